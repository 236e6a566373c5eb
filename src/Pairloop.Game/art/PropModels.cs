using Pairloop.Game.Level;

namespace Pairloop.Game.Art;

/// <summary>
/// The models of the 43 prop kinds and the three power-ups, built on first use and shared from then on:
/// asking twice gives the same mesh and the same material.
/// </summary>
public static class PropModels
{
    /// <summary>The radius of the sphere every model fits in.</summary>
    public const float Radius = 1f;

    public const string DissolveValue = "_DissolveValue";
    public const string EdgeColor = "_EdgeColor";

    private static readonly ArtCache<string, PropModel> s_models = new(StringComparer.Ordinal);

    /// <summary>The model of prop kind 1 to 43.</summary>
    public static PropModel Get(int kind) => Cached(PropKinds.Tag(kind), () => PropCatalogue.Kind(kind));

    /// <summary>The model of a power-up prop: "FreezePowerUp", "SlowMoPowerUp" or "Plus2MovesPowerUp".</summary>
    public static PropModel GetPowerUp(string tag)
    {
        if (!PropKinds.IsPowerUp(tag))
        {
            throw new ArgumentException($"'{tag}' is not a power-up tag.", nameof(tag));
        }
        return Cached(tag, () => PropCatalogue.PowerUp(tag));
    }

    /// <summary>The model for any prop or power-up tag.</summary>
    public static PropModel ForTag(string tag) => PropKinds.KindOf(tag) is > 0 and var kind ? Get(kind) : GetPowerUp(tag);

    /// <summary>
    /// Adds a child to <paramref name="parent"/> with a particle burst in the model's colours, ready for
    /// the removal of the prop: it does not play by itself; call <see cref="ParticleSystem.Play"/>.
    /// </summary>
    public static ParticleSystem CreateBurst(PropModel model, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(parent);
        var burst = ParticleBursts.OneShot(new GameObject($"{model.Tag} Burst", parent).AddComponent<ParticleSystem>(), 28, 0.55f);
        burst.PlayOnAwake = false;
        burst.MaxParticles = 40;
        burst.StartSpeed = 3.2f * model.Radius;
        burst.ShapeRadius = 0.5f * model.Radius;
        burst.StartSize = 0.32f * model.Radius;
        burst.EndSize = 0.04f * model.Radius;
        burst.StartColor = model.MainColor;
        burst.EndColor = model.GlowColor.WithAlpha(0f);
        burst.Gravity = new Vector3(0f, -3f, 0f);
        return burst;
    }

    private static PropModel Cached(string tag, Func<PropModel> build) => s_models.Get(tag, build);

    /// <summary>A model from its look: the mesh is fitted to <see cref="Radius"/>.</summary>
    internal static PropModel Make(string tag, PropLook look)
    {
        var builder = new MeshBuilder();
        look.Shape(builder);
        var material = new Material(Shader.Find(Shader.Dissolve)) { Name = tag, Color = Color.White };
        material.SetFloat(DissolveValue, 0f);
        material.SetColor(EdgeColor, look.Glow);
        return new PropModel
        {
            Tag = tag,
            Mesh = builder.Build(tag, Radius),
            Material = material,
            MainColor = look.Main,
            GlowColor = look.Glow,
            Radius = Radius,
        };
    }
}
