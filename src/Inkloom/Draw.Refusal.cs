namespace Inkloom;

public partial class Draw
{
    /// <summary>Why the last outline given to <see cref="DrawFinalMesh"/> was refused, or that it was not.</summary>
    public enum Refusal
    {
        /// <summary>It was built.</summary>
        None = 0,

        /// <summary>Fewer points than an outline needs.</summary>
        TooFewPoints = 1,

        /// <summary>Its ends lie too far apart (with the distance check on).</summary>
        NotClosed = 2,

        /// <summary>Its area is below the minimum (with the area check on).</summary>
        TooSmall = 3,
    }
}
