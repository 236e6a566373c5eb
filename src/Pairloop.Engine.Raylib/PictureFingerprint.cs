using System.Runtime.CompilerServices;
using EngineTexture = Pairloop.Engine.Texture2D;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Everything a frame's picture is made of (the camera's view, every drawn mesh with its place and
/// material, lines, particles, each widget's rectangle, colour and content), folded into one number.
/// Two frames with the same number show the same picture, so the second need not be drawn. Values go in
/// as they are read at drawing time, not as change counters: a script that sets a position to where it
/// already was changes nothing. Objects go in by identity, pictures and meshes with their version.
/// </summary>
internal struct PictureFingerprint
{
    private StateHash _hash;

    public readonly uint Value => _hash.Value;

    public void Add(int value) => _hash.Add(value);

    public void Add(float value) => _hash.Add(value);

    public void Add(bool value) => _hash.Add(value);

    public void Add(Vector3 value) => _hash.Add(value);

    public void Add(string? value)
    {
        if (value is null)
        {
            _hash.Add(-1);
            return;
        }
        _hash.Add(value);
    }

    public void Add(Vector2 value)
    {
        _hash.Add(value.X);
        _hash.Add(value.Y);
    }

    public void Add(Color value) => Add(new Vector4(value.R, value.G, value.B, value.A));

    public void Add(Color? value)
    {
        _hash.Add(value.HasValue);
        if (value is { } colour)
        {
            Add(colour);
        }
    }

    public void Add(Vector4 value)
    {
        _hash.Add(value.X);
        _hash.Add(value.Y);
        _hash.Add(value.Z);
        _hash.Add(value.W);
    }

    public void Add(Matrix4x4 value)
    {
        _hash.Add(value.M11);
        _hash.Add(value.M12);
        _hash.Add(value.M13);
        _hash.Add(value.M21);
        _hash.Add(value.M22);
        _hash.Add(value.M23);
        _hash.Add(value.M31);
        _hash.Add(value.M32);
        _hash.Add(value.M33);
        _hash.Add(value.M41);
        _hash.Add(value.M42);
        _hash.Add(value.M43);
        _hash.Add(value.M14);
        _hash.Add(value.M24);
        _hash.Add(value.M34);
        _hash.Add(value.M44);
    }

    /// <summary>Which object it is (not what it holds), for the run's lifetime.</summary>
    public void AddIdentity(object? value) => _hash.Add(value is null ? 0 : RuntimeHelpers.GetHashCode(value));

    public void Add(EngineTexture? picture)
    {
        AddIdentity(picture);
        _hash.Add(picture?.Version ?? 0);
    }

    /// <summary>What the scene's drawing reads of a material: its shading, colour, picture and dissolve.</summary>
    public void Add(Material? material)
    {
        AddIdentity(material);
        if (material is null)
        {
            return;
        }
        var kind = ShaderSet.KindOf(material);
        _hash.Add((int)kind);
        Add(material.Color);
        _hash.Add(material.RenderQueue);
        Add(material.MainTexture);
        if (kind == SurfaceKind.Dissolve)
        {
            _hash.Add(material.GetFloat("_DissolveValue"));
            Add(material.HasColor("_EdgeColor") ? material.GetColor("_EdgeColor") : (Color?)null);
        }
    }
}
