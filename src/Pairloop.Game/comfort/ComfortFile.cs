using System.Text;
using System.Text.Json;

namespace Pairloop.Game.Comfort;

/// <summary>
/// The comfort settings kept in comfort.json in the data folder, beside the progress file and never
/// among its keys, read and written with the care of every data file (<see cref="DataFile"/>: no link
/// followed, no read without bound). A missing file is written with the defaults, so a player finds what can be changed;
/// a file that cannot be used is refused whole, with one log line saying why, and left as it is for the
/// player to mend, and the defaults hold. Each part of the record is an object of its own:
/// <code>
/// { "keys": { "Press": ["Return", "Space"], ... }, "pad": { "Press": ["South"], ... },
///   "effectsVolume": 100, "textSize": 100, "reducedMotion": false, "relaxedPace": false }
/// </code>
/// An action a file leaves out keeps its default, an empty list unbinds it; names are those of
/// <see cref="ControlAction"/>, <see cref="KeyCode"/> and <see cref="PadButton"/>. Properties the game
/// does not know are passed over, so a file written by a later version still reads.
/// </summary>
public static class ComfortFile
{
    public const string FileName = "comfort.json";

    /// <summary>The largest file read: the whole record is a few kilobytes.</summary>
    private const int LargestFile = 64 << 10;

    private const string KeysPart = "keys";
    private const string PadPart = "pad";
    private const string VolumePart = "effectsVolume";
    private const string TextSizePart = "textSize";
    private const string MotionPart = "reducedMotion";
    private const string PacePart = "relaxedPace";

    /// <summary>Keeps the settings in the folder's file, as the settings panel changes them.</summary>
    public static void Save(string folder, ComfortSettings settings) => Write(Path.Combine(folder, FileName), settings);

    /// <summary>The settings kept in the folder, or the defaults (written there when there is no file yet).</summary>
    public static ComfortSettings Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            Write(path, ComfortSettings.Defaults);
            return ComfortSettings.Defaults;
        }
        try
        {
            return Parse(Encoding.UTF8.GetString(DataFile.ReadAll(path, LargestFile)));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Write($"{FileName} could not be used ({e.Message}); the default comfort settings hold.");
            return ComfortSettings.Defaults;
        }
    }

    /// <summary>The settings a file's text holds; a <see cref="FormatException"/> or a <see cref="JsonException"/> says what is wrong.</summary>
    public static ComfortSettings Parse(string json)
    {
        // Written by hand as often as not: comments and a trailing comma are fine.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("it holds no object");
        }
        var defaults = Bindings.Defaults;
        var plain = ComfortSettings.Defaults;
        return new ComfortSettings
        {
            Bindings = new Bindings
            {
                Keys = Part(root, KeysPart, defaults.Keys),
                Pad = Part(root, PadPart, defaults.Pad),
            },
            EffectsVolume = Choice(root, VolumePart, ComfortSettings.Volumes, plain.EffectsVolume),
            TextSize = Choice(root, TextSizePart, ComfortSettings.TextSizes, plain.TextSize),
            ReducedMotion = Switch(root, MotionPart, plain.ReducedMotion),
            RelaxedPace = Switch(root, PacePart, plain.RelaxedPace),
        };
    }

    /// <summary>One of the choices the settings panel offers, or the default where the file leaves it out.</summary>
    private static int Choice(JsonElement root, string name, int[] choices, int otherwise)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return otherwise;
        }
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var chosen) && choices.Contains(chosen)
            ? chosen
            : throw new FormatException($"\"{name}\" is not one of {string.Join(", ", choices)}");
    }

    private static bool Switch(JsonElement root, string name, bool otherwise) =>
        !root.TryGetProperty(name, out var value) ? otherwise
        : value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean()
        : throw new FormatException($"\"{name}\" is neither true nor false");

    /// <summary>The settings as the file holds them, on one line (a replay's header keeps them so too).</summary>
    public static string ToJson(ComfortSettings settings, bool indented = false)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented }))
        {
            json.WriteStartObject();
            WritePart(json, KeysPart, settings.Bindings.Keys);
            WritePart(json, PadPart, settings.Bindings.Pad);
            json.WriteNumber(VolumePart, settings.EffectsVolume);
            json.WriteNumber(TextSizePart, settings.TextSize);
            json.WriteBoolean(MotionPart, settings.ReducedMotion);
            json.WriteBoolean(PacePart, settings.RelaxedPace);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Written whole to a temporary file first, so a crash never leaves half a file.</summary>
    private static void Write(string path, ComfortSettings settings)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = DataFile.Create(temporary))
            {
                stream.Write(Encoding.UTF8.GetBytes(ToJson(settings, indented: true) + "\n"));
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The default comfort settings could not be written to {FileName}: {e.Message}");
        }
    }

    private static Dictionary<ControlAction, T[]> Part<T>(JsonElement root, string name, IReadOnlyDictionary<ControlAction, T[]> defaults) where T : struct, Enum
    {
        var bound = new Dictionary<ControlAction, T[]>(defaults);
        if (!root.TryGetProperty(name, out var part))
        {
            return bound;
        }
        if (part.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"\"{name}\" is not an object");
        }
        foreach (var entry in part.EnumerateObject())
        {
            var action = Named<ControlAction>(entry.Name, $"\"{name}\" names no action \"{entry.Name}\"");
            if (entry.Value.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException($"\"{name}\".\"{entry.Name}\" is not a list");
            }
            var values = new List<T>();
            foreach (var item in entry.Value.EnumerateArray())
            {
                var text = item.ValueKind == JsonValueKind.String ? item.GetString()! : item.ToString();
                values.Add(Named<T>(text, $"\"{name}\".\"{entry.Name}\" holds \"{text}\", which is no {typeof(T).Name}"));
            }
            bound[action] = [.. values.Distinct()];
        }
        return bound;
    }

    /// <summary>An enum value by its exact name: no number, no other case.</summary>
    private static T Named<T>(string name, string otherwise) where T : struct, Enum =>
        Array.IndexOf(Enum.GetNames<T>(), name) is var at and >= 0 ? Enum.GetValues<T>()[at] : throw new FormatException(otherwise);

    private static void WritePart<T>(Utf8JsonWriter json, string name, IReadOnlyDictionary<ControlAction, T[]> part) where T : struct, Enum
    {
        json.WriteStartObject(name);
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            json.WriteStartArray(action.ToString());
            foreach (var value in part.TryGetValue(action, out var values) ? values : [])
            {
                json.WriteStringValue(value.ToString());
            }
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }
}
