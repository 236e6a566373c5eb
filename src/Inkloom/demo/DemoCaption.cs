namespace Inkloom.Demo;

/// <summary>The demo scenes' status line: the material the next shape gets, and how many shapes there are.</summary>
public sealed class DemoCaption : Behaviour
{
    public Draw? draw;
    public Text? status;
    private Material? shownMaterial;
    private int shownCount = -1;

    protected override void LateUpdate()
    {
        if (draw is null || status is null)
        {
            return;
        }
        var material = draw.drawSettings.frontMaterial;
        var count = 0;
        foreach (var drawn in draw.generatedMeshes)
        {
            count += drawn.Exists() ? 1 : 0;
        }
        if (material != shownMaterial || count != shownCount)
        {
            shownMaterial = material;
            shownCount = count;
            status.Value = $"Next material: {material?.Name ?? "none"}   -   shapes: {count} of {draw.maxAllowedObjects}";
        }
    }
}
