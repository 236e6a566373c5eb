namespace Pairloop.Engine;

/// <summary>A ribbon through a list of points, facing the camera, of a width and colour that run from start to end.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = new Vector3[8];
    private int _count;

    public Material? Material { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are in world space, or in the object's space when false.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        _positions[index] = position;
    }


    /// <summary>A point in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    internal override void OnLiveChanged(bool live) => Track<LineRenderer>(live);

    internal override void ResetAfterCopy() => _positions = (Vector3[])_positions.Clone();
}
