namespace Pairloop.Engine;

/// <summary>
/// A replay file that cannot be played: not a replay, from a newer format, cut off, damaged, or made with
/// other content. The message says what is wrong in words that follow the file's name.
/// </summary>
public sealed class ReplayFileException(string reason) : Exception(reason);
