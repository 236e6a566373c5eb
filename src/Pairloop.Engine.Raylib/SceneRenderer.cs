/*
 * Draws what Camera.Main sees and can fold the same inputs into a fingerprint. Draw works out the
 * matrices and the camera position, sets the lighting, then has DrawMeshes draw opaque sub-meshes
 * at once and collect see-through ones in _transparent, which DrawTransparent sorts, draws and
 * empties before the effects follow. Both kinds end in DrawSubMesh, which joins cached GPU meshes,
 * textures and a shader program. AddTo reads the scene without drawing, and the backend skips a
 * frame whose fingerprint is unchanged, so whatever Draw starts to read has to be added there too.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Draws the 3D scene through the main camera: opaque meshes first, then see-through ones back to
/// front, then line ribbons and particles. The projection is built from the camera's own figures
/// (<see cref="Camera.TanHalfFov"/>, <see cref="Camera.ShownOrthographicSize"/>) so that what is drawn
/// under a pixel is what <see cref="Camera.ScreenPointToRay"/> finds there. The engine's view is
/// left-handed (x right, y up, looking along +Z) and maps straight onto OpenGL's clip space.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly ShaderSet _shaders = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly EffectRenderer _effects;
    /// <summary>
    /// Kept between frames and grown when full; the entries from _transparentCount on are empty.
    /// </summary>
    private DrawItem[] _transparent = new DrawItem[64];
    private int _transparentCount;
    /// <summary>
    /// Set by Draw before SetLighting and DrawMeshes, which both read it.
    /// </summary>
    private Vector3 _cameraPosition;

    /// <summary>
    /// The effects share the texture cache, and a field initialiser cannot refer to another
    /// instance field, so they are made here.
    /// </summary>
    public SceneRenderer() => _effects = new EffectRenderer(_textures);

    private struct DrawItem
    {
        public MeshRenderer Renderer;
        public int SubMesh;
        /// <summary>
        /// Squared distance from the camera to the renderer's position.
        /// </summary>
        public float Distance;
        public int Queue;
    }

    /// <summary>Queue, then sorting order, then farthest first. Held once: sorting with it allocates nothing.</summary>
    private static readonly Comparison<DrawItem> s_backToFront = static (a, b) =>
    {
        if (a.Queue != b.Queue)
        {
            return a.Queue.CompareTo(b.Queue);
        }
        if (a.Renderer.SortingOrder != b.Renderer.SortingOrder)
        {
            return a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        }
        // The operands are swapped to put the farthest first: with a at 9 and b at 16 the result
        // is positive, so b is drawn before a.
        return b.Distance.CompareTo(a.Distance);
    };

    /// <summary>Clears to the camera's background and draws what it sees.</summary>
    public void Draw(Scene scene)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            RL.ClearBackground(RlColor.Black);
            EndFrame();
            return;
        }
        RL.ClearBackground(ToRl(camera.BackgroundColor));
        // With no layer to show, even the effects are skipped; AddTo stops at the same point.
        if (camera.CullingMask == 0)
        {
            EndFrame();
            return;
        }
        var view = ViewMatrix(camera);
        var projection = ProjectionMatrix(camera);
        _cameraPosition = camera.Transform.Position;

        // This camera is a placeholder: the call flushes pending 2D drawing, turns on the depth
        // test and saves the projection that EndMode3D restores. Its matrices are replaced
        // straight after, so the order matters.
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // The matrices here are in row-vector form with the translation in the fourth row; raylib
        // expects it in the fourth column, hence the transposing.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetLighting(scene);

        DrawMeshes(scene, camera.CullingMask);
        DrawTransparent();
        _effects.Draw(scene, camera);
        // Later drawing counts on both states. The depth mask matters for the next frame as well,
        // since OpenGL does not clear the depth buffer while depth writes are off.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
        EndFrame();
    }

    /// <summary>What <see cref="Draw"/> would show, into the frame's fingerprint.</summary>
    public static void AddTo(ref PictureFingerprint print, Scene scene)
    {
        var camera = Camera.Main;
        print.AddIdentity(camera);
        if (camera is null)
        {
            return;
        }
        print.Add(camera.BackgroundColor);
        print.Add(camera.CullingMask);
        if (camera.CullingMask == 0)
        {
            return;
        }
        print.Add(ViewMatrix(camera));
        print.Add(ProjectionMatrix(camera));
        var lights = scene.Registry.Get<Light>();
        Light? light = null;
        // The same choice as in SetLighting, the first entry that is not null; the two have to
        // agree or a change of light could go unnoticed.
        for (var i = 0; i < lights.Count && light is null; i++)
        {
            light = lights[i];
        }
        print.AddIdentity(light);
        if (light is not null)
        {
            print.Add(light.Direction);
            print.Add(light.Color);
            print.Add(light.Intensity);
        }
        print.Add(RenderSettings.AmbientColor);
        var renderers = scene.Registry.Get<MeshRenderer>();
        var count = renderers.Count;
        for (var i = 0; i < count; i++)
        {
            // The same test as in DrawMeshes, so a hidden renderer or one without a mesh can
            // change without causing a redraw.
            if (renderers[i] is not { } renderer || (camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0 ||
                renderer.GameObject.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh)
            {
                continue;
            }
            print.AddIdentity(mesh);
            print.Add(mesh.Version);
            print.Add(renderer.SortingOrder);
            print.Add(renderer.Transform.LocalToWorldMatrix);
            var materials = renderer.SharedMaterials;
            print.Add(materials.Length);
            for (var m = 0; m < materials.Length; m++)
            {
                print.Add(materials[m]);
            }
        }
        EffectRenderer.AddTo(ref print, scene, camera);
    }

    /// <summary>
    /// Reached on each way out of Draw, even with no camera, so both caches see one end per drawn
    /// frame. Frames the backend skips do not get here.
    /// </summary>
    private void EndFrame()
    {
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>
    /// Lent to the UI renderer, but owned and disposed here. The UI draws after Draw has returned,
    /// so its lookups come after this frame's EndFrame.
    /// </summary>
    public GpuTextureCache Textures => _textures;

    /// <summary>
    /// The left factor applies first: the world is moved so the camera is at the origin, then
    /// turned against its rotation. For an unturned camera at (0, 0, -10) the world's origin lands
    /// at (0, 0, 10), ahead of it.
    /// </summary>
    public static Matrix4x4 ViewMatrix(Camera camera) =>
        Matrix4x4.CreateTranslation(-camera.Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.Transform.Rotation));

    /// <summary>
    /// Eye space (x right, y up, +Z ahead) to OpenGL clip space, in row-vector form, with the camera's
    /// shake as a shift of the whole picture after the projection.
    /// </summary>
    public static Matrix4x4 ProjectionMatrix(Camera camera)
    {
        var shake = camera.ShakeOffset;
        var projection = UnshakenProjection(camera);
        if (shake == Vector2.Zero)
        {
            return projection;
        }
        // x and y gain the offset in normalised device units times w, so after the divide by w the whole picture moves.
        var shift = Matrix4x4.Identity;
        // The offset is in pixels and device units span 2 across the picture: 10 pixels of 1000
        // give 0.02.
        shift.M41 = 2f * shake.X / camera.PixelWidth;
        shift.M42 = 2f * shake.Y / camera.PixelHeight;
        return projection * shift;
    }

    /// <summary>
    /// Depth runs from -1 at the near plane to 1 at the far one. With near 1 and far 3 the
    /// perspective terms are 2 and -3: z = 1 gives -1 over w = 1, and z = 3 gives 3 over w = 3. The
    /// orthographic terms are 1 and -2, with w staying 1.
    /// </summary>
    private static Matrix4x4 UnshakenProjection(Camera camera)
    {
        var near = camera.NearClipPlane;
        var far = camera.FarClipPlane;
        var aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            var half = camera.ShownOrthographicSize;
            return new Matrix4x4(
                1f / (half * aspect), 0, 0, 0,
                0, 1f / half, 0, 0,
                0, 0, 2f / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }
        var tan = camera.TanHalfFov;
        return new Matrix4x4(
            1f / (tan * aspect), 0, 0, 0,
            0, 1f / tan, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    private void SetLighting(Scene scene)
    {
        var lights = scene.Registry.Get<Light>();
        Light? light = null;
        for (var i = 0; i < lights.Count && light is null; i++)
        {
            light = lights[i];
        }
        // Without a light the colour is zero, but the direction is still a unit vector.
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var colour = light is null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var ambient = RenderSettings.AmbientColor;
        _shaders.SetLighting(direction, colour, new Vector3(ambient.R, ambient.G, ambient.B), _cameraPosition);
    }

    private void DrawMeshes(Scene scene, int mask)
    {
        _transparentCount = 0;
        var renderers = scene.Registry.Get<MeshRenderer>();
        var count = renderers.Count;
        for (var i = 0; i < count; i++)
        {
            if (renderers[i] is not { } renderer || (mask & (1 << renderer.GameObject.Layer)) == 0 ||
                renderer.GameObject.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh)
            {
                continue;
            }
            var materials = renderer.SharedMaterials;
            // A renderer without materials still gets its first sub-mesh, drawn as Standard.
            // Otherwise sub-meshes beyond the materials are left out: 3 sub-meshes with 2
            // materials draw 2, which also keeps the index below in range.
            var subMeshCount = Math.Min(mesh.SubMeshCount, Math.Max(1, materials.Length));
            Matrix4x4? world = null;
            for (var s = 0; s < subMeshCount; s++)
            {
                var material = materials.Length > 0 ? materials[s] : null;
                var kind = material is null ? SurfaceKind.Standard : ShaderSet.KindOf(material);
                if (kind is SurfaceKind.Transparent or SurfaceKind.Additive)
                {
                    AddTransparent(renderer, s, material!);
                    continue;
                }
                // Read once per renderer, and not at all when its sub-meshes are all see-through.
                world ??= renderer.Transform.LocalToWorldMatrix;
                DrawSubMesh(mesh, s, material, world.Value);
            }
        }
    }

    /// <summary>
    /// Squared distances sort like real ones without a square root. Sub-meshes of one renderer
    /// share its position, so just their queues can order them.
    /// </summary>
    private void AddTransparent(MeshRenderer renderer, int subMesh, Material material)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
        }
        _transparent[_transparentCount++] = new DrawItem
        {
            Renderer = renderer,
            SubMesh = subMesh,
            Queue = material.RenderQueue,
            Distance = Vector3.DistanceSquared(renderer.Transform.Position, _cameraPosition),
        };
    }

    /// <summary>
    /// Must follow DrawMeshes, which resets the count; the entries are cleared at the end while the
    /// count stays.
    /// </summary>
    private void DrawTransparent()
    {
        if (_transparentCount == 0)
        {
            return;
        }
        // Just the filled part is sorted, as the comparison would fail on the null renderer of an
        // empty entry.
        _transparent.AsSpan(0, _transparentCount).Sort(s_backToFront);
        // Depth is still tested, so opaque meshes hide what lies behind them, but see-through
        // surfaces do not block one another.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparentCount; i++)
        {
            var item = _transparent[i];
            var material = item.Renderer.SharedMaterials[item.SubMesh];
            if (item.Renderer.GameObject.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh)
            {
                continue;
            }
            var additive = ShaderSet.KindOf(material) == SurfaceKind.Additive;
            RL.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            DrawSubMesh(mesh, item.SubMesh, material, item.Renderer.Transform.LocalToWorldMatrix);
            RL.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        // Drops the references, so the kept array does not hold on to renderers the scene has let
        // go.
        Array.Clear(_transparent, 0, _transparentCount);
    }

    private unsafe void DrawSubMesh(Mesh mesh, int subMesh, Material? material, Matrix4x4 world)
    {
        var parts = _meshes.Get(mesh);
        // The GPU side may have fewer sub-meshes than asked for, or an empty one; neither draws
        // anything.
        if (subMesh >= parts.Length || parts[subMesh].Length == 0)
        {
            return;
        }
        var program = _shaders.ProgramFor(material);
        var colour = material?.Color ?? Color.White;
        program.SetVector4(program.Tint, new Vector4(colour.R, colour.G, colour.B, colour.A));
        // A negative location means the program has no dissolve uniform; the others are relied on
        // to come with a material.
        if (program.Dissolve >= 0)
        {
            program.SetFloat(program.Dissolve, material!.GetFloat("_DissolveValue"));
            var edge = material.HasColor("_EdgeColor") ? material.GetColor("_EdgeColor") : new Color(1f, 0.62f, 0.2f);
            program.SetVector4(program.EdgeColor, new Vector4(edge.R, edge.G, edge.B, edge.A));
        }
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material?.MainTexture);
        // The tint already went in as a uniform, so raylib's own map colour stays neutral.
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        var transform = Matrix4x4.Transpose(world);
        foreach (var part in parts[subMesh])
        {
            RL.DrawMesh(part, program.Material, transform);
        }
    }

    public static RlColor ToRl(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    /// <summary>
    /// Needs the window still open, as GPU resources are released; the effects go before the
    /// texture cache they use.
    /// </summary>
    public void Dispose()
    {
        _effects.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }
}
