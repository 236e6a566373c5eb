namespace Pairloop.Game;

/// <summary>Scales a unit quad facing the camera so that it fills the whole view at its depth.</summary>
public sealed class BackdropFit : Behaviour
{
    public Camera? view;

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
