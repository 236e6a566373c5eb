/*
 * Damages JSON text in one named way per call, for feeding to the code that reads such files. A
 * caller takes a name from the list of kinds and passes it to the mutator with the text and a
 * random source, from which every choice is drawn. The same text, kind and generator state
 * therefore give the same result. Nothing is parsed: two regular expressions find numbers and keys
 * by shape alone, so input that is already broken is accepted too.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Pairloop.Testing;

/// <summary>
/// Seeded mutations of a JSON file the game reads (progress, window size, settings, levels), as a hand
/// editor, a broken disk or a stranger could leave it: bits flipped, the text cut, tokens of every kind
/// put anywhere, numbers set to what no field takes (out of 32 bits, huge exponents, fractions,
/// negatives), nesting deeper than any reader allows, keys repeated, very long texts, a byte-order mark.
/// </summary>
public static partial class JsonMutations
{
    private static readonly string[] s_tokens =
    [
        "null", "true", "false", "\"\"", "\"x\"", "[]", "{}", "[", "]", "{", "}", ",", ":", "\"", "\\", "\0", "\u2028", "NaN", "Infinity",
    ];

    private static readonly string[] s_numbers =
    [
        "0", "-0", "-1", "2147483647", "2147483648", "-2147483649", "4294967296", "9223372036854775808", "1e400", "-1e400",
        "1e-400", "0.5", "1.0", "1e2", "007", "+1", "0x10", "99999999999999999999999999999",
    ];

    /// <summary>
    /// Each name must match a case label in Mutate exactly, since an unknown one throws there.
    /// </summary>
    public static IReadOnlyList<string> Kinds { get; } =
        ["bit flips", "cut", "token", "extreme number", "deep nesting", "repeated key", "long text", "byte-order mark", "doubled"];

    public static string Mutate(string json, string kind, Random random)
    {
        switch (kind)
        {
            case "bit flips":
                {
                    var bytes = Encoding.UTF8.GetBytes(json);
                    // One to six flips; the length test keeps empty text from being indexed.
                    for (var i = 1 + random.Next(6); i > 0 && bytes.Length > 0; i--)
                    {
                        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                    }
                    // Bytes that are no longer valid UTF-8 decode to U+FFFD, so one flipped bit
                    // can replace a whole character.
                    return Encoding.UTF8.GetString(bytes);
                }
            case "cut":
                // The + 1 lets the cut leave anything from nothing to the whole text.
                return json[..random.Next(json.Length + 1)];
            case "token":
                return json.Insert(random.Next(json.Length + 1), s_tokens[random.Next(s_tokens.Length)]);
            case "extreme number":
                {
                    var numbers = Number().Matches(json);
                    if (numbers.Count == 0)
                    {
                        return json + s_numbers[random.Next(s_numbers.Length)];
                    }
                    var at = numbers[random.Next(numbers.Count)];
                    return json[..at.Index] + s_numbers[random.Next(s_numbers.Length)] + json[(at.Index + at.Length)..];
                }
            case "deep nesting":
                {
                    var depth = random.Next(60, 5000);
                    var at = random.Next(json.Length + 1);
                    // Closers number from none to depth, so the brackets seldom balance.
                    return json[..at] + new string('[', depth) + new string(']', random.Next(depth + 1)) + json[at..];
                }
            case "repeated key":
                {
                    var keys = Key().Matches(json);
                    if (keys.Count == 0)
                    {
                        return json;
                    }
                    var key = keys[random.Next(keys.Count)].Value;
                    var brace = json.IndexOf('{', StringComparison.Ordinal);
                    // The match already ends in its colon, so {"a":1} can become { "a":
                    // 007,"a":1}. A key from a nested object also lands in the first one.
                    return brace < 0 ? json : json.Insert(brace + 1, $" {key} {s_numbers[random.Next(s_numbers.Length)]},");
                }
            case "long text":
                return json.Insert(random.Next(json.Length + 1), "\"" + new string('k', random.Next(1000, 200_000)) + "\"");
            case "byte-order mark":
                return "\uFEFF" + json;
            case "doubled":
                return json + json;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex Number();

    /// <summary>
    /// Escapes are not understood: in "a\"b": the match is only "b":.
    /// </summary>
    [GeneratedRegex("\"[^\"]*\"\\s*:")]
    private static partial Regex Key();
}
