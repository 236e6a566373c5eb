namespace Pairloop.Game.Art;

/// <summary>
/// The look of one prop kind or power-up: one mesh with its colours in the vertices, and one material on
/// the dissolve shader. Both are shared by every copy of the prop; a prop that dissolves takes its own
/// material instance through its renderer first.
/// </summary>
public sealed record PropModel
{
    public required string Tag { get; init; }

    /// <summary>The whole model in one mesh: per-vertex colours, normals set, centred on the origin.</summary>
    public required Mesh Mesh { get; init; }

    /// <summary>Shared material on "Custom/Dissolve", "_DissolveValue" 0, "_EdgeColor" the glow colour.</summary>
    public required Material Material { get; init; }

    /// <summary>The kind's own colour, for its particle burst.</summary>
    public required Color MainColor { get; init; }

    /// <summary>The colour of the dissolving edge and the bright end of the burst.</summary>
    public required Color GlowColor { get; init; }

    /// <summary>Every vertex lies within this distance of the origin; the same for all models.</summary>
    public required float Radius { get; init; }

    /// <summary>
    /// White or nearly so (light and hardly coloured, as the ghost, the egg or the dice): such a prop
    /// gets a soft shadow behind it, or it would melt into the pale backgrounds.
    /// </summary>
    public bool IsPale
    {
        get
        {
            var c = MainColor;
            var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
            var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
            var luminance = (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
            return luminance >= PaleLuminance && max - min <= PaleSaturation * max;
        }
    }

    private const float PaleLuminance = 0.75f;
    private const float PaleSaturation = 0.35f;
}
