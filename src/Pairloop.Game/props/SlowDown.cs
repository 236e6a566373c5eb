using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// The slow sphere a mechanic places where a gesture starts and removes when it ends: it holds the props
/// it touches at 0.3 until it goes. A prop that a freeze holds stays frozen meanwhile, and one under
/// slow motion goes on at slow motion's speed after the sphere has gone, until that zone's time is up.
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

    protected override void Start() => currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ObstaclesTag))
        {
            return;
        }
        if (other.GameObject.GetComponent<MoveObject>() is { } mover)
        {
            mover.Hold(this, SlowSpeed);
            props.Add(other.GameObject);
        }
    }

    protected override void OnDestroy() => MoveObject.ReleaseHolds(props, this, currentLevel);
}
