namespace Pairloop.Game.Level;

/// <summary>One checked entry of levels.json: the prop kinds of a level, their speed and the moves.</summary>
public sealed record LevelEntry(int Level, IReadOnlyList<int> Kinds, float Speed, int Moves);
