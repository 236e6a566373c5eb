namespace Pairloop.Game.Level;

/// <summary>levels.json is broken; the message names the entry and the field.</summary>
public sealed class LevelCatalogueException(string message) : Exception(message);
