/*
 * Describes a surface through a shader, a tint, a draw order and three property tables keyed by
 * exact, case-sensitive name. Setters add or overwrite an entry, while getters fall back to a
 * default for an absent name and add nothing. MeshRenderer relies on the copy constructor to give
 * an object materials it can change alone.
 */
namespace Pairloop.Engine;

/// <summary>How a surface is drawn: a shader by name, a colour, a main texture and named properties.</summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Texture2D?> _textures;
    private readonly Dictionary<string, Color> _colors;

    public Material(Shader shader)
    {
        Shader = shader;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
        _textures = new Dictionary<string, Texture2D?>(StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(StringComparer.Ordinal);
    }

    /// <summary>A copy with its own properties.</summary>
    public Material(Material source)
    {
        // The shader and the textures stay shared by reference; only the tables are new, so
        // setting a property on one material leaves the other as it was.
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
        RenderQueue = source.RenderQueue;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _textures = new Dictionary<string, Texture2D?>(source._textures, StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
    }

    public string Name { get; set; } = "Material";
    public Shader Shader { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Draw order among transparent materials: higher draws later.</summary>
    public int RenderQueue { get; set; }

    /// <summary>
    /// Kept in the texture table, so SetTexture with the same name changes it too, and the copy
    /// constructor carries it over with the table.
    /// </summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>
    /// An unset name reads as 0; HasFloat tells that apart from a stored 0.
    /// </summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetTexture(string name, Texture2D? texture) => _textures[name] = texture;

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var texture) ? texture : null;

    public void SetColor(string name, Color color) => _colors[name] = color;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var color) ? color : Color.White;
}
