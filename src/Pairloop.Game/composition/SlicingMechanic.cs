using Pairloop.Game.Level;
using Pairloop.Game.Art;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Game.Composition;

/// <summary>
/// Sets up the Slicing mechanic on its object with the values of the game scene: the prop sweep hits the
/// prop layer only, the ground ray finds the ground quad, the power-up sweep the power-up layer. The blade
/// shows as a deep blue ribbon with a glowing edge and sparks that follow the pointer just in front of the
/// props, a spark burst and a ping where it meets a prop, and a swoosh at every press. A box over the
/// whole play area gives marked props their layer back after each swipe.
/// </summary>
public static class SlicingMechanic
{
    /// <summary>How far in front of the effect's point (the props' plane) the ribbon and sparks are drawn, so props never hide them.</summary>
    public const float InFrontOfProps = 1.6f;

    /// <summary>Width of the blade's ribbon at its head, in world units (about 26 pixels in the default window).</summary>
    public const float BladeWidth = 0.8f;

    /// <summary>Width of the blade's glowing edge at its head.</summary>
    public const float EdgeWidth = 0.14f;

    // A deep blue blade with a hot white edge, and warm sparks: they read on the pale backgrounds and the dark ones.
    private static readonly Color s_blade = new(0.12f, 0.36f, 1f, 0.92f);
    private static readonly Color s_edge = new(0.85f, 0.97f, 1f, 1f);
    private static readonly Color s_spark = new(1f, 0.62f, 0.1f, 1f);
    private static readonly Color s_dust = new(0.3f, 0.55f, 1f, 0.9f);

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
        var blade = Ribbon("Blade", effect.Transform, BladeWidth, s_blade, Shader.UnlitTransparent);
        var edge = Ribbon("Edge", effect.Transform, EdgeWidth, s_edge, Shader.ParticlesAdditive);
        slicing.sliceEffect = Emitter(blade, size: 0.34f, rate: 60f, speed: 0.8f, lifetime: 0.3f, s_dust, gravity: 0f);
        slicing.smallParticles = Emitter(edge, size: 0.2f, rate: 70f, speed: 3.4f, lifetime: 0.4f, s_spark, gravity: -8f);
        blade.GetComponent<SliceTrail>()!.emitter = slicing.sliceEffect;
        slicing.trail = blade.GetComponent<SliceTrail>();
        edge.GetComponent<SliceTrail>()!.emitter = slicing.sliceEffect;

        slicing.changeAllLayersBackBox = RestoreBox(mechanic.Transform);
        slicing.slicingSound = mechanic.AddComponent<AudioSource>();
        slicing.slicingSound.Clip = SliceSounds.Swoosh();
        slicing.slicingSound.Volume = 1f;
        slicing.hitSound = SliceSounds.Ping();
        slicing.hitEffect = HitBurst();
        slicing.minusOneEffect = DrawingMechanic.MinusOne(minusOneParent);
        return slicing;
    }

    /// <summary>A trail that tapers from nothing at its old end to its full width at the head.</summary>
    private static GameObject Ribbon(string name, Transform parent, float width, Color color, string shader)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -InFrontOfProps);
        var line = obj.AddComponent<LineRenderer>();
        line.Material = new Material(Shader.Find(shader)) { Name = "Slice " + name };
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
        effect.Additive = false;
        return effect;
    }

    /// <summary>Where the blade meets a prop: a quick star of sparks that removes itself.</summary>
    private static GameObject HitBurst()
    {
        var burst = ParticleBursts.OneShot(GameObject.CreateTemplate("SliceHit").AddComponent<ParticleSystem>(), 26, 0.36f);
        burst.StartSpeed = 6f;
        burst.StartSize = 0.42f;
        burst.EndSize = 0f;
        burst.StartColor = new Color(1f, 0.85f, 0.2f, 1f);
        burst.EndColor = s_spark.WithAlpha(0f);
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
