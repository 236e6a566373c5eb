using Pairloop.Game.Props;

namespace Pairloop.Game.Matching;

/// <summary>
/// Brings the black-hole sphere to life while it grows: it turns, its glowing veins churn, and the
/// streams of motes around it are sized and sped to the sphere so they always fall from the same
/// distance onto its rim. Once the mechanic hides the visual (the sphere is armed), it collapses in a
/// short burst; an armed sphere that caught no pair goes a moment later, after its collector decided.
/// </summary>
public sealed class BlackHoleLook : Behaviour
{
    /// <summary>The sphere's visual, its first child: the mechanic hides it at release.</summary>
    public GameObject visual = null!;

    /// <summary>The streams of motes that fall into the sphere, children of the visual.</summary>
    public ParticleSystem[] inflow = [];

    /// <summary>Burst template copied where the sphere collapses.</summary>
    public GameObject? collapseBurst;

    /// <summary>Turn of the sphere and its swirl, degrees per second (negative: clockwise on screen).</summary>
    public float spinSpeed = -150f;

    /// <summary>Distance, in sphere diameters, a mote falls before it reaches the middle.</summary>
    public float fallDistance = 1.1f;

    /// <summary>Seconds an armed sphere stays after its release: well past its collector's decision.</summary>
    public float lingerSeconds = 0.4f;

    // Motes stay specks however wide the sphere grows.
    private const float MaxMoteSize = 0.55f;

    private Material? material;
    private float age;
    private bool armed;

    protected override void Start() => material = GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (armed)
        {
            return;
        }
        var size = Transform.LocalScale.X;
        if (!visual.ActiveSelf)
        {
            armed = true;
            Collapse(size);
            Destroy(GameObject, lingerSeconds);
            return;
        }
        age += Time.DeltaTime;
        Transform.LocalRotation = MathUtil.AngleAxis(spinSpeed * age, Vector3.UnitZ);
        material?.SetFloat(MoveObject.DissolveProperty, 0.05f + 0.025f * MathF.Sin(age * 4.3f));
        foreach (var stream in inflow)
        {
            stream.StartSpeed = fallDistance * size / stream.StartLifetime;
            stream.StartSize = MathF.Min(0.1f + 0.1f * size, MaxMoteSize);
            stream.EndSize = 0.2f * stream.StartSize;
        }
    }

    private void Collapse(float size)
    {
        if (collapseBurst is null)
        {
            return;
        }
        var burst = Instantiate(collapseBurst, Transform.Position, Quaternion.Identity).GetComponent<ParticleSystem>();
        if (burst is not null)
        {
            burst.ShapeRadius = 0.5f * size;
            burst.StartSpeed = 2.2f * size;
            burst.StartSize = 0.12f * size + 0.15f;
        }
    }
}
