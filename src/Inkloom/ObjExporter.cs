using System.Globalization;
using System.Text;

namespace Inkloom;

/// <summary>
/// Writes the mesh of one object as Wavefront OBJ text: a group, positions, normals, texture coordinates,
/// then the faces of each sub-mesh under its material's name. Numbers are always written with a point,
/// whatever the player's culture, or the files would not be OBJ.
/// </summary>
public static class ObjExporter
{
    /// <summary>The OBJ text of the holder's mesh, with the material names of the renderer on the same object.</summary>
    public static string MeshToString(MeshFilter mf)
    {
        var mesh = mf.SharedMesh ?? new Mesh();
        var materials = mf.GetComponent<MeshRenderer>()?.SharedMaterials ?? [];
        var text = new StringBuilder(64 + (mesh.VertexCount * 96));
        text.Append("g ").Append(OneLine(mf.GameObject.Name)).Append('\n');
        foreach (var v in mesh.Vertices)
        {
            text.Append("v ").Append(Number(v.X)).Append(' ').Append(Number(v.Y)).Append(' ').Append(Number(v.Z)).Append('\n');
        }
        text.Append('\n');
        foreach (var n in mesh.Normals)
        {
            text.Append("vn ").Append(Number(n.X)).Append(' ').Append(Number(n.Y)).Append(' ').Append(Number(n.Z)).Append('\n');
        }
        text.Append('\n');
        foreach (var uv in mesh.Uv)
        {
            text.Append("vt ").Append(Number(uv.X)).Append(' ').Append(Number(uv.Y)).Append('\n');
        }
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            text.Append('\n');
            if (sub < materials.Length && materials[sub] is { } material)
            {
                var name = OneLine(material.Name);
                text.Append("usemtl ").Append(name).Append('\n');
                text.Append("usemap ").Append(name).Append('\n');
            }
            var triangles = mesh.GetTriangles(sub);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                text.Append("f ");
                Corner(text, triangles[i] + 1).Append(' ');
                Corner(text, triangles[i + 1] + 1).Append(' ');
                Corner(text, triangles[i + 2] + 1).Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>Creates or overwrites the file with the OBJ text (a link at the name is replaced, not followed); the file is closed even when writing fails.</summary>
    public static void MeshToFile(MeshFilter mf, string filename)
    {
        using var writer = new StreamWriter(DataFile.Create(filename));
        writer.Write(MeshToString(mf));
    }

    /// <summary>The longest file name (in UTF-8 bytes) the usual file systems take.</summary>
    public const int LongestFileName = 255;

    /// <summary>
    /// The first free name for <paramref name="path"/>: the path itself when no such file exists, else the
    /// counter appended to the previous candidate (shape.obj, shape0.obj, shape01.obj, shape012.obj...).
    /// That sequence grows by digits at every step, so after about a hundred names it no longer fits a
    /// file system; from there the first free name of the plain numbered kind is taken (shape1.obj,
    /// shape2.obj...). Only the file name changes; the folder stays the one asked for.
    /// </summary>
    public static string FreeFileName(string path)
    {
        if (!File.Exists(path))
        {
            return path;
        }
        var folder = Path.GetDirectoryName(path) ?? "";
        var name = Path.GetFileName(path);
        var stem = name.Replace(".obj", "", StringComparison.Ordinal);
        for (var counter = 0; ; counter++)
        {
            name = name.Replace(".obj", "", StringComparison.Ordinal) + counter.ToString(CultureInfo.InvariantCulture) + ".obj";
            if (Encoding.UTF8.GetByteCount(name) > LongestFileName)
            {
                break;
            }
            var candidate = Path.Combine(folder, name);
            if (!File.Exists(candidate))
            {
                return candidate;
            }
        }
        for (var k = 1; ; k++)
        {
            var candidate = Path.Combine(folder, stem + k.ToString(CultureInfo.InvariantCulture) + ".obj");
            if (!File.Exists(candidate))
            {
                return candidate;
            }
        }
    }

    /// <summary>
    /// A plain file name made from any text, such as an object's name: no folder parts, no characters a
    /// file system refuses, ending in .obj. Joined to a folder it cannot lead out of that folder.
    /// </summary>
    public static string FileNameFor(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var safe = new StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            safe.Append(c is '/' or '\\' or ':' || char.IsControl(c) || Array.IndexOf(invalid, c) >= 0 ? '_' : c);
        }
        var text = safe.ToString().Trim().TrimStart('.');
        if (text.Length == 0)
        {
            text = "mesh";
        }
        return text.EndsWith(".obj", StringComparison.OrdinalIgnoreCase) ? text : text + ".obj";
    }

    private static StringBuilder Corner(StringBuilder text, int index)
    {
        var number = index.ToString(CultureInfo.InvariantCulture);
        return text.Append(number).Append('/').Append(number).Append('/').Append(number);
    }

    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>A name on one line: a line break inside a name would start a new OBJ statement.</summary>
    private static string OneLine(string name) => name.Replace('\r', ' ').Replace('\n', ' ');
}
