namespace Inkloom;

/// <summary>The plane an outline is drawn in and the direction it is extruded along.</summary>
public enum Axis
{
    /// <summary>Outline in x and y, extruded along z.</summary>
    Forward = 0,

    /// <summary>Outline in z and y, extruded along x.</summary>
    Right = 1,

    /// <summary>Outline in x and z, extruded along y.</summary>
    Up = 2,
}
