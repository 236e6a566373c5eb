using Pairloop.Game.Platform;

namespace Pairloop.Game.Services;

/// <summary>Connects the install-attribution client at start and every time the app comes back to the foreground.</summary>
public sealed class AttributionInit : Behaviour
{
    protected override void Start() => AttributionConnect();

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            AttributionConnect();
        }
    }

    /// <summary>Connects the client of the configured key; without a key nothing is connected.</summary>
    public void AttributionConnect()
    {
        var apiKey = GameServices.Config.AttributionApiKey;
        if (!apiKey.IsSet)
        {
            Log.Write("Attribution: no API key is set (attributionApiKey in config.json); not connected.");
            return;
        }
        GameServices.Attribution.GetClient(apiKey).Connect();
    }
}
