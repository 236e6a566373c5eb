using Pairloop.Game.Comfort;
using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// Makes a prop wander in straight legs between the edge points of the play area, holds its speed, and
/// carries out its removal: a burst, a dissolve for an ordinary prop, the delayed end of its object, and
/// the bookkeeping in <see cref="GameManager.pairsLeft"/> or the power-up counts. A prop is removed once:
/// later calls of the removal operations do nothing, and from the first one on it stands still.
/// </summary>
/// <remarks>
/// The zones and slow spheres do not overwrite the speed: each places a hold on the prop and lifts it
/// again when its own time is up. The prop moves at its slowest hold still in place (a freeze over a
/// slow sphere over slow motion), and at the level speed once none is left, so that two power-ups
/// used one after the other both run their full time.
/// </remarks>
public sealed class MoveObject : Behaviour
{
    /// <summary>Seconds an ordinary prop dissolves before its object goes.</summary>
    public const float DissolveSeconds = 0.5f;

    /// <summary>Seconds a collected power-up prop stays before its object goes.</summary>
    public const float CollectSeconds = 0.2f;

    /// <summary>The dissolve shader's float property.</summary>
    public const string DissolveProperty = "_DissolveValue";

    /// <summary>A leg ends, and the prop turns to a new one, once this fraction of it is covered.</summary>
    public const float TurnFraction = 0.95f;

    /// <summary>The shortest leg a prop sets out on while the scene has an edge point that far, in world units.</summary>
    public const float MinLegLength = 3f;

    /// <summary>Progress beyond this means the leg cannot be travelled (zero length): the prop stands.</summary>
    public const float StandStill = 3f;

    /// <summary>Shown when this prop is collected as a freeze power-up.</summary>
    public GameObject? freezeEffect;

    /// <summary>Shown when this prop is collected as a slow-motion power-up.</summary>
    public GameObject? slowMoEffect;

    /// <summary>Shown when this prop is collected as a two-extra-moves power-up.</summary>
    public GameObject? plus2Effect;

    /// <summary>The edge point the current leg heads for; its position is read every frame.</summary>
    public GameObject destination = null!;

    /// <summary>World units per second along the current leg.</summary>
    public float speed;

    /// <summary>1 over the current leg's length.</summary>
    public float speedNormalizer;

    /// <summary>Edge points of the left side.</summary>
    public GameObject[] leftPoints = [];

    /// <summary>Edge points of the right side.</summary>
    public GameObject[] rightPoints = [];

    /// <summary>Edge points of the top side.</summary>
    public GameObject[] topPoints = [];

    /// <summary>Edge points of the bottom side.</summary>
    public GameObject[] bottomPoints = [];

    /// <summary>All edge points, built at start: top, right, bottom, then left.</summary>
    public GameObject[] allPoints = [];

    /// <summary>Index in <see cref="allPoints"/> of the current destination.</summary>
    public int randomIndex;

    /// <summary>Where the current leg began.</summary>
    public Vector3 startPosition;

    /// <summary>Progress along the current leg, as a fraction of its length.</summary>
    public float deltaTime;

    /// <summary>The dissolve value, rising from 0 once the removal of an ordinary prop begins.</summary>
    public float deltaTime2;

    /// <summary>Length of the current leg.</summary>
    public float distanceCheck;

    /// <summary>Set when the removal of an ordinary prop begins.</summary>
    public bool startDissolve;

    /// <summary>Particle template burst where the prop is removed.</summary>
    public GameObject effect = null!;

    /// <summary>"CurrentLevel" read at start.</summary>
    public int currentLevel;

    /// <summary>Set by the first removal operation; collectors pass over such a prop.</summary>
    public bool isRemoving;

    private Material? dissolveMaterial;

    // The holds in place on this prop, by the zone or sphere that placed each.
    private readonly List<(Behaviour Holder, float Speed)> holds = [];

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        allPoints = [.. topPoints, .. rightPoints, .. bottomPoints, .. leftPoints];
        ChooseLeg();
        speed = LevelManager.get.LevelSpeed(currentLevel);
    }

    protected override void Update()
    {
        deltaTime += Time.DeltaTime * speed * speedNormalizer * ComfortSettings.Current.Pace;
        if (deltaTime <= StandStill)
        {
            var t = MathUtil.Clamp01(deltaTime);
            Transform.Position = startPosition + (destination.Transform.Position - startPosition) * t;
            if (deltaTime > TurnFraction)
            {
                ChooseLeg();
                deltaTime = 0f;
            }
        }
        if (startDissolve)
        {
            deltaTime2 += 2f * Time.DeltaTime;
            dissolveMaterial?.SetFloat(DissolveProperty, deltaTime2);
        }
    }

    private void ChooseLeg()
    {
        randomIndex = FarEnoughPoint(Transform.Position);
        destination = allPoints[randomIndex];
        startPosition = Transform.Position;
        distanceCheck = Vector3.Distance(startPosition, destination.Transform.Position);
        speedNormalizer = 1f / distanceCheck;
    }

    /// <summary>
    /// A uniformly drawn edge point at least <see cref="MinLegLength"/> away. Picking the point just aimed
    /// at again would start a leg of a twentieth of the last, and a few such picks in a row a leg so short
    /// that one frame overshoots it and the prop stands for good. With no point that far (a scene of one
    /// or two points) the farthest is taken.
    /// </summary>
    private int FarEnoughPoint(Vector3 from)
    {
        var farEnough = 0;
        var farthest = 0;
        var farthestDistance = -1f;
        for (var i = 0; i < allPoints.Length; i++)
        {
            var distance = Vector3.Distance(from, allPoints[i].Transform.Position);
            if (distance >= MinLegLength)
            {
                farEnough++;
            }
            if (distance > farthestDistance)
            {
                (farthest, farthestDistance) = (i, distance);
            }
        }
        if (farEnough == 0)
        {
            return farthest;
        }
        var pick = GameRandom.Range(0, farEnough);
        for (var i = 0; ; i++)
        {
            if (Vector3.Distance(from, allPoints[i].Transform.Position) >= MinLegLength && pick-- == 0)
            {
                return i;
            }
        }
    }

    /// <summary>Puts the holder's hold on this prop (replacing one it placed before) and moves the prop at its slowest hold.</summary>
    public void Hold(Behaviour holder, float heldSpeed)
    {
        holds.RemoveAll(hold => hold.Holder == holder);
        holds.Add((holder, heldSpeed));
        speed = isRemoving ? 0f : SlowestHold();
    }

    /// <summary>
    /// The end of a zone or slow sphere: lifts the holder's holds from every mover still among these
    /// objects. Each then moves at its slowest hold still in place, or at the level's speed when none is
    /// left; a prop being removed stays where it is.
    /// </summary>
    public static void ReleaseHolds(List<GameObject> props, Behaviour holder, int level)
    {
        var levelSpeed = LevelManager.get.LevelSpeed(level);
        for (var i = 0; i < props.Count; i++)
        {
            if (props[i].Exists() && props[i].GetComponent<MoveObject>() is { } mover)
            {
                mover.holds.RemoveAll(hold => hold.Holder == holder);
                mover.speed = mover.isRemoving ? 0f : mover.holds.Count > 0 ? mover.SlowestHold() : levelSpeed;
            }
        }
    }

    private float SlowestHold()
    {
        var slowest = float.PositiveInfinity;
        foreach (var (_, held) in holds)
        {
            slowest = MathF.Min(slowest, held);
        }
        return slowest;
    }

    /// <summary>Removes this prop as half of a matched pair: burst, dissolve, gone 0.5 s later, one prop less.</summary>
    public void StartDestroy()
    {
        if (isRemoving)
        {
            return;
        }
        isRemoving = true;
        if (!ComfortSettings.Current.ReducedMotion)
        {
            Instantiate(effect, Transform.Position, Transform.Rotation);
        }
        speed = 0f;
        startDissolve = true;
        // The renderer's own instance: other props on the shared material keep their look.
        dissolveMaterial = GameObject.GetComponentInChildren<MeshRenderer>(includeHidden: true)?.Material;
        Destroy(GameObject, DissolveSeconds);
        GameManager.get.pairsLeft--;
    }

    /// <summary>
    /// Collects this power-up prop as the power-up its tag names; any other prop is left alone. True when
    /// it was collected now, so the gesture that caught it can say so.
    /// </summary>
    public bool CollectPowerUp() => PowerUps.OfProp(GameObject.Tag) is { } powerUp && Collect(powerUp, EarnedNote(powerUp));

    /// <summary>Collects this prop as a freeze power-up.</summary>
    public void StartDestroyFreeze() => Collect(PowerUps.Freeze, freezeEffect);

    /// <summary>Collects this prop as a slow-motion power-up.</summary>
    public void StartDestroySlowMo() => Collect(PowerUps.SlowMo, slowMoEffect);

    /// <summary>Collects this prop as a two-extra-moves power-up.</summary>
    public void StartDestroyPlus2Moves() => Collect(PowerUps.Plus2, plus2Effect);

    /// <summary>The note this prop shows when it gives a charge of the power-up.</summary>
    private GameObject? EarnedNote(PowerUp powerUp) =>
        powerUp == PowerUps.Freeze ? freezeEffect : powerUp == PowerUps.SlowMo ? slowMoEffect : powerUp == PowerUps.Plus2 ? plus2Effect : null;

    private bool Collect(PowerUp powerUp, GameObject? shown)
    {
        if (isRemoving)
        {
            return false;
        }
        isRemoving = true;
        Instantiate(effect, Transform.Position, Transform.Rotation);
        speed = 0f;
        Destroy(GameObject, CollectSeconds);
        powerUp.AddOne();
        shown?.SetActive(true);
        return true;
    }
}
