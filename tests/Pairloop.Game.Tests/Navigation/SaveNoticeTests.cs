using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>The notice that progress cannot be saved: up while saving fails, gone with the first save that works.</summary>
public sealed class SaveNoticeTests
{
    [Fact]
    public void TheNoticeSaysWhyProgressCannotBeSavedUntilASaveWorks()
    {
        using var play = new UiGame(4);
        var notice = play.Ui.SaveNotice;
        Assert.False(notice.strip.ActiveSelf, "saving works: no notice");
        var file = Path.Combine(play.Game.Folder, SettingsStore.FileName);
        File.Delete(file);
        Directory.CreateDirectory(file);

        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.MusicSwitch);
        play.Game.Frames(1);
        Assert.True(notice.strip.ActiveInHierarchy, "a save failed: the notice is up");
        Assert.Equal(SaveNotice.Heading + "progress.json is a folder", notice.label.Value);
        Assert.Equal(1, play.Game.Stored(ProgressKeys.MusicActive));

        // The notice takes no clicks: the switch under the panel still answers, and this save works.
        Directory.Delete(file);
        play.Press(play.Ui.Settings.MusicSwitch);
        play.Game.Frames(1);
        Assert.False(notice.strip.ActiveSelf, "the next save worked: the notice is gone");
        Assert.Contains("\"MusicActive\": 0", File.ReadAllText(file), StringComparison.Ordinal);
    }
}
