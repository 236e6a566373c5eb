using Pairloop.Game.Monkey;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// The monkey's rules hold while a level is simply played, and each one catches the fault it names when
/// that fault is staged in the running game: a monkey whose rules never fire would find nothing.
/// </summary>
public sealed class MonkeyRulesTests
{
    [Theory]
    [InlineData("moves never below 0")]
    [InlineData("the pairs counter equals the props in play")]
    [InlineData("no prop outside the play area")]
    [InlineData("no prop stands still unless a freeze holds it")]
    [InlineData("at most one dialog takes input")]
    [InlineData("a press on a dialog spends no move")]
    [InlineData("the store is readable")]
    public void AStagedFaultIsCaughtByItsRule(string rule)
    {
        using var play = new UiGame(4);
        var rules = new MonkeyRules();
        Assert.Contains(rule, rules.All.Select(static r => r.Name));
        Assert.Null(FirstBrokenWithin(play, rules, seconds: 1f));

        Stage(rule, play, rules);

        var broken = FirstBrokenWithin(play, rules, seconds: MonkeyRules.LongestStill + 1f);
        Assert.True(broken is not null, $"nothing caught the staged fault of '{rule}'");
        Assert.Equal(rule, broken.Value.Rule);
    }

    [Fact]
    public void PropsAFreezeHoldsMayStandStillForItsWholeTime()
    {
        using var play = new UiGame(4);
        var rules = new MonkeyRules();
        play.Game.Seconds(0.5f);
        play.Game.Objects.FreezeZone.SetActive(true);

        // The freeze's 7 s, in which every prop stands, and a little more after it lets them go.
        Assert.Null(FirstBrokenWithin(play, rules, seconds: 8f));
        Assert.All(play.Game.Props(), static prop => Assert.True(prop.speed > 0f, "the freeze let the props go"));
    }

    private static void Stage(string rule, UiGame play, MonkeyRules rules)
    {
        var prop = play.Game.Props()[0];
        switch (rule)
        {
            case "moves never below 0":
                play.Manager.movesLeft = -1;
                break;
            case "the pairs counter equals the props in play":
                // Gone without being caught: the counter was not told.
                GameObject.Destroy(prop.GameObject);
                break;
            case "no prop outside the play area":
                GameFixture.Hold(prop, new Vector2(40f, 0f));
                break;
            case "no prop stands still unless a freeze holds it":
                GameFixture.Hold(prop, new Vector2(prop.Transform.Position.X, prop.Transform.Position.Y));
                break;
            case "at most one dialog takes input":
                // The settings panel, and above it a dialog whose shade lets the pointer through to it.
                play.Press(play.Ui.Hud.SettingsButton);
                PassThroughDialog();
                break;
            case "a press on a dialog spends no move":
                play.Press(play.Ui.Hud.SettingsButton);
                // The rules see the panel on screen, as the player does, before the press lands on it.
                play.Game.Frames(1);
                Assert.Null(rules.FirstBroken());
                var card = play.Ui.Dialogs.SettingsPanel.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.ScreenRect;
                play.Game.Driver.PointerDown(card.X + 10f, card.Y + 10f);
                play.Game.Frames(1);
                Assert.Null(rules.FirstBroken());
                // As a stroke that began there would, if the play area took it.
                play.Manager.SpendMove(null);
                break;
            case "the store is readable":
                File.WriteAllText(Path.Combine(play.Game.Folder, SettingsStore.FileName), "{ \"CurrentLevel\": 4,");
                break;
        }
    }

    private static void PassThroughDialog()
    {
        var root = new GameObject("LeakyCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.CanvasResolution;
        canvas.SortOrder = 5;
        var shade = UiKit.Backdrop("leakyDialog", root.Transform);
        shade.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var ok = UiKit.Button("OkButton", shade.Transform, "OK", UiLayout.Sun, new Vector2(300f, 120f));
        UiKit.Place(ok.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.05f), Vector2.Zero, new Vector2(300f, 120f));
    }

    private static (string Rule, string What)? FirstBrokenWithin(UiGame play, MonkeyRules rules, float seconds)
    {
        var end = Time.UnscaledElapsed + seconds;
        while (Time.UnscaledElapsed < end)
        {
            play.Game.Frames(1);
            if (rules.FirstBroken() is { } broken)
            {
                return broken;
            }
        }
        return null;
    }
}
