using Pairloop.Game.Level;
using Pairloop.Game.Art;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Composition;

/// <summary>
/// Sets up the BlackHole mechanic on its object, with the values of the game scene: the pointer ray
/// finds the surface in the props' plane, so the sphere grows among the props; the sphere is a dark,
/// slowly turning ball with glowing veins, a bright rim and spiral arms, and motes falling into it. Its
/// hum rises as it grows. The sphere's scale is its diameter in world units.
/// </summary>
public static class BlackHoleMechanic
{
    /// <summary>
    /// Diameter gained per second of hold: the rim moves out at 2 units a second, a little faster than the
    /// quickest props wander (1.95), so a hold aimed between two props reaches them before they get away,
    /// and slowly enough that letting go a fifth of a second late adds under a prop's radius.
    /// </summary>
    public const float GrowSpeed = 4f;

    /// <summary>
    /// The body is a sphere pressed flat along the view and set back behind the props' plane: seen from the
    /// camera it looks the same, but the props it has reached stay in sight on top of it.
    /// </summary>
    public const float BodyDepth = 0.12f;

    /// <inheritdoc cref="BodyDepth"/>
    public const float BodyBehind = 0.1f;

    /// <summary>The widest the black hole grows: as wide as the play area.</summary>
    public const float MaxScale = 2f * SceneLayout.HalfWidth;

    /// <summary>Scale of a sphere as it appears, before its first growth.</summary>
    public const float StartScale = 0.05f;

    /// <summary>The halo quad's half-width over the sphere's radius; with the radius of 0.5 it is also the quad's width.</summary>
    public const float HaloReach = 2.4f;

    /// <summary>The halo picture's side in pixels.</summary>
    public const int HaloPixels = 256;

    /// <summary>How long the hum rises: as long as the sphere takes to grow from when it is made to its limit.</summary>
    public const float HumRiseSeconds = MaxScale / GrowSpeed - BlackHoleInstance.MakeSeconds;

    /// <summary>The streams of motes: how many, and how far from the middle they start (sphere diameters).</summary>
    public const int InflowStreams = 6;

    /// <inheritdoc cref="InflowStreams"/>
    public const float InflowRing = 1.2f;


    private static readonly Color s_body = new(0.06f, 0.02f, 0.12f);
    private static readonly Color s_veins = new(0.75f, 0.4f, 1f);
    private static readonly Color s_moteStart = new(0.94f, 0.84f, 1f, 0.95f);
    private static readonly Color s_moteEnd = new(0.35f, 0.12f, 0.7f, 0f);

    public static BlackHoleInstance Build(GameSceneObjects scene, GameObject mechanic, Transform minusOneParent)
    {
        var hole = mechanic.AddComponent<BlackHoleInstance>();
        hole.groundMask = Layers.Mask(Layers.DrawingSurface);
        hole.cam = scene.Camera;
        hole.slowSphere = scene.SlowSphereTemplate;
        hole.destroyPairSphere = Sphere();
        hole.growSpeed = GrowSpeed;
        hole.maxScale = MaxScale;
        hole.blackholeSound = mechanic.AddComponent<AudioSource>();
        hole.blackholeSound.Clip = BlackHoleSounds.Hum(HumRiseSeconds);
        hole.blackholeSound.Volume = 0.22f;
        hole.minusOneEffect = DrawingMechanic.MinusOne(minusOneParent);
        return hole;
    }

    /// <summary>The black-hole template: body, trigger and renderer on the root, the visual as its first child.</summary>
    private static GameObject Sphere()
    {
        var sphere = GameObject.CreateTemplate("BlackHole");
        sphere.Layer = Layers.Zones;
        sphere.Transform.LocalScale = Vector3.One * StartScale;
        sphere.AddComponent<MeshFilter>().SharedMesh = Body();
        var material = new Material(Shader.Find(Shader.Dissolve)) { Name = "Black hole", Color = s_body };
        material.SetColor("_EdgeColor", s_veins);
        sphere.AddComponent<MeshRenderer>().SharedMaterial = material;
        var collider = sphere.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.5f;
        var body = sphere.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // Once armed it is dynamic but stays where it grew while its collector listens.
        body.UseGravity = false;

        // The halo lies in the sphere's middle plane: the sphere hides its inner part, so its ring glows
        // right at the sphere's outline at every size, and props in front of it stay clear.
        var visual = new GameObject("Swirl", sphere.Transform);
        visual.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad(HaloReach, HaloReach);
        var halo = new Material(Shader.Find(Shader.UnlitTransparent)) { Name = "Black hole halo", MainTexture = BlackHolePainter.Halo(HaloPixels, HaloReach) };
        visual.AddComponent<MeshRenderer>().SharedMaterial = halo;

        var look = sphere.AddComponent<BlackHoleLook>();
        look.visual = visual;
        look.inflow = new ParticleSystem[InflowStreams];
        for (var i = 0; i < InflowStreams; i++)
        {
            look.inflow[i] = Stream(visual.Transform, MathF.Tau * i / InflowStreams);
        }
        look.fallDistance = InflowRing - 0.1f;
        look.collapseBurst = CollapseBurst();
        return sphere;
    }

    /// <summary>
    /// The sphere's mesh pressed flat and set back (<see cref="BodyDepth"/>), its normals those of the
    /// round sphere, so it is lit as one; its trigger volume stays the round sphere.
    /// </summary>
    private static Mesh Body()
    {
        var body = Primitives.Sphere(0.5f, 40, 20);
        var vertices = body.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = vertices[i] with { Z = (vertices[i].Z * BodyDepth) + BodyBehind };
        }
        body.Vertices = vertices;
        return body;
    }

    /// <summary>Motes leaving a point of the ring towards the middle, a little to the side so they swirl in.</summary>
    private static ParticleSystem Stream(Transform parent, float angle)
    {
        var stream = new GameObject("Inflow", parent);
        var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        stream.Transform.LocalPosition = radial * InflowRing;
        var inward = Vector3.Transform(-radial, MathUtil.AngleAxis(-18f, Vector3.UnitZ));
        stream.Transform.LocalRotation = MathUtil.LookRotation(inward, -Vector3.UnitZ);
        var effect = stream.AddComponent<ParticleSystem>();
        effect.Looping = true;
        effect.RateOverTime = 16f;
        effect.StartLifetime = 0.6f;
        effect.ConeAngle = 7f;
        effect.ShapeRadius = 0.05f;
        effect.StartColor = s_moteStart;
        effect.EndColor = s_moteEnd;
        effect.Additive = false;
        effect.MaxParticles = 64;
        return effect;
    }

    /// <summary>The flash of motes where an armed sphere collapses; the sphere sets its size.</summary>
    private static GameObject CollapseBurst()
    {
        var burst = GameObject.CreateTemplate("BlackHoleCollapse");
        var effect = ParticleBursts.OneShot(burst.AddComponent<ParticleSystem>(), 40, 0.4f);
        effect.PlayOnAwake = true;
        effect.EndSize = 0f;
        effect.StartColor = s_moteStart;
        effect.EndColor = s_moteEnd;
        effect.StopAction = ParticleStopAction.Destroy;
        return burst;
    }
}
