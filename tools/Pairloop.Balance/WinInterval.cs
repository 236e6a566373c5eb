namespace Pairloop.Balance;

/// <summary>
/// A win rate with its 95 % interval, in percent. The interval is Wilson's score interval, which stays
/// inside 0 to 100 and keeps its width honest near them, where the plain normal one collapses (a cell of
/// 24 runs all won is not a certain 100 %). A difference of two rates takes Newcombe's interval, built
/// from the two Wilson intervals.
/// </summary>
public readonly record struct WinInterval(float Rate, float Low, float High)
{
    // The normal quantile of a two-sided 95 % interval.
    private const double Z = 1.959964;

    public static WinInterval Of(int won, int runs)
    {
        if (runs == 0)
        {
            return new WinInterval(0f, 0f, 100f);
        }
        var p = (double)won / runs;
        var z2 = Z * Z;
        var centre = (p + z2 / (2 * runs)) / (1 + z2 / runs);
        var half = Z * Math.Sqrt(p * (1 - p) / runs + z2 / (4.0 * runs * runs)) / (1 + z2 / runs);
        return new WinInterval((float)(100 * p), (float)(100 * Math.Max(0, centre - half)), (float)(100 * Math.Min(1, centre + half)));
    }

    /// <summary>The 95 % interval of <paramref name="to"/>'s rate less <paramref name="from"/>'s, in points (Newcombe's hybrid score interval).</summary>
    public static WinInterval Difference(WinInterval from, WinInterval to)
    {
        var d = to.Rate - from.Rate;
        var low = d - MathF.Sqrt(Square(to.Rate - to.Low) + Square(from.High - from.Rate));
        var high = d + MathF.Sqrt(Square(to.High - to.Rate) + Square(from.Rate - from.Low));
        return new WinInterval(d, low, high);
    }

    /// <summary>True when the whole interval lies above the value.</summary>
    public bool Above(float value) => Low > value;

    /// <summary>True when the whole interval lies below the value.</summary>
    public bool Below(float value) => High < value;

    private static float Square(float x) => x * x;
}
