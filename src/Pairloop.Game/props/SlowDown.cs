using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// The slow sphere a mechanic places where a gesture starts and removes when it ends: it holds the props
/// it touches at 0.3 until it goes. While a power-up zone runs the sphere stands aside: it slows nothing
/// new, and what it slowed before the zone came is the zone's to hold from then on.
/// </summary>
public sealed class SlowDown : Behaviour
{
    /// <summary>The speed of a prop inside the sphere.</summary>
    public const float SlowSpeed = 0.3f;

    /// <summary>Objects with this tag are never slowed.</summary>
    public const string ObstaclesTag = "Obstacles";

    /// <summary>Every prop the sphere holds, in contact order.</summary>
    public List<GameObject> props = [];

    /// <summary>"CurrentLevel" read at start.</summary>
    public int currentLevel;

    /// <summary>Copy of <see cref="GameManager.slowPowerupActive"/>: true while slow motion runs, against what the name says.</summary>
    public bool notUsingSlowMoPowerup;

    /// <summary>Copy of <see cref="GameManager.freezePowerupActive"/>: true while a freeze runs.</summary>
    public bool notUsingFreezePowerup;

    private bool ZoneRunning => notUsingSlowMoPowerup || notUsingFreezePowerup;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        // Taken before the sphere's first physics step too: a sphere made during a zone stands aside from its first contact on.
        CopyZoneFlags();
    }

    protected override void Update()
    {
        CopyZoneFlags();
        if (ZoneRunning && props.Count > 0)
        {
            // A zone that came while the sphere stood holds what it caught at its own speed, not at the sphere's.
            MoveObject.ReleaseHolds(props, this, currentLevel);
            props.Clear();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ZoneRunning || other.GameObject.CompareTag(ObstaclesTag))
        {
            return;
        }
        if (other.GameObject.GetComponent<MoveObject>() is { } mover)
        {
            mover.Hold(this, SlowSpeed);
            props.Add(other.GameObject);
        }
    }

    /// <summary>Gives back what it still holds; with a zone running that is nothing, and the zone keeps the speeds it set.</summary>
    protected override void OnDestroy() => MoveObject.ReleaseHolds(props, this, currentLevel);

    private void CopyZoneFlags()
    {
        if (GameManager.get is { } game && game.Exists())
        {
            notUsingSlowMoPowerup = game.slowPowerupActive;
            notUsingFreezePowerup = game.freezePowerupActive;
        }
    }
}
