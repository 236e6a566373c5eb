namespace Inkloom;

public partial class Draw
{
    /// <summary>The result of the convexity test of an outline.</summary>
    public enum PolygonType
    {
        /// <summary>Turns one way only, clockwise.</summary>
        ConvexClockwise = 0,

        /// <summary>Turns one way only, counter-clockwise.</summary>
        ConvexCounterClockwise = 1,

        /// <summary>Turns both ways (or not at all), clockwise overall.</summary>
        ConcaveClockwise = 2,

        /// <summary>Turns both ways, counter-clockwise overall.</summary>
        ConcaveCounterClockwise = 3,
    }
}
