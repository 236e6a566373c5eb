using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// The freeze power-up's zone: while shown it stops every prop mover it touches, and every 7 s of
/// scaled time it gives the props it caught the level speed back and lowers its flag.
/// </summary>
public sealed class FreezeBox : Behaviour
{
    /// <summary>Seconds a freeze lasts.</summary>
    public const float Seconds = 7f;

    /// <summary>The zone of the loaded scene, set when it is first shown.</summary>
    public static FreezeBox? get;

    /// <summary>Every mover caught, in contact order; never emptied.</summary>
    public List<GameObject> props = [];

    /// <summary>"CurrentLevel" read at start.</summary>
    public int currentLevel;

    /// <summary>Seconds running since first shown or since the last restore.</summary>
    public float deltaTime;

    protected override void Awake() => get = this;

    protected override void Start() => currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);

    protected override void OnEnable() => GameManager.get.freezePowerupActive = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<MoveObject>() is { } mover)
        {
            mover.speed = 0f;
            props.Add(other.GameObject);
        }
    }

    protected override void Update()
    {
        deltaTime += Time.DeltaTime;
        if (deltaTime > Seconds)
        {
            MoveObject.RestoreLevelSpeed(props, currentLevel);
            deltaTime = 0f;
            GameManager.get.freezePowerupActive = false;
        }
    }

    protected override void OnDestroy()
    {
        if (get == this)
        {
            get = null;
        }
    }
}
