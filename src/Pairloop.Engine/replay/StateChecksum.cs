namespace Pairloop.Engine;

/// <summary>
/// The state of a run as a few named 32-bit parts: a recording keeps them every second, a playback
/// compares its own, and a difference is told by the parts' names. The engine's own parts cover the
/// clocks, the random source, pause and every object of the scene; a game adds its counters. A part
/// marked as a number is told with both values ("moves left is 4, the recording had 5").
/// </summary>
public sealed class StateChecksum
{
    private readonly List<(string Name, Func<uint> Read, bool IsNumber)> _parts = [];

    /// <summary>A checksum of the engine's parts: "time", "random", "pause" and "scene".</summary>
    public static StateChecksum WithEngineParts() => new StateChecksum()
        .Add("time", TimeHash)
        .Add("random", static () => (uint)GameRandom.Draws, isNumber: true)
        .Add("pause", static () => Application.IsPaused ? 1u : 0u, isNumber: true)
        .Add("scene", SceneHash);

    public StateChecksum Add(string name, Func<uint> read, bool isNumber = false)
    {
        _parts.Add((name, read, isNumber));
        return this;
    }

    /// <summary>The parts' names, in the order their values are taken.</summary>
    public IReadOnlyList<string> Names => _parts.ConvertAll(static part => part.Name);

    public int Count => _parts.Count;

    /// <summary>Takes every part's value now.</summary>
    public void Take(Span<uint> values)
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            values[i] = _parts[i].Read();
        }
    }

    /// <summary>
    /// The differing parts in words, comparing by name with what a recording kept under its own names
    /// (a part only one side has is passed over); null when all agree.
    /// </summary>
    public string? Compare(ReadOnlySpan<uint> now, IReadOnlyList<string> recordedNames, ReadOnlySpan<uint> recorded)
    {
        System.Text.StringBuilder? text = null;
        for (var i = 0; i < _parts.Count; i++)
        {
            var (name, _, isNumber) = _parts[i];
            var at = IndexOf(recordedNames, name);
            if (at < 0 || at >= recorded.Length || recorded[at] == now[i])
            {
                continue;
            }
            text = text is null ? new System.Text.StringBuilder() : text.Append("; ");
            text.Append(isNumber ? $"{name} is {(int)now[i]}, the recording had {(int)recorded[at]}" : $"{name} differs");
        }
        return text?.ToString();
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    private static uint TimeHash()
    {
        var hash = new StateHash();
        hash.Add(Time.Elapsed);
        hash.Add(Time.UnscaledElapsed);
        hash.Add(Time.TimeScale);
        hash.Add(Time.FrameCount);
        return hash.Value;
    }

    /// <summary>Every object of the scene in order: its name, layer, whether it is shown, and its local place, turn and size.</summary>
    private static uint SceneHash()
    {
        var hash = new StateHash();
        if (Scene.Active is not { } scene)
        {
            return hash.Value;
        }
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed)
            {
                continue;
            }
            hash.Add(obj.Name);
            hash.Add(obj.Layer);
            hash.Add(obj.ActiveSelf);
            var transform = obj.Transform;
            hash.Add(transform.LocalPosition);
            hash.Add(transform.LocalRotation);
            hash.Add(transform.LocalScale);
        }
        return hash.Value;
    }
}
