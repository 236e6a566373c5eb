using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>The settings panel's switches, stored and applied, and the level picker.</summary>
public sealed class SettingsPanelTests
{
    private static readonly Vector2 MusicOn = new(237f, -11f);
    private static readonly Vector2 MusicOff = new(133f, -11f);
    private static readonly Vector2 HapticOn = new(237f, -159f);
    private static readonly Vector2 HapticOff = new(133f, -159f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color StartGrey = new(0.1866f, 0.1886f, 0.1886f, 1f);
    private static readonly Color AnimatedGrey = new(0.1886f, 0.1886f, 0.1886f, 1f);

    [Fact]
    public void FreshInstall_StartsWithSoundAndHapticsOn()
    {
        AudioListener.Volume = 0.3f;
        using var play = new UiGame(4);
        var sound = play.Ui.Settings.Sound;
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(GameServices.Haptics.Enabled);
        Assert.Equal((MusicOn, HapticOn), (Knob(sound.musicCircle), Knob(sound.hapticCircle)));
        Assert.Equal((Green, Green), (sound.musicCircleBK.Color, sound.hapticCircleBK.Color));
    }

    [Fact]
    public void SoundSwitch_MutesAtOnce_StoresIt_AndSlidesItsKnobInEightFrames_ThenBackOnASecondPress()
    {
        using var play = new UiGame(4);
        var sound = play.Ui.Settings.Sound;
        play.Press(play.Ui.Hud.SettingsButton);

        play.Press(play.Ui.Settings.MusicSwitch);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(1, play.Game.Stored(ProgressKeys.MusicActive));
        // 104 units at 13 a frame: eight frames from the toggle, some of them inside the click already.
        var framesSoFar = (int)MathF.Round((MusicOn.X - Knob(sound.musicCircle).X) / SoundUI.KnobStep);
        Assert.InRange(framesSoFar, 0, 2);
        play.Game.Frames(7 - framesSoFar);
        Assert.Equal(MusicOff.X + SoundUI.KnobStep, Knob(sound.musicCircle).X, 3);
        play.Game.Frames(1);
        Assert.Equal(MusicOff, Knob(sound.musicCircle));
        Assert.True(Near(sound.musicCircleBK.Color, AnimatedGrey, 0.1f), "the background has nearly turned grey");
        play.Game.Frames(40);
        Assert.True(Near(sound.musicCircleBK.Color, AnimatedGrey, 1e-4f), $"the background has turned to the animation's grey, not {sound.musicCircleBK.Color}");
        Assert.Equal(HapticOn, Knob(sound.hapticCircle));

        play.Press(play.Ui.Settings.MusicSwitch);
        play.Game.Frames(10);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, play.Game.Stored(ProgressKeys.MusicActive));
        Assert.Equal(MusicOn, Knob(sound.musicCircle));
        Assert.True(Near(sound.musicCircleBK.Color, Green, 0.1f), "the background is green again");
    }

    [Fact]
    public void HapticsSwitch_TurnsThePackageOff_AndStoresIt()
    {
        using var play = new UiGame(4);
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.HapticSwitch);
        play.Game.Frames(10);
        Assert.False(GameServices.Haptics.Enabled);
        Assert.Equal(1, play.Game.Stored(ProgressKeys.HapticActive));
        Assert.Equal(HapticOff, Knob(play.Ui.Settings.Sound.hapticCircle));
        Assert.Equal(0, play.Game.Stored(ProgressKeys.MusicActive));
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void StoredSwitchesOff_AreAppliedAtStart_WithThePanelClosed()
    {
        using var play = new UiGame(4, keys: [(ProgressKeys.MusicActive, 1), (ProgressKeys.HapticActive, 1)]);
        var sound = play.Ui.Settings.Sound;
        Assert.False(play.Ui.Dialogs.SettingsPanel.ActiveSelf);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(GameServices.Haptics.Enabled);
        Assert.Equal((MusicOff, HapticOff), (Knob(sound.musicCircle), Knob(sound.hapticCircle)));
        Assert.Equal((StartGrey, StartGrey), (sound.musicCircleBK.Color, sound.hapticCircleBK.Color));
    }

    [Fact]
    public void SettingsCross_ClosesThePanel()
    {
        using var play = new UiGame(4);
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Dialogs.SettingsClose);
        Assert.False(play.Ui.Dialogs.SettingsPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(4, 37, 1)]
    [InlineData(33, 2, 0)]
    [InlineData(12, 50, 1)]
    public void LevelPicker_StoresThePickedLevel_AndReloadsIntoIt_WithoutAnEvent(int from, int picked, int tab)
    {
        using var play = new UiGame(from);
        var attempt = play.Manager;
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.LevelsButton);
        // The picker opens on the page of the level being played.
        Assert.Equal((from - 1) / 25 == 0, play.Ui.Settings.LevelButtons[0].GameObject.ActiveInHierarchy);
        play.Press(play.Ui.Settings.PageTabs[tab]);
        play.Press(play.Ui.Settings.LevelButtons[picked - 1]);

        Assert.Equal(picked, play.Game.Stored(ProgressKeys.CurrentLevel));
        play.Game.Frames(1);
        Assert.NotSame(attempt, play.Manager);
        Assert.Equal(picked, play.Ui.Manager.currentLevel);
        Assert.Empty(play.Analytics.Events);
    }

    [Fact]
    public void LevelPicker_ToAnAnnouncementLevel_ArrivesAsAnyArrival()
    {
        using var play = new UiGame(4, announcementSeen: false);
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.LevelsButton);
        play.Press(play.Ui.Settings.LevelButtons[5]);
        play.Game.Frames(1);
        Assert.True(play.Ui.Announcements.Screens.unlockPack1.ActiveSelf);
        Assert.Equal(1, play.Game.Stored(ProgressKeys.UnlockedPack1));
    }

    [Fact]
    public void RestartButton_StartsTheSameLevelOver()
    {
        using var play = new UiGame(9);
        play.Game.Seconds(0.6f);
        play.Manager.movesLeft = 1;
        var attempt = play.Manager;
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.LevelsButton);
        play.Press(play.Ui.Settings.RestartButton);
        play.Game.Frames(1);
        Assert.NotSame(attempt, play.Manager);
        Assert.Equal(9, play.Game.Stored(ProgressKeys.CurrentLevel));
        Assert.Equal(play.Game.Objects.LevelManager.level[9].moves, play.Manager.movesLeft);
    }

    [Theory]
    // Played up to 17, back at 12 through the picker: the stars reach 17.
    [InlineData(12, 17, 17)]
    // A level higher than any before raises the mark as it starts.
    [InlineData(23, 17, 23)]
    [InlineData(3, 0, 3)]
    public void LevelPicker_StarsTheLevelsReached_AndFadesThoseBeyond(int level, int highestBefore, int reached)
    {
        using var play = new UiGame(level, keys: [(ProgressKeys.HighestLevel, highestBefore)]);
        Assert.Equal(reached, play.Game.Stored(ProgressKeys.HighestLevel));
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.LevelsButton);

        var pages = play.Ui.Settings.LevelList.GetComponent<LevelPickerPages>()!;
        var starred = Enumerable.Range(1, pages.reachedMarks.Length).Where(n => pages.reachedMarks[n - 1].ActiveSelf);
        Assert.Equal(Enumerable.Range(1, reached), starred);
        Assert.Equal(pages.current, pages.cells[level - 1].Color);
        Assert.Equal(pages.notReached, pages.cells[reached].Color);
        Assert.NotEqual(pages.notReached, pages.cells[reached - 1].Color);
    }

    private static bool Near(Color a, Color b, float within) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < within;

    private static Vector2 Knob(GameObject knob) => knob.GetComponent<RectTransform>()!.AnchoredPosition;
}
