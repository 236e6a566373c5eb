/*
 * Reads comfort.json from a temporary folder and follows the result from the parsed bindings into
 * a running game and a replay header. ComfortFile.Read only returns settings; they take effect
 * once they are assigned to the static ComfortSettings.Current, as a test or ReplaySettings.Apply
 * does. Because that value is shared, Dispose puts the defaults back after each test.
 */
using Pairloop.Game.Comfort;
using Pairloop.Game.Platform;
using Pairloop.Game.Replay;

namespace Pairloop.Game.Tests.Platform;

/// <summary>
/// comfort.json: written with the defaults where there is none, a player's bindings read over the
/// defaults and obeyed in play, a bad file refused whole with one line, and a replay that keeps the
/// bindings it was played with.
/// </summary>
public sealed class ComfortFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-comfort-").FullName;

    private string FilePath => Path.Combine(_folder, ComfortFile.FileName);

    public void Dispose()
    {
        // Current is static, so bindings left here would carry over into whichever test runs next.
        ComfortSettings.Current = ComfortSettings.Defaults;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Comfort_WithoutAFile_IsTheDefaults_WrittenThereForThePlayerToChange()
    {
        // With no file the shared defaults object itself comes back, and the same call writes the
        // file that the second read parses.
        Assert.Same(ComfortSettings.Defaults, ComfortFile.Read(_folder));

        Assert.True(File.Exists(FilePath), "the defaults are written out");
        var read = ComfortFile.Read(_folder);
        // The second result is parsed from the file, so it is compared by its JSON text and not by
        // reference.
        Assert.Equal(ComfortFile.ToJson(ComfortSettings.Defaults), ComfortFile.ToJson(read));
        Assert.Contains("\"Press\": [", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Comfort_APlayersBindings_ReplaceTheirActionsOnly_AndThePlayObeysThem()
    {
        // The file also holds a comment and a trailing comma, and both must be accepted.
        File.WriteAllText(FilePath, """
            {
              // Q presses, the pad's top button goes back; no key pauses.
              "keys": { "Press": ["Q"], "Pause": [] },
              "pad": { "Back": ["North"], },
              "textSize": 150
            }
            """);
        var bindings = ComfortFile.Read(_folder).Bindings;
        Assert.Equal([KeyCode.Q], bindings.KeysOf(ControlAction.Press));
        // An empty list is a choice, not a gap: it leaves the action without a key and does not
        // fall back to the default.
        Assert.Empty(bindings.KeysOf(ControlAction.Pause));
        Assert.Equal([PadButton.North], bindings.PadOf(ControlAction.Back));
        // Back was changed for the pad only, so its keys must still be the defaults.
        Assert.Equal(Bindings.Defaults.KeysOf(ControlAction.Back), bindings.KeysOf(ControlAction.Back));

        ComfortSettings.Current = new ComfortSettings { Bindings = bindings };
        using var play = new UiGame(5);
        play.Game.Driver.PressKey(KeyCode.Return);
        play.Game.Frames(2);
        // The rating dialog is open at this level and must outlast Return, since Press now answers
        // to Q alone. The Q below then opens the store page once.
        Assert.True(play.Ui.Dialogs.RatingDialog.ActiveSelf, "Enter no longer presses");
        play.Game.Driver.PressKey(KeyCode.Q);
        play.Game.Frames(2);
        Assert.Equal(1, play.Services.StorePage.Opens);
    }

    /// <summary>
    /// Names must match exactly, so "return" is refused although KeyCode.Return exists. Numbers are
    /// refused too, whether quoted like "5" or bare like 0, so an enum's number cannot stand in for
    /// its name.
    /// </summary>
    [Theory]
    [InlineData("{ \"keys\": ", "")]
    [InlineData("[1, 2]", "it holds no object")]
    [InlineData("{ \"keys\": [] }", "\"keys\" is not an object")]
    [InlineData("{ \"keys\": { \"Jump\": [\"Space\"] } }", "\"keys\" names no action \"Jump\"")]
    [InlineData("{ \"keys\": { \"Press\": \"Space\" } }", "\"keys\".\"Press\" is not a list")]
    [InlineData("{ \"keys\": { \"Press\": [\"return\"] } }", "\"keys\".\"Press\" holds \"return\", which is no KeyCode")]
    [InlineData("{ \"pad\": { \"Press\": [\"5\"] } }", "\"pad\".\"Press\" holds \"5\", which is no PadButton")]
    [InlineData("{ \"pad\": { \"Press\": [0] } }", "\"pad\".\"Press\" holds \"0\", which is no PadButton")]
    public void Comfort_ABadFile_IsRefusedWholeWithOneLine_AndLeftForThePlayer(string text, string reason)
    {
        File.WriteAllText(FilePath, text);
        using var log = new LogLines();

        // Getting the defaults object itself proves that nothing from the bad file was kept, not
        // even a part that could be read.
        Assert.Same(ComfortSettings.Defaults, ComfortFile.Read(_folder));

        var line = Assert.Single(log.Lines(l => l.Contains(ComfortFile.FileName)));
        Assert.Contains(reason, line);
        Assert.EndsWith("the default comfort settings hold.", line);
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Fact]
    public void AReplay_PlaysWithTheBindingsItWasRecordedWith()
    {
        var custom = new ComfortSettings
        {
            Bindings = new Bindings
            {
                Keys = new Dictionary<ControlAction, KeyCode[]>(Bindings.Defaults.Keys) { [ControlAction.Press] = [KeyCode.Q] },
                Pad = Bindings.Defaults.Pad,
            },
        };
        ComfortSettings.Current = custom;
        // The header takes the bindings that are current at this call. Resetting Current on the
        // next line means that Q can come back only out of the header.
        var header = ReplaySettings.Header("test", GameConfig.Defaults, advertsOn: false, seed: 1);
        ComfortSettings.Current = ComfortSettings.Defaults;

        ReplaySettings.Apply(header);
        Assert.Equal([KeyCode.Q], ComfortSettings.Current.Bindings.KeysOf(ControlAction.Press));

        // A header without a comfort entry must bring back the defaults and not leave the Q of the
        // Apply before it.
        ReplaySettings.Apply(header with { Settings = [.. header.Settings.Where(s => s.Key != "comfort")] });
        Assert.Same(ComfortSettings.Defaults, ComfortSettings.Current);
    }
}
