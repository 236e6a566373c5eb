/*
 * Pins down the text DrawSettings prints and the mapping between plane points and world points for
 * each axis. The text is compared as a whole for a fresh record and by fragments for a changed
 * one, so a renamed label, another order or another number format fails here.
 */
using System.Globalization;
using Inkloom;

namespace Pairloop.Game.Tests.Drawing;

public sealed class DrawSettingsTests
{
    /// <summary>
    /// The labels are matched exactly, including the few written with capitals and spaces.
    /// </summary>
    private const string FreshText =
        "frontMaterial: \nsideMaterial: \nuvScale: (1.0, 1.0)\ngenerateSide: True\nsideLength: 5\nanchor: Center\n" +
        "faceOffset: 0\nzPosition: 0\ndrawEdgePlanes: False\nedgeMaterial: \nedgeLengthModifier: 1.2\nedgeHeight: 0.5\n" +
        "minLengthToDraw: 0.4\nedgeOffset: 0.2\nmaxAngle: 45\nareaRelativeHeight: False\nminEdgeHeight: 0.1\n" +
        "maxEdgeHeight: 1\nforceConvex: False\nApply Rigidbody: True\nArea Relative Mass: True\nMass Modifier: 1\n" +
        "mass: 25\nuseGravity: True\nisKinematic: False\nuseTag: False\ntagVal: drawnMesh\nmeshName: Drawn Mesh\n" +
        "Collider Type: MeshCollider\nmanualColliderDepth: False\ncolDepth: 5\n";

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void AFreshRecordPrintsItsDefaultsTheSameInEveryCulture(string culture)
    {
        // The culture outlives the test on its thread, so it is put back even when the check
        // fails. German writes 1.2 as 1,2, which would show up in the text.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(FreshText, new DrawSettings().ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheTextFollowsTheValuesAndLeavesOutTheUnprintedFields()
    {
        var settings = new DrawSettings
        {
            uvScale = new Vector2(2.26f, 0.5f),
            sideLength = 0.125f,
            anchor = Draw.Anchor.Front,
            colliderType = Draw.ColliderType.PolygonCollider2d,
            axis = Axis.Up,
            smoothAngle = 33f,
            frontMaterial = new Material(Shader.Find(Shader.Standard)),
        };
        var text = settings.ToString();
        // Vectors print with one decimal, so 2.26 becomes 2.3, while plain numbers such as 0.125
        // keep all their digits.
        Assert.Contains("\nuvScale: (2.3, 0.5)\n", text, StringComparison.Ordinal);
        Assert.Contains("\nsideLength: 0.125\nanchor: Front\n", text, StringComparison.Ordinal);
        Assert.Contains("\nCollider Type: PolygonCollider2d\n", text, StringComparison.Ordinal);
        Assert.StartsWith("frontMaterial: " + settings.frontMaterial + "\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("axis", text, StringComparison.Ordinal);
        // 33 is the smoothing angle set above; no other value here contains these digits.
        Assert.DoesNotContain("33", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The depth 7 goes to z for Forward, x for Right and y for Up. An undefined axis such as 9 is
    /// treated as Forward.
    /// </summary>
    [Theory]
    [InlineData(Axis.Forward, 2, 3, 7)]
    [InlineData(Axis.Right, 7, 3, 2)]
    [InlineData(Axis.Up, 2, 7, 3)]
    [InlineData((Axis)9, 2, 3, 7)]
    public void TheAxisMappingPlacesThePointAndMapsItBack(Axis axis, float x, float y, float z)
    {
        var point = new Vector2(2, 3);
        var mapped = point.ToVector3(axis, 7);
        Assert.Equal(new Vector3(x, y, z), mapped);
        Assert.Equal(point, mapped.ToVector2(axis));

        // The array and list overloads must agree with the single-point one, element by element
        // and in order.
        Vector2[] array = [point, new(-1, 4)];
        var mappedArray = array.ToVector3(axis, 7);
        Assert.Equal([mapped, new Vector2(-1, 4).ToVector3(axis, 7)], mappedArray);
        Assert.Equal(array, mappedArray.ToVector2(axis));

        var list = new List<Vector2>(array);
        var mappedList = list.ToVector3(axis, 7);
        Assert.Equal(mappedArray, mappedList);
        Assert.Equal(list, mappedList.ToVector2(axis));
        // The way back gives a new list, not the one it started from.
        Assert.NotSame(list, mappedList.ToVector2(axis));
    }
}
