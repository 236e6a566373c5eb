/*
 * Builds a small headless scene with a camera, a light, two meshes and three widgets, then
 * compares the fingerprint before and after one named change. The constructor registers Build as
 * scene 0 and starts the driver; Build keeps the objects that the changes act on in fields. Each
 * theory row gets its own instance, and so a fresh scene, which lets a change leave its mark
 * without undoing it. Print computes the value from the scene and the widgets together, so either
 * can move it.
 */
using System.Numerics;

namespace Pairloop.Engine.Raylib.Tests;

/// <summary>
/// A frame is left undrawn only when its fingerprint equals the last drawn one: every change that shows
/// must move the fingerprint (or the window keeps a stale picture), and what does not show must not (or
/// a still picture is drawn again for nothing).
/// </summary>
public sealed class PictureFingerprintTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-print-").FullName;
    private readonly GameDriver _driver;
    private readonly UiRenderer _ui = new(null, new GpuTextureCache());
    /// <summary>
    /// Null until Build has run for the scene; nothing may touch these fields before that.
    /// </summary>
    private GameObject _cube = null!;
    private Material _material = null!;
    private Texture2D _picture = null!;
    private Image _image = null!;
    private Image _clear = null!;
    private Text _label = null!;
    private GameObject _hidden = null!;
    private Camera _camera = null!;

    public PictureFingerprintTests()
    {
        // The scene register is static, so whatever an earlier test left is cleared first, and
        // Build is registered before the driver starts.
        SceneManager.Reset();
        SceneManager.Register(0, Build);
        Log.ToConsole = false;
        _driver = GameDriver.StartHeadless(_folder);
    }

    private void Build()
    {
        var eye = new GameObject("camera") { Tag = Camera.MainCameraTag };
        _camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        new GameObject("light").AddComponent<Light>();
        _material = new Material(Shader.Find("Custom/Dissolve"));
        _picture = new Texture2D(2, 2);
        _material.MainTexture = _picture;
        _cube = MeshRenderer.CreateObject("cube", Primitives.Box(Vector3.One), _material, Vector3.Zero);
        // Inactive from the start: moving it must leave the fingerprint alone, while the same kind
        // of move on the cube must change it.
        _hidden = MeshRenderer.CreateObject("hidden", Primitives.Box(Vector3.One), new Material(Shader.Find("Standard")), Vector3.One);
        _hidden.SetActive(false);

        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        _image = Widget("image", canvas.Transform).AddComponent<Image>();
        _image.FillMethod = FillMethod.Radial360;
        _image.FillAmount = 0.5f;
        // The button gives the image something to show when the pointer hovers over it or presses
        // it.
        _image.GameObject.AddComponent<Button>();
        _label = Widget("label", canvas.Transform).AddComponent<Text>();
        _label.Value = "3";
        _clear = Widget("clear", canvas.Transform).AddComponent<Image>();
        _clear.Color = Color.Clear;
        // This widget lies over the image at the same spot, so it must not catch the pointer meant
        // for the button.
        _clear.RaycastTarget = false;
    }

    /// <summary>Where every widget stands: the middle of the headless window.</summary>
    private static Vector2 Centre => new(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

    private static GameObject Widget(string name, Transform parent)
    {
        var obj = new GameObject(name, parent);
        // Only the size is set, so the widgets share one place and Centre hits them all.
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        return obj;
    }

    private uint Print()
    {
        // A new fingerprint each time, fed scene first and widgets second, so two calls differ
        // only by what the scene holds.
        var print = new PictureFingerprint();
        SceneRenderer.AddTo(ref print, Scene.Active!);
        _ui.AddTo(ref print, Scene.Active!, 1f);
        return print.Value;
    }

    /// <summary>
    /// Each name must have an arm in the test's switch, or the row throws. The flag says whether
    /// the fingerprint has to move.
    /// </summary>
    public static TheoryData<string, bool> Changes() => new()
    {
        { "nothing", false },
        { "a position set to where it was", false },
        { "a hidden object moved", false },
        { "a see-through widget recoloured", false },
        { "a mesh moved", true },
        { "a mesh rebuilt", true },
        { "a material recoloured", true },
        { "a dissolve advanced", true },
        { "a picture painted again", true },
        { "the camera shaken", true },
        { "a countdown's text", true },
        { "a ring's fill", true },
        { "a control hovered", true },
        { "a control pressed", true },
        { "a widget shown", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheFingerprintMovesExactlyWhenThePictureDoes(string change, bool shows)
    {
        _driver.Frames(2);
        var before = Print();
        // Two arms change no value yet must move it: the rebuilt mesh gets the vertices of an
        // equal box, and Apply runs on a picture with no new pixels. Setting a position to itself
        // must not.
        Action act = change switch
        {
            "nothing" => () => { },
            "a position set to where it was" => () => _cube.Transform.Position = _cube.Transform.Position,
            "a hidden object moved" => () => _hidden.Transform.Position += Vector3.UnitX,
            "a see-through widget recoloured" => () => _clear.Color = new Color(1f, 0f, 0f, 0f),
            "a mesh moved" => () => _cube.Transform.Position += new Vector3(0.01f, 0f, 0f),
            "a mesh rebuilt" => () => _cube.GetComponent<MeshFilter>()!.SharedMesh!.Vertices = Primitives.Box(Vector3.One).Vertices,
            "a material recoloured" => () => _material.Color = new Color(1f, 0.5f, 0.5f),
            "a dissolve advanced" => () => _material.SetFloat("_DissolveValue", 0.25f),
            "a picture painted again" => _picture.Apply,
            "the camera shaken" => () => _camera.ShakeOffset = new Vector2(2f, 0f),
            "a countdown's text" => () => _label.Value = "2",
            "a ring's fill" => () => _image.FillAmount = 0.51f,
            "a control hovered" => () => _driver.MovePointer(Centre.X, Centre.Y),
            "a control pressed" => () => _driver.PointerDown(Centre.X, Centre.Y),
            "a widget shown" => () => _clear.Color = Color.White,
            _ => throw new ArgumentException(change),
        };
        act();
        // The pointer changes go through the driver, so a frame has to run before they show. The
        // "nothing" row proves that a frame alone moves nothing.
        _driver.Frames(1);
        Assert.True((Print() != before) == shows, shows ? $"{change}: the fingerprint stayed" : $"{change}: the fingerprint moved");
    }

    public void Dispose()
    {
        _ui.Dispose();
        _driver.Dispose();
        // Leaves no scene registered for the next test; the folder goes last, after the driver
        // that was started on it.
        SceneManager.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
