using System.Drawing;

namespace Inkloom.Demo;

/// <summary>
/// The context menu of 3D buttons, on a camera's object: the buttons are its direct children. It opens
/// by sliding every button to its open place and closes by sliding them back, and it carries out what
/// a pressed button names.
/// </summary>
public sealed class Menu : Behaviour
{
    public const float OpenSeconds = 0.2f;
    public const float CloseSeconds = 0.3f;

    /// <summary>The world area the menu's camera shows (x, y at the bottom-left).</summary>
    public RectangleF worldRect;

    /// <summary>The menu's buttons, in the order of its children.</summary>
    public List<Button> buttons = [];

    private Vector2 prevScreenSize;

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<Button>() is { } button)
            {
                buttons.Add(button);
                button.menu = this;
            }
        }
        foreach (var button in buttons)
        {
            button.MoveToStart();
        }
    }

    protected override void Update()
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        if (size == prevScreenSize || GetComponent<Camera>() is not { } view)
        {
            return;
        }
        var min = view.ScreenToWorldPoint(Vector3.Zero);
        var max = view.ScreenToWorldPoint(new Vector3(view.PixelWidth, view.PixelHeight, 0f));
        worldRect = new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        prevScreenSize = size;
    }

    public void OpenMenu()
    {
        foreach (var button in buttons)
        {
            button.TweenToDestination(OpenSeconds);
        }
    }

    public void CloseMenu()
    {
        foreach (var button in buttons)
        {
            button.TweenToStart(CloseSeconds);
        }
    }

    /// <summary>Carries out a button's action ("Quit", "Export"; anything else does nothing), then closes the menu.</summary>
    public void OnClick(string action)
    {
        switch (action)
        {
            case "Quit":
                Application.Quit();
                break;
            case "Export":
                GameManager.ExportAll();
                break;
            default:
                break;
        }
        GameManager.CloseContextMenu();
    }

    /// <summary>A point of the shown area given in fractions of its width and height (z = 0).</summary>
    public Vector3 NormalizedPointToWorld(Vector2 point) =>
        new(worldRect.X + point.X * worldRect.Width, worldRect.Y + point.Y * worldRect.Height, 0f);
}
