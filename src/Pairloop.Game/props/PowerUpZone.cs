using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// A power-up's zone: while shown it holds every prop mover it touches at <see cref="CaughtSpeed"/>, and
/// every <see cref="Seconds"/> of scaled time it lifts its holds from the props it caught and lowers its
/// flag on the match controller. The flag goes up each time the zone is shown. A prop that another zone
/// or a slow sphere holds more strongly keeps that speed meanwhile; see <see cref="MoveObject.Hold"/>.
/// </summary>
/// <typeparam name="TZone">The zone itself, so that each kind of zone has its own <see cref="get"/>.</typeparam>
public abstract class PowerUpZone<TZone> : Behaviour
    where TZone : PowerUpZone<TZone>
{
    /// <summary>Seconds the zone's effect lasts.</summary>
    public const float Seconds = 7f;

    /// <summary>The zone of the loaded scene, set when it is first shown.</summary>
    public static TZone? get;

    /// <summary>Every mover caught, in contact order; never emptied.</summary>
    public List<GameObject> props = [];

    /// <summary>"CurrentLevel" read at start.</summary>
    public int currentLevel;

    /// <summary>Seconds running since first shown or since the last restore.</summary>
    public float deltaTime;

    /// <summary>The speed a caught prop moves at.</summary>
    protected abstract float CaughtSpeed { get; }

    /// <summary>Raises or lowers this zone's flag on the match controller.</summary>
    protected abstract void SetFlag(GameManager game, bool running);

    protected override void Awake() => get = (TZone)this;

    protected override void Start() => currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);

    protected override void OnEnable() => SetFlag(GameManager.get, true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<MoveObject>() is { } mover)
        {
            mover.Hold(this, CaughtSpeed);
            props.Add(other.GameObject);
        }
    }

    protected override void Update()
    {
        deltaTime += Time.DeltaTime;
        if (deltaTime > Seconds)
        {
            MoveObject.ReleaseHolds(props, this, currentLevel);
            deltaTime = 0f;
            SetFlag(GameManager.get, false);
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
