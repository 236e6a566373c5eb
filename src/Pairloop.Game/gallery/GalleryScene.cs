using Pairloop.Game.Art;
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Gallery;

/// <summary>
/// A scene for looking at the game's art: every prop model and power-up prop in a grid on a background,
/// each turning slowly with its tag under it. B or the right arrow shows the next background, the left
/// arrow the one before; D dissolves every model with its burst, as a removal would.
/// </summary>
public static class GalleryScene
{
    public const int Columns = 6;

    /// <summary>Distance between the centres of two neighbouring cells, in world units.</summary>
    public const float CellWidth = 2.6f;

    public const float CellHeight = 3.2f;

    /// <summary>Room above the grid for the title line.</summary>
    public const float TitleHeight = 1.6f;

    /// <summary>Room below the last row for its labels.</summary>
    public const float BottomMargin = 0.6f;

    public const float BackdropZ = 8f;
    public const float FieldOfView = 60f;

    /// <summary>Registers the gallery as scene 0, opening on background 1 to <see cref="Backgrounds.Count"/>.</summary>
    public static void Register(int background = 1) => SceneManager.Register(Scenes.Game, () => Build(background));

    /// <summary>Every model shown, ordinary kinds first.</summary>
    public static IReadOnlyList<PropModel> Models() =>
        [.. Enumerable.Range(1, PropKinds.Count).Select(PropModels.Get), .. PropKinds.PowerUpTags.Select(PropModels.GetPowerUp)];

    /// <summary>Builds the gallery into the running scene and returns its controls.</summary>
    public static GalleryControls Build(int background)
    {
        var models = Models();
        var rows = (models.Count + Columns - 1) / Columns;
        var width = Columns * CellWidth;
        var height = TitleHeight + rows * CellHeight + BottomMargin;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Far enough back that the whole grid's height is in view; the play-area aspect keeps its width.
        var distance = height / 2f / MathF.Tan(FieldOfView / 2f * MathUtil.Deg2Rad);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -distance);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.PlayAreaAspect = width / height;
        camera.BackgroundColor = new Color(0.9f, 0.93f, 0.97f);

        var light = new GameObject("Directional Light");
        light.Transform.LocalEulerAngles = new Vector3(35f, -20f, 0f);
        light.AddComponent<Light>();

        var backdrop = BackdropFit.Create(camera, BackdropZ);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var title = new GameObject("Title", canvas.Transform).AddComponent<RectTransform>();
        title.Anchor(0.5f, 1f);
        title.AnchoredPosition = new Vector2(0f, -16f);
        title.SizeDelta = new Vector2(1060f, 64f);
        var titleText = title.GameObject.AddComponent<Text>();
        titleText.FontSize = 36f;
        titleText.Color = new Color(0.16f, 0.2f, 0.35f);
        titleText.Shadow = Color.White;

        var controls = new GameObject("Gallery").AddComponent<GalleryControls>();
        controls.backdrop = backdrop;
        controls.title = titleText;
        var top = height / 2f - TitleHeight;
        for (var i = 0; i < models.Count; i++)
        {
            var centre = new Vector3(
                (i % Columns - (Columns - 1) / 2f) * CellWidth,
                top - (i / Columns + 0.45f) * CellHeight,
                0f);
            controls.shown.Add(Exhibit(models[i], centre, camera, canvas.Transform));
        }
        controls.ShowBackground(background);
        return controls;
    }


    private static GalleryExhibit Exhibit(PropModel model, Vector3 centre, Camera camera, Transform canvas)
    {
        var cell = new GameObject(model.Tag) { Tag = model.Tag };
        cell.Transform.LocalPosition = centre;
        var shape = new GameObject("Model", cell.Transform);
        shape.AddComponent<MeshFilter>().SharedMesh = model.Mesh;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = model.Material;
        if (PropKinds.IsPowerUp(model.Tag))
        {
            cell.AddComponent<PowerUpLook>().visual = shape.Transform;
        }
        else
        {
            shape.AddComponent<GalleryTurn>();
        }

        var label = new GameObject($"{model.Tag} label", canvas).AddComponent<RectTransform>();
        var lines = LabelLines(model.Tag);
        var longest = lines.Split('\n').Max(static line => line.Length);
        // Long lines get a smaller type so that each label stays inside its own column.
        var column = Canvas.DefaultReferenceResolution.X / Columns;
        var size = MathF.Min(26f, 0.85f * column / (0.6f * longest));
        label.SizeDelta = new Vector2(column, size * 2.6f);
        var text = label.GameObject.AddComponent<Text>();
        text.Value = lines;
        text.FontSize = size;
        text.Color = new Color(0.12f, 0.15f, 0.28f);
        text.Shadow = Color.White;
        var follow = label.GameObject.AddComponent<GalleryLabel>();
        follow.view = camera;
        follow.anchor = centre + new Vector3(0f, -model.Radius - 0.15f, 0f);

        return new GalleryExhibit(model, renderer, PropModels.CreateBurst(model, cell.Transform));
    }

    /// <summary>A tag on two lines, broken after its number or before "PowerUp", so that it can be read in a narrow column.</summary>
    public static string LabelLines(string tag)
    {
        var cut = tag.EndsWith("PowerUp", StringComparison.Ordinal) ? tag.Length - "PowerUp".Length : tag.LastIndexOf('_') + 1;
        return cut > 0 && cut < tag.Length ? $"{tag[..cut]}\n{tag[cut..]}" : tag;
    }
}
