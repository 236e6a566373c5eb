using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Pairloop.Engine.Raylib;

/// <summary>How a material is drawn: which program, lit or not, and how it blends.</summary>
internal enum SurfaceKind
{
    Standard,
    Unlit,
    Transparent,
    Additive,
    Dissolve,
}

/// <summary>One compiled program with the locations of the uniforms the renderer sets.</summary>
internal sealed class ShaderProgram
{
    public ShaderProgram(string fragment, bool lit)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        Lit = lit;
        Tint = Raylib_cs.Raylib.GetShaderLocation(Shader, "tint");
        LightDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
        LightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        Ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        ViewPos = Raylib_cs.Raylib.GetShaderLocation(Shader, "viewPos");
        Dissolve = Raylib_cs.Raylib.GetShaderLocation(Shader, "dissolve");
        EdgeColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "edgeColor");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public RlShader Shader { get; }
    public bool Lit { get; }
    public RlMaterial Material;
    public int Tint { get; }
    public int LightDir { get; }
    public int LightColor { get; }
    public int Ambient { get; }
    public int ViewPos { get; }
    public int Dissolve { get; }
    public int EdgeColor { get; }

    public void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }

    public void SetVector4(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        }
    }

    public void SetFloat(int location, float value)
    {
        if (location >= 0)
        {
            Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        }
    }

    public void Unload() => Raylib_cs.Raylib.UnloadMaterial(Material);
}

/// <summary>The programs behind the engine's shader names. A name it does not know draws like Standard.</summary>
internal sealed class ShaderSet : IDisposable
{
    private readonly ShaderProgram _standard;
    private readonly ShaderProgram _unlit;
    private readonly ShaderProgram _dissolve;

    public ShaderSet()
    {
        _standard = new ShaderProgram(ShaderSources.Standard, lit: true);
        _unlit = new ShaderProgram(ShaderSources.Unlit, lit: false);
        _dissolve = new ShaderProgram(ShaderSources.Dissolve, lit: true);
    }

    public ShaderProgram Standard => _standard;

    public static SurfaceKind KindOf(Engine.Material material) => material.Shader.Name switch
    {
        Engine.Shader.UnlitColor => SurfaceKind.Unlit,
        Engine.Shader.UnlitTransparent => SurfaceKind.Transparent,
        Engine.Shader.ParticlesAdditive => SurfaceKind.Additive,
        Engine.Shader.Dissolve => SurfaceKind.Dissolve,
        _ => material.Color.A < 0.999f ? SurfaceKind.Transparent : SurfaceKind.Standard,
    };

    /// <summary>Standard materials with a see-through colour are drawn lit but blended.</summary>
    public static bool IsLitKind(Engine.Material material) => material.Shader.Name is not (Engine.Shader.UnlitColor or Engine.Shader.UnlitTransparent or Engine.Shader.ParticlesAdditive);

    public ShaderProgram ProgramFor(Engine.Material material) => KindOf(material) switch
    {
        SurfaceKind.Dissolve => _dissolve,
        _ when IsLitKind(material) => _standard,
        _ => _unlit,
    };

    /// <summary>Scene-wide lighting, set once per frame on the lit programs.</summary>
    public void SetLighting(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos)
    {
        SetLighting(_standard, lightDir, lightColor, ambient, viewPos);
        SetLighting(_dissolve, lightDir, lightColor, ambient, viewPos);
    }

    private static void SetLighting(ShaderProgram program, Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos)
    {
        program.SetVector3(program.LightDir, lightDir);
        program.SetVector3(program.LightColor, lightColor);
        program.SetVector3(program.Ambient, ambient);
        program.SetVector3(program.ViewPos, viewPos);
    }

    public void Dispose()
    {
        _standard.Unload();
        _unlit.Unload();
        _dissolve.Unload();
    }
}
