/*
 * Checks the comfort settings from three sides: the rows of the settings panel, their effect on
 * props and on a win, and their passage through the file. The row test presses buttons and reads
 * the setting, the engine value it drives and the row's words. The play tests skip the panel and
 * replace ComfortSettings.Current directly, then let frames run before they measure.
 */
using Pairloop.Game.Comfort;
using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>
/// The settings panel's comfort rows: each press steps its setting and puts it into effect at once, the
/// row naming the choice in words; the progress store gains no key; and what each setting changes in play.
/// </summary>
public sealed class ComfortRowsTests
{
    [Fact]
    public void EachRow_StepsItsSetting_AppliesIt_AndNamesIt_WithoutTouchingTheProgressStore()
    {
        using var play = new UiGame(4);
        var settings = play.Ui.Settings;
        play.Press(play.Ui.Hud.SettingsButton);
        // Taken after the panel opens, so only the row presses are judged. Sorted copies are
        // compared, as the store's own order does not matter here.
        var keysBefore = Store.Current.Values.Keys.Order().ToArray();

        play.Press(settings.VolumeRow);
        play.Game.Frames(1);
        Assert.Equal((75, 0.75f), (ComfortSettings.Current.EffectsVolume, AudioListener.Level));
        Assert.Equal("75 %", Words(settings.VolumeRow));
        // The sound switch stays the mute it was: full volume under the player's level.
        Assert.Equal(1f, AudioListener.Volume);

        play.Press(settings.TextSizeRow);
        play.Press(settings.TextSizeRow);
        play.Game.Frames(1);
        Assert.Equal((150, 1.5f), (ComfortSettings.Current.TextSize, TextSizing.Scale));
        Assert.Equal("150 %", Words(settings.TextSizeRow));
        // The third press wraps round from 150 to 100.
        play.Press(settings.TextSizeRow);
        play.Game.Frames(1);
        Assert.Equal(100, ComfortSettings.Current.TextSize);

        Assert.Equal("Off", Words(settings.MotionRow));
        play.Press(settings.MotionRow);
        play.Press(settings.PaceRow);
        play.Game.Frames(1);
        Assert.True(ComfortSettings.Current is { ReducedMotion: true, RelaxedPace: true });
        Assert.Equal(("On", "On"), (Words(settings.MotionRow), Words(settings.PaceRow)));
        Assert.Equal(keysBefore, Store.Current.Values.Keys.Order().ToArray());
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, ComfortSettings.RelaxedShare)]
    public void TheRelaxedPace_MovesPropsAtItsShareOfTheLevelsSpeed(bool relaxed, float share)
    {
        using var game = new GameFixture(25);
        ComfortSettings.Current = ComfortSettings.Defaults with { RelaxedPace = relaxed };
        game.Frames(2);
        var prop = game.Props()[0];
        // Only the gain from here on is compared, so progress made in the first frames does not
        // count.
        var before = prop.deltaTime;
        const int frames = 10;
        game.Frames(frames);
        // deltaTime grows as a share of the whole path, hence the division by its length. With
        // 0.02 s frames, speed 2 and distance 4, ten frames give 0.1 at full pace, and a share of
        // 0.5 would give 0.05.
        var expected = frames * Time.DeltaTime * prop.speed * share / Vector3.Distance(prop.startPosition, prop.destination.Transform.Position);
        Assert.Equal(expected, prop.deltaTime - before, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotion_WinsWithoutConfettiOrBursts_AndTheFanfareStillPlays(bool reduced)
    {
        using var game = new GameFixture(4);
        ComfortSettings.Current = ComfortSettings.Defaults with { ReducedMotion = reduced };
        game.Frames(1);
        var screen = GameUi.Current!.Screens.WinScreen;
        game.Seconds(0.6f);
        var before = game.Driver.Host.Scene.Objects.Count;
        foreach (var prop in game.Props())
        {
            prop.StartDestroy();
        }
        // Counted before another frame runs, so the added objects come from the StartDestroy calls
        // alone and not from the win that follows.
        var bursts = game.Driver.Host.Scene.Objects.Count - before;
        game.Seconds(1.2f);
        Assert.True(screen.GetComponent<Celebration>()!.Celebrated);
        // The confetti must be there exactly when motion is not reduced, while Celebrated holds in
        // both cases.
        Assert.Equal(!reduced, screen.Transform.Find("Confetti") is not null);
        Assert.Equal(reduced, bursts == 0);
    }

    [Fact]
    public void TheComfortChoices_GoThroughTheFileAndBack_AndAValueNotOfferedIsRefused()
    {
        var chosen = ComfortSettings.Defaults with { EffectsVolume = 25, TextSize = 150, ReducedMotion = true, RelaxedPace = true };
        var back = ComfortFile.Parse(ComfortFile.ToJson(chosen));
        Assert.Equal((25, 150, true, true), (back.EffectsVolume, back.TextSize, back.ReducedMotion, back.RelaxedPace));
        // A field missing from the file takes its default instead of failing.
        Assert.Equal(ComfortSettings.Defaults.TextSize, ComfortFile.Parse("{}").TextSize);
        // A number that is not offered, text in place of a number and a number in place of a
        // boolean: each must be refused with a FormatException.
        foreach (var bad in (string[])["{ \"textSize\": 300 }", "{ \"effectsVolume\": \"loud\" }", "{ \"relaxedPace\": 1 }"])
        {
            Assert.Throws<FormatException>(() => ComfortFile.Parse(bad));
        }
    }

    /// <summary>
    /// Relies on the row's child names: the label is the Words object under Choice.
    /// </summary>
    private static string Words(Button row) => row.Transform.Find("Choice")!.Find("Words")!.GetComponent<Text>()!.Value;
}
