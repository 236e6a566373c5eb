using Pairloop.Game.Level;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Props;

/// <summary>
/// Makes a prop wander in straight legs between the edge points of the play area, holds its speed
/// (which the zones overwrite), and carries out its removal: a burst, a dissolve for an ordinary prop,
/// the delayed end of its object, and the bookkeeping in <see cref="GameManager.pairsLeft"/> or the
/// power-up counts. A prop is removed once: later calls of the removal operations do nothing.
/// </summary>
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

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        allPoints = [.. topPoints, .. rightPoints, .. bottomPoints, .. leftPoints];
        ChooseLeg();
        speed = LevelManager.get.LevelSpeed(currentLevel);
    }

    protected override void Update()
    {
        deltaTime += Time.DeltaTime * speed * speedNormalizer;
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
        randomIndex = GameRandom.Range(0, allPoints.Length);
        destination = allPoints[randomIndex];
        startPosition = Transform.Position;
        distanceCheck = Vector3.Distance(startPosition, destination.Transform.Position);
        speedNormalizer = 1f / distanceCheck;
    }

    /// <summary>Gives every mover still among these objects the level's speed back (the end of a zone or slow sphere).</summary>
    public static void RestoreLevelSpeed(List<GameObject> props, int level)
    {
        var speed = LevelManager.get.LevelSpeed(level);
        for (var i = 0; i < props.Count; i++)
        {
            if (props[i].Exists() && props[i].GetComponent<MoveObject>() is { } mover)
            {
                mover.speed = speed;
            }
        }
    }

    /// <summary>Removes this prop as half of a matched pair: burst, dissolve, gone 0.5 s later, one prop less.</summary>
    public void StartDestroy()
    {
        if (isRemoving)
        {
            return;
        }
        isRemoving = true;
        Instantiate(effect, Transform.Position, Transform.Rotation);
        speed = 0f;
        startDissolve = true;
        // The renderer's own instance: other props on the shared material keep their look.
        dissolveMaterial = GameObject.GetComponentInChildren<MeshRenderer>(includeHidden: true)?.Material;
        Destroy(GameObject, DissolveSeconds);
        GameManager.get.pairsLeft--;
    }

    /// <summary>Collects this power-up prop with the operation its tag names; any other prop is left alone.</summary>
    public void CollectPowerUp()
    {
        switch (GameObject.Tag)
        {
            case PropKinds.SlowMoPowerUp:
                StartDestroySlowMo();
                break;
            case PropKinds.FreezePowerUp:
                StartDestroyFreeze();
                break;
            case PropKinds.Plus2MovesPowerUp:
                StartDestroyPlus2Moves();
                break;
        }
    }

    /// <summary>Collects this prop as a freeze power-up.</summary>
    public void StartDestroyFreeze() => Collect(ProgressKeys.FreezeCount, freezeEffect);

    /// <summary>Collects this prop as a slow-motion power-up.</summary>
    public void StartDestroySlowMo() => Collect(ProgressKeys.SlowMoCount, slowMoEffect);

    /// <summary>Collects this prop as a two-extra-moves power-up.</summary>
    public void StartDestroyPlus2Moves() => Collect(ProgressKeys.Plus2Count, plus2Effect);

    private void Collect(string countKey, GameObject? shown)
    {
        if (isRemoving)
        {
            return;
        }
        isRemoving = true;
        Instantiate(effect, Transform.Position, Transform.Rotation);
        speed = 0f;
        Destroy(GameObject, CollectSeconds);
        Store.SetInt(countKey, Store.GetInt(countKey) + 1);
        shown?.SetActive(true);
        GestureFeedback.Current?.PowerUpCollected();
    }
}
