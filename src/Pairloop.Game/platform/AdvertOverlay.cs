using System.Globalization;

namespace Pairloop.Game.Platform;

/// <summary>
/// The card a shown advert puts over the whole window: an opaque shade that swallows every click (so no
/// dialog of the game shows through it), a title, a countdown on real time and a close button, which
/// Escape presses too. It lives on its own canvas above the game's, survives scene loads and takes
/// clicks while the game is paused.
/// </summary>
internal sealed class AdvertOverlay
{
    private static readonly Color s_shade = new(0.04f, 0.05f, 0.08f, 1f);
    private static readonly Color s_card = Color.FromHex("#F4F1EA");
    private static readonly Color s_ink = Color.FromHex("#23262F");
    private static readonly Color s_button = Color.FromHex("#3C8DDE");

    private readonly GameObject _root;
    private readonly Text _countdown;
    private readonly Text _closeLabel;
    private readonly bool _rewarded;
    private readonly Action _finished;
    private readonly Action _close;
    private float _remaining;

    public AdvertOverlay(string title, float seconds, bool rewarded, Action finished, Action close)
    {
        _rewarded = rewarded;
        _finished = finished;
        _close = close;
        _remaining = seconds;
        _root = new GameObject("Advert");
        var canvas = _root.AddComponent<Canvas>();
        canvas.SortOrder = LocalAdvertNetwork.OverlaySortOrder;
        canvas.RunsWhilePaused = true;
        GameObject.DontDestroyOnLoad(_root);

        var shade = Widget("Shade", _root.Transform, s_shade);
        shade.Rect!.Stretch();
        var card = Widget("Card", _root.Transform, s_card);
        card.Shape = ImageShape.RoundedRectangle;
        card.Rect!.SizeDelta = new Vector2(880, 1200);

        Label("Title", card.Transform, title, 84, new Vector2(0, 420));
        Label("Sponsor", card.Transform, "A word from our sponsor", 52, new Vector2(0, 200));
        _countdown = Label("Countdown", card.Transform, "", 64, new Vector2(0, 0));

        var button = Widget("Close", card.Transform, s_button);
        button.Shape = ImageShape.RoundedRectangle;
        button.Rect!.SizeDelta = new Vector2(620, 150);
        button.Rect.AnchoredPosition = new Vector2(0, -420);
        CloseButton = button.GameObject.AddComponent<Button>();
        CloseButton.OnClick += close;
        _closeLabel = Label("Label", button.Transform, "", 54, Vector2.Zero);
        _closeLabel.Color = Color.White;
        Refresh();
    }

    public Button CloseButton { get; }

    /// <summary>The countdown has run out (for a rewarded video: the reward is earned).</summary>
    public bool Finished { get; private set; }

    public void Tick(float realSeconds)
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            _close();
            return;
        }
        if (Finished)
        {
            return;
        }
        _remaining -= realSeconds;
        if (_remaining <= 0f)
        {
            Finished = true;
            _finished();
        }
        Refresh();
    }

    /// <summary>Gone from the window at once; the object itself goes at the end of the next frame.</summary>
    public void Remove()
    {
        _root.SetActive(false);
        GameObject.Destroy(_root);
    }

    private void Refresh()
    {
        var left = ((int)MathF.Ceiling(_remaining)).ToString(CultureInfo.InvariantCulture);
        (_countdown.Value, _closeLabel.Value) = (_rewarded, Finished) switch
        {
            (true, false) => ($"Reward in {left} s", "Close (no reward)"),
            (true, true) => ("Reward earned!", "Close"),
            (false, false) => ($"Ends in {left} s", "Close"),
            (false, true) => ("Thanks for watching", "Close"),
        };
    }

    private static Image Widget(string name, Transform parent, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(string name, Transform parent, string value, float size, Vector2 position)
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(820, size * 1.6f);
        rect.AnchoredPosition = position;
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = s_ink;
        return text;
    }
}
