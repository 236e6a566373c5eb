namespace Pairloop.Engine;

/// <summary>
/// The one random source of the game. The host may seed it (tests, --seed); the game never does.
/// </summary>
public static class GameRandom
{
    private static System.Random s_source = new();

    /// <summary>A whole number from min up to but not including max (min when the range is empty).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : s_source.Next(min, maxExclusive);

    /// <summary>A number from min to max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A number from 0 to 1, both ends included.</summary>
    public static float Value => s_source.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);

    internal static void Seed(int? seed) => s_source = seed is { } value ? new System.Random(value) : new System.Random();
}
