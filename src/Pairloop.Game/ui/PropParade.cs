using Pairloop.Game.Level;
using Pairloop.Game.Art;

namespace Pairloop.Game.Ui;

/// <summary>
/// A row of the props' portraits marching across a stage, each hopping on its way; they fade in at one
/// end and out at the other, and the row goes round for as long as the stage is shown. The portraits
/// are drawn when the stage first shows, so a scene that never shows it pays nothing for them.
/// </summary>
public sealed class PropParade : Behaviour
{
    /// <summary>The kinds that march, in order.</summary>
    public int[] kinds = [];

    /// <summary>Canvas units per second.</summary>
    public float speed = 140f;

    public float spacing = 180f;
    public float portraitSize = 150f;

    /// <summary>Canvas units at each end of the stage over which a portrait fades.</summary>
    public float fadeWidth = 120f;

    public float hop = 18f;

    private readonly List<Image> marchers = [];
    private float age;

    protected override void Start()
    {
        foreach (var kind in kinds)
        {
            var tag = PropKinds.Tag(kind);
            var portrait = UiKit.Icon(tag, Transform, PropPortraits.Get(tag), new Vector2(portraitSize, portraitSize), Color.White);
            marchers.Add(portrait);
        }
        March();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        March();
    }

    private void March()
    {
        var half = (GetComponent<RectTransform>()?.SizeDelta.X ?? 0f) * 0.5f;
        var row = marchers.Count * spacing;
        for (var i = 0; i < marchers.Count; i++)
        {
            var x = ((i * spacing + age * speed) % row) - row * 0.5f;
            var y = MathF.Abs(MathF.Sin(age * 5f + i * 1.3f)) * hop;
            var image = marchers[i];
            image.Rect!.AnchoredPosition = new Vector2(x, y);
            image.Color = Color.White.WithAlpha(MathUtil.Clamp01((half - MathF.Abs(x)) / fadeWidth));
        }
    }
}
