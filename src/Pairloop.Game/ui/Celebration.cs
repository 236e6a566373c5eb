using Pairloop.Game.Art;
using Pairloop.Game.Comfort;

namespace Pairloop.Game.Ui;

/// <summary>
/// Confetti and a fanfare when a screen of success first shows. They wait while an advert covers the
/// game (the interstitial of every third level opens with the screen), so the player sees and hears them.
/// The confetti is made at the first burst, a hundred small pieces in the palette's colours that fall,
/// sway and flip over the whole window, then go. A piece passes behind the screen's card, so none ever
/// covers its words or buttons.
/// </summary>
public sealed class Celebration : Behaviour
{
    private const int Pieces = 100;

    /// <summary>Seconds the shower lasts.</summary>
    public const float Seconds = 3f;

    /// <summary>The palette the pieces are cut from.</summary>
    public Color[] colors = [];

    /// <summary>Plays the fanfare.</summary>
    public AudioSource sound = null!;

    /// <summary>The screen's card, which the pieces fall behind.</summary>
    public RectTransform? card;

    private readonly List<(Image Image, Vector2 Velocity, float Spin, Vector2 Size)> pieces = [];
    private RectTransform? shower;
    private bool celebrated;
    private float age;

    /// <summary>Whether the burst has come (after any advert that covered the screen).</summary>
    public bool Celebrated => celebrated;

    protected override void Update()
    {
        if (!celebrated)
        {
            if (Application.IsPaused)
            {
                return;
            }
            celebrated = true;
            sound.PlayOneShot(WinSounds.Fanfare());
            if (!ComfortSettings.Current.ReducedMotion)
            {
                Burst();
            }
        }
        if (shower is null || !shower.GameObject.ActiveSelf)
        {
            return;
        }
        age += Time.DeltaTime;
        Fall(Time.DeltaTime);
        if (age >= Seconds)
        {
            shower.GameObject.SetActive(false);
        }
    }

    /// <summary>Every piece starts above the top edge, spread across the width, on its own course.</summary>
    private void Burst()
    {
        // A seed of its own: the shower never draws from the game's random source.
        var random = new System.Random(7);
        shower = UiKit.Widget("Confetti", Transform);
        shower.Stretch();
        var area = shower.CanvasRect;
        for (var i = 0; i < Pieces; i++)
        {
            var size = new Vector2(18f + 16f * (float)random.NextDouble(), 30f + 22f * (float)random.NextDouble());
            var piece = UiKit.Panel("Piece", shower.Transform, size, colors[i % colors.Length], 6f);
            piece.RaycastTarget = false;
            piece.Rect!.AnchorMin = piece.Rect.AnchorMax = new Vector2(0f, 1f);
            piece.Rect.AnchoredPosition = new Vector2(area.Width * (float)random.NextDouble(), 40f + area.Height * 0.6f * (float)random.NextDouble());
            var velocity = new Vector2(-120f + 240f * (float)random.NextDouble(), -(520f + 420f * (float)random.NextDouble()));
            pieces.Add((piece, velocity, 4f + 8f * (float)random.NextDouble(), size));
        }
    }

    private void Fall(float seconds)
    {
        var fade = MathUtil.Clamp01((Seconds - age) / 0.6f);
        var behind = card?.CanvasRect;
        foreach (var (image, velocity, spin, size) in pieces)
        {
            var rect = image.Rect!;
            var sway = MathF.Sin(age * spin * 0.5f + size.X) * 90f;
            rect.AnchoredPosition += new Vector2(velocity.X + sway, velocity.Y) * seconds;
            // A flat piece turning over: it narrows and widens.
            rect.SizeDelta = new Vector2(size.X * MathF.Abs(MathF.Cos(age * spin)), size.Y);
            var hidden = behind is { } area && area.Overlaps(rect.CanvasRect);
            image.Color = image.Color.WithAlpha(hidden ? 0f : fade);
        }
    }
}
