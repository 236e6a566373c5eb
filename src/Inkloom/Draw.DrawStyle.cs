namespace Inkloom;

public partial class Draw
{
    /// <summary>How a stroke is sampled.</summary>
    public enum DrawStyle
    {
        /// <summary>Held stroke, built at release.</summary>
        Continuous = 0,

        /// <summary>Held stroke, built as soon as it comes back near its start.</summary>
        ContinuousClosingDistance = 1,

        /// <summary>A corner per press, built on Return.</summary>
        Point = 2,

        /// <summary>A corner per press, built at <see cref="maxVertices"/> corners.</summary>
        PointMaxVertex = 3,

        /// <summary>A corner per press, built when a corner is placed near the first.</summary>
        PointClosingDistance = 4,
    }
}
