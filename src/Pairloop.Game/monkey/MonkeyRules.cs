using System.Globalization;
using System.Text.Json;
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Monkey;

/// <summary>
/// The rules the monkey checks after every frame, whatever it did before: each a name and a check. The
/// rules of play are only asked while a level runs (its game manager has started and not every level is
/// won); the dialogs and the store always.
/// </summary>
internal sealed class MonkeyRules
{
    /// <summary>Game seconds a prop may stand still before it counts as parked, unless a freeze holds it.</summary>
    public const float LongestStill = 3f;

    // Props move by at least this much in a frame of game time while they walk; less is standing still.
    private const float StillDistance = 1e-5f;

    // Room around the play area for rounding: props walk on straight legs between its edge points.
    private const float AreaTolerance = 0.05f;

    private readonly StillProps _still = new();
    private readonly List<string> _dialogs = [];
    private readonly Dictionary<string, int> _stored = new(StringComparer.Ordinal);
    private HashSet<string> _shadesBefore = new(StringComparer.Ordinal);
    private HashSet<string> _shadesNow = new(StringComparer.Ordinal);
    private string? _pressedOn;
    private GameManager? _pressedIn;
    private int _movesAtPress;

    public MonkeyRules() => All =
    [
        new("moves never below 0", MovesNotBelowZero),
        new("the pairs counter equals the props in play", PairsMatchProps),
        new("no prop outside the play area", PropsInArea),
        new("no prop stands still unless a freeze holds it", NoParkedProps),
        new("at most one dialog takes input", OneDialogAtATime),
        new("a press on a dialog spends no move", PressOnDialogSpendsNothing),
        new("the store is readable", StoreReadable),
    ];

    public IReadOnlyList<Rule> All { get; }

    /// <summary>The first rule broken after this frame, with what was seen; null when all hold.</summary>
    public (string Rule, string What)? FirstBroken()
    {
        _still.Observe(StillDistance, Frozen);
        foreach (var rule in All)
        {
            if (rule.Broken() is { } what)
            {
                return (rule.Name, what);
            }
        }
        return null;
    }

    /// <summary>The running level's game manager once it has started, or null between levels and after the last.</summary>
    private static GameManager? RunningLevel() =>
        GameManager.get is { } game && game.Exists() && game.currentLevel > 0 && !game.isGameComplete ? game : null;

    private static string? MovesNotBelowZero() =>
        RunningLevel() is { movesLeft: < 0 } game ? $"movesLeft is {game.movesLeft} at level {game.currentLevel}" : null;

    private static string? PairsMatchProps()
    {
        if (RunningLevel() is not { } game)
        {
            return null;
        }
        var props = PropsInPlay.Count();
        return game.pairsLeft == props ? null : $"pairsLeft is {game.pairsLeft} but {props} props are in play at level {game.currentLevel}";
    }

    private static string? PropsInArea()
    {
        if (RunningLevel() is null)
        {
            return null;
        }
        foreach (var mover in Movers())
        {
            if (mover.allPoints.Length == 0)
            {
                continue;
            }
            var (min, max) = Bounds(mover.allPoints);
            var p = mover.Transform.Position;
            if (p.X < min.X - AreaTolerance || p.Y < min.Y - AreaTolerance || p.X > max.X + AreaTolerance || p.Y > max.Y + AreaTolerance || MathF.Abs(p.Z - min.Z) > AreaTolerance)
            {
                return $"{mover.GameObject.Name} stands at {Point(p)}, outside the play area {Point(min)} to {Point(max)}";
            }
        }
        return null;
    }

    private string? NoParkedProps()
    {
        if (RunningLevel() is not { } game)
        {
            return null;
        }
        foreach (var (mover, seconds) in _still.Still)
        {
            if (seconds > LongestStill)
            {
                return $"{mover.GameObject.Name} has stood at {Point(mover.Transform.Position)} for {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s (speed {mover.speed.ToString("0.###", CultureInfo.InvariantCulture)}, level {game.currentLevel})";
            }
        }
        return null;
    }

    /// <summary>True while a running freeze holds the prop: it caught it and its time is not up.</summary>
    private static bool Frozen(MoveObject mover) =>
        GameManager.get is { freezePowerupActive: true } game && game.Exists() &&
        FreezeBox.get is { } zone && zone.Exists() && zone.GameObject.ActiveInHierarchy && zone.props.Contains(mover.GameObject);

    private string? OneDialogAtATime()
    {
        OpenDialogs.Collect(_dialogs);
        return _dialogs.Count > 1 ? $"{_dialogs.Count} dialogs take input: {string.Join(" and ", _dialogs)}" : null;
    }

    /// <summary>
    /// A press that lands on a dialog belongs to the dialog: neither it nor the drag or release after it
    /// may cost a move in the level beneath. Watched from the press until the next one. A dialog counts
    /// only if it was on screen in the frame before, which is what the player saw when pressing: one that
    /// opens in the very frame of the press (an announcement at a level's start) came too late for it.
    /// </summary>
    private string? PressOnDialogSpendsNothing()
    {
        (_shadesBefore, _shadesNow) = (_shadesNow, _shadesBefore);
        OpenDialogs.Shades(_shadesNow);
        if (RunningLevel() is not { } game)
        {
            return null;
        }
        if (Input.GetMouseButtonDown(0) && !Application.IsPaused)
        {
            var dialog = OpenDialogs.DialogAt(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
            _pressedOn = dialog is not null && _shadesBefore.Contains(dialog) ? dialog : null;
            _pressedIn = game;
            _movesAtPress = game.movesLeft;
            return null;
        }
        return _pressedOn is not null && game == _pressedIn && game.movesLeft < _movesAtPress
            ? $"a press on {_pressedOn} cost {_movesAtPress - game.movesLeft} move(s) at level {game.currentLevel}"
            : null;
    }

    /// <summary>The progress file on disk reads as named whole numbers, and holds what the game stored while saving works.</summary>
    private string? StoreReadable()
    {
        var store = Store.Current;
        var path = Path.Combine(store.Folder, SettingsStore.FileName);
        if (!File.Exists(path))
        {
            return store.Values.Count > 0 && store.SaveProblem is null ? $"{SettingsStore.FileName} is missing, though {store.Values.Count} values were saved" : null;
        }
        _stored.Clear();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var property in document.RootElement.EnumerateObject())
            {
                _stored[property.Name] = property.Value.GetInt32();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            return $"{SettingsStore.FileName} cannot be read: {e.Message}";
        }
        if (store.SaveProblem is not null)
        {
            return null;
        }
        foreach (var (key, value) in store.Values)
        {
            if (!_stored.TryGetValue(key, out var onDisk) || onDisk != value)
            {
                return $"{SettingsStore.FileName} holds {(_stored.ContainsKey(key) ? onDisk.ToString(CultureInfo.InvariantCulture) : "nothing")} for {key}, the game {value}";
            }
        }
        return _stored.Count == store.Values.Count ? null : $"{SettingsStore.FileName} holds {_stored.Count} values, the game {store.Values.Count}";
    }

    /// <summary>Every prop mover in the running scene that is shown and not on its way out, power-ups too.</summary>
    internal static IEnumerable<MoveObject> Movers()
    {
        if (Scene.Active is not { } scene)
        {
            yield break;
        }
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is { IsDestroyed: false, ActiveInHierarchy: true } obj && obj.GetComponent<MoveObject>() is { isRemoving: false, Enabled: true } mover)
            {
                yield return mover;
            }
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(GameObject[] points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in points)
        {
            var p = point.Transform.Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static string Point(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
}
