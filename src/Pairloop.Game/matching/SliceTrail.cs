namespace Pairloop.Game.Matching;

/// <summary>
/// A glowing ribbon behind its object while an emitter is on: the places the object passed in the last
/// moments, thin and faint at the old end, bright at the head. When the emitter stops, the tail catches
/// up with the head; when it starts again the ribbon begins afresh.
/// </summary>
public sealed class SliceTrail : Behaviour
{
    /// <summary>Seconds a passed place stays on the ribbon.</summary>
    public float lifetime = 0.22f;

    /// <summary>The ribbon grows while this emits.</summary>
    public ParticleSystem emitter = null!;

    /// <summary>The ribbon drawn.</summary>
    public LineRenderer line = null!;

    private readonly List<(Vector3 At, float Time)> points = [];
    private bool wasEmitting;
    private float clock;

    protected override void LateUpdate()
    {
        clock += Time.UnscaledDeltaTime;
        var emitting = emitter.EmissionEnabled;
        if (emitting && !wasEmitting)
        {
            points.Clear();
        }
        wasEmitting = emitting;
        if (emitting && (points.Count == 0 || Vector3.DistanceSquared(points[^1].At, Transform.Position) > 1e-6f))
        {
            points.Add((Transform.Position, clock));
        }
        var old = 0;
        while (old < points.Count && clock - points[old].Time > lifetime)
        {
            old++;
        }
        points.RemoveRange(0, old);
        line.PositionCount = points.Count >= 2 ? points.Count : 0;
        for (var i = 0; i < line.PositionCount; i++)
        {
            line.SetPosition(i, points[i].At);
        }
    }
}
