using Pairloop.Game.Art;
using Pairloop.Game.Comfort;

namespace Pairloop.Game.Ui;

/// <summary>
/// The player's pause. P, or the window going to the background (<see cref="GameHost.FocusChanged"/>),
/// stops the game and lays "Paused" over the frozen picture; a click anywhere, P again or Escape goes on:
/// the window coming back leaves the card up. It holds the
/// host's pause only while its card is up, and never pauses over an advert, which holds the game its own
/// way. The card lives on a canvas of its own, between the game's and an advert's, that takes clicks while
/// the game is paused. It watches the keys after every frame, paused or not, as the game cannot then.
/// </summary>
public sealed class PauseScreen : IDisposable
{
    /// <summary>Above every canvas of the game, under a shown advert.</summary>
    public const int SortOrder = 9_000;

    private readonly GameHost _host;
    private GameObject? _card;
    private int _pausedAtFrame = -1;

    public PauseScreen(GameHost host)
    {
        _host = host;
        host.FrameEnded += Watch;
        host.FocusChanged += FollowFocus;
    }

    /// <summary>Whether the game is paused behind the card.</summary>
    public bool IsShown => _card is not null;

    /// <summary>The card's full-window control that goes on; null while the game runs.</summary>
    public Button? ResumeButton { get; private set; }

    /// <summary>Pauses the running game behind the card; does nothing while the game is paused already.</summary>
    public void Pause()
    {
        if (_card is not null || _host.Paused || Scene.Active is null)
        {
            return;
        }
        _card = BuildCard();
        _pausedAtFrame = _host.FramesRun;
        _host.Paused = true;
    }

    /// <summary>Takes the card away and lets the game go on.</summary>
    public void Resume()
    {
        if (_card is not { } card)
        {
            return;
        }
        card.SetActive(false);
        GameObject.Destroy(card);
        _card = null;
        ResumeButton = null;
        _host.Paused = false;
    }

    public void Dispose()
    {
        _host.FrameEnded -= Watch;
        _host.FocusChanged -= FollowFocus;
    }

    private void FollowFocus(bool focused)
    {
        if (!focused)
        {
            Pause();
        }
    }

    private void Watch()
    {
        // Pausing clears the input, so a key still held then reads as pressed again in the next frame.
        if (_host.FramesRun <= _pausedAtFrame + 1)
        {
            return;
        }
        var p = Controls.Pressed(ControlAction.Pause);
        if (_card is null)
        {
            if (p)
            {
                Pause();
            }
        }
        else if (p || Controls.Pressed(ControlAction.Back))
        {
            Resume();
        }
    }

    /// <summary>How to go on, in the terms of what the player uses: the pad's own name for its pause button, or the key bound to pause.</summary>
    private static string Hint() =>
        Input.LastDevice == InputDevice.Gamepad && ComfortSettings.Current.Bindings.PadOf(ControlAction.Pause) is [var button, ..]
            ? "Press " + PadGlyph.Name(button, PadFamilies.Of(Input.PadName)) + " to play on"
            : ComfortSettings.Current.Bindings.KeysOf(ControlAction.Pause) is [var key, ..] ? "Click or press " + key + " to play on"
            : "Click to play on";

    private GameObject BuildCard()
    {
        var root = new GameObject("PauseScreen");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.CanvasResolution;
        canvas.SortOrder = SortOrder;
        canvas.RunsWhilePaused = true;
        GameObject.DontDestroyOnLoad(root);

        var shade = UiKit.Backdrop("Shade", root.Transform);
        shade.GameObject.GetComponent<Image>()!.Color = UiLayout.PauseShade;
        var card = UiKit.Panel("Card", shade.Transform, UiLayout.PauseCardSize, UiLayout.Cream);
        var title = UiKit.Label("Title", card.Transform, "Paused", UiLayout.TitleSize, UiLayout.Ink, shadow: false);
        title.Rect!.AnchorMin = new Vector2(0f, 0.42f);
        var hint = UiKit.Label("Hint", card.Transform, Hint(), UiLayout.BodySize, UiLayout.Slate, shadow: false);
        hint.Rect!.AnchorMax = new Vector2(1f, 0.46f);
        // An invisible control over everything takes the click, so that no pressed look dims the card.
        var catcher = UiKit.Backdrop("Resume", root.Transform);
        catcher.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        ResumeButton = catcher.GameObject.AddComponent<Button>();
        ResumeButton.OnClick += Resume;
        return root;
    }
}
