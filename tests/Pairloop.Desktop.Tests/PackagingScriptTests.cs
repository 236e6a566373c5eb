/*
 * Runs the packaging shell scripts as real processes and checks their exit codes, their output and
 * the files they leave. The version test builds a git history step by step in a temporary folder,
 * with Commit and Git feeding the repository that the script then reads. The launcher tests lay
 * out a package folder, install and uninstall its menu entry, and read the entry's Exec line back
 * through ExecArguments, a small parser that also asserts the quoting rules. External programs go
 * through Run, which collects the exit code and both streams. xUnit makes a new instance for each
 * test, so each has its own folder, deleted in Dispose.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Pairloop.Desktop.Tests;

/// <summary>
/// The packaging scripts as a release manager and a player meet them: the version a commit is packaged
/// as, and the Linux menu entry written from a folder with any name and taken away again.
/// </summary>
public sealed class PackagingScriptTests : IDisposable
{
    /// <summary>
    /// The repository path comes from assembly metadata, as the test binaries run from a build
    /// folder. Single throws when the key is missing or given twice, which fails the class at its
    /// first use.
    /// </summary>
    private static readonly string s_repository = typeof(PackagingScriptTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "PairloopRepository").Value!;

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one has to stay below
    /// s_repository.
    /// </summary>
    private static readonly string s_packaging = Path.Combine(s_repository, "scripts", "packaging");

    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-packaging-").FullName;

    [Fact]
    public void TheVersionFollowsTheTagsAndRanksBuildsBetweenThem()
    {
        // Each step: the tag put on a new commit (or none), then the version a package of it is named with.
        (string? Tag, string Expected)[] steps =
        [
            (null, "0.0.0 0.0.0-dev+"),
            ("v1.2.0", "1.2.0 1.2.0"),
            (null, "1.2.1 1.2.1-dev+"),
            ("v1.3.0-rc1", "1.3.0 1.3.0-rc1"),
            (null, "1.3.0 1.3.0-rc1.dev+"),
            ("v1.3.0", "1.3.0 1.3.0"),
        ];
        // The scratch folder becomes a repository of its own, so the tags seen by the script are
        // the ones made here and not those of the project.
        Git("init", "-q");
        foreach (var (tag, expected) in steps)
        {
            // A fresh commit at each step means that a step without a tag stands one commit past
            // the last tag. After v1.2.0 that gives 1.2.1-dev, the next patch number, while after
            // v1.3.0-rc1 it stays at 1.3.0, because that release is still to come.
            Commit();
            if (tag is not null)
            {
                Git("tag", tag);
            }
            // The hash is cut to seven characters to match what the script appends. It differs in
            // every run, so the table leaves it out.
            var commit = Git("rev-parse", "--short=7", "HEAD").Trim();
            var said = Run("bash", [Path.Combine(s_packaging, "version")], _folder);
            Assert.True(said.Code == 0, $"The version script failed after tag {tag ?? "(none)"}: {said.Error}");
            // The script prints two words: a plain three-number version, then the full one. An
            // expected text ending in '+' is a build between tags and gets the commit's hash
            // added, such as "1.2.1 1.2.1-dev+" followed by abc1234; a tagged commit is compared
            // as it stands.
            Assert.Equal(expected.EndsWith('+') ? expected + commit : expected, said.Output.Trim());
        }

        // The malformed tag goes on a commit of its own, where it is the nearest tag. The script
        // has to stop with exit code 2 and quote the tag, not fall back to the valid v1.3.0 behind
        // it.
        Commit();
        Git("tag", "v2.0");
        var refused = Run("bash", [Path.Combine(s_packaging, "version")], _folder);
        Assert.Equal(2, refused.Code);
        Assert.Contains("'v2.0' is not of the form", refused.Error);
    }

    [Fact]
    public void TheLauncherEntryStartsTheGameFromAnyFolderNameAndComesOffAgain()
    {
        // Each name holds characters the entry's Exec key must escape, and the last all of them at once.
        string[] folderNames = ["100% \"fun\" $x", "back\\slash `tick`", "tab\there"];
        foreach (var name in folderNames)
        {
            // The awkward name is a parent folder, so it lands in the middle of the path that the
            // entry has to carry.
            var game = Path.Combine(_folder, name, "Pairloop");
            Directory.CreateDirectory(Path.Combine(game, "icons"));
            File.Copy(Path.Combine(s_packaging, "install-launcher"), Path.Combine(game, "install-launcher"));
            File.Copy(Path.Combine(s_packaging, "pairloop.desktop.in"), Path.Combine(game, "pairloop.desktop.in"));
            foreach (var icon in Directory.GetFiles(Path.Combine(s_packaging, "icons")))
            {
                File.Copy(icon, Path.Combine(game, "icons", Path.GetFileName(icon)));
            }
            // The large icon is kept with the game's assets and joins the others only in the
            // package. File.Copy does not overwrite, so a 512.png added to the packaging icons
            // would make this line throw.
            File.Copy(Path.Combine(s_repository, "assets", "icon.png"), Path.Combine(game, "icons", "512.png"));
            // The index gives each round its own data folder ("data 0", "data 1", "data 2"), so
            // nothing installed in one round can satisfy the checks of the next. Setting
            // XDG_DATA_HOME to it keeps the script out of the real user's menu.
            var data = Path.Combine(_folder, "data " + folderNames.ToList().IndexOf(name));
            var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data };

            var installed = Run("sh", [Path.Combine(game, "install-launcher")], _folder, environment);
            Assert.True(installed.Code == 0, $"install-launcher failed in '{name}': {installed.Error}");
            var entry = Path.Combine(data, "applications", "pairloop.desktop");
            // Single also asserts that the entry has exactly one Exec line.
            var exec = File.ReadAllLines(entry).Single(line => line.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
            // The path must come back character for character as one argument, whatever spaces,
            // quotes or tabs it holds. A split or a lost escape changes the list.
            Assert.Equal(["env", "PAIRLOOP_MESSAGE_BOX=1", Path.Combine(game, "Pairloop")], ExecArguments(exec));
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "48x48", "apps", "pairloop.png")), "No 48 px icon in the theme.");
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "512x512", "apps", "pairloop.png")), "No 512 px icon in the theme.");
            // The validator is optional here: without it on the PATH the round goes on, as the
            // checks above do not need it. Any output counts as a failure, so warnings with exit
            // code 0 are caught too.
            if (VirtualDisplay.FindOnPath("desktop-file-validate") is { } validate)
            {
                var verdict = Run(validate, [entry], _folder);
                Assert.True(verdict.Code == 0 && verdict.Output.Trim().Length == 0, $"desktop-file-validate on the entry from '{name}': {verdict.Output}{verdict.Error}");
            }

            var removed = Run("sh", [Path.Combine(game, "install-launcher"), "--uninstall"], _folder, environment);
            Assert.True(removed.Code == 0, $"install-launcher --uninstall failed: {removed.Error}");
            Assert.False(File.Exists(entry), "The menu entry is still there after --uninstall.");
            // GetFiles throws when the folder does not exist, so this expects the icons folder
            // itself to outlive the uninstall, with no pairloop.png at any depth.
            Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), "pairloop.png", SearchOption.AllDirectories));
        }
    }

    [SkippableFact]
    public void ThePackagedTemplateIsNoEntryAndTheEntryItMakesIsValid()
    {
        var validate = VirtualDisplay.RequireTool("desktop-file-validate", "desktop-file-utils", "the menu entry cannot be checked");
        // A file named *.desktop in the package would be taken for an entry by file managers: the template is not one.
        Assert.Empty(Directory.GetFiles(s_packaging, "*.desktop"));
        var entry = Path.Combine(_folder, "pairloop.desktop");
        // The path is put in already quoted, as the placeholder stands for the whole command and
        // the template adds no quotes that this test relies on.
        File.WriteAllText(entry, File.ReadAllText(Path.Combine(s_packaging, "pairloop.desktop.in")).Replace("@EXEC@", "\"/opt/Pairloop/Pairloop\"", StringComparison.Ordinal));
        var verdict = Run(validate, [entry], _folder);
        Assert.True(verdict.Code == 0 && verdict.Output.Trim().Length == 0, verdict.Output + verdict.Error);
    }

    /// <summary>
    /// The arguments of an Exec value as a launcher reads them: the value's own escapes first (\\, \s,
    /// \n, \t, \r), then the quoting of arguments, where a backslash takes the next character as it is,
    /// and %% stands for %.
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        // The first pass undoes the escapes of the value. Both passes consume backslashes, so one
        // backslash in a folder name takes four in the file: this pass leaves two, and the quoting
        // pass leaves one.
        var unescaped = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                i++;
                // A backslash before any other character is dropped and that character kept, which
                // covers the doubled backslash as well.
                unescaped.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var other => other });
            }
            else
            {
                unescaped.Append(value[i]);
            }
        }
        // The second pass splits the unescaped text into arguments. Its order after the first
        // matters: run the other way round, a quote written as two backslashes and a quote would
        // close the argument early.
        var arguments = new List<string>();
        var text = unescaped.ToString();
        var argument = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted && c == '\\' && i + 1 < text.Length)
            {
                // Inside quotes only these four characters may follow a backslash; anything else
                // fails the test instead of being read leniently.
                Assert.Contains(text[i + 1], "\"`$\\");
                argument.Append(text[++i]);
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == '%')
            {
                // Percent signs are checked inside and outside quotes alike. "100%%" yields
                // "100%", while "100% " fails here.
                Assert.True(i + 1 < text.Length && text[i + 1] == '%', $"A lone % in '{value}' would be taken for a field code.");
                argument.Append(text[++i]);
            }
            else if (c == ' ' && !quoted)
            {
                // Every unquoted space ends an argument, so two in a row would give an empty one
                // and make the comparison in the caller fail.
                arguments.Add(argument.ToString());
                argument.Clear();
            }
            else
            {
                Assert.False(quoted && c is '`' or '$', $"An unescaped {c} inside quotes in '{value}'.");
                argument.Append(c);
            }
        }
        Assert.False(quoted, $"An unclosed quote in '{value}'.");
        // The last argument has no space after it and is added here; an empty value therefore
        // gives one empty argument, not an empty list.
        arguments.Add(argument.ToString());
        return arguments;
    }

    /// <summary>
    /// Name and address are passed on the command line so that the commit works on a machine with
    /// no git identity set, and --allow-empty is needed because no file ever changes.
    /// </summary>
    private void Commit() => Git("-c", "user.name=Pairloop", "-c", "user.email=builds@pairloop.invalid", "commit", "-q", "--allow-empty", "-m", "a change");

    private string Git(params string[] arguments)
    {
        var said = Run("git", arguments, _folder);
        Assert.True(said.Code == 0, $"git {string.Join(' ', arguments)}: {said.Error}");
        return said.Output;
    }

    private static (int Code, string Output, string Error) Run(string program, string[] arguments, string folder, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. Waiting first could deadlock: a program
        // that fills a pipe's buffer blocks until someone reads it.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"{program} did not end within 60 s.");
        return (process.ExitCode, output.Result, error.Result);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
