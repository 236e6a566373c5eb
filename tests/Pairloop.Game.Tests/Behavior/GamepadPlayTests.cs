using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Game.Replay;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// The gamepad alone plays the game: the opening menu by the focus, three levels by the pad's pointer,
/// the result screens by the focus again; and the run, recorded as the executable records one, plays
/// back exactly.
/// </summary>
public sealed class GamepadPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-pad-").FullName;

    [Fact]
    public void ThePadAlone_WinsLevelsOneToThree_AndTheReplayOfTheRunMatches()
    {
        var replayPath = Path.Combine(_folder, "pad.replay");
        var reached = Record(replayPath);
        Assert.Equal(4, reached);

        using var playback = new ReplayPlayback(ReplayFile.Load(replayPath), new HeadlessBackend(), paced: false);
        var levels = new SortedSet<int>();
        playback.Host.FrameEnded += () => levels.Add(GameManager.get?.currentLevel ?? 0);
        var outcome = playback.Run();

        Assert.True(outcome.Matched, outcome.Line);
        Assert.Equal("replay matched", outcome.Line);
        Assert.Equal([1, 2, 3, 4], levels.Where(l => l > 0));
    }

    /// <summary>Plays from a first start at level 1 with the pad alone, recording; the level reached.</summary>
    private int Record(string replayPath)
    {
        Log.ToConsole = false;
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        GameScene.Register();
        var host = new GameHost(new HeadlessBackend(), new HostOptions { DataFolder = data, Seed = 3, LogToFile = false });
        using var services = ServiceSet.Local(GameConfig.Defaults, host, advertsOn: false);
        GameServices.Use(services);
        using var pause = new PauseScreen(host);
        using var recorder = ReplayRecorder.TryStart(replayPath, ReplaySettings.Header("test", GameConfig.Defaults, advertsOn: false, host.Seed), GameChecksum.Create())!;
        host.Observer = recorder;
        using var driver = new GameDriver(host);
        Input.Script.PadName = "Xbox 360 Controller";
        host.Start();
        driver.Frames(2);

        // The opening menu: its first choice, Draw, has the focus.
        Assert.True(GameUi.Current!.Menu.Menu.ActiveSelf, "a first start opens on the menu");
        driver.PressPad(PadButton.South);
        driver.Frames(1);
        Assert.False(GameUi.Current!.Menu.Menu.ActiveSelf, "A chose Draw");

        using (new PadPlayer(driver))
        {
            var end = Time.UnscaledElapsed + 240f;
            while (Store.GetInt(ProgressKeys.CurrentLevel) < 4 && Time.UnscaledElapsed < end)
            {
                driver.Frames(1);
                if (GameUi.Current?.Queue.Front is { ActiveInHierarchy: true } front && front != GameUi.Current.Menu.Menu)
                {
                    Assert.True(GameManager.get.isLevelFinished, $"only a win opens a dialog here ({front.Name} at level {GameManager.get.currentLevel})");
                    driver.Frames(30);
                    // "Next level" is the result screen's first choice.
                    driver.PressPad(PadButton.South);
                }
            }
        }
        driver.Frames(40);
        recorder.Finish();
        var reached = GameManager.get.currentLevel;
        Assert.False(Input.LastDevice is InputDevice.Pointer or InputDevice.Keyboard, "nothing but the pad was used");
        return reached;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open: the system's temporary folder is cleared in time anyway.
        }
    }
}
