namespace Pairloop.Engine;

/// <summary>
/// The one random source of the game. The host seeds it (tests, --seed, or a seed it picks and keeps);
/// the game never does. Whatever else of the run needs chance of its own seeds it from the host's seed,
/// so that a run is repeated by its seed alone.
/// </summary>
public static class GameRandom
{
    private static System.Random s_source = new();

    /// <summary>A whole number from min up to but not including max (min when the range is empty).</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }
        Draws++;
        return s_source.Next(min, maxExclusive);
    }

    /// <summary>A number from min to max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A number from 0 to 1, both ends included.</summary>
    public static float Value
    {
        get
        {
            Draws++;
            return s_source.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);
        }
    }

    /// <summary>Numbers drawn since the seed was set: two runs that drew differently part here first.</summary>
    public static long Draws { get; private set; }

    internal static void Seed(int seed)
    {
        s_source = new System.Random(seed);
        Draws = 0;
    }
}
