using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pairloop.Game.Platform;

/// <summary>
/// Reads config.json: a JSON object whose keys are all optional. It lives in $XDG_CONFIG_HOME/Pairloop,
/// else in the system's application-data folder, unless the command line names another file. A broken
/// file is refused as a whole, with a message that names the key at fault.
/// </summary>
public static partial class GameConfigFile
{
    /// <summary>The file's name in the configuration folder.</summary>
    public const string FileName = "config.json";

    private const int MaxShownValue = 60;

    /// <summary>The largest file read: a few settings take a few hundred bytes.</summary>
    private const int LargestFile = 1 << 20;

    private static readonly JsonDocumentOptions s_options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static readonly Dictionary<string, Func<GameConfig, Field, GameConfig>> s_keys = new(StringComparer.Ordinal)
    {
        ["rewardedAdUnit"] = (c, f) => c with { RewardedAdUnit = f.Identifier() },
        ["interstitialAdUnit"] = (c, f) => c with { InterstitialAdUnit = f.Identifier() },
        ["storePageUrl"] = (c, f) => c with { StorePageUrl = f.WebAddress() },
        ["attributionApiKey"] = (c, f) => c with { AttributionApiKey = f.ApiKey() },
        ["adLoadSeconds"] = (c, f) => c with { AdNetwork = c.AdNetwork with { LoadSeconds = (float)f.Number(0, 60) } },
        ["adFillRate"] = (c, f) => c with { AdNetwork = c.AdNetwork with { FillRate = f.Number(0, 1) } },
        ["adVideoSeconds"] = (c, f) => c with { AdNetwork = c.AdNetwork with { VideoSeconds = (float)f.Number(0.5, 300) } },
    };

    /// <summary>Where the file is looked for when the command line names none.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(root, "Pairloop", FileName);
    }

    /// <summary>
    /// The file named on the command line (which must exist), or the default file if there is one, or the
    /// defaults. Throws <see cref="GameConfigException"/> for a file that cannot be used.
    /// </summary>
    public static GameConfig Load(string? namedPath)
    {
        var path = namedPath ?? DefaultPath();
        if (!File.Exists(path))
        {
            return namedPath is null ? GameConfig.Defaults : throw new GameConfigException($"config file {path} does not exist.");
        }
        string text;
        try
        {
            text = System.Text.Encoding.UTF8.GetString(DataFile.ReadAll(path, LargestFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameConfigException($"config file {path} cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Reads the text of a config file; <paramref name="source"/> names it in messages.</summary>
    public static GameConfig Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            // The parser's message ends in its own position details; the line is given once, counted from 1.
            var reason = e.Message.Split(" LineNumber:")[0].Split(" Path:")[0].TrimEnd('.', ' ');
            throw new GameConfigException($"{source} is not valid JSON at line {e.LineNumber + 1}: {reason}.");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new GameConfigException($"{source} must hold one JSON object of settings.");
            }
            var config = GameConfig.Defaults;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var key = property.Name;
                if (!s_keys.TryGetValue(key, out var apply))
                {
                    throw new GameConfigException($"{source}: '{key}' is not a setting (known: {string.Join(", ", s_keys.Keys)}).", key);
                }
                if (!seen.Add(key))
                {
                    throw new GameConfigException($"{source}: '{key}' is set twice.", key);
                }
                config = apply(config, new Field(source, key, property.Value));
            }
            return config;
        }
    }

    [GeneratedRegex("^[A-Z0-9]{32}$")]
    private static partial Regex ApiKeyPattern();

    /// <summary>One value of the file, checked against what its key needs.</summary>
    private readonly record struct Field(string Source, string Key, JsonElement Value)
    {
        public string Identifier()
        {
            var text = Text();
            return !string.IsNullOrWhiteSpace(text) && text.Trim() == text ? text : throw Wrong("a unit identifier without spaces around it");
        }

        public string WebAddress()
        {
            var text = Text();
            return Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
                ? text
                : throw Wrong("an http or https address");
        }

        public SecretText ApiKey()
        {
            var text = Value.ValueKind == JsonValueKind.String ? Value.GetString()! : null;
            if (text is not null && (text.Length == 0 || ApiKeyPattern().IsMatch(text)))
            {
                return new SecretText(text);
            }
            // The value is a secret: the message leaves it out.
            throw new GameConfigException($"{Source}: '{Key}' must be 32 upper-case letters and digits, or empty (the value is not shown).", Key);
        }

        public double Number(double min, double max)
        {
            if (Value.ValueKind == JsonValueKind.Number && Value.TryGetDouble(out var number) && number >= min && number <= max)
            {
                return number;
            }
            throw Wrong(string.Create(CultureInfo.InvariantCulture, $"a number from {min} to {max}"));
        }

        private string Text() => Value.ValueKind == JsonValueKind.String ? Value.GetString()! : throw Wrong("a text");

        private GameConfigException Wrong(string what)
        {
            var shown = Value.GetRawText();
            if (shown.Length > MaxShownValue)
            {
                shown = shown[..MaxShownValue] + "...";
            }
            return new GameConfigException($"{Source}: '{Key}' must be {what}, not {shown}.", Key);
        }
    }
}
