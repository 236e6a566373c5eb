/*
 * Checks how drawn meshes become OBJ text and how the files are named. The text is compared whole
 * against a small hand-made mesh from Quad, under a culture that writes decimal commas. The naming
 * tests export into temporary folders and count files, since a name depends on which files already
 * exist there. A last test turns object names into file names without touching the disk.
 */
using System.Globalization;
using System.Text;
using Inkloom;

namespace Pairloop.Game.Tests.Drawing;

public sealed class ObjExportTests
{
    /// <summary>
    /// Builds one object whose mesh has four vertices and two sub meshes of one triangle each, so
    /// that the two materials match the sub meshes by position. Either material may be null; the
    /// slot is kept, so the other one does not move to the wrong triangle.
    /// </summary>
    private static MeshFilter Quad(Material? first, Material? second)
    {
        var obj = new GameObject("Quad");
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1.5f, 0, 0), new(0, -2.25f, 0), new(1.5f, -2.25f, 0.1f)],
            Normals = [new(0, 0, -1), new(0, 0, -1), new(0, 0, -1), new(0, 0, -1)],
            Uv = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
        };
        mesh.SetTriangles([0, 1, 3], 0);
        mesh.SetTriangles([3, 2, 0], 1);
        var filter = obj.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterials = [first!, second!];
        return filter;
    }

    [Fact]
    public void ASmallMeshBecomesObjTextWithPointsInEveryCulture()
    {
        using var scene = new DrawingScene();
        var material = new Material(Shader.Find(Shader.Standard)) { Name = "Chalk" };
        var filter = Quad(material, null);
        // OBJ counts from 1, so the triangle 0, 1, 3 is written as 1, 2, 4, with the same number
        // for position, texture and normal. The second sub mesh has no material and gets its faces
        // without usemtl or usemap lines.
        const string expected =
            "g Quad\n" +
            "v 0 0 0\nv 1.5 0 0\nv 0 -2.25 0\nv 1.5 -2.25 0.1\n\n" +
            "vn 0 0 -1\nvn 0 0 -1\nvn 0 0 -1\nvn 0 0 -1\n\n" +
            "vt 0 0\nvt 1 0\nvt 0 1\nvt 1 1\n" +
            "\nusemtl Chalk\nusemap Chalk\nf 1/1/1 2/2/2 4/4/4\n" +
            "\nf 4/4/4 3/3/3 1/1/1\n";
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1.5 as 1,5, which OBJ readers do not take as one
            // number. The culture is put back in the finally block, so a failed assertion cannot
            // leave it set for later code on this thread.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected, ObjExporter.MeshToString(filter));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var file = Path.Combine(scene.Folder, "quad.obj");
        // The target exists beforehand, so the export has to replace its content; appending would
        // break the comparison.
        File.WriteAllText(file, "an older, longer file that must not show through");
        ObjExporter.MeshToFile(filter, file);
        Assert.Equal(expected, File.ReadAllText(file));
    }

    [Fact]
    public void EveryDrawnObjectGetsTheNextFreeName()
    {
        using var scene = new DrawingScene();
        var draw = scene.Draw;
        for (var i = 0; i < 3; i++)
        {
            // The centres are 5 apart and the radius is 2, so the three circles stay separate
            // shapes.
            draw.DrawFinalMesh(Outlines.Circle(16, center: new Vector2(i * 5, 0)));
        }
        var folder = Path.Combine(scene.Folder, "drawn");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "shape.obj");

        // One call writes three files but returns the name of the first. The next line shows the
        // rest: each taken name is lengthened by the next number, from shape to shape0 to shape01.
        Assert.Equal(path, draw.ExportOBJ(path));
        Assert.Equal(["shape.obj", "shape0.obj", "shape01.obj"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.StartsWith("g Drawn Mesh\nv ", File.ReadAllText(path), StringComparison.Ordinal);

        Assert.Equal(Path.Combine(folder, "shape012.obj"), draw.ExportCurrent(path));
        // Failure is reported through the returned string, not by an exception, and no file is
        // written: the count below stays at the three objects plus the one from ExportCurrent. A
        // caller has to tell a message from a path.
        Assert.Equal("No mesh filter found.", draw.ExportOBJ(path, new GameObject("Empty")));
        Assert.Equal(4, Directory.GetFiles(folder).Length);

        // The array form carries on from the name it used last: a.obj, a0.obj, a00.obj.
        var others = Path.Combine(scene.Folder, "others");
        Directory.CreateDirectory(others);
        // Unlike the instance call above, this form returns the last name it used.
        var last = Draw.ExportOBJ(Path.Combine(others, "a.obj"), [.. draw.generatedMeshes]);
        Assert.Equal(Path.Combine(others, "a00.obj"), last);
        Assert.Equal(3, Directory.GetFiles(others).Length);

        draw.DestroyAllGeneratedMeshes();
        Assert.Equal("Index out of bounds.", draw.ExportCurrent(path));
    }

    [Fact]
    public void PastTheLongestNameTheFirstFreeNumberedNameIsTaken()
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-names-").FullName;
        var path = Path.Combine(folder, "shape.obj");
        var names = new List<string>();
        try
        {
            // Each name of the growing sequence is taken before the next is asked for, as by 130 exports.
            for (var i = 0; i < 130; i++)
            {
                var name = ObjExporter.FreeFileName(path);
                File.WriteAllText(name, "");
                names.Add(Path.GetFileName(name));
            }
        }
        finally
        {
            // The folder goes even when a name cannot be written; the checks that follow need only
            // the collected names.
            Directory.Delete(folder, recursive: true);
        }

        Assert.Equal(["shape.obj", "shape0.obj", "shape01.obj", "shape012.obj"], names.Take(4));
        // The limit is measured in UTF-8 bytes, not characters, which differ once a name holds
        // anything outside ASCII.
        Assert.All(names, name => Assert.True(Encoding.UTF8.GetByteCount(name) <= ObjExporter.LongestFileName, $"{name.Length} characters"));
        Assert.Equal(130, names.Distinct().Count());
        // The sequence runs while its names fit (119 files, up to shape0123...117.obj); then shape1.obj, shape2.obj...
        var last = names.FindLastIndex(static name => name.StartsWith("shape0123456789", StringComparison.Ordinal));
        // The numbers 0 to 117 take 10 + 180 + 54 = 244 digits, 253 characters with shape and
        // .obj; adding 118 would make 256. Index 118 is the 119th name, because shape.obj comes
        // first without a number.
        Assert.Equal(118, last);
        // 130 - 119 leaves 11 names, shape1.obj to shape11.obj. None was used before, as the
        // growing names all go on with 0 after the stem.
        Assert.Equal(Enumerable.Range(1, names.Count - last - 1).Select(static k => $"shape{k}.obj"), names.Skip(last + 1));
    }

    /// <summary>
    /// The rows show separators, colons and line breaks turned into underscores, leading dots
    /// dropped, an existing .obj not doubled, and mesh used when nothing is left.
    /// </summary>
    [Theory]
    [InlineData("Drawn Mesh", "Drawn Mesh.obj")]
    [InlineData("../../outside/evil", "_.._outside_evil.obj")]
    [InlineData("..", "mesh.obj")]
    [InlineData("C:\\temp\\x.obj", "C__temp_x.obj")]
    [InlineData("two\nlines", "two_lines.obj")]
    public void ANameBecomesAFileNameThatStaysInItsFolder(string name, string expected)
    {
        var fileName = ObjExporter.FileNameFor(name);
        Assert.Equal(expected, fileName);
        var folder = Path.GetFullPath("exports");
        // Resolving the combined path would follow any remaining .. or separator, so the parent is
        // still the folder only if the name is a single plain component.
        Assert.Equal(folder, Path.GetDirectoryName(Path.GetFullPath(Path.Combine(folder, fileName))));
    }
}
