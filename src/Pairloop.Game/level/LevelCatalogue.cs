using System.Globalization;
using System.Text.Json;

namespace Pairloop.Game.Level;

/// <summary>
/// The level catalogue as read from assets/levels.json: entries 0 to <see cref="LastLevel"/>, each the
/// prop kinds it lists, their speed and the moves. Every entry is checked when the file loads, so a
/// broken file stops the game before it starts with a message that names the entry and the field.
/// </summary>
public sealed class LevelCatalogue
{
    /// <summary>The last playable level.</summary>
    public const int LastLevel = 50;

    /// <summary>What "CurrentLevel" holds once the last level is won or skipped: the finished screen, no level.</summary>
    public const int PastLastLevel = LastLevel + 1;

    /// <summary>The file's name inside the assets folder.</summary>
    public const string FileName = "levels.json";

    /// <summary>The most moves a level may give: far more than any level needs, so a larger number is a slip.</summary>
    public const int MostMoves = 99;

    /// <summary>
    /// The fastest a level's props may walk, in units a second: at that speed a prop still crosses the
    /// play area in more than a second, so a player can catch it; much faster and it leaps past its edge
    /// points within a frame.
    /// </summary>
    public const float FastestSpeed = 10f;

    /// <summary>The largest file read: fifty levels take a few kilobytes.</summary>
    private const int LargestFile = 1 << 20;

    private static LevelCatalogue? s_current;

    private LevelCatalogue(LevelEntry[] entries) => Entries = entries;

    /// <summary>Entry n describes level n.</summary>
    public IReadOnlyList<LevelEntry> Entries { get; }

    /// <summary>Where the game reads its catalogue: levels.json in the program's assets folder.</summary>
    public static string DefaultPath => AssetFolder.PathOf(FileName);

    /// <summary>The catalogue the game scene uses, read from <see cref="DefaultPath"/> on first use.</summary>
    public static LevelCatalogue Current
    {
        get => s_current ??= Load(DefaultPath);
        set => s_current = value;
    }

    /// <summary>Reads and checks a catalogue file.</summary>
    public static LevelCatalogue Load(string path)
    {
        string text;
        try
        {
            text = System.Text.Encoding.UTF8.GetString(DataFile.ReadAll(path, LargestFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelCatalogueException($"{FileName} cannot be read: {e.Message}");
        }
        return Parse(text);
    }

    /// <summary>
    /// Checks a catalogue text: entries 0 to <see cref="LastLevel"/> each present once, kinds that exist and are listed once,
    /// moves from 1 to <see cref="MostMoves"/>, a speed above 0 and at most <see cref="FastestSpeed"/>, and the tutorial entries listing as
    /// many kinds as their ready-made containers hold pairs.
    /// </summary>
    public static LevelCatalogue Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new LevelCatalogueException($"{FileName} is not valid JSON: {e.Message}");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object ||
                !document.RootElement.TryGetProperty("levels", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new LevelCatalogueException($"{FileName}: the file must be an object with a \"levels\" array.");
            }
            var entries = new LevelEntry?[LastLevel + 1];
            var position = 0;
            foreach (var element in list.EnumerateArray())
            {
                var entry = ReadEntry(element, position++);
                if (entries[entry.Level] is not null)
                {
                    throw Broken($"entry {entry.Level}", "level", "appears twice");
                }
                entries[entry.Level] = entry;
            }
            for (var level = 0; level <= LastLevel; level++)
            {
                if (entries[level] is null)
                {
                    throw Broken($"entry {level}", "level", $"is missing: entries 0 to {LastLevel} must all be present");
                }
            }
            CheckTutorial(entries[1]!, Tutorials.Level1Kinds.Length);
            CheckTutorial(entries[2]!, Tutorials.Level2Kinds.Length);
            return new LevelCatalogue([.. entries.Select(static e => e!)]);
        }
    }

    private static LevelEntry ReadEntry(JsonElement element, int position)
    {
        var where = $"entry at position {position}";
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new LevelCatalogueException($"{FileName}, {where}: must be an object.");
        }
        var level = WholeNumber(element, "level", where);
        if (level is < 0 or > LastLevel)
        {
            throw Broken(where, "level", $"must be from 0 to {LastLevel}, not {level}");
        }
        where = $"entry {level}";
        var moves = WholeNumber(element, "moves", where);
        if (moves is < 1 or > MostMoves)
        {
            throw Broken(where, "moves", $"must be from 1 to {MostMoves}, not {moves}");
        }
        if (!element.TryGetProperty("speed", out var speedValue) || speedValue.ValueKind != JsonValueKind.Number ||
            !speedValue.TryGetDouble(out var speed) || !double.IsFinite(speed))
        {
            throw Broken(where, "speed", "must be a number");
        }
        if (speed is <= 0 or > FastestSpeed)
        {
            throw Broken(where, "speed", $"must be above 0 and at most {FastestSpeed.ToString(CultureInfo.InvariantCulture)}, not {speedValue.GetRawText()}");
        }
        return new LevelEntry(level, ReadKinds(element, where), (float)speed, moves);
    }

    private static int[] ReadKinds(JsonElement element, string where)
    {
        if (!element.TryGetProperty("kinds", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw Broken(where, "kinds", "must be an array of prop kinds");
        }
        var kinds = new List<int>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var kind))
            {
                throw Broken(where, "kinds", $"holds {item.GetRawText()}, which is not a whole number");
            }
            if (kind is < 1 or > PropKinds.Count)
            {
                throw Broken(where, "kinds", $"holds {kind}, but prop kinds run from 1 to {PropKinds.Count}");
            }
            if (kinds.Contains(kind))
            {
                throw Broken(where, "kinds", $"lists kind {kind} twice");
            }
            kinds.Add(kind);
        }
        return [.. kinds];
    }

    private static int WholeNumber(JsonElement element, string field, string where)
    {
        if (!element.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Broken(where, field, "must be a whole number");
        }
        return number;
    }

    private static void CheckTutorial(LevelEntry entry, int pairs)
    {
        if (entry.Kinds.Count != pairs)
        {
            throw Broken($"entry {entry.Level}", "kinds",
                $"lists {entry.Kinds.Count} kinds, but the tutorial of level {entry.Level} holds {pairs} ready-made pairs");
        }
    }

    private static LevelCatalogueException Broken(string where, string field, string problem) =>
        new($"{FileName}, {where}, field \"{field}\": {problem}.");
}
