namespace Pairloop.Game;

/// <summary>
/// Sets up the Slicing mechanic on its object with the values of the game scene: the prop sweep hits the
/// prop layer only, the ground ray finds the ground quad, the power-up sweep the power-up layer. The blade
/// shows as a glowing ribbon with a white core and sparks that follow the pointer just in front of the
/// props, a spark burst and a ping where it meets a prop, and a swoosh at every press. A box over the
/// whole play area gives marked props their layer back after each swipe.
/// </summary>
public static class SlicingMechanic
{
    /// <summary>How far in front of the effect's point (the props' plane) the ribbon and sparks are drawn, so props never hide them.</summary>
    public const float InFrontOfProps = 1.6f;

    /// <summary>Width of the ribbon's glow at its head, in world units (about 16 pixels in the default window).</summary>
    public const float GlowWidth = 0.55f;

    /// <summary>Width of the ribbon's white core at its head.</summary>
    public const float CoreWidth = 0.16f;

    private static readonly Color s_glow = new(0.35f, 0.85f, 1f, 0.85f);
    private static readonly Color s_core = new(1f, 1f, 1f, 1f);
    private static readonly Color s_spark = new(1f, 0.86f, 0.45f, 1f);

    public static DestroyPairSlicing Build(GameSceneObjects scene, GameObject mechanic, Transform minusOneParent)
    {
        var slicing = mechanic.AddComponent<DestroyPairSlicing>();
        slicing.propMask = Layers.Mask(Layers.Props);
        slicing.GroundMask = Layers.Mask(Layers.Ground);
        slicing.powerupMask = Layers.Mask(Layers.PowerUps);
        slicing.cam = scene.Camera;
        slicing.slowSphere = scene.SlowSphereTemplate;

        var effect = new GameObject("SliceEffect", mechanic.Transform);
        slicing.sliceEffectParent = effect;
        var glow = Ribbon("Glow", effect.Transform, GlowWidth, s_glow);
        var core = Ribbon("Core", effect.Transform, CoreWidth, s_core);
        slicing.sliceEffect = Emitter(glow, size: 0.5f, rate: 70f, speed: 0.5f, lifetime: 0.22f, s_glow, gravity: 0f);
        slicing.smallParticles = Emitter(core, size: 0.13f, rate: 80f, speed: 3.2f, lifetime: 0.35f, s_spark, gravity: -7f);
        glow.GetComponent<SliceTrail>()!.emitter = slicing.sliceEffect;
        core.GetComponent<SliceTrail>()!.emitter = slicing.sliceEffect;

        slicing.changeAllLayersBackBox = RestoreBox(mechanic.Transform);
        slicing.slicingSound = mechanic.AddComponent<AudioSource>();
        slicing.slicingSound.Clip = SliceSounds.Swoosh();
        slicing.slicingSound.Volume = 0.7f;
        slicing.hitSound = SliceSounds.Ping();
        slicing.hitEffect = HitBurst();
        slicing.minusOneEffect = DrawingMechanic.MinusOne(minusOneParent);
        return slicing;
    }

    /// <summary>A trail that tapers from nothing at its old end to its full width at the head.</summary>
    private static GameObject Ribbon(string name, Transform parent, float width, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -InFrontOfProps);
        var line = obj.AddComponent<LineRenderer>();
        line.Material = new Material(Shader.Find(Shader.ParticlesAdditive)) { Name = "Slice " + name };
        line.UseWorldSpace = true;
        line.StartWidth = 0f;
        line.EndWidth = width;
        line.StartColor = color.WithAlpha(0f);
        line.EndColor = color;
        obj.AddComponent<SliceTrail>().line = line;
        return obj;
    }

    private static ParticleSystem Emitter(GameObject obj, float size, float rate, float speed, float lifetime, Color color, float gravity)
    {
        var effect = obj.AddComponent<ParticleSystem>();
        effect.Looping = true;
        effect.Duration = 1f;
        effect.RateOverTime = rate;
        effect.EmissionEnabled = false;
        effect.StartLifetime = lifetime;
        effect.StartSpeed = speed;
        effect.StartSize = size;
        effect.EndSize = 0f;
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.ShapeRadius = 0.15f;
        effect.Gravity = new Vector3(0f, gravity, 0f);
        effect.Additive = true;
        return effect;
    }

    /// <summary>Where the blade meets a prop: a quick star of sparks that removes itself.</summary>
    private static GameObject HitBurst()
    {
        var burst = GameObject.CreateTemplate("SliceHit").AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Duration = 0.1f;
        burst.RateOverTime = 0f;
        burst.Bursts = [(0f, 22)];
        burst.StartLifetime = 0.32f;
        burst.StartSpeed = 7f;
        burst.StartSize = 0.22f;
        burst.EndSize = 0f;
        burst.StartColor = new Color(1f, 0.97f, 0.8f, 1f);
        burst.EndColor = s_spark.WithAlpha(0f);
        burst.Additive = true;
        burst.PlayOnAwake = true;
        burst.StopAction = ParticleStopAction.Destroy;
        return burst.GameObject;
    }

    /// <summary>The hidden-during-a-swipe trigger box over the play area and its rim.</summary>
    private static GameObject RestoreBox(Transform parent)
    {
        var box = new GameObject("ChangeAllLayersBackBox", parent) { Layer = Layers.Zones };
        box.Transform.LocalPosition = new Vector3(0f, 0f, SceneLayout.PlaySurfaceZ);
        var volume = box.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = SceneLayout.ZoneSize;
        box.AddComponent<Rigidbody>().IsKinematic = true;
        box.AddComponent<RestorePropLayer>();
        return box;
    }
}
