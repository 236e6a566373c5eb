namespace Pairloop.Game.Platform;

/// <summary>The game's page in the store, where the player can rate it.</summary>
public interface IStorePage
{
    /// <summary>Opens the page in the browser; not awaited.</summary>
    void Open();
}
