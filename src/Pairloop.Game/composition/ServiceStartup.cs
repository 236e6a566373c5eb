using Pairloop.Game.Services;

namespace Pairloop.Game.Composition;

/// <summary>
/// The scene object that starts the outside services: the social SDK, the attribution client and the
/// push-message listener. It belongs to the level, so each level start activates and connects again.
/// </summary>
public static class ServiceStartup
{
    public static GameObject Build()
    {
        var services = new GameObject("Services");
        services.AddComponent<SocialSdkInit>();
        services.AddComponent<AttributionInit>();
        services.AddComponent<PushNotification>();
        return services;
    }
}
