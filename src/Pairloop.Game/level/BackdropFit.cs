namespace Pairloop.Game.Level;

/// <summary>
/// Scales a unit quad facing the camera so that it fills the whole view at its depth, and lays its
/// picture on it at the picture's own shape: as tall as the view, repeated side by side across a view
/// wider than the picture (the pictures join seamlessly left to right), cut at the sides of a narrower one.
/// </summary>
public sealed class BackdropFit : Behaviour
{
    public Camera? view;

    private float laidFor;

    /// <summary>A picture that always fills the view of the camera, at a depth behind everything else.</summary>
    public static MeshRenderer Create(Camera camera, float z)
    {
        var backdrop = new GameObject("Backdrop");
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, z);
        backdrop.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad(1f, 1f);
        var renderer = backdrop.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find(Shader.UnlitColor)) { Name = "Backdrop" };
        backdrop.AddComponent<BackdropFit>().view = camera;
        return renderer;
    }

    protected override void LateUpdate()
    {
        if (view is null)
        {
            return;
        }
        var depth = Transform.Position.Z - view.Transform.Position.Z;
        var halfHeight = view.Orthographic ? view.ShownOrthographicSize : depth * view.TanHalfFov;
        // A little over the edges, so no seam of the clear colour shows at any window shape.
        Transform.LocalScale = new Vector3(halfHeight * view.Aspect * 2.02f, halfHeight * 2.02f, 1f);
        Transform.LocalPosition = new Vector3(view.Transform.Position.X, view.Transform.Position.Y, Transform.LocalPosition.Z);
        LayPicture();
    }

    /// <summary>The share of the picture's width the quad spans, centred: the view's shape over the picture's.</summary>
    public float PicturesAcross { get; private set; } = 1f;

    private void LayPicture()
    {
        if (view is null || GetComponent<MeshRenderer>()?.SharedMaterial?.MainTexture is not { Width: > 0, Height: > 0 } picture || GetComponent<MeshFilter>()?.SharedMesh is not { } quad)
        {
            return;
        }
        var across = view.Aspect / (picture.Width / (float)picture.Height);
        if (across == laidFor)
        {
            return;
        }
        laidFor = across;
        PicturesAcross = across;
        var (left, right) = (0.5f - (across * 0.5f), 0.5f + (across * 0.5f));
        quad.Uv = [new(left, 0f), new(left, 1f), new(right, 1f), new(right, 0f)];
    }
}
