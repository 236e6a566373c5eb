using Pairloop.Game.Level;
using Inkloom;
using Pairloop.Game.Art;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Composition;

/// <summary>
/// Sets up the drawing tool on the Drawing mechanic's object, with the values of the game scene: the
/// pointer rays hit only the drawing surface in the props' plane, a drawn outline becomes an invisible
/// convex band through that plane deep enough to hold the props it encloses, and a band that catches
/// nothing falls away under gravity. The stroke shows as a bright line over a pale preview.
/// </summary>
public static class DrawingMechanic
{
    /// <summary>Depth of the drawn band: it holds a prop of radius 1 and stays clear of the ground behind.</summary>
    public const float BandDepth = 3f;

    /// <summary>Width of the stroke's line in world units (about 8 pixels in the default window).</summary>
    public const float LineWidth = 0.25f;

    private static readonly Color s_previewColor = new(1f, 1f, 1f, 0.28f);
    private static readonly Color s_chalkColor = new(1f, 1f, 0.92f, 0.9f);

    public static Draw Build(GameSceneObjects scene, GameObject mechanic, Transform minusOneParent)
    {
        var draw = mechanic.AddComponent<Draw>();
        draw.host = MatchDrawHost.Instance;
        draw.mask = 1 << Layers.DrawingSurface;
        draw.slowSphereTemplate = scene.SlowSphereTemplate;
        draw.viewCamera = scene.Camera;
        draw.inputCamera = InputCamera();
        draw.lineWidth = LineWidth;
        draw.chalkEffect = Chalk("Chalk", mechanic.Transform, 0.35f, 40f);
        draw.chalkEffect2 = Chalk("ChalkDust", mechanic.Transform, 0.18f, 70f);
        draw.chalkEffect3 = Chalk("ChalkSparks", mechanic.Transform, 0.1f, 25f);
        draw.drawingSound = mechanic.AddComponent<AudioSource>();
        draw.drawingSound.Clip = DrawingSounds.ChalkScratch();
        draw.drawingSound.Volume = 0.43f;
        draw.minusOneEffect = MinusOne(minusOneParent);
        mechanic.AddComponent<ShapeExport>().draw = draw;

        var settings = draw.drawSettings;
        settings.zPosition = SceneLayout.PlaySurfaceZ;
        settings.sideLength = BandDepth;
        settings.forceConvex = true;
        var preview = new Material(Shader.Find(Shader.UnlitTransparent)) { Name = "Drawing preview", Color = s_previewColor };
        draw.SetMaterial(preview);
        return draw;
    }

    /// <summary>An orthographic camera that only converts the pointer; it draws nothing.</summary>
    private static Camera InputCamera()
    {
        var camera = new GameObject("InputCamera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = 0;
        return camera;
    }

    private static ParticleSystem Chalk(string name, Transform parent, float size, float rate)
    {
        var effect = new GameObject(name, parent).AddComponent<ParticleSystem>();
        effect.Looping = true;
        effect.Duration = 1f;
        effect.RateOverTime = rate;
        effect.EmissionEnabled = false;
        effect.StartLifetime = 0.45f;
        effect.StartSpeed = 1.2f;
        effect.StartSize = size;
        effect.EndSize = 0f;
        effect.StartColor = s_chalkColor;
        effect.EndColor = s_chalkColor.WithAlpha(0f);
        effect.ShapeRadius = 0.2f;
        effect.Gravity = new Vector3(0f, -3f, 0f);
        effect.Additive = false;
        return effect;
    }

    /// <summary>The "-1" that pops up under the moves counter whenever a stroke spends a move.</summary>
    internal static GameObject MinusOne(Transform parent)
    {
        var obj = new GameObject("MinusOne", parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(200f, 110f);
        var text = obj.AddComponent<Text>();
        text.Value = "-1";
        text.FontSize = 84f;
        text.Color = new Color(1f, 0.32f, 0.36f);
        text.Shadow = new Color(0.25f, 0.05f, 0.1f, 0.8f);
        // A rim of the same wine red, so that it reads on the palest background too.
        text.Outline = new Color(0.4f, 0.05f, 0.12f, 0.9f);
        obj.AddComponent<RisingNote>();
        obj.SetActive(false);
        return obj;
    }
}
