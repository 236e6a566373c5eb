namespace Inkloom;

/// <summary>
/// Writing drawn objects to OBJ files. Every variant looks for a free file name first (see
/// <see cref="ObjExporter.FreeFileName"/>) and returns the name it used, or why it wrote nothing.
/// </summary>
public partial class Draw
{
    /// <summary>Writes the holder's mesh under the first free name for <paramref name="path"/>; returns that name.</summary>
    public string ExportOBJ(string path, MeshFilter mf)
    {
        var name = ObjExporter.FreeFileName(path);
        ObjExporter.MeshToFile(mf, name);
        return name;
    }

    /// <summary>Writes the object's mesh as <see cref="ExportOBJ(string, MeshFilter)"/> does; "No mesh filter found." when it has none.</summary>
    public string ExportOBJ(string path, GameObject go) =>
        go.GetComponent<MeshFilter>() is { } filter ? ExportOBJ(path, filter) : "No mesh filter found.";

    /// <summary>Writes every drawn object, oldest first, each under the first free name for <paramref name="path"/>; returns the path.</summary>
    public string ExportOBJ(string path)
    {
        for (var i = 0; i < generatedMeshes.Count; i++)
        {
            ExportOBJ(path, i);
        }
        return path;
    }

    /// <summary>Writes the newest drawn object.</summary>
    public string ExportCurrent(string path) => ExportOBJ(path, generatedMeshes.Count - 1);

    /// <summary>
    /// Writes each object of the array that has a mesh holder, in order; each name search continues from
    /// the name used before. Returns the last name.
    /// </summary>
    public static string ExportOBJ(string path, GameObject[] t_arr)
    {
        var name = path;
        foreach (var go in t_arr)
        {
            name = ObjExporter.FreeFileName(name);
            if (go.GetComponent<MeshFilter>() is { } filter)
            {
                ObjExporter.MeshToFile(filter, name);
            }
        }
        return name;
    }

    private string ExportOBJ(string path, int index) =>
        (uint)index < (uint)generatedMeshes.Count ? ExportOBJ(path, generatedMeshes[index]) : "Index out of bounds.";
}
