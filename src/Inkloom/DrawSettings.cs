using System.Globalization;
using System.Text;

namespace Inkloom;

/// <summary>
/// How an outline becomes a 3D object: faces, side walls, texture coordinates, edge planes, collision
/// shape, rigid body, name and tag. The owner (<see cref="Draw"/> or <see cref="InkloomObject"/>) keeps one;
/// the values stored in the scene replace these construction defaults. Materials belong to the scene.
/// </summary>
[Serializable]
public sealed class DrawSettings
{
    /// <summary>Plane of the outline and direction of extrusion.</summary>
    public Axis axis = Axis.Forward;

    /// <summary>Material of the faces (sub-mesh 0).</summary>
    public Material? frontMaterial;

    /// <summary>Material of the side walls (sub-mesh 1).</summary>
    public Material? sideMaterial;

    /// <summary>Per-component scale of every face and side texture coordinate.</summary>
    public Vector2 uvScale = Vector2.One;

    /// <summary>Subtracted from texture coordinates before they are turned.</summary>
    public Vector2 uvOffset = Vector2.Zero;

    /// <summary>Turn of the texture coordinates, degrees.</summary>
    public float uvRotation;

    /// <summary>Build side walls (and use the side material).</summary>
    public bool generateSide = true;

    /// <summary>Extrusion depth: distance between the front and back face planes.</summary>
    public float sideLength = 5f;

    /// <summary>Where the body sits against the drawing plane.</summary>
    public Draw.Anchor anchor = Draw.Anchor.Center;

    /// <summary>Added to <see cref="zPosition"/> to give the depth of the drawing plane.</summary>
    public float faceOffset;

    /// <summary>Also build a back face.</summary>
    public bool generateBackFace;

    /// <summary>Depth of the drawing plane.</summary>
    public float zPosition;

    /// <summary>Refuse outlines whose area is below <see cref="minimumAreaToDraw"/>.</summary>
    public bool requireMinimumArea;

    /// <summary>Smallest accepted outline area, square world units.</summary>
    public float minimumAreaToDraw = 1f;

    /// <summary>Side-wall normals meeting at this angle or less (degrees) are averaged.</summary>
    public float smoothAngle = 45f;

    /// <summary>Add decorative planes along the upper edges.</summary>
    public bool drawEdgePlanes;

    /// <summary>Material of the edge planes.</summary>
    public Material? edgeMaterial;

    /// <summary>Factor on an edge's length that gives its plane's width.</summary>
    public float edgeLengthModifier = 1.2f;

    /// <summary>Height of an edge plane.</summary>
    public float edgeHeight = 0.5f;

    /// <summary>Edges whose widened length is below this get no plane.</summary>
    public float minLengthToDraw = 0.4f;

    /// <summary>Depth of the edge planes, added to <see cref="zPosition"/>.</summary>
    public float edgeOffset = 0.2f;

    /// <summary>How far (degrees) an edge may turn away from pointing along -x and still get a plane.</summary>
    public float maxAngle = 45f;

    /// <summary>Edge plane height follows the outline's area.</summary>
    public bool areaRelativeHeight;

    /// <summary>Lower clamp of the area-relative edge height.</summary>
    public float minEdgeHeight = 0.1f;

    /// <summary>Upper clamp of the area-relative edge height.</summary>
    public float maxEdgeHeight = 1f;

    /// <summary>Kept with the scene data; nothing reads it.</summary>
    public float minimumDistanceBetweenPoints = 0.02f;

    /// <summary>Make the collision mesh convex even for a concave outline.</summary>
    public bool forceConvex;

    /// <summary>Give the drawn object a rigid body.</summary>
    public bool applyRigidbody = true;

    /// <summary>Mass = outline area × <see cref="massModifier"/> instead of <see cref="mass"/>.</summary>
    public bool areaRelativeMass = true;

    /// <summary>Mass per square world unit of area.</summary>
    public float massModifier = 1f;

    /// <summary>Fixed mass when <see cref="areaRelativeMass"/> is off.</summary>
    public float mass = 25f;

    /// <summary>The rigid body falls under gravity.</summary>
    public bool useGravity = true;

    /// <summary>The rigid body is moved only by the program.</summary>
    public bool isKinematic;

    /// <summary>Give the drawn object the tag <see cref="tagVal"/>.</summary>
    public bool useTag;

    /// <summary>The tag of drawn objects when <see cref="useTag"/> is set.</summary>
    public string tagVal = "drawnMesh";

    /// <summary>The name of every drawn object.</summary>
    public string meshName = "Drawn Mesh";

    /// <summary>The collision shape of a drawn object.</summary>
    public Draw.ColliderType colliderType = Draw.ColliderType.MeshCollider;

    /// <summary>Keep <see cref="colDepth"/> as set instead of copying <see cref="sideLength"/> (edge boxes only).</summary>
    public bool manualColliderDepth;

    /// <summary>Where the collision body sits against the drawing plane.</summary>
    public Draw.Anchor colAnchor = Draw.Anchor.Center;

    /// <summary>Depth of the collision body.</summary>
    public float colDepth = 5f;

    /// <summary>Thickness of the edge boxes of an editable polygon object.</summary>
    public float boxColliderSize = 0.1f;

    /// <summary>Show the face normals of an editable polygon object while authoring.</summary>
    public bool drawNormals;

    /// <summary>Length of those normals.</summary>
    public float normalLength = 0.3f;

    /// <summary>One labelled line per setting that shapes the result, ending with a line break.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(640);
        text.Append("frontMaterial: ").Append(frontMaterial?.ToString());
        text.Append("\nsideMaterial: ").Append(sideMaterial?.ToString());
        text.Append("\nuvScale: ").Append(string.Format(CultureInfo.InvariantCulture, "({0}, {1})",
            uvScale.X.ToString("F1", CultureInfo.InvariantCulture), uvScale.Y.ToString("F1", CultureInfo.InvariantCulture)));
        text.Append("\ngenerateSide: ").Append(generateSide);
        text.Append("\nsideLength: ").Append(Number(sideLength));
        text.Append("\nanchor: ").Append(anchor);
        text.Append("\nfaceOffset: ").Append(Number(faceOffset));
        text.Append("\nzPosition: ").Append(Number(zPosition));
        text.Append("\ndrawEdgePlanes: ").Append(drawEdgePlanes);
        text.Append("\nedgeMaterial: ").Append(edgeMaterial?.ToString());
        text.Append("\nedgeLengthModifier: ").Append(Number(edgeLengthModifier));
        text.Append("\nedgeHeight: ").Append(Number(edgeHeight));
        text.Append("\nminLengthToDraw: ").Append(Number(minLengthToDraw));
        text.Append("\nedgeOffset: ").Append(Number(edgeOffset));
        text.Append("\nmaxAngle: ").Append(Number(maxAngle));
        text.Append("\nareaRelativeHeight: ").Append(areaRelativeHeight);
        text.Append("\nminEdgeHeight: ").Append(Number(minEdgeHeight));
        text.Append("\nmaxEdgeHeight: ").Append(Number(maxEdgeHeight));
        text.Append("\nforceConvex: ").Append(forceConvex);
        text.Append("\nApply Rigidbody: ").Append(applyRigidbody);
        text.Append("\nArea Relative Mass: ").Append(areaRelativeMass);
        text.Append("\nMass Modifier: ").Append(Number(massModifier));
        text.Append("\nmass: ").Append(Number(mass));
        text.Append("\nuseGravity: ").Append(useGravity);
        text.Append("\nisKinematic: ").Append(isKinematic);
        text.Append("\nuseTag: ").Append(useTag);
        text.Append("\ntagVal: ").Append(tagVal);
        text.Append("\nmeshName: ").Append(meshName);
        text.Append("\nCollider Type: ").Append(colliderType);
        text.Append("\nmanualColliderDepth: ").Append(manualColliderDepth);
        text.Append("\ncolDepth: ").Append(Number(colDepth));
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>Up to seven significant digits with a point, whatever the player's culture.</summary>
    internal static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
