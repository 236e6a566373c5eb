namespace Inkloom;

/// <summary>
/// Writes drawn shapes as OBJ files into a folder: every shape as it is built when the folder was
/// asked for on the command line, and every shape still in play when the player presses E, which the
/// note near the pointer answers with what was written where (or that there was nothing to write).
/// </summary>
public sealed class ShapeExport : Behaviour
{
    /// <summary>The file name the free-name search starts from.</summary>
    public const string FirstName = "shape.obj";

    /// <summary>Folder given with --export-dir; null when none was given.</summary>
    public static string? RequestedFolder { get; set; }

    /// <summary>Where E writes when no folder was given: "exports" in the data folder.</summary>
    public static string Folder => RequestedFolder ?? Path.Combine(Application.DataFolder, "exports");

    public Draw draw = null!;

    /// <summary>The note that says what E did, and its text; shown anew at every press.</summary>
    public GameObject? note;
    public Text? noteText;

    protected override void OnEnable()
    {
        if (RequestedFolder is not null)
        {
            Draw.OnObjectCreated += ExportNewest;
        }
    }

    protected override void OnDisable() => Draw.OnObjectCreated -= ExportNewest;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.E))
        {
            var said = WriteAll(draw);
            if (note is not null && noteText is not null)
            {
                noteText.Value = said;
                note.SetActive(false);
                note.SetActive(true);
            }
        }
    }

    /// <summary>Writes every drawn shape in play into <see cref="Folder"/>, or says that there is none to write; returns the line it logged.</summary>
    public static string WriteAll(Draw draw)
    {
        if (!draw.generatedMeshes.Exists(static shape => shape.Exists()))
        {
            const string none = "No drawn shapes in play: nothing to write.";
            Log.Write(none);
            return none;
        }
        return Export(draw, static (tool, path) => tool.ExportOBJ(path));
    }

    private void ExportNewest() => Export(draw, static (tool, path) => tool.ExportCurrent(path));

    private static string Export(Draw draw, Func<Draw, string, string> write)
    {
        string said;
        try
        {
            if (RequestedFolder is null)
            {
                // The data folder's own: never through a link out of it.
                DataFile.CreateFolder(Folder);
            }
            else
            {
                Directory.CreateDirectory(Folder);
            }
            write(draw, Path.Combine(Folder, FirstName));
            said = $"Drawn shapes written to {Folder}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            said = $"Drawn shapes could not be written to {Folder}: {e.Message}";
        }
        Log.Write(said);
        return said;
    }
}
