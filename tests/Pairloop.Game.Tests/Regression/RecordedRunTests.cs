using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Replay;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Regression;

/// <summary>
/// Runs recorded in a real window (tests/replays), played back headless: each goes exactly as it went
/// then, frame by frame, and still shows what it was recorded for. A change that alters play on
/// purpose records them again (tests/replays/README.md says how).
/// </summary>
public sealed class RecordedRunTests
{
    [Fact]
    public void ADragAcrossTheOpeningMenu_ChoosesNothingAndSpendsNothing_AndTheClickAfterItChooses()
    {
        var frames = Play("menu-drag", static () => new
        {
            Open = GameUi.Current!.Menu.Menu.ActiveSelf,
            Pressed = Input.GetMouseButtonDown(0),
            Released = Input.GetMouseButtonUp(0),
            GameManager.get.movesLeft,
        });

        var presses = frames.Select((f, i) => (f, i)).Where(x => x.f.Pressed).Select(x => x.i).ToList();
        var releases = frames.Select((f, i) => (f, i)).Where(x => x.f.Released).Select(x => x.i).ToList();
        Assert.Equal(2, presses.Count);
        Assert.Equal(2, releases.Count);
        Assert.True(frames[presses[0]].Open, "the menu is open when the drag starts");
        Assert.True(frames[releases[0] + 1].Open, "the drag ends over the menu's hint, having crossed every button: nothing is chosen");
        Assert.False(frames[releases[1] + 1].Open, "the click on Draw chooses it");
        // The choice loads the level afresh, so the moves are counted up to it and once more after it.
        Assert.All(frames[..releases[1]], f => Assert.Equal(frames[0].movesLeft, f.movesLeft));
        Assert.Equal(frames[0].movesLeft, frames[^1].movesLeft);
    }

    [Fact]
    public void TheFreezeThenTheSlowMotion_RunTogether_EachUsingItsCharge()
    {
        var frames = Play("freeze-then-slowmo", static () => new
        {
            Freeze = GameScene.Current!.FreezeZone.ActiveSelf,
            Slow = GameScene.Current.SlowMoZone.ActiveSelf,
            Charges = (Store.GetInt(ProgressKeys.FreezeCount), Store.GetInt(ProgressKeys.SlowMoCount)),
        });

        var freezeStarts = frames.FindIndex(f => f.Freeze);
        var slowStarts = frames.FindIndex(f => f.Slow);
        Assert.True(freezeStarts >= 0, "the freeze ran");
        Assert.True(slowStarts > freezeStarts, "the slow motion came after the freeze");
        Assert.True(frames[slowStarts].Freeze, "the freeze still ran when the slow motion began");
        Assert.Equal((1, 1), frames[freezeStarts - 1].Charges);
        Assert.Equal((0, 0), frames[^1].Charges);
    }

    [Theory]
    [InlineData("last-pair-drawing", 1, StoredMechanic.Drawing)]
    [InlineData("last-pair-slicing", 21, StoredMechanic.Slicing)]
    [InlineData("last-pair-blackhole", 32, StoredMechanic.BlackHole)]
    public void TheLastPairCaught_WinsTheLevel_AndTheNextOneStarts(string name, int level, int mech)
    {
        var frames = Play(name, static () => new
        {
            GameManager.get.currentLevel,
            GameManager.get.isLevelFinished,
            GameManager.get.pairsLeft,
            Stored = (Store.GetInt(ProgressKeys.CurrentLevel), Store.GetInt(ProgressKeys.Mech)),
        });

        Assert.Contains(frames, f => f.currentLevel == level && f.isLevelFinished && f.pairsLeft == 0);
        Assert.Equal((level + 1, mech), frames[^1].Stored);
        Assert.Equal(level + 1, frames[^1].currentLevel);
    }

    /// <summary>Plays a recorded run, noting after every frame what the test watches; fails where the run differs from its recording.</summary>
    private static List<T> Play<T>(string name, Func<T> watch)
    {
        Log.ToConsole = false;
        var replay = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "replays", name + ".replay"));
        using var playback = new ReplayPlayback(replay, new HeadlessBackend(), paced: false);
        var frames = new List<T>(replay.FrameCount);
        playback.Host.FrameEnded += () => frames.Add(watch());

        var outcome = playback.Run();

        Assert.True(outcome.Matched, $"{name}: {outcome.Line}");
        Assert.Equal("replay matched", outcome.Line);
        Assert.Equal(replay.FrameCount, frames.Count);
        return frames;
    }
}
