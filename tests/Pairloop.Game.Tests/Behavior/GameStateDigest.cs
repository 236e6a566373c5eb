using System.Globalization;
using Pairloop.Game.Props;

namespace Pairloop.Game.Tests.Behavior;

/// <summary>
/// What the running game holds after one frame, as named fields: the counters of the attempt, the
/// clocks, the scripted pointer, every stored value and the place of every shown prop and power-up.
/// Numbers are kept as round-trip text, so two digests agree only if every bit agrees.
/// </summary>
public sealed class GameStateDigest
{
    private readonly List<(string Field, string Value)> _fields = [];

    /// <summary>The state of the running game scene now.</summary>
    public static GameStateDigest Take(GameFixture game)
    {
        var digest = new GameStateDigest();
        var manager = game.Game;
        if (manager.Exists())
        {
            digest.Add("level", manager.currentLevel);
            digest.Add("movesLeft", manager.movesLeft);
            digest.Add("pairsLeft", manager.pairsLeft);
            digest.Add("finished", manager.isLevelFinished ? 1 : 0);
            digest.Add("over", manager.isGameOver ? 1 : 0);
            digest.Add("complete", manager.isGameComplete ? 1 : 0);
        }
        digest.Add("propsInPlay", PropsInPlay.Count());
        digest.Add("time", Time.Elapsed);
        digest.Add("timeScale", Time.TimeScale);
        digest.Add("pointer.x", Input.Script.PointerX);
        digest.Add("pointer.y", Input.Script.PointerY);
        digest.Add("pointer.down", Input.Script.Button(0) ? 1 : 0);
        foreach (var (key, value) in Store.Current.Values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            digest.Add($"store {key}", value);
        }
        var objects = game.Driver.Host.Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is { IsDestroyed: false, ActiveInHierarchy: true } obj && obj.GetComponent<MoveObject>() is { } prop)
            {
                // Named by scene position too: two props of a kind share a name.
                var name = $"{obj.Name}@{i}";
                var at = obj.Transform.Position;
                var turn = obj.Transform.Rotation;
                digest.Add($"{name}.x", at.X);
                digest.Add($"{name}.y", at.Y);
                digest.Add($"{name}.z", at.Z);
                digest.Add($"{name}.rotation", turn.X, turn.Y, turn.Z, turn.W);
                digest.Add($"{name}.speed", prop.speed);
                digest.Add($"{name}.removing", prop.isRemoving ? 1 : 0);
            }
        }
        return digest;
    }

    /// <summary>The value of a field, or null when the digest has no such field.</summary>
    public string? this[string field] => _fields.Find(f => f.Field == field).Value;

    /// <summary>The first field, in order, in which the two digests differ, said in words; null when they agree.</summary>
    public string? FirstDifference(GameStateDigest other)
    {
        for (var i = 0; i < Math.Max(_fields.Count, other._fields.Count); i++)
        {
            if (i >= _fields.Count)
            {
                return $"{other._fields[i].Field} is only in the second run";
            }
            if (i >= other._fields.Count)
            {
                return $"{_fields[i].Field} is only in the first run";
            }
            var (field, value) = _fields[i];
            var (otherField, otherValue) = other._fields[i];
            if (field != otherField)
            {
                return $"the first run has {field} where the second has {otherField}";
            }
            if (value != otherValue)
            {
                return $"{field} is {value} in the first run and {otherValue} in the second";
            }
        }
        return null;
    }

    private void Add(string field, int value) => _fields.Add((field, value.ToString(CultureInfo.InvariantCulture)));

    private void Add(string field, params float[] values) =>
        _fields.Add((field, string.Join(' ', values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)))));
}
