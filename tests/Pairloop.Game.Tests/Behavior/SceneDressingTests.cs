/*
 * Starts games at chosen levels and checks what the scene sets up from the level number and from
 * whether this is the first load of the run. Most tests only start the game, let a few frames pass
 * and read the result. The opener's test goes further, from the menu through a mechanic and on to
 * the next level, because the opener must outlive the reload and act only once.
 */
using Inkloom;
using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>What the scene fits to the level at start: the drawing limits, the menu's hand, the menu offered once per run.</summary>
public sealed class SceneDressingTests
{
    /// <summary>
    /// The limit does not simply shrink with the level: level 15 has 20, tighter than the 25 of
    /// levels 16 to 24 after it.
    /// </summary>
    [Theory]
    [InlineData(3, 40f)]
    [InlineData(5, 40f)]
    [InlineData(6, 30f)]
    [InlineData(10, 30f)]
    [InlineData(14, 30f)]
    [InlineData(15, 20f)]
    [InlineData(16, 25f)]
    [InlineData(20, 25f)]
    [InlineData(24, 25f)]
    [InlineData(25, 20f)]
    [InlineData(30, 20f)]
    [InlineData(50, 20f)]
    public void DrawingLimits_FollowTheLevel_AndOutliveTheToolBeingShown(int level, float expected)
    {
        using var game = new GameFixture(level, StoredMechanic.Drawing);
        var draw = game.Game.drawingMechnaics.GetComponent<Draw>()!;
        // The tool appears half a second after the start, so 0.7 s reads the limits once it has
        // been shown; showing it must not put its own defaults back. Both fields carry the same
        // number.
        game.Seconds(0.7f);
        Assert.True(draw.GameObject.ActiveSelf);
        Assert.Equal((expected, expected), (draw.maxDistance, draw.distanceCompare));
    }

    /// <summary>
    /// With no level given the game behaves as in level 1, hand included. The menu is open in all
    /// the cases, so only the level decides about the hand.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(12, false)]
    public void MenuHand_OnlyInTheFirstLevel(int? level, bool shown)
    {
        using var game = new GameFixture(level, firstOfRun: true);
        game.Frames(1);
        var ui = GameUi.Current!;
        Assert.True(ui.Menu.Menu.ActiveSelf);
        Assert.Equal(shown, ui.Dressing.Hand.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(19, false, true)]
    [InlineData(1, false, true)]
    [InlineData(20, false, false)]
    [InlineData(6, false, false)]
    // An announcement level keeps the menu closed even when its card was seen at an earlier visit.
    [InlineData(20, true, false)]
    [InlineData(41, true, false)]
    public void FirstLoadOfARun_OffersTheMenu_ExceptAtTheAnnouncementLevels(int level, bool announcementSeen, bool offered)
    {
        using var game = new UiGame(level, firstOfRun: true, announcementSeen: announcementSeen);
        Assert.Equal(offered, game.Ui.Menu.Menu.ActiveSelf);
    }

    [Fact]
    public void TheOpenerLogsItsLevelOnce_SurvivesEveryReload_AndOffersNothingLater()
    {
        using var game = new GameFixture(19, firstOfRun: true);
        var original = Console.Out;
        var log = new StringWriter();
        // Console output and the log switch are shared by the whole process, so they are changed
        // before the first frame, in time for the opener's line, and put back in the finally block
        // even when a check fails.
        Console.SetOut(log);
        Log.ToConsole = true;
        try
        {
            game.Frames(1);
            var opener = OnceSelectionMenu.Instance;
            Assert.NotNull(opener);
            Assert.True(GameUi.Current!.Menu.Menu.ActiveSelf);

            GameUi.Current.Manager.Drawing();
            game.Frames(2);
            Assert.False(GameUi.Current.Menu.Menu.ActiveSelf);
            GameUi.Current.Manager.NextLevel();
            game.Frames(2);

            Assert.Equal(20, GameUi.Current.Manager.currentLevel);
            Assert.False(GameUi.Current.Menu.Menu.ActiveSelf);
            Assert.Same(opener, OnceSelectionMenu.Instance);
            // A reload that built a second opener beside the surviving one would pass the check
            // above but fail here.
            Assert.Single(game.Driver.Host.Scene.Objects, o => o.Exists() && o.GetComponent<OnceSelectionMenu>() is not null);
        }
        finally
        {
            Console.SetOut(original);
            Log.ToConsole = false;
        }
        // Other log lines are filtered out. One "19Level" and no "20Level" shows that the opener
        // did not run again after the reload.
        Assert.Equal(["19Level"], log.ToString().Split(Environment.NewLine).Where(l => l.EndsWith("Level", StringComparison.Ordinal)));
    }

    [Fact]
    public void PastTheLastLevel_TheFinishedScreenIsNotCovered()
    {
        using var play = new UiGame(51, firstOfRun: true);
        Assert.False(play.Ui.Menu.Menu.ActiveSelf);
    }
}
