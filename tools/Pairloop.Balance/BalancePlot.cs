/*
 * Draws two charts, one above the other, into a single PNG: win rates from the summary, and the
 * catalogue's figures for the same levels. Write registers the font before the charts ask for it
 * by name, fills both, then gives them the same horizontal limits so that a level stands at the
 * same place in each. The summary must hold at least one cell, and LevelCatalogue.Current the
 * catalogue that was played.
 */
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;
using ScottPlot;
using Color = ScottPlot.Color;

namespace Pairloop.Balance;

/// <summary>
/// balance.png: above, the first attempts won per level, a line per mechanic and player (the casual
/// player's solid, the novice's dotted, the skilled player's densely dashed, the expert's dashed), each
/// rate with a bar spanning its 95 % interval; below, what the catalogue gives each level: pairs, moves,
/// spare moves (moves less pairs) and, on the right axis, the props' speed.
/// </summary>
public static class BalancePlot
{
    public const string FileName = "balance.png";

    private const int Width = 1400;
    private const int Height = 1000;
    private const string FontName = "Comfortaa";

    /// <summary>
    /// Indexed by mechanic number, 0 to 2; a further mechanic needs its colour here.
    /// </summary>
    private static readonly Color[] MechanicColours = [Colors.SteelBlue, Colors.DarkOrange, Colors.MediumPurple];

    public static void Write(string folder, BalanceSummary summary)
    {
        Fonts.AddFontFile(FontName, AssetFolder.PathOf("fonts", "Comfortaa-Bold.ttf"));
        var figure = new Multiplot();
        figure.AddPlots(2);
        WinRates(figure.GetPlot(0), summary);
        Catalogue(figure.GetPlot(1), [.. summary.Levels]);
        var levels = summary.Levels.ToList();
        foreach (var plot in figure.GetPlots())
        {
            // Half a level of margin keeps the outer bars in view, as a level's group of bars
            // reaches less than 0.4 to either side.
            plot.Axes.SetLimitsX(levels.Min() - 0.5, levels.Max() + 0.5);
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        }
        figure.SharedAxes.ShareX(figure.GetPlots());
        figure.SavePng(Path.Combine(folder, FileName), Width, Height);
    }

    private static void WinRates(Plot plot, BalanceSummary summary)
    {
        plot.Font.Set(FontName);
        plot.Title("First attempts won, with 95 % intervals");
        plot.YLabel("won (%)");
        // Curves without cells are dropped before the width is shared out, so they leave no empty
        // slot beside the others.
        var curves = summary.Players.SelectMany(p => summary.Mechanics.Select(m => summary.Curve(p, m).ToList())).Where(static c => c.Count > 0).ToList();
        // The curves' interval bars stand side by side within a level's width.
        var width = 0.8 / curves.Count;
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var (player, mechanic) = (curve[0].Player, curve[0].Mechanic);
            // Centres the group on its level: four curves have a width of 0.2 and offsets of -0.3,
            // -0.1, 0.1 and 0.3. Dividing by 2.0 keeps the half that whole-number division would
            // lose.
            var offset = (i - (curves.Count - 1) / 2.0) * width;
            var colour = MechanicColours[mechanic];
            // Each bar floats from the interval's low end to its high end instead of rising from
            // zero. It fills 0.8 of its slot, which leaves a gap to the next.
            var bars = plot.Add.Bars(curve.Select(c => new Bar
            {
                Position = c.Level + offset,
                ValueBase = c.WinRate.Low,
                Value = c.WinRate.High,
                Size = width * 0.8,
                FillColor = colour.WithAlpha(0.35),
                LineWidth = 0,
            }).ToList());
            bars.Horizontal = false;
            // The line takes the same offset as the bars, so each marker stands on its own
            // interval.
            var line = plot.Add.Scatter(curve.Select(c => c.Level + offset).ToArray(), curve.Select(static c => (double)c.WinRate.Rate).ToArray());
            line.Color = colour;
            line.LineWidth = 2;
            line.MarkerSize = 4;
            line.LinePattern = Pattern(player);
            line.LegendText = $"{MechanicNames.Of(mechanic)}, {PlayerNames.Of(player)}";
        }
        // A little room beyond 0 and 100 keeps markers at either end from being cut off.
        plot.Axes.SetLimitsY(-3, 103);
        plot.ShowLegend(Alignment.LowerLeft);
    }

    /// <summary>
    /// Colour already tells the mechanic, so the pattern tells the player. A style not listed is
    /// drawn dashed, like the expert's.
    /// </summary>
    private static LinePattern Pattern(AutoplayStyle player) => player switch
    {
        AutoplayStyle.Casual => LinePattern.Solid,
        AutoplayStyle.Novice => LinePattern.Dotted,
        AutoplayStyle.Skilled => LinePattern.DenselyDashed,
        _ => LinePattern.Dashed,
    };

    private static void Catalogue(Plot plot, int[] levels)
    {
        plot.Font.Set(FontName);
        plot.Title("What each level gives");
        plot.XLabel("level");
        var entries = levels.Select(static l => LevelCatalogue.Current.Entries[l]).ToList();
        var x = levels.Select(static l => (double)l).ToArray();
        Series(plot, x, [.. entries.Select(static e => (double)e.Kinds.Count)], "pairs", Colors.SeaGreen);
        Series(plot, x, [.. entries.Select(static e => (double)e.Moves)], "moves", Colors.SteelBlue);
        Series(plot, x, [.. entries.Select(static e => (double)(e.Moves - e.Kinds.Count))], "spare moves", Colors.DarkGoldenRod);
        var speed = Series(plot, x, [.. entries.Select(static e => (double)e.Speed)], "speed (right)", Colors.Crimson);
        // Speed gets a scale of its own, apart from the counts on the left axis.
        speed.Axes.YAxis = plot.Axes.Right;
        plot.YLabel("count");
        plot.Axes.Right.Label.Text = "speed (units/s)";
        plot.ShowLegend(Alignment.UpperLeft);
    }

    /// <summary>
    /// Returns the line so that the caller can still change it, as is done to move speed to the
    /// right axis.
    /// </summary>
    private static ScottPlot.Plottables.Scatter Series(Plot plot, double[] x, double[] y, string name, Color colour)
    {
        var line = plot.Add.Scatter(x, y);
        line.Color = colour;
        line.LineWidth = 2;
        line.MarkerSize = 4;
        line.LegendText = name;
        return line;
    }
}
