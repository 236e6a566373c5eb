namespace Pairloop.Engine;

/// <summary>
/// A shader is known by its name; the backend decides how each name is drawn. Names it does not know
/// are drawn like "Standard".
/// </summary>
public sealed class Shader
{
    public const string Standard = "Standard";
    public const string UnlitColor = "Unlit/Color";
    public const string UnlitTransparent = "Unlit/Transparent";
    public const string ParticlesAdditive = "Particles/Additive";
    public const string Dissolve = "Custom/Dissolve";

    private static readonly Dictionary<string, Shader> s_byName = new(StringComparer.Ordinal);

    private Shader(string name) => Name = name;

    public string Name { get; }

    public static Shader Find(string name)
    {
        lock (s_byName)
        {
            if (!s_byName.TryGetValue(name, out var shader))
            {
                shader = new Shader(name);
                s_byName.Add(name, shader);
            }
            return shader;
        }
    }

    public override string ToString() => Name;
}
