/*
 * Holds the engine's sources to their layout by passing each file's text to TopLevelTypes.Faults,
 * which returns a list of faults that is empty for a sound file. One test runs that check over the
 * real projects, found by climbing from the test's output folder to the checkout. The other runs
 * it over small made-up sources, so that a check gone blind or too strict is noticed even while
 * the real sources are in order.
 */
namespace Pairloop.Engine.Tests.Api;

/// <summary>
/// The engine keeps one public type per file, named after it, so that a type is found by its name; and
/// each project keeps one namespace whatever its folders, so that a game script reaches it with one using.
/// </summary>
public sealed class SourceLayoutTests
{
    [Theory]
    [InlineData("Pairloop.Engine")]
    [InlineData("Pairloop.Engine.Raylib")]
    public void EveryFileHoldsOnePublicTypeNamedAfterItInTheProjectsNamespace(string project)
    {
        var folder = Path.Combine(CheckoutRoot(), "src", project);
        // Build output holds generated sources, so it is left out. Only the path below the project
        // is looked at, and only whole folder names: a checkout kept under a folder called bin is
        // still read.
        var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(folder, f).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .ToList();
        // Without this an empty or wrong folder would give no faults and pass.
        Assert.True(files.Count > 0, $"no source files were found under {folder}");

        // The project's name doubles as the namespace expected in every file, whatever subfolder
        // it is in. Faults from all files are gathered first, so one run reports them all.
        var faults = files.SelectMany(f => TopLevelTypes.Faults(Path.GetRelativePath(folder, f), File.ReadAllText(f), project)).ToList();

        Assert.True(faults.Count == 0, $"{project}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Ends with a line break so that each row's text starts on its own line. The last three rows
    /// leave it out because the namespace is what they test.
    /// </summary>
    private const string Namespace = "namespace Pairloop.Engine;\n";

    /// <summary>
    /// The rows come in contrasts. World.Queries.cs may hold World only as a partial type, and
    /// World.Events.cs may not hold Events: the part before the first dot names the type. Nested
    /// types and internal helpers beside the public one are allowed, but a second public type is a
    /// fault even when the other fits the file name. Shaders.cs hides braces and "public class" in
    /// strings and comments, which must not count as code. Make has a generic return type, so its
    /// name is not the first word after "delegate".
    /// </summary>
    public static TheoryData<string, string, string?> Files => new()
    {
        // File name, its text, a word the fault must name (none: the file is sound).
        { "Modes.cs", Namespace + "[Flags]\n[System.ComponentModel.Description(\"public class X { }\")]\npublic enum Modes : byte { A = 1, B = 2 }", null },
        { "Cache.cs", Namespace + "public sealed class Cache<TKey, TValue> : IDisposable where TKey : class where TValue : struct\n{\n    public enum Kind { A }\n    public sealed class Entry { }\n    public void Dispose() { }\n}", null },
        { "Span.cs", Namespace + "/// <summary>A span.</summary>\npublic readonly record struct Span(int Start, int Length = 0);", null },
        { "World.Queries.cs", Namespace + "using Jitter2;\npublic sealed partial class World\n{\n}", null },
        { "Store.cs", Namespace + "public static class Store { }\n\n[Serializable]\ninternal sealed partial class StoreJson;\ninternal enum Helper { A }", null },
        { "Changed.cs", Namespace + "public delegate void Changed<T>(T value) where T : notnull;", null },
        { "Shaders.cs", Namespace + "public static class Shaders\n{\n    private const string Raw = \"\"\"\n        }\n        public class Fake { }\n        \"\"\";\n    // public class Commented\n    /* public struct Blocked { */\n    private static readonly string s_text = $\"{(true ? \"}\" : \"{\")} {{ public class Y\" + @\"a \"\" }\" + '}' + $$\"\"\"{{Raw}} { \"\"\";\n}", null },
        { "Widget.cs", Namespace + "public enum Kind { A }\n\npublic sealed class Widget\n{\n}", "Kind" },
        { "Widgets.cs", Namespace + "/// <summary>A button.</summary>\npublic sealed class Button : Component\n{\n}", "Button" },
        { "Pair.cs", Namespace + "[Obsolete(\"a { b\")]\npublic record Pair<T>(T A, T B);\npublic record class Other;", "Other" },
        { "Maker.cs", Namespace + "public delegate Func<int, List<bool>> Make(int x);", "Make" },
        { "World.Queries.cs", Namespace + "public sealed class World\n{\n}", "World" },
        { "World.Events.cs", Namespace + "public partial class Events\n{\n}", "Events" },
        { "Button.cs", "namespace Pairloop.Engine.Ui;\n\npublic sealed class Button { }", "Pairloop.Engine.Ui" },
        { "Button.cs", "namespace Pairloop.Engine\n{\n    namespace Ui\n    {\n        public sealed class Button { }\n    }\n}", "Pairloop.Engine.Ui" },
        { "Button.cs", "public sealed class Button { }", "no namespace" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TheCheckFlagsWhatBreaksTheLayoutAndPassesWhatKeepsIt(string fileName, string source, string? named)
    {
        var faults = TopLevelTypes.Faults(fileName, source, "Pairloop.Engine");

        if (named is null)
        {
            Assert.True(faults.Count == 0, $"{fileName} is sound, yet the check found: " + string.Join("; ", faults));
        }
        else
        {
            // One matching fault is enough, others may come with it. It must open with the file's
            // name and a colon, so that a long report shows where to look.
            Assert.True(faults.Any(f => f.StartsWith(fileName + ":", StringComparison.Ordinal) && f.Contains(named, StringComparison.Ordinal)),
                $"{fileName} has a fault naming {named}; the check found: " + (faults.Count == 0 ? "nothing" : string.Join("; ", faults)));
        }
    }

    /// <summary>The checkout holding this build: the first folder above the test's own with the solution in it.</summary>
    private static string CheckoutRoot()
    {
        // The search begins with the output folder itself and ends when the root has no parent.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pairloop.slnx")))
            {
                return folder.FullName;
            }
        }
        // Throwing makes a run away from its checkout fail instead of passing with nothing read.
        throw new InvalidOperationException($"no Pairloop.slnx above {AppContext.BaseDirectory}: the test reads the engine's sources from the checkout it was built in");
    }
}
