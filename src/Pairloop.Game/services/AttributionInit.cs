using Pairloop.Game.Platform;

namespace Pairloop.Game.Services;

/// <summary>
/// Connects the install-attribution client at start and every time the app comes back to the foreground.
/// Without a key nothing connects, and the log says so once per run, not at every level and resume.
/// </summary>
public sealed class AttributionInit : Behaviour
{
    /// <summary>Set once the missing key was noted in this run's log.</summary>
    internal static bool MissingKeyNoted;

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
            if (!MissingKeyNoted)
            {
                Log.Write("Attribution: no API key is set (attributionApiKey in config.json); not connected.");
                MissingKeyNoted = true;
            }
            return;
        }
        GameServices.Attribution.GetClient(apiKey).Connect();
    }
}
