/*
 * Ends levels by a win or a fail, presses the buttons that lead on, and checks what was stored,
 * reported and started. A reload replaces play.Manager, so tests keep the old manager and compare
 * objects to tell a new attempt from the same one. The stored level and mechanic carry the
 * player's choice across that reload. A frame is run after it before currentLevel is read.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Navigation;

/// <summary>Moving between levels and mechanics through the result screens' and the menu's buttons.</summary>
public sealed class LevelNavigationTests
{
    [Theory]
    [InlineData(7, StoredMechanic.Drawing, "Drawing Level - 8")]
    [InlineData(22, StoredMechanic.Slicing, "Slicing Level - 23")]
    [InlineData(33, StoredMechanic.BlackHole, "BlackHole Level - 34")]
    public void NextLevel_StoresTheLevel_SendsOneEvent_AndReloads(int level, int mech, string name)
    {
        using var play = new UiGame(level, mech);
        // The event ends with the moves left, so they are set to a known number.
        play.Manager.movesLeft = 3;
        play.Win();
        var won = play.Manager;
        Assert.True(won.winScreen.ActiveSelf);

        play.Press(play.Ui.Screens.WinNext);

        Assert.Equal(level + 1, play.Game.Stored(ProgressKeys.CurrentLevel));
        // The event names the level gone on to, not the one won: level 7 with drawing gives
        // "Complete Drawing Level - 8 3".
        Assert.Equal([$"Complete {name} 3"], play.Analytics.Events);
        Assert.NotSame(won, play.Manager);
        play.Game.Frames(1);
        Assert.Equal(level + 1, play.Manager.currentLevel);
    }

    [Fact]
    public void LevelThatGoesStraightOn_IsReportedOnce()
    {
        // No button is pressed in this test: the win at level 30 with the black hole must reach
        // level 31 by itself and still report once.
        using var play = new UiGame(30, StoredMechanic.BlackHole);
        play.Manager.movesLeft = 4;
        play.Win();
        play.Game.Frames(2);
        Assert.Equal(["Complete BlackHole Level - 31 4"], play.Analytics.Events);
        Assert.Equal(31, play.Manager.currentLevel);
    }

    [Fact]
    public void TutorialWin_NextGoesOnToLevelTwo()
    {
        using var play = new UiGame(1);
        play.Win();
        // The win at level 1 is left through a button of its own, not through WinNext.
        play.Press(play.Ui.Screens.TutorialNext);
        play.Game.Frames(1);
        Assert.Equal(2, play.Manager.currentLevel);
    }

    [Fact]
    public void Retry_ReplaysTheSameLevel()
    {
        using var play = new UiGame(8);
        play.Fail();
        var lost = play.Manager;
        play.Press(play.Ui.Screens.FailRetry);
        play.Game.Frames(1);
        // A new manager at the same level shows that the attempt was started afresh; a replay
        // sends no completion.
        Assert.NotSame(lost, play.Manager);
        Assert.Equal(8, play.Manager.currentLevel);
        Assert.Empty(play.Analytics.Events);
    }

    [Theory]
    [InlineData(false, 22)]
    [InlineData(true, 23)]
    public void HomeThenAMechanic_AfterAFailReplays_AfterAWinGoesOn(bool won, int expectedLevel)
    {
        using var play = new UiGame(22, StoredMechanic.Drawing);
        if (won)
        {
            play.Win();
            play.Press(play.Ui.Screens.WinHome);
        }
        else
        {
            play.Fail();
            play.Press(play.Ui.Screens.FailHome);
        }
        Assert.True(play.Ui.Menu.Menu.ActiveSelf);
        Assert.True(play.Ui.Manager.MainCanvas.ActiveSelf);
        // The level is settled on the way home, before a mechanic is chosen: 23 after the win,
        // still 22 after the fail.
        Assert.Equal(expectedLevel, play.Game.Stored(ProgressKeys.CurrentLevel));

        play.Press(play.Ui.Menu.Choice(Mechanics.Slicing));
        play.Game.Frames(1);

        Assert.Equal(expectedLevel, play.Manager.currentLevel);
        Assert.Equal(StoredMechanic.Slicing, play.Game.Stored(ProgressKeys.Mech));
        // Going on by way of the menu reports nothing, even after a win; in these tests the
        // completion comes with the next level button or a straight run on.
        Assert.Empty(play.Analytics.Events);
    }

    [Theory]
    [InlineData(StoredMechanic.Drawing)]
    [InlineData(StoredMechanic.Slicing)]
    [InlineData(StoredMechanic.BlackHole)]
    public void TheMenu_TagsTheMechanicInPlay_OnItsOwnControlAndNoOther(int mech)
    {
        // At level 35 no mechanic is locked, so each of the three can be the one in play.
        using var play = new UiGame(35, mech);
        play.Press(play.Ui.Hud.HomeButton);
        var choices = play.Ui.Menu.Choices;
        for (var i = 0; i < choices.Count; i++)
        {
            var tag = choices[i].Transform.Find("CurrentTag")!;
            // The loop index is compared with the stored mechanic's number, so the order of
            // Choices must match those numbers.
            Assert.Equal(i == mech, tag.GameObject.ActiveInHierarchy);
            if (i == mech)
            {
                var on = tag.GameObject.GetComponent<RectTransform>()!.ScreenRect;
                var control = choices[i].GetComponent<RectTransform>()!.ScreenRect;
                Assert.True(on.X >= control.X && on.XMax <= control.XMax && on.Y >= control.Y && on.YMax <= control.YMax, $"the tag at {on} lies outside its control {control}");
                // Looks at the texts directly under the control; one nested deeper is not checked
                // against the tag.
                foreach (var line in choices[i].Transform.Children.Select(c => c.GameObject.GetComponent<Text>()).OfType<Text>())
                {
                    Assert.False(on.Overlaps(TextBox(line)), $"the tag at {on} covers \"{line.Value}\"");
                }
            }
        }

        // From a result screen too: a win at a stored slicing level still tags slicing.
        play.Press(play.Ui.Menu.Close);
        play.Win();
        play.Press(play.Ui.Screens.WinHome);
        Assert.Equal(mech, play.Ui.Menu.Menu.GetComponent<CurrentMechanicMark>()!.Marked);
    }

    /// <summary>Where a centred line's letters lie, about: its font size high, half a size wide per letter.</summary>
    private static ScreenRect TextBox(Text text)
    {
        var box = text.Rect!.ScreenRect;
        // Turns canvas units into screen units, so the rectangle must have a height on the canvas.
        // At a scale of 0.5, ten letters of size 40 come out 10 * 40 * 0.55 * 0.5 = 110 wide and
        // 20 high.
        var scale = box.Height / text.Rect.CanvasRect.Height;
        var (width, height) = (text.Value.Length * text.FontSize * 0.55f * scale, text.FontSize * scale);
        return new ScreenRect(box.Center.X - width * 0.5f, box.Center.Y - height * 0.5f, width, height);
    }

    [Fact]
    public void MenuFromTheHud_ClosesBackToTheSameAttempt_MenuFromAResultDoesNot()
    {
        using var play = new UiGame(22);
        var attempt = play.Manager;
        play.Press(play.Ui.Hud.HomeButton);
        play.Press(play.Ui.Menu.Close);
        Assert.False(play.Ui.Menu.Menu.ActiveSelf);
        // The same manager means that closing the menu resumed the attempt instead of starting the
        // level again.
        Assert.Same(attempt, play.Manager);

        play.Win();
        play.Press(play.Ui.Screens.WinHome);
        Assert.True(play.Ui.Menu.Menu.ActiveSelf);
        Assert.False(play.Ui.Menu.Close.GameObject.ActiveInHierarchy, "after a win only a choice may follow");
    }

    [Fact]
    public void SettingsButton_OpensThePanel_AndItsCrossClosesIt()
    {
        using var play = new UiGame(4);
        play.Press(play.Ui.Hud.SettingsButton);
        Assert.True(play.Ui.Dialogs.SettingsPanel.ActiveSelf);
        play.Press(play.Ui.Dialogs.SettingsClose);
        Assert.False(play.Ui.Dialogs.SettingsPanel.ActiveSelf);
    }
}
