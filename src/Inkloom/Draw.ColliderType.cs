namespace Inkloom;

public partial class Draw
{
    /// <summary>The collision shape given to a drawn object.</summary>
    public enum ColliderType
    {
        /// <summary>One thin box per outline edge.</summary>
        BoxCollider = 0,

        /// <summary>The walls of the outline as a mesh shape.</summary>
        MeshCollider = 1,

        /// <summary>The outline as a 2D polygon.</summary>
        PolygonCollider2d = 2,

        /// <summary>No shape and no body.</summary>
        None = 3,
    }
}
