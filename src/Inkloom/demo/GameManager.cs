namespace Inkloom.Demo;

/// <summary>
/// The menu demo's switch: releasing Escape or Space opens the context menu, or closes it when it is
/// open. While it is open the drawing tool is off, so that pressing a button draws nothing. Unrelated
/// to the game's own match controller.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>True while the context menu is open.</summary>
    public static bool contextMenu;

    private static Menu? menu;
    private static Draw? draw;

    protected override void Start()
    {
        contextMenu = false;
        menu = FirstInScene<Menu>();
        draw = FirstInScene<Draw>();
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape) || Input.GetKeyUp(KeyCode.Space))
        {
            if (contextMenu)
            {
                CloseContextMenu();
            }
            else
            {
                OpenContextMenu();
            }
        }
    }

    public static void OpenContextMenu()
    {
        contextMenu = true;
        if (draw.Exists())
        {
            draw!.Enabled = false;
        }
        menu?.OpenMenu();
    }

    public static void CloseContextMenu()
    {
        contextMenu = false;
        if (draw.Exists())
        {
            draw!.Enabled = true;
        }
        menu?.CloseMenu();
    }

    /// <summary>Writes every drawn shape as an OBJ file into the export folder (--export-dir, else exports in the data folder).</summary>
    public static void ExportAll()
    {
        if (draw.Exists())
        {
            ShapeExport.WriteAll(draw!);
        }
    }

    private static T? FirstInScene<T>() where T : class
    {
        if (Scene.Active is not { } scene)
        {
            return null;
        }
        foreach (var obj in scene.Objects)
        {
            if (!obj.IsDestroyed && obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
