namespace Inkloom;

/// <summary>The end of a stroke: the shape built or refused, its cost, and the drawn objects kept.</summary>
public partial class Draw
{
    private void Release(Vector3 pointer)
    {
        if (MovesLeft < 1)
        {
            return;
        }
        once = false;
        once2 = false;
        Destroy(tempSlowSphere);
        tempSlowSphere = null;
        // A stroke that drew anything is answered by the host: a built loop through what it gave the shape, a refused one here.
        var answering = userPoints.Count > 0 ? host : null;
        answering?.StrokeEnds(lineRenderer);
        DrawFinalMesh(userPoints);
        if (refusal != Refusal.None)
        {
            answering?.StrokeRefused(refusal);
        }
        DestroyPreviewMesh();
        DestroyLineRenderer();
        SetChalkEmission(false);
        endPos = pointer;
        distance = Vector3.Distance(startPos, endPos);
        if (distance >= distanceCompare || shapeDrawn)
        {
            host?.SpendMove(minusOneEffect);
            shapeDrawn = false;
        }
    }

    /// <summary>Makes room for one more drawn object by destroying the oldest when the limit is reached.</summary>
    public void CheckMaxMeshes()
    {
        if (maxAllowedObjects >= 1 && generatedMeshes.Count >= maxAllowedObjects)
        {
            var oldest = generatedMeshes[0];
            generatedMeshes.RemoveAt(0);
            Destroy(oldest);
        }
    }

    /// <summary>Destroys every drawn object.</summary>
    public void DestroyAllGeneratedMeshes()
    {
        foreach (var drawn in generatedMeshes)
        {
            Destroy(drawn);
        }
        generatedMeshes.Clear();
    }
}
