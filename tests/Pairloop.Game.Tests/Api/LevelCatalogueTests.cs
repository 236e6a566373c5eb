/*
 * Tests LevelCatalogue from two sides: its parser on texts built here, and the shipped file
 * against the difficulty curve it has to keep. Entry writes one level as JSON, and CatalogueWith
 * joins a valid entry for each level from 0 to LastLevel except where a test puts in a fault, so
 * that an error can be traced to that one change. The fault tests look for entry, field and file
 * name in the message, because that is what leads an editor of the data to the mistake. The
 * shipped-file tests read DefaultPath, so they can fail after a change to the data alone.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Tests.Api;

public sealed class LevelCatalogueTests
{
    /// <summary>
    /// The values are pasted in as raw JSON text, so a caller can pass any list of kinds. With two
    /// dollar signs only double braces are holes, and single ones stay JSON.
    /// </summary>
    private static string Entry(int level, string kinds = "[1, 2, 3]", string speed = "1", string moves = "8") =>
        $$"""{ "level": {{level}}, "kinds": {{kinds}}, "speed": {{speed}}, "moves": {{moves}} }""";

    /// <summary>A whole catalogue whose entry 7 is replaced by the given text (or left out when null).</summary>
    private static string CatalogueWith(string? entry7)
    {
        var entries = new List<string>();
        for (var level = 0; level <= LevelCatalogue.LastLevel; level++)
        {
            // Levels 1 and 2 are tutorials and must list exactly one and two kinds; the default
            // three would make the parser fail there before a test's own fault counted.
            var text = level switch
            {
                1 => Entry(1, "[1]"),
                2 => Entry(2, "[5, 8]"),
                7 => entry7,
                _ => Entry(level),
            };
            if (text is not null)
            {
                entries.Add(text);
            }
        }
        return $$"""{ "levels": [ {{string.Join(",\n", entries)}} ] }""";
    }

    [Fact]
    public void ShippedCatalogue_Loads()
    {
        var catalogue = LevelCatalogue.Load(LevelCatalogue.DefaultPath);
        // Levels count from 0, hence one entry more than the number of the last level.
        Assert.Equal(LevelCatalogue.LastLevel + 1, catalogue.Entries.Count);
    }

    /// <summary>
    /// Each row puts one fault in the place of entry 7. Level 51 is outside the catalogue and
    /// cannot name an entry, so the message gives the position in the list, counted from 0. Level 8
    /// in that place collides with the real entry 8 and is reported as a duplicate, not as a
    /// missing 7. The 1e30 row also holds the message to the number as it was written.
    /// </summary>
    [Theory]
    [InlineData("""{ "level": 7, "kinds": [1, 44], "speed": 1, "moves": 8 }""", "entry 7, field \"kinds\"")]
    [InlineData("""{ "level": 7, "kinds": [0], "speed": 1, "moves": 8 }""", "entry 7, field \"kinds\"")]
    [InlineData("""{ "level": 7, "kinds": [3, 3], "speed": 1, "moves": 8 }""", "entry 7, field \"kinds\"")]
    [InlineData("""{ "level": 7, "kinds": [1, 2], "speed": 1, "moves": 0 }""", "entry 7, field \"moves\"")]
    [InlineData("""{ "level": 7, "kinds": [1, 2], "speed": 1 }""", "entry 7, field \"moves\"")]
    [InlineData("""{ "level": 7, "kinds": [1, 2], "speed": -0.5, "moves": 8 }""", "entry 7, field \"speed\"")]
    [InlineData("""{ "level": 7, "kinds": [1, 2], "speed": "fast", "moves": 8 }""", "entry 7, field \"speed\"")]
    [InlineData("""{ "level": 7, "kinds": [1, 2], "speed": 0, "moves": 8 }""", "entry 7, field \"speed\"")]
    [InlineData("""{ "level": 7, "kinds": [1, 2], "speed": 10.5, "moves": 8 }""", "entry 7, field \"speed\"")]
    [InlineData("""{ "level": 7, "kinds": [1, 2], "speed": 1e30, "moves": 8 }""", "entry 7, field \"speed\": must be above 0 and at most 10, not 1e30")]
    [InlineData("""{ "level": 7, "kinds": [1, 2], "speed": 1, "moves": 100 }""", "entry 7, field \"moves\": must be from 1 to 99, not 100")]
    [InlineData("""{ "level": 51, "kinds": [1, 2], "speed": 1, "moves": 8 }""", "position 7, field \"level\"")]
    [InlineData("""{ "level": 8, "kinds": [1, 2], "speed": 1, "moves": 8 }""", "entry 8, field \"level\": appears twice")]
    [InlineData(null, "entry 7, field \"level\": is missing")]
    public void BrokenEntry_IsNamedWithItsField(string? entry7, string expected)
    {
        var error = Assert.Throws<LevelCatalogueException>(() => LevelCatalogue.Parse(CatalogueWith(entry7)));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.StartsWith(LevelCatalogue.FileName, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1, "[1, 2]")]
    [InlineData(2, "[5]")]
    public void TutorialEntry_MustListAsManyKindsAsItsContainerHoldsPairs(int level, string kinds)
    {
        // Replace needs the exact text that CatalogueWith produced, so the kinds named here must
        // match the ones it uses for levels 1 and 2. If they drift apart nothing is replaced, the
        // catalogue stays valid and the expected exception does not come.
        var text = CatalogueWith(Entry(7)).Replace(Entry(level, level == 1 ? "[1]" : "[5, 8]"), Entry(level, kinds), StringComparison.Ordinal);
        var error = Assert.Throws<LevelCatalogueException>(() => LevelCatalogue.Parse(text));
        Assert.Contains($"entry {level}, field \"kinds\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NotJson_IsReported()
    {
        // The text ends inside the array; the failure must surface as the catalogue's own
        // exception type, since Assert.Throws accepts no other.
        var error = Assert.Throws<LevelCatalogueException>(() => LevelCatalogue.Parse("{ \"levels\": [ "));
        Assert.Contains("not valid JSON", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ShippedCatalogue_RisesFromTheTutorialsToTwelvePairs_WithKindsJoiningAtThePackLevels()
    {
        var entries = LevelCatalogue.Load(LevelCatalogue.DefaultPath).Entries;
        // The two arrays run in parallel: the pack at index 1 starts at level 6 and brings the
        // kinds from 11 up.
        int[] packStarts = [1, 6, 16, 26, 41];
        int[] packFirstKind = [1, 11, 21, 31, 38];
        Assert.Single(entries[1].Kinds);
        Assert.Equal(2, entries[2].Kinds.Count);
        for (var level = 3; level <= 5; level++)
        {
            Assert.InRange(entries[level].Kinds.Count, 3, 4);
        }
        Assert.Equal(12, entries[50].Kinds.Count);
        Assert.InRange(entries[1].Speed, 0.5f, 0.7f);
        // The curve tuned on the balance bench: the last level runs well over twice as fast as the first,
        // and its margin of moves is what a person at a hand's pace needs to win about every other first try.
        Assert.InRange(entries[50].Speed, 1.4f, 2.2f);
        // Moves less kinds is the margin for mistakes: with its single kind level 1 must give 5 to
        // 7 moves, and level 50 with twelve kinds 16 to 21.
        Assert.InRange(entries[1].Moves - entries[1].Kinds.Count, 4, 6);
        Assert.InRange(entries[50].Moves - entries[50].Kinds.Count, 4, 9);
        for (var level = 1; level <= LevelCatalogue.LastLevel; level++)
        {
            // The newest kind allowed is the one before the next pack's first. Level 20 falls in
            // the pack at index 2, whose successor starts at kind 31, so 30 is the limit; from
            // level 41 on no pack follows and PropKinds.Count is.
            var pack = Array.FindLastIndex(packStarts, start => start <= level);
            var newest = pack + 1 < packFirstKind.Length ? packFirstKind[pack + 1] - 1 : PropKinds.Count;
            Assert.All(entries[level].Kinds, kind => Assert.True(kind <= newest, $"level {level} lists kind {kind} before its pack"));
            // The curve's design (docs/LEVELS.md): the speed rises on the whole but not level by level, since
            // neighbours of the same pairs trade a move for speed; no two neighbours give the same pairs and moves.
            Assert.True(entries[level].Speed >= entries[1].Speed * 0.85f, $"level {level} is slower than the first");
            Assert.False(level > 1 && entries[level].Kinds.Count == entries[level - 1].Kinds.Count && entries[level].Moves == entries[level - 1].Moves,
                $"levels {level - 1} and {level} give the same pairs and moves");
            Assert.True(entries[level].Moves > entries[level].Kinds.Count, $"level {level} leaves a margin of moves");
        }
        // The first pack is skipped because its kinds start at 1, which any list meets; the others
        // must show a new kind on their opening level.
        foreach (var (start, first) in packStarts.Zip(packFirstKind).Skip(1))
        {
            Assert.Contains(entries[start].Kinds, kind => kind >= first);
        }
    }
}
