using System.Text.RegularExpressions;
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Architecture;

/// <summary>
/// The rooms of the game (its namespaces, one per folder) use one another only along the arrows the
/// architecture page draws, and those arrows never go round in a circle: a newcomer reads the order
/// there, and the build keeps it.
/// </summary>
public sealed partial class RoomOrderTests
{
    private const string GamePrefix = "Pairloop.Game";

    [Fact]
    public void EveryUseBetweenRooms_IsAnArrowOfThePage()
    {
        var drawn = DrawnArrows();
        var missing = RoomUses()
            .Where(use => !drawn.Contains((use.Key.From, use.Key.To)))
            .Select(use => $"{use.Key.From} --> {use.Key.To} ({use.Value})")
            .ToList();
        Assert.True(missing.Count == 0, "uses the architecture page does not draw: " + string.Join("; ", missing));
    }

    [Fact]
    public void EveryArrowOfThePage_IsAUse()
    {
        var uses = RoomUses();
        var stale = DrawnArrows().Where(arrow => !uses.ContainsKey(arrow)).Select(static a => $"{a.From} --> {a.To}").ToList();
        Assert.True(stale.Count == 0, "arrows on the architecture page that no code makes: " + string.Join("; ", stale));
    }

    [Fact]
    public void ThePagesArrows_GoOneWay()
    {
        var arrows = DrawnArrows();
        var rooms = arrows.SelectMany(static a => new[] { a.From, a.To }).ToHashSet();
        var placed = new List<string>();
        // Peel off the rooms that use nothing left; what remains stands in a circle.
        while (rooms.Count > 0)
        {
            var lowest = rooms.Where(r => !arrows.Any(a => a.From == r && rooms.Contains(a.To))).ToList();
            Assert.True(lowest.Count > 0, "the arrows go round among " + string.Join(", ", rooms.Order()));
            placed.AddRange(lowest);
            rooms.ExceptWith(lowest);
        }
        Assert.Contains("platform", placed);
    }

    [Fact]
    public void EveryRoom_StandsOnThePage()
    {
        var drawn = DrawnArrows().SelectMany(static a => new[] { a.From, a.To }).ToHashSet();
        var rooms = typeof(GameManager).Assembly.GetTypes().Select(static t => RoomOf(t)).OfType<string>().ToHashSet();
        Assert.Empty(rooms.Except(drawn));
    }

    /// <summary>Each room that uses another, with one use that shows it.</summary>
    private static Dictionary<(string From, string To), string> RoomUses()
    {
        var uses = new Dictionary<(string, string), string>();
        foreach (var (user, used) in TypeUses.Of(typeof(GameManager).Assembly))
        {
            if (RoomOf(user) is { } from && RoomOf(used) is { } to && from != to)
            {
                uses.TryAdd((from, to), $"{user.FullName} uses {used.FullName}");
            }
        }
        return uses;
    }

    /// <summary>The room of a game type: the folder its namespace names, "game" for the game's own top; null for any other type.</summary>
    private static string? RoomOf(Type type)
    {
        var space = type.Namespace;
        if (space == GamePrefix)
        {
            return "game";
        }
        return space is not null && space.StartsWith(GamePrefix + ".", StringComparison.Ordinal)
            ? space[(GamePrefix.Length + 1)..].Split('.')[0].ToLowerInvariant()
            : null;
    }

    /// <summary>The arrows of the page's diagram of the rooms (the Mermaid block that says <c>%% rooms</c>).</summary>
    private static HashSet<(string From, string To)> DrawnArrows()
    {
        var page = File.ReadAllText(Path.Combine(CheckoutRoot(), "docs", "ARCHITECTURE.md"));
        var block = MermaidBlocks().Matches(page).Select(static m => m.Groups[1].Value).Single(static b => b.Contains("%% rooms", StringComparison.Ordinal));
        var arrows = new HashSet<(string, string)>();
        foreach (Match arrow in Arrow().Matches(block))
        {
            foreach (var to in arrow.Groups[2].Value.Split('&', StringSplitOptions.TrimEntries))
            {
                arrows.Add((arrow.Groups[1].Value, to));
            }
        }
        Assert.NotEmpty(arrows);
        return arrows;
    }

    private static string CheckoutRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pairloop.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"no Pairloop.slnx above {AppContext.BaseDirectory}: the test reads the architecture page of the checkout it was built in");
    }

    [GeneratedRegex(@"```mermaid\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex MermaidBlocks();

    [GeneratedRegex(@"^\s*(\w+)\s*-->\s*([\w\s&]+?)\s*$", RegexOptions.Multiline)]
    private static partial Regex Arrow();
}
