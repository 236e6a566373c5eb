using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// Every text of every canvas, shown or waiting to be, reads on what lies behind it: its own fill, and
/// under a see-through fill the worst of what can show through; a text with no fill behind it stands over
/// the play area, whose pictures and props take any colour, so its rim must carry it.
/// </summary>
public sealed class TextContrastTests
{
    /// <summary>The palest and the darkest a picture or a prop of the play area can be.</summary>
    private static readonly Color[] s_playArea = [Color.White, new(0f, 0f, 0f)];

    /// <summary>
    /// The picker is open (its current level, reached and unreached levels, the chosen tab), and with no
    /// video to show the advert controls have gone grey.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(34, true)]
    [InlineData(25, false)]
    public void EveryText_ReadsOnWhatIsBehindIt(int level, bool advertsFill)
    {
        using var play = new UiGame(level, advertsFill: advertsFill, keys: [(ProgressKeys.FreezeCount, 1), (ProgressKeys.SlowMoCount, 1), (ProgressKeys.HighestLevel, level + 3)]);
        play.Ui.Settings.LevelList.SetActive(true);
        play.Game.Frames(2);
        AssertReadable();
    }

    /// <summary>A handheld's landscape screen draws some texts under the large size: those need the full ratio.</summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    public void EveryText_ReadsOnWhatIsBehindIt_OnALandscapeScreen(int width, int height)
    {
        using var game = new GameFixture(34, StoredMechanic.Drawing, window: (width, height), keys: [(ProgressKeys.FreezeCount, 1), (ProgressKeys.SlowMoCount, 1), (ProgressKeys.HighestLevel, 37)]);
        game.Frames(2);
        GameUi.Current!.Settings.LevelList.SetActive(true);
        game.Frames(2);
        AssertReadable();
    }

    private static void AssertReadable()
    {
        var failures = new List<string>();
        foreach (var canvas in Scene.Active!.Objects.Select(o => o.GetComponent<Canvas>()).OfType<Canvas>())
        {
            var texts = new List<Text>();
            canvas.GameObject.GetComponentsInChildren(texts, includeHidden: true);
            foreach (var text in texts.Where(t => t.Value.Trim().Length > 0))
            {
                var needed = TextSizing.Wanted(text.FontSize * canvas.ScaleFactor) >= Contrast.LargePixels ? Contrast.Large : Contrast.Body;
                var worst = Worst(text);
                if (worst < needed)
                {
                    failures.Add($"{Path(text)} \"{text.Value}\" {worst:F2} (needs {needed})");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
    }

    /// <summary>The lowest contrast of the text's letters, or of their rim, against every background that can be behind them.</summary>
    private static float Worst(Text text)
    {
        var backgrounds = Behind(text.Transform.Parent);
        var letters = backgrounds.Min(b => Contrast.Ratio(Contrast.Over(text.Color, b), b));
        if (text.Outline is { } rim)
        {
            // A rim stands between the letter and the background: the letter must read on the rim.
            return MathF.Max(letters, Contrast.Ratio(Contrast.Over(text.Color, Contrast.Over(rim, Color.White)), Contrast.Over(rim, Color.White)));
        }
        return letters;
    }

    /// <summary>The colours that can lie behind a widget: its nearest fill, over what lies behind that if it lets some through.</summary>
    private static Color[] Behind(Transform? at)
    {
        for (var node = at; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Image>() is { Picture: null, Shape: not ImageShape.Ring } fill && fill.Color.A > 0.02f && fill.FillAmount >= 1f)
            {
                return fill.Color.A >= 0.999f ? [fill.Color with { A = 1f }] : [.. Behind(node.Parent).Select(under => Contrast.Over(fill.Color, under))];
            }
        }
        return s_playArea;
    }

    private static string Path(Component component)
    {
        var names = new List<string>();
        for (var node = component.Transform; node is not null; node = node.Parent)
        {
            names.Add(node.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
