namespace Inkloom;

/// <summary>How the outline of an editable polygon object is edited.</summary>
public enum DrawStyle
{
    /// <summary>One point at a time.</summary>
    Point = 0,

    /// <summary>A continuous stroke.</summary>
    Continuous = 1,
}
