namespace Pairloop.Game.Matching;

/// <summary>
/// A glowing ribbon behind its object while an emitter is on: every place the object passed since the
/// emitter started, so the whole swipe shows, thin at its start and bright at the head. When the
/// emitter stops, the ribbon fades out where it lies (unless it is taken away at once, <see cref="Clear"/>);
/// when it starts again the ribbon begins afresh.
/// </summary>
public sealed class SliceTrail : Behaviour
{
    /// <summary>Seconds (unscaled) the ribbon takes to fade once the emitter stops.</summary>
    public float fadeSeconds = 0.35f;

    /// <summary>Most places kept: a swipe longer than that loses its oldest part.</summary>
    public int maxPoints = 600;

    /// <summary>The ribbon grows while this emits.</summary>
    public ParticleSystem emitter = null!;

    /// <summary>The ribbon drawn.</summary>
    public LineRenderer line = null!;

    private Vector3[] points = [];
    private int count;
    private bool wasEmitting;
    private float shown;
    private Color startColor;
    private Color endColor;

    /// <summary>The ribbon of the swipe being drawn, or null when the emitter was not on in the last frame.</summary>
    public LineRenderer? Ribbon => wasEmitting ? line : null;

    /// <summary>Takes the ribbon away at once, as when the swipe's answer shows it instead.</summary>
    public void Clear()
    {
        count = 0;
        Fade(0f);
        line.PositionCount = 0;
    }

    protected override void Start()
    {
        points = new Vector3[maxPoints];
        startColor = line.StartColor;
        endColor = line.EndColor;
        line.PositionCount = 0;
    }

    protected override void LateUpdate()
    {
        var emitting = emitter.EmissionEnabled;
        if (emitting && !wasEmitting)
        {
            count = 0;
            Fade(1f);
        }
        wasEmitting = emitting;
        if (emitting)
        {
            Add(Transform.Position);
        }
        else if (shown > 0f)
        {
            Fade(shown - (Time.UnscaledDeltaTime / fadeSeconds));
            if (shown <= 0f)
            {
                count = 0;
            }
        }
        line.PositionCount = count >= 2 ? count : 0;
        for (var i = 0; i < line.PositionCount; i++)
        {
            line.SetPosition(i, points[i]);
        }
    }

    private void Add(Vector3 at)
    {
        if (count > 0 && Vector3.DistanceSquared(points[count - 1], at) <= 1e-6f)
        {
            return;
        }
        if (count == points.Length)
        {
            Array.Copy(points, 1, points, 0, count - 1);
            count--;
        }
        points[count++] = at;
    }

    private void Fade(float share)
    {
        shown = MathF.Max(0f, share);
        line.StartColor = startColor.WithAlpha(startColor.A * shown);
        line.EndColor = endColor.WithAlpha(endColor.A * shown);
    }
}
