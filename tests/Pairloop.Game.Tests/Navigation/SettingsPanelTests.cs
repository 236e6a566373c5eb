/*
 * Presses the settings panel's switches, its cross and the level picker in a running UiGame, then
 * checks what was stored, what took effect and what the panel shows. The HUD's settings button
 * comes before any press inside the panel, and the levels button before any press inside the
 * picker. Stored switch values run against the state on screen: 1 means off and 0 means on. A
 * reload or a knob's slide shows only after frames have run, so the tests step frames between a
 * press and those checks. The colour helpers at the end measure contrast, brightness and hue for
 * the picker's test.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>The settings panel's switches, stored and applied, and the level picker.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Resting places of the two knobs. The switches share their x values and differ in y, so
    /// comparing the whole vector also catches a knob that has left its row.
    /// </summary>
    private static readonly Vector2 MusicOn = new(237f, -11f);
    private static readonly Vector2 MusicOff = new(133f, -11f);
    private static readonly Vector2 HapticOn = new(237f, -159f);
    private static readonly Vector2 HapticOff = new(133f, -159f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    /// <summary>
    /// A switch that starts off has a slightly different grey from one that is turned off in play:
    /// red is 0.1866 here against 0.1886.
    /// </summary>
    private static readonly Color StartGrey = new(0.1866f, 0.1886f, 0.1886f, 1f);
    private static readonly Color AnimatedGrey = new(0.1886f, 0.1886f, 0.1886f, 1f);

    [Fact]
    public void FreshInstall_StartsWithSoundAndHapticsOn()
    {
        // The volume is static and outlives a game, so it is first set to a value that is neither
        // on nor off. Reading 1 afterwards proves that the start wrote it.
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
        // Runs up to the seventh frame of the slide. If one frame has passed, the knob is at 224,
        // (237 - 224) / 13 gives 1, and six more frames bring it to 146, one step short of 133.
        play.Game.Frames(7 - framesSoFar);
        Assert.Equal(MusicOff.X + SoundUI.KnobStep, Knob(sound.musicCircle).X, 3);
        play.Game.Frames(1);
        Assert.Equal(MusicOff, Knob(sound.musicCircle));
        // The colour lags behind the knob: when the slide ends it is only within 0.1 of its grey,
        // and the finer check has to wait for the 40 frames below.
        Assert.True(Near(sound.musicCircleBK.Color, AnimatedGrey, 0.1f), "the background has nearly turned grey");
        play.Game.Frames(40);
        // The two greys lie 0.002 apart, so a tolerance of 1e-4 tells them apart where 0.1 could
        // not.
        Assert.True(Near(sound.musicCircleBK.Color, AnimatedGrey, 1e-4f), $"the background has turned to the animation's grey, not {sound.musicCircleBK.Color}");
        Assert.Equal(HapticOn, Knob(sound.hapticCircle));

        play.Press(play.Ui.Settings.MusicSwitch);
        // Ten frames cover the eight of the slide back with two to spare.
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
        // The music switch must be untouched by a press on its neighbour: still stored as on, and
        // still audible.
        Assert.Equal(0, play.Game.Stored(ProgressKeys.MusicActive));
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void StoredSwitchesOff_AreAppliedAtStart_WithThePanelClosed()
    {
        // Both switches are stored as off before the game starts. The panel is never opened, so
        // the volume, the haptics and the knobs can only have been set by the start.
        using var play = new UiGame(4, keys: [(ProgressKeys.MusicActive, 1), (ProgressKeys.HapticActive, 1)]);
        var sound = play.Ui.Settings.Sound;
        Assert.False(play.Ui.Dialogs.SettingsPanel.ActiveSelf);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(GameServices.Haptics.Enabled);
        Assert.Equal((MusicOff, HapticOff), (Knob(sound.musicCircle), Knob(sound.hapticCircle)));
        // No frame is run before this check, so the backgrounds must have their starting grey
        // straight away and not fade to it.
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

    /// <summary>
    /// Tabs count from 0 with 25 levels to a page, so a level's tab is (level - 1) / 25 in whole
    /// numbers: 37 gives 1, 2 gives 0, and 50, the last tile of the second page, still gives 1. The
    /// same sum tells whether the first tile shows when the picker opens: from level 33 it is 1, so
    /// that tile is hidden.
    /// </summary>
    [Theory]
    [InlineData(4, 37, 1)]
    [InlineData(33, 2, 0)]
    [InlineData(12, 50, 1)]
    public void LevelPicker_StoresThePickedLevel_AndReloadsIntoIt_WithoutAnEvent(int from, int picked, int tab)
    {
        using var play = new UiGame(from);
        // Kept to compare with the manager after the reload: a different object shows that the
        // level was built anew.
        var attempt = play.Manager;
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.LevelsButton);
        // The picker opens on the page of the level being played.
        Assert.Equal((from - 1) / 25 == 0, play.Ui.Settings.LevelButtons[0].GameObject.ActiveInHierarchy);
        play.Press(play.Ui.Settings.PageTabs[tab]);
        // One list holds the buttons of both pages, so the index is the level less one, whichever
        // tab is open.
        play.Press(play.Ui.Settings.LevelButtons[picked - 1]);

        Assert.Equal(picked, play.Game.Stored(ProgressKeys.CurrentLevel));
        // The press stores the level at once, but the new scene is there only after a frame.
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
        // Index 5 is level 6. Its announcement has not been seen in this game, so arriving through
        // the picker must show it and store the unlock.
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
        // Spoils the attempt, so that the full count of moves at the end can come only from a
        // fresh start of the level.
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
    public void LevelPicker_TellsReachedCurrentAndNotYetReachedApart_AndEveryTileStaysOpen(int level, int highestBefore, int reached)
    {
        using var play = new UiGame(level, keys: [(ProgressKeys.HighestLevel, highestBefore)]);
        // The mark is the higher of the level started and the stored mark: 12 with 17 stays 17,
        // while 23 with 17 becomes 23.
        Assert.Equal(reached, play.Game.Stored(ProgressKeys.HighestLevel));
        play.Press(play.Ui.Hud.SettingsButton);
        play.Press(play.Ui.Settings.LevelsButton);

        var pages = play.Ui.Settings.LevelList.GetComponent<LevelPickerPages>()!;
        // Marks are indexed from 0 and levels from 1, hence n - 1. The list compared below must
        // run from 1 to the reached level without a gap.
        var starred = Enumerable.Range(1, pages.reachedMarks.Length).Where(n => pages.reachedMarks[n - 1].ActiveSelf);
        Assert.Equal(Enumerable.Range(1, reached), starred);

        // The current level: its own face, and a star that stands out from it.
        Assert.Equal(pages.current, pages.cells[level - 1].Color);
        var star = pages.reachedMarks[level - 1].GetComponent<Image>()!.Color;
        Assert.True(Contrast(star, pages.current) >= 3f, $"the current level's star {star} on {pages.current} has a contrast of only {Contrast(star, pages.current):F2}");

        // Reached and not yet reached differ, and the levels beyond keep their row's hue (never a lock's grey) with a readable number.
        var faces = pages.cells.Select((cell, i) => (Level: i + 1, Luminance: Luminance(cell.Color))).Where(c => c.Level != level).ToList();
        // The current level has been left out because it has a face of its own. If no other level
        // were reached the list would be empty and Max would throw, so 0 takes its place.
        var palestReached = faces.Where(c => c.Level <= reached).Select(c => c.Luminance).DefaultIfEmpty(0f).Max();
        var darkestBeyond = faces.Where(c => c.Level > reached).Min(c => c.Luminance);
        Assert.True(darkestBeyond > palestReached + 0.1f, $"the levels not reached yet (luminance from {darkestBeyond:F2}) are not told from those reached (up to {palestReached:F2})");
        // The index equals the reached level, so this is the first tile beyond it: with 17
        // reached, cells[17] is level 18.
        var beyond = pages.cells[reached].Color;
        var row = SettingsPanelBuilder.RowColor(reached + 1);
        Assert.True(MathF.Abs(Hue(beyond) - Hue(row)) < 0.02f, $"a level not reached yet ({beyond}) lost its row's hue ({row}), like a locked control's grey");
        var number = pages.captions[reached].Color;
        Assert.True(Contrast(number, beyond) >= 4.5f, $"the number {number} on {beyond} has a contrast of only {Contrast(number, beyond):F2}");

        // Not reached is not locked: the tile starts its level at once.
        var jump = Math.Min(reached + 2, PanelsLayout.PickerPageSize);
        // The jump goes two levels past the reached one, 17 giving 19, but not past the size of a
        // page. A tile can be pressed only while its page is open, so the press is left out when
        // that tile is not showing.
        if (pages.cells[jump - 1].GameObject.ActiveInHierarchy)
        {
            play.Press(play.Ui.Settings.LevelButtons[jump - 1]);
            play.Game.Frames(1);
            Assert.Equal(jump, play.Game.Stored(ProgressKeys.CurrentLevel));
        }
    }

    /// <summary>The contrast ratio of two colours by their relative luminance, 1 to 21.</summary>
    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter. Adding
        // 0.05 keeps the divisor above zero: white on black gives 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Turns each sRGB channel back into linear light, then weighs the three by how bright they
    /// look. The weights add up to 1, so white gives 1, black 0 and pure green 0.7152.
    /// </summary>
    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    /// <summary>The hue, 0 to 1 round the colour wheel.</summary>
    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var span = max - MathF.Min(c.R, MathF.Min(c.G, c.B));
        // A grey has no strongest channel and so no hue. It returns 0, the same as red, and avoids
        // a division by zero below.
        if (span <= 0f)
        {
            return 0f;
        }
        // The strongest channel picks the third of the wheel and the other two the place within
        // it. Pure green gives 2 sixths, a hue of 0.333.
        var sixths = max == c.R ? (c.G - c.B) / span : max == c.G ? 2f + (c.B - c.R) / span : 4f + (c.R - c.G) / span;
        // A red with more blue than green comes out negative. Red 1, green 0, blue 0.5 gives -0.5
        // sixths, or -0.083, which the added turn and the remainder bring to 0.917.
        return (sixths / 6f + 1f) % 1f;
    }

    /// <summary>
    /// Adds up the differences of the three channels, so the limit holds for their sum and not for
    /// each one. Alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b, float within) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < within;

    private static Vector2 Knob(GameObject knob) => knob.GetComponent<RectTransform>()!.AnchoredPosition;
}
