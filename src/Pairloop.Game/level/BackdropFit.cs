namespace Pairloop.Game.Level;

/// <summary>Scales a unit quad facing the camera so that it fills the whole view at its depth.</summary>
public sealed class BackdropFit : Behaviour
{
    public Camera? view;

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
    }
}
