using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// Takes the autoplay player from level to level: on a win screen it presses next, on a fail screen
/// retry; it closes the unlock announcements, the rating dialog, the settings panel and the level
/// picker, picks the stored mechanic on the mechanic menu, and closes an advert once it has run its
/// course. Every press goes through the pointer at the centre of the button, after the button has been
/// on screen for a moment, as a player would see it first.
/// </summary>
public sealed class AutoplayNavigator : IDisposable
{
    /// <summary>Real seconds a button is on screen before it is pressed.</summary>
    public const float LookSeconds = 1f;

    private readonly AutoplayPlayer _player;
    private Button? _target;
    private float _targetSince;
    private bool _holding;

    public AutoplayNavigator(AutoplayPlayer player)
    {
        _player = player;
        player.Tick += AfterFrame;
    }

    /// <summary>Buttons pressed so far.</summary>
    public int Presses { get; private set; }

    public void Dispose() => _player.Tick -= AfterFrame;

    private void AfterFrame()
    {
        if (_holding)
        {
            // The press of the last frame is released over the same spot: a click.
            ScriptedPointer.Release();
            _holding = false;
            return;
        }
        var now = Time.UnscaledElapsed;
        var button = Application.IsPaused ? AdvertClose() : NextButton();
        if (button != _target)
        {
            _target = button;
            _targetSince = now;
            return;
        }
        if (button is null || now - _targetSince < LookSeconds + (Application.IsPaused ? AdvertSeconds : 0f))
        {
            return;
        }
        ScriptedPointer.Press(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        _holding = true;
        _target = null;
        Presses++;
    }

    private static float AdvertSeconds => GameServices.Config.AdNetwork.VideoSeconds;

    /// <summary>What the running level asks for next; null while it is being played.</summary>
    private static Button? NextButton()
    {
        if (GameUi.Current is not { } ui || !ui.Manager.Exists())
        {
            return null;
        }
        Button?[] candidates =
        [
            .. ui.Announcements.CloseButtons.Select(Shown),
            Shown(ui.Settings.PickerClose),
            Shown(ui.Dialogs.RateLater),
            Shown(ui.Dialogs.SettingsClose),
            Shown(StoredMechanic(ui.Menu)),
            Shown(ui.Screens.WinNext),
            Shown(ui.Screens.TutorialNext),
            Shown(ui.Screens.FailRetry),
        ];
        return Array.Find(candidates, static b => b is not null);
    }

    /// <summary>The menu's button of the stored mechanic, so a run keeps the mechanic it was started with; the first mechanic while that one is locked.</summary>
    private static Button StoredMechanic(MechanicMenuBuilder menu) =>
        Mechanics.Find(Store.GetInt(ProgressKeys.Mech)) is { } stored && menu.LockOverlay(stored) is not { ActiveInHierarchy: true }
            ? menu.Choice(stored)
            : menu.Choice(Mechanics.Default);

    private static Button? Shown(Button button) => button.Exists() && button.GameObject.ActiveInHierarchy ? button : null;

    /// <summary>The close button of the overlay that covers the paused game, if one does.</summary>
    private static Button? AdvertClose()
    {
        if (Scene.Active is not { } scene)
        {
            return null;
        }
        foreach (var obj in scene.Objects)
        {
            if (obj.Exists() && obj.ActiveInHierarchy && obj.GetComponent<Canvas>() is { RunsWhilePaused: true } &&
                obj.GetComponentInChildren<Button>() is { } close)
            {
                return close;
            }
        }
        return null;
    }
}
