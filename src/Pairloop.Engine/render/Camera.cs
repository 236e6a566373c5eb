namespace Pairloop.Engine;

/// <summary>
/// A view of the scene. It looks along its +Z; screen x grows with world x and screen points are pixels
/// with the origin at the bottom-left. <see cref="PlayAreaAspect"/> keeps a width-to-height ratio fully in
/// view: on a window narrower than it the view widens instead of cropping the sides.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws; 0 makes a camera used only for conversions.</summary>
    public int CullingMask { get; set; } = Physics.AllLayers;

    /// <summary>Width over height that must stay visible; 0 for none.</summary>
    public float PlayAreaAspect { get; set; }

    /// <summary>
    /// Window pixels the drawn picture is shifted by, for a short shake. Only the drawing moves: the
    /// conversions below ignore it, so a shake never changes what the pointer reaches.
    /// </summary>
    public Vector2 ShakeOffset { get; set; }

    public static Camera? Main
    {
        get
        {
            if (Scene.Active is not { } scene)
            {
                return null;
            }
            var cameras = scene.Registry.Get<Camera>();
            Camera? first = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i] is not { } camera)
                {
                    continue;
                }
                if (camera.GameObject.Tag == MainCameraTag)
                {
                    return camera;
                }
                first ??= camera;
            }
            return first;
        }
    }

    public int PixelWidth => Screen.Width;
    public int PixelHeight => Screen.Height;
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>How much the view is widened to keep <see cref="PlayAreaAspect"/> in view (1 when not).</summary>
    public float Widening => PlayAreaAspect > 0f && Aspect < PlayAreaAspect ? PlayAreaAspect / Aspect : 1f;

    /// <summary>Tangent of half the vertical view angle actually shown.</summary>
    public float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * Widening;

    /// <summary>Half height of the orthographic view actually shown.</summary>
    public float ShownOrthographicSize => OrthographicSize * Widening;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var q = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        Vector2 ndc;
        if (Orthographic)
        {
            var half = ShownOrthographicSize;
            ndc = new Vector2(q.X / (half * Aspect), q.Y / half);
        }
        else
        {
            var depth = MathF.Abs(q.Z) < 1e-6f ? 1e-6f : q.Z;
            ndc = new Vector2(q.X / (depth * TanHalfFov * Aspect), q.Y / (depth * TanHalfFov));
        }
        return new Vector3((ndc.X + 1f) * 0.5f * PixelWidth, (ndc.Y + 1f) * 0.5f * PixelHeight, q.Z);
    }

    /// <summary>The world point under a screen pixel at a distance of screen.Z along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = LocalPointFor(screen.X, screen.Y, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(screen with { Z = NearClipPlane });
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    private Vector3 LocalPointFor(float x, float y, float depth)
    {
        var ndcX = x / PixelWidth * 2f - 1f;
        var ndcY = y / PixelHeight * 2f - 1f;
        if (Orthographic)
        {
            var half = ShownOrthographicSize;
            return new Vector3(ndcX * half * Aspect, ndcY * half, depth);
        }
        return new Vector3(ndcX * TanHalfFov * Aspect * depth, ndcY * TanHalfFov * depth, depth);
    }

    internal override void OnLiveChanged(bool live) => Track<Camera>(live);
}
