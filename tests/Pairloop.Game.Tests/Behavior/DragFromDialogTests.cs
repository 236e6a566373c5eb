using Inkloom;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;

using Pairloop.Testing.Drivers;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// A drag that begins on a dialog or a control belongs to it: whatever the mechanic, it costs no move
/// and takes no prop, even where it runs on over the play area. The same gesture begun in the play
/// area catches the pair and costs its move.
/// </summary>
public sealed class DragFromDialogTests
{
    // Past every unlock level, with no announcement, rating dialog or interstitial of its own.
    private const int Level = 34;

    private static readonly Vector2 A = new(-1.5f, 1f);
    private static readonly Vector2 B = new(1.5f, 1f);

    // Near the left edge at mid height: on every full-window dialog, off its controls; in the play area otherwise.
    private static readonly Vector2 Edge = new(30f, 420f);

    /// <summary>What the player sees over the level, and where on it the drag begins.</summary>
    private static readonly (string Name, Func<GameFixture, GameObject> Dialog, Func<GameFixture, GameObject, Vector2> From)[] s_dialogs =
    [
        ("opening menu", _ => GameUi.Current!.Menu.Menu, AtEdge),
        ("announcement card", _ => GameUi.Current!.Announcements.Screens.unlockPack3, AtEdge),
        ("rating dialog", _ => GameUi.Current!.Dialogs.RatingDialog, AtEdge),
        ("settings panel", _ => GameUi.Current!.Dialogs.SettingsPanel, AtEdge),
        ("level picker", _ => GameUi.Current!.Settings.LevelList, AtEdge),
        // In play these come only once the level is over; here they stand over a level that goes on.
        ("win screen", game => game.Game.winScreen, AtEdge),
        ("fail screen", game => game.Game.failScreen, AtEdge),
        ("power-up bar", _ => ShownControl(PowerUpBarBuilder.Current!.Freeze).GameObject, AtCentre),
    ];

    public static TheoryData<int> Mechanics => [StoredMechanic.Drawing, StoredMechanic.Slicing, StoredMechanic.BlackHole];

    [Theory]
    [MemberData(nameof(Mechanics))]
    public void ADragThatBeginsOnADialogCostsNothingAndTakesNothing(int mechanic)
    {
        using var game = new GameFixture(Level, mechanic);
        game.Seconds(0.6f);
        var (a, b) = Arrange(game);
        var moves = game.Game.movesLeft;
        var pairs = game.Game.pairsLeft;

        foreach (var (name, dialogOf, fromOf) in s_dialogs)
        {
            var dialog = dialogOf(game);
            var wasShown = dialog.ActiveSelf;
            dialog.SetActive(true);
            game.Frames(1);
            var from = fromOf(game, dialog);
            Assert.True(EventSystem.IsPointerOverUI(from), $"{name}: the drag begins on it");

            Gesture(game, mechanic, from);
            dialog.SetActive(wasShown);
            game.Seconds(0.5f);

            Assert.True((moves, pairs) == (game.Game.movesLeft, game.Game.pairsLeft), $"{name}: {game.Game.movesLeft} moves and {game.Game.pairsLeft} props left");
            Assert.False(a.isRemoving || b.isRemoving, name);
            Assert.Equal(Layers.Props, a.GameObject.Layer);
            Assert.DoesNotContain(game.Objects.GameManager.drawingMechnaics.GetComponent<Draw>()!.generatedMeshes, static o => o.Exists());
        }

        // Begun in the play area, the same gesture is a move that catches the pair.
        Assert.False(EventSystem.IsPointerOverUI(Edge));
        Gesture(game, mechanic, Edge);
        game.Seconds(0.7f);
        Assert.Equal(moves - 1, game.Game.movesLeft);
        Assert.Equal(pairs - 2, game.Game.pairsLeft);
    }

    [Fact]
    public void APressHeldOnADialogWhileTheDrawingToolComesUpStaysTheDialogs()
    {
        // The level has just started: the drawing tool comes up half a second later, under a held press.
        using var game = new GameFixture(Level, StoredMechanic.Drawing);
        var settings = GameUi.Current!.Dialogs.SettingsPanel;
        settings.SetActive(true);
        game.Frames(1);
        var moves = game.Game.movesLeft;
        game.Driver.PointerDown(Edge.X, Edge.Y);
        game.Frames(1);

        // Off the window's edge, where no widget is, while the tool first sees the press; then round and back.
        const int steps = 60;
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.Tau * i / steps;
            game.Driver.MovePointer(-150f + (120f * MathF.Cos(angle)), 420f + (200f * MathF.Sin(angle)));
            game.Frames(1);
        }
        Assert.True(game.Objects.GameManager.drawingMechnaics.ActiveInHierarchy, "the tool came up during the press");
        game.Driver.MovePointer(Edge.X, Edge.Y);
        game.Frames(1);
        game.Driver.PointerUp();
        game.Seconds(0.5f);

        Assert.Equal(moves, game.Game.movesLeft);
        Assert.DoesNotContain(game.Objects.GameManager.drawingMechnaics.GetComponent<Draw>()!.generatedMeshes, static o => o.Exists());
    }

    /// <summary>Drawing: round the pair; slicing: through it; black hole: held over it. Each from the given pixel on.</summary>
    private static void Gesture(GameFixture game, int mechanic, Vector2 from)
    {
        var driver = game.Driver;
        driver.PointerDown(from.X, from.Y);
        game.Frames(1);
        switch (mechanic)
        {
            case StoredMechanic.Drawing:
                const int steps = 60;
                for (var i = 0; i <= steps; i++)
                {
                    var angle = MathF.Tau * i / steps;
                    MoveTo(game, new Vector2(3.5f * MathF.Cos(angle), 1f + (2f * MathF.Sin(angle))));
                }
                break;
            case StoredMechanic.Slicing:
                var start = PlayArea.Pixel(A - new Vector2(1.5f, 0f));
                var end = PlayArea.Pixel(B + new Vector2(1.5f, 0f));
                SlideTo(game, from, start);
                SlideTo(game, start, end);
                break;
            default:
                MoveTo(game, (A + B) * 0.5f);
                game.Seconds(1f);
                break;
        }
        driver.PointerUp();
        game.Frames(1);
    }

    private static void MoveTo(GameFixture game, Vector2 world)
    {
        var pixel = PlayArea.Pixel(world);
        game.Driver.MovePointer(pixel.X, pixel.Y);
        game.Frames(1);
    }

    /// <summary>In steps of at most 8 pixels a frame, as a quick swipe goes.</summary>
    private static void SlideTo(GameFixture game, Vector2 from, Vector2 to)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 8f);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            game.Driver.MovePointer(p.X, p.Y);
            game.Frames(1);
        }
    }

    /// <summary>Two props of one kind stand still at A and B; every other prop, power-ups too, is parked far off.</summary>
    private static (MoveObject A, MoveObject B) Arrange(GameFixture game)
    {
        var props = game.Props();
        var a = props[0];
        var b = props.First(p => p != a && p.GameObject.Tag == a.GameObject.Tag);
        var far = 0;
        foreach (var obj in game.Driver.Host.Scene.Objects)
        {
            if (obj.Exists() && obj.ActiveInHierarchy && obj.GetComponent<MoveObject>() is { } mover)
            {
                var at = mover == a ? A : mover == b ? B : new Vector2(-6f + (3f * (far % 5)), (far++ / 5) switch { 0 => 10f, 1 => -10f, _ => -7.5f });
                GameFixture.Hold(mover, at);
            }
        }
        return (a, b);
    }

    private static Button ShownControl(PowerUpControls controls) =>
        new[] { controls.Use, controls.Ad, controls.Lock }.Single(static c => c.GameObject.ActiveInHierarchy);

    private static Vector2 AtEdge(GameFixture game, GameObject dialog) => Edge;

    private static Vector2 AtCentre(GameFixture game, GameObject control) => control.GetComponent<RectTransform>()!.ScreenRect.Center;
}
