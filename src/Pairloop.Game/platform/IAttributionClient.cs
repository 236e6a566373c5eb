namespace Pairloop.Game.Platform;

/// <summary>The attribution client of one API key.</summary>
public interface IAttributionClient
{
    /// <summary>Connects to the service; the game uses nothing the connection returns, and sees no failure.</summary>
    void Connect();
}
