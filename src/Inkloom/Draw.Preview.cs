namespace Inkloom;

/// <summary>The outline while it is drawn: its points and markers, the stroke's line and the live preview.</summary>
public partial class Draw
{

    /// <summary>Adds one outline point (its depth is dropped), with a marker when markers are shown.</summary>
    public void AddPoint(Vector3 position)
    {
        if (showPointMarkers && pointMarker is not null)
        {
            pointMarkers.Add(Instantiate(pointMarker, position, Quaternion.Identity));
        }
        userPoints.Add(new Vector2(position.X, position.Y));
    }

    /// <summary>Redraws the preview mesh and the line from <see cref="userPoints"/>.</summary>
    public void RefreshPreview()
    {
        var n = userPoints.Count;
        if (n < 2)
        {
            return;
        }
        if (n > 2 && drawMeshInProgress)
        {
            DrawPreviewMesh(userPoints);
        }
        if (drawLineRenderer)
        {
            var depth = drawSettings.zPosition + drawSettings.faceOffset;
            DrawLineRenderer(InkloomExtensions.ToWorldSpace(Transform, userPoints.ToVector3(drawSettings.axis, depth)), false);
        }
    }

    /// <summary>Shows a polyline in world space, closed back to its first point when asked.</summary>
    public void DrawLineRenderer(Vector3[] vertices, bool connectToStart)
    {
        if (lineRenderer is null)
        {
            lineRenderer = GameObject.AddComponent<LineRenderer>();
            lineRenderer.Material = new Material(Shader.Find(Shader.ParticlesAdditive));
            lineRenderer.StartColor = Color.Green;
            lineRenderer.EndColor = Color.Green;
            lineRenderer.StartWidth = lineWidth;
            lineRenderer.EndWidth = lineWidth;
        }
        lineRenderer.UseWorldSpace = true;
        if (vertices.Length < 2)
        {
            return;
        }
        lineRenderer.PositionCount = vertices.Length + (connectToStart ? 1 : 0);
        for (var i = 0; i < vertices.Length; i++)
        {
            lineRenderer.SetPosition(i, vertices[i]);
        }
        if (connectToStart)
        {
            lineRenderer.SetPosition(vertices.Length, vertices[0]);
        }
    }

    /// <summary>Hides the line, keeping it for the next stroke.</summary>
    public void DestroyLineRenderer()
    {
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = 0;
        }
    }

    /// <summary>Destroys every point marker.</summary>
    public void DestroyPointMarkers()
    {
        foreach (var marker in pointMarkers)
        {
            Destroy(marker);
        }
        pointMarkers.Clear();
    }

    /// <summary>Destroys the preview object when there is one.</summary>
    public void DestroyPreviewMesh()
    {
        if (previewObject.Exists())
        {
            Destroy(previewObject);
        }
        previewObject = null;
    }

    /// <summary>Forgets the outline and removes its markers, line and preview.</summary>
    public void CleanUp()
    {
        userPoints.Clear();
        DestroyPointMarkers();
        DestroyLineRenderer();
        DestroyPreviewMesh();
    }
}
