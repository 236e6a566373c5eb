using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// The slow sphere a mechanic places where a gesture starts and removes when it ends: the props it
/// touches move at 0.3 until it goes, then get the level speed back. While a power-up zone runs the
/// sphere stands aside: it neither slows nor restores, because the zone owns the speeds.
/// </summary>
public sealed class SlowDown : Behaviour
{
    /// <summary>The speed of a prop inside the sphere.</summary>
    public const float SlowSpeed = 0.3f;

    /// <summary>Objects with this tag are never slowed.</summary>
    public const string ObstaclesTag = "Obstacles";

    /// <summary>Every prop slowed, in contact order.</summary>
    public List<GameObject> props = [];

    /// <summary>"CurrentLevel" read at start.</summary>
    public int currentLevel;

    /// <summary>Copy of <see cref="GameManager.slowPowerupActive"/>: true while slow motion runs.</summary>
    public bool notUsingSlowMoPowerup;

    /// <summary>Copy of <see cref="GameManager.freezePowerupActive"/>: true while a freeze runs.</summary>
    public bool notUsingFreezePowerup;

    protected override void Start() => currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);

    protected override void Update()
    {
        notUsingSlowMoPowerup = GameManager.get.slowPowerupActive;
        notUsingFreezePowerup = GameManager.get.freezePowerupActive;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (notUsingSlowMoPowerup || notUsingFreezePowerup || other.GameObject.CompareTag(ObstaclesTag))
        {
            return;
        }
        if (other.GameObject.GetComponent<MoveObject>() is { } mover)
        {
            mover.speed = SlowSpeed;
            props.Add(other.GameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (notUsingSlowMoPowerup || notUsingFreezePowerup)
        {
            return;
        }
        MoveObject.RestoreLevelSpeed(props, currentLevel);
    }
}
