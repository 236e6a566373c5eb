namespace Pairloop.Game.Platform;

/// <summary>One advert of a unit: loaded with a request, asked whether it has loaded, shown.</summary>
public interface IAdvert
{
    /// <summary>The unit identifier it was created for.</summary>
    string UnitId { get; }

    /// <summary>Raised when the player dismisses the shown advert, on any thread.</summary>
    event EventHandler? Closed;

    /// <summary>Starts loading (again); safe to call from a call-back thread. Failures are not reported.</summary>
    void Load(AdvertRequest request);

    /// <summary>True once a load has finished and filled, until the advert is shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded advert over the game; an advert that has not loaded is not shown.</summary>
    void Show();
}
