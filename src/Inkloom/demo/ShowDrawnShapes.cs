namespace Inkloom.Demo;

/// <summary>
/// Switches the drawn objects' renderers back on: the tool hides what it builds (in the game a drawn
/// shape is only a catching volume), but the demo scenes are there to show the shapes.
/// </summary>
public sealed class ShowDrawnShapes : Behaviour
{
    public Draw? draw;

    protected override void LateUpdate()
    {
        if (draw is null)
        {
            return;
        }
        foreach (var drawn in draw.generatedMeshes)
        {
            if (drawn.Exists() && drawn.GetComponent<MeshRenderer>() is { Enabled: false } renderer)
            {
                renderer.Enabled = true;
            }
        }
    }
}
