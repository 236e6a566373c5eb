/*
 * Builds line ribbons and particle sprites on the CPU as quads and sends them through raylib's
 * immediate mode. Draw walks the scene's registry, keeps what the camera's culling mask lets
 * through, and hands lines to DrawLine and particle systems to DrawParticles; both end in Corner,
 * which emits one vertex. DrawLine fills the shared point buffer first, and Ribbon and SideAt then
 * read it. AddTo feeds a fingerprint from the same two registries under the same filters, so its
 * choice of objects and values has to follow Draw's.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Line ribbons and particles, both built as camera-facing quads in raylib's immediate mode after the
/// meshes. Depth is tested but not written, so they never hide each other or cut holes in meshes.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    private const int SpriteSize = 64;
    private readonly GpuTextureCache _textures;
    private readonly RlTexture _softSprite;
    /// <summary>
    /// Scratch space shared by the lines, each overwriting the last; only the first total entries
    /// belong to the current line.
    /// </summary>
    private Vector3[] _points = new Vector3[64];

    /// <summary>
    /// Uploads a texture, so the graphics context must already exist.
    /// </summary>
    public EffectRenderer(GpuTextureCache textures)
    {
        _textures = textures;
        _softSprite = GpuTextureCache.UploadRgba(SoftDot(SpriteSize), SpriteSize, SpriteSize, TextureFilter.Bilinear);
    }

    /// <summary>A white disc whose alpha falls off smoothly to its rim.</summary>
    private static byte[] SoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // Distances beyond the rim clamp to zero, which leaves the square's corners fully
                // transparent. Halfway out, r = 0.5 gives t = 0.5, alpha 0.25 * 2 = 0.5 and a
                // stored byte of 127.
                var t = Math.Clamp(1f - r, 0f, 1f);
                var alpha = t * t * (3f - 2f * t);
                var at = (y * size + x) * 4;
                // Colour stays white even where alpha is zero, so bilinear filtering brings in no
                // dark fringe and the vertex colour alone tints the sprite.
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(alpha * 255f);
            }
        }
        return pixels;
    }

    public void Draw(Scene scene, Camera camera)
    {
        // Queued geometry is drawn before the state changes; otherwise it would be flushed later
        // with culling and depth writes off. The flush at the end does the same for the effects
        // before the state is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var mask = camera.CullingMask;
        var lines = scene.Registry.Get<LineRenderer>();
        for (var i = 0; i < lines.Count; i++)
        {
            // A registry slot can be null, so each is checked before use. The object's layer
            // number selects one bit of the mask.
            if (lines[i] is { } line && (mask & (1 << line.GameObject.Layer)) != 0)
            {
                DrawLine(line, camera);
            }
        }
        var systems = scene.Registry.Get<ParticleSystem>();
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i] is { ParticleCount: > 0 } system && (mask & (1 << system.GameObject.Layer)) != 0)
            {
                DrawParticles(system, camera);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What <see cref="Draw"/> would show, into the frame's fingerprint.</summary>
    public static void AddTo(ref PictureFingerprint print, Scene scene, Camera camera)
    {
        // Only values that shape the picture go in. If Draw starts to read another property, add
        // it here too, or a change in it alone would leave the fingerprint as it was.
        var mask = camera.CullingMask;
        var lines = scene.Registry.Get<LineRenderer>();
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i] is not { } line || (mask & (1 << line.GameObject.Layer)) == 0)
            {
                continue;
            }
            print.AddIdentity(line);
            print.Add(line.Material);
            print.Add(line.Loop);
            print.Add(line.StartWidth);
            print.Add(line.EndWidth);
            print.Add(line.StartColor);
            print.Add(line.EndColor);
            print.Add(line.PositionCount);
            for (var p = 0; p < line.PositionCount; p++)
            {
                print.Add(line.WorldPosition(p));
            }
        }
        var systems = scene.Registry.Get<ParticleSystem>();
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i] is not { ParticleCount: > 0 } system || (mask & (1 << system.GameObject.Layer)) == 0)
            {
                continue;
            }
            print.AddIdentity(system);
            print.Add(system.Texture);
            print.Add(system.Additive);
            print.Add(system.StartSize);
            print.Add(system.EndSize);
            print.Add(system.StartColor);
            print.Add(system.EndColor);
            var particles = system.Particles;
            print.Add(particles.Length);
            for (var p = 0; p < particles.Length; p++)
            {
                print.Add(particles[p].Position);
                print.Add(particles[p].Life);
            }
        }
    }

    private void DrawLine(LineRenderer line, Camera camera)
    {
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }
        // A loop repeats its first point at the end: 4 positions give total = 5 and so 4 quads,
        // the last one closing the outline.
        var total = line.Loop ? count + 1 : count;
        if (_points.Length < total)
        {
            // Doubling leaves room for growth: a loop of 100 positions needs 101 entries and
            // allocates 202.
            _points = new Vector3[total * 2];
        }
        for (var i = 0; i < count; i++)
        {
            _points[i] = line.WorldPosition(i);
        }
        if (line.Loop)
        {
            _points[count] = _points[0];
        }
        var material = line.Material;
        var additive = material is not null && ShaderSet.KindOf(material) == SurfaceKind.Additive;
        var tint = material?.Color ?? Color.White;
        // Without a picture the white texture leaves the vertex colours unchanged.
        var texture = material?.MainTexture is { } picture ? _textures.Get(picture) : GpuTextureCache.White;
        if (additive)
        {
            // Light added to a bright background barely shows: a wider, darker blended halo underneath
            // keeps a glowing stroke readable on every backdrop.
            Ribbon(line, camera, total, texture, BlendMode.Alpha, HaloWidth, (tint * HaloShade) with { A = HaloAlpha });
        }
        Ribbon(line, camera, total, texture, additive ? BlendMode.Additive : BlendMode.Alpha, 1f, tint);
    }

    /// <summary>
    /// The halo's width multiplies the line's own; its alpha replaces the material's, though the
    /// line colours' alpha still scales it in Ribbon.
    /// </summary>
    private const float HaloWidth = 1.9f;
    private const float HaloShade = 0.42f;
    private const float HaloAlpha = 0.5f;

    private void Ribbon(LineRenderer line, Camera camera, int total, RlTexture texture, BlendMode blend, float widthScale, Color tint)
    {
        RL.BeginBlendMode(blend);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        var eye = camera.Transform.Position;
        var previousLeft = Vector3.Zero;
        var previousRight = Vector3.Zero;
        for (var i = 0; i < total; i++)
        {
            // Progress counts points, not distance, so unevenly spaced points stretch texture and
            // taper. With widths 0.2 to 0.4, the middle of five points has t = 0.5 and half =
            // 0.15, or 0.285 for the halo.
            var t = total > 1 ? i / (float)(total - 1) : 0f;
            var half = (line.StartWidth + (line.EndWidth - line.StartWidth) * t) * 0.5f * widthScale;
            var side = SideAt(i, total, line.Loop, eye, camera);
            var left = _points[i] - side * half;
            var right = _points[i] + side * half;
            // The first point only sets the previous edge; each later one closes a quad back to
            // it.
            if (i > 0)
            {
                var t0 = (i - 1) / (float)(total - 1);
                var c0 = Color.Lerp(line.StartColor, line.EndColor, t0) * tint;
                var c1 = Color.Lerp(line.StartColor, line.EndColor, t) * tint;
                Corner(previousLeft, c0, 0f, t0);
                Corner(left, c1, 0f, t);
                Corner(right, c1, 1f, t);
                Corner(previousRight, c0, 1f, t0);
            }
            previousLeft = left;
            previousRight = right;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
    }

    /// <summary>The unit vector across the ribbon at a point: square to the line and to the view.</summary>
    private Vector3 SideAt(int i, int total, bool loop, Vector3 eye, Camera camera)
    {
        Vector3 tangent;
        if (i == 0)
        {
            // In a loop the first and last entries are the same point, so both take the tangent
            // between its real neighbours. Equal sides there make the seam meet without a notch.
            tangent = loop && total > 2 ? _points[1] - _points[total - 2] : _points[1] - _points[0];
        }
        else if (i == total - 1)
        {
            tangent = loop && total > 2 ? _points[1] - _points[total - 2] : _points[i] - _points[i - 1];
        }
        else
        {
            tangent = _points[i + 1] - _points[i - 1];
        }
        // Orthographic view rays are parallel, so one direction serves every point; in perspective
        // it differs from point to point.
        var toEye = camera.Orthographic ? -camera.Transform.Forward : eye - _points[i];
        var side = Vector3.Cross(tangent, toEye);
        var length = side.Length();
        // Coinciding neighbours, or a line running straight at the eye, give a cross product near
        // zero; dividing by its length would yield invalid vertices, so the camera's right stands
        // in.
        return length > 1e-8f ? side / length : camera.Transform.Right;
    }

    private void DrawParticles(ParticleSystem system, Camera camera)
    {
        var texture = system.Texture is { } picture ? _textures.Get(picture) : _softSprite;
        // Taken once for the whole system: the sprites lie parallel to the camera's plane rather
        // than each turning towards the eye.
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        RL.BeginBlendMode(system.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var life = particles[i].Life;
            // Life runs the size from start at 0 to end at 1: 0.4 shrinking to 0 is 0.1 at life
            // 0.75. A size of zero or less is skipped, as a negative one would mirror the quad.
            var size = system.StartSize + (system.EndSize - system.StartSize) * life;
            if (size <= 0f)
            {
                continue;
            }
            var colour = Color.Lerp(system.StartColor, system.EndColor, life);
            var p = particles[i].Position;
            var r = right * (size * 0.5f);
            var u = up * (size * 0.5f);
            Corner(p - r - u, colour, 0f, 0f);
            Corner(p - r + u, colour, 0f, 1f);
            Corner(p + r + u, colour, 1f, 1f);
            Corner(p + r - u, colour, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
    }

    private static void Corner(Vector3 p, Color c, float u, float v)
    {
        // Colour and texture coordinate are current state that the vertex call picks up, so the
        // vertex must come last.
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Releases only the sprite made in the constructor; the other textures belong to the cache
    /// that was passed in.
    /// </summary>
    public void Dispose() => RL.UnloadTexture(_softSprite);
}
