namespace Inkloom;

public partial class Draw
{
    /// <summary>Where the extruded body, or its collision body, sits against the drawing plane.</summary>
    public enum Anchor
    {
        /// <summary>Centred on the plane.</summary>
        Center = 0,

        /// <summary>The back face on the plane: the body stands out towards the camera.</summary>
        Back = 1,

        /// <summary>The front face on the plane: the body reaches away from the camera.</summary>
        Front = 2,
    }
}
