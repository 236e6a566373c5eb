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
    public ShaderProgram(string vertex, string fragment, bool lit)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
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

/// <summary>
/// The programs behind the engine's shader names, each in two forms: with a picture and, for surfaces
/// without one, without the texture read (one sample a pixel less, which a software renderer feels); a
/// lit surface without a picture is lit at its corners (<see cref="ShaderSources.VertexLit"/>). A
/// dissolving surface that is still whole draws with the plain lit program, which looks the same and
/// skips the noise. Programs are compiled on first use. A name it does not know draws like Standard.
/// </summary>
internal sealed class ShaderSet : IDisposable
{
    private enum Shading
    {
        Lit,
        Unlit,
        Dissolve,
    }

    private readonly ShaderProgram?[] _programs = new ShaderProgram?[6];
    private (Vector3 Direction, Vector3 Colour, Vector3 Ambient, Vector3 Eye) _lighting;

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

    /// <summary>The program for a material (null: lit, without a picture).</summary>
    public ShaderProgram ProgramFor(Engine.Material? material)
    {
        if (material is null)
        {
            return Get(Shading.Lit, textured: false);
        }
        var textured = material.MainTexture is not null;
        if (KindOf(material) == SurfaceKind.Dissolve && material.GetFloat("_DissolveValue") > 0f)
        {
            return Get(Shading.Dissolve, textured);
        }
        return Get(IsLitKind(material) ? Shading.Lit : Shading.Unlit, textured);
    }

    private ShaderProgram Get(Shading shading, bool textured)
    {
        var slot = ((int)shading * 2) + (textured ? 1 : 0);
        if (_programs[slot] is { } program)
        {
            return program;
        }
        program = (shading, textured) switch
        {
            (Shading.Unlit, _) => new ShaderProgram(ShaderSources.Vertex, ShaderSources.Unlit(textured), lit: false),
            (Shading.Dissolve, _) => new ShaderProgram(ShaderSources.Vertex, ShaderSources.Dissolve(textured), lit: true),
            (_, true) => new ShaderProgram(ShaderSources.Vertex, ShaderSources.Standard, lit: true),
            _ => new ShaderProgram(ShaderSources.VertexLit, ShaderSources.VertexColour, lit: true),
        };
        _programs[slot] = program;
        SetLighting(program);
        return program;
    }

    /// <summary>Scene-wide lighting, set once per frame on the lit programs (and on one made later in the frame).</summary>
    public void SetLighting(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos)
    {
        _lighting = (lightDir, lightColor, ambient, viewPos);
        foreach (var program in _programs)
        {
            if (program is not null)
            {
                SetLighting(program);
            }
        }
    }

    private void SetLighting(ShaderProgram program)
    {
        if (!program.Lit)
        {
            return;
        }
        program.SetVector3(program.LightDir, _lighting.Direction);
        program.SetVector3(program.LightColor, _lighting.Colour);
        program.SetVector3(program.Ambient, _lighting.Ambient);
        program.SetVector3(program.ViewPos, _lighting.Eye);
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            program?.Unload();
        }
    }
}
