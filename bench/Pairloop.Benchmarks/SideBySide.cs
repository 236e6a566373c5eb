using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Inkloom;

namespace Pairloop.Benchmarks;

/// <summary>
/// The parts of bench/side-by-side that run inside .NET: the loops both triangulators are timed on, the
/// game's triangulator timed on them (checked index for index against the full scan first), and the
/// allocations of the drawing preview while a stroke grows.
///   side-by-side loops FILE        writes the loops as JSON: { "30": [[x0, y0, x1, y1, ...], ...], ... }
///   side-by-side triangulate FILE  prints "SIZE FRESH REUSED" per size: microseconds a loop, best of many
///                                  runs, with a new triangulator for every call and with one kept per loop
///   side-by-side preview           prints the bytes the preview allocated over a growing stroke
/// </summary>
internal static class SideBySide
{
    public static readonly int[] Sizes = [30, 100, 300, 1000, 3000];
    private const int LoopsPerSize = 5;

    public static int Run(string[] args)
    {
        switch (args)
        {
            case ["loops", var file]:
                WriteLoops(file);
                return 0;
            case ["triangulate", var file]:
                return Triangulate(file);
            case ["preview"]:
                Preview();
                return 0;
            default:
                Console.Error.WriteLine("side-by-side takes: loops FILE | triangulate FILE | preview");
                return 2;
        }
    }

    private static void WriteLoops(string file)
    {
        var loops = Sizes.ToDictionary(n => n.ToString(CultureInfo.InvariantCulture), n => Enumerable.Range(0, LoopsPerSize)
            .Select(seed => HandDrawnLoop.Make(n, seed + 11).SelectMany(p => new[] { p.X, p.Y }).ToArray()).ToArray());
        File.WriteAllText(file, JsonSerializer.Serialize(loops));
    }

    private static int Triangulate(string file)
    {
        var loops = JsonSerializer.Deserialize<Dictionary<string, float[][]>>(File.ReadAllText(file))!;
        foreach (var (size, flat) in loops.OrderBy(pair => int.Parse(pair.Key, CultureInfo.InvariantCulture)))
        {
            var outlines = flat.Select(xy => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[(2 * i) + 1])).ToList()).ToList();
            foreach (var outline in outlines)
            {
                if (!new Triangulator(outline).Triangulate().AsSpan().SequenceEqual(new Triangulator(outline).TriangulateByPoints()))
                {
                    Console.Error.WriteLine($"The triangles of a {size}-point loop differ from the full scan's.");
                    return 1;
                }
            }
            var triangulators = outlines.Select(o => new Triangulator(o)).ToList();
            var buffer = new int[3 * outlines.Max(o => o.Count)];
            var fresh = BestMicroseconds(() => EachFresh(outlines)) / outlines.Count;
            var reused = BestMicroseconds(() => Each(triangulators, buffer)) / outlines.Count;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{size} {fresh:0.00} {reused:0.00}"));
        }
        return 0;
    }

    private static void EachFresh(List<List<Vector2>> outlines)
    {
        foreach (var outline in outlines)
        {
            _ = new Triangulator(outline).Triangulate();
        }
    }

    private static void Each(List<Triangulator> triangulators, int[] buffer)
    {
        foreach (var triangulator in triangulators)
        {
            triangulator.Triangulate(buffer);
        }
    }

    /// <summary>The shortest time of one call over repeated 100 ms stretches, once the code is warm.</summary>
    private static double BestMicroseconds(Action call)
    {
        var best = double.MaxValue;
        for (var stretch = 0; stretch < 15; stretch++)
        {
            var clock = Stopwatch.StartNew();
            var calls = 0;
            while (clock.ElapsedMilliseconds < 100)
            {
                call();
                calls++;
            }
            best = Math.Min(best, clock.Elapsed.TotalMicroseconds / calls);
        }
        return best;
    }

    private static void Preview()
    {
        var stroke = HandDrawnLoop.Make(PreviewMesh.FirstRoom, seed: 3);
        var settings = new DrawSettings();
        var preview = new PreviewMesh();
        var points = new List<Vector2>(stroke.Count) { stroke[0], stroke[1], stroke[2] };
        preview.Rebuild(points, settings);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 3; i < stroke.Count; i++)
        {
            points.Add(stroke[i]);
            preview.Rebuild(points, settings);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{allocated} {stroke.Count - 3}"));
    }
}
