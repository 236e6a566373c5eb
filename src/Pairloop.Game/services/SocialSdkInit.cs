using Pairloop.Game.Platform;

namespace Pairloop.Game.Services;

/// <summary>
/// Starts the social-network SDK when the scene is made, or only reports an app activation when it is
/// already running. While the SDK covers the game (a sign-in or share page), game time stands still.
/// </summary>
public sealed class SocialSdkInit : Behaviour
{
    protected override void Awake()
    {
        if (GameServices.Social.IsInitialized)
        {
            GameServices.Social.ActivateApp();
            return;
        }
        // The SDK calls back on its own thread: the frame loop runs the answers at the start of a frame.
        GameServices.Social.Initialize(
            static () => CallbackInbox.Post(OutsideCalls.SocialStarted, InitCallback),
            static shown => CallbackInbox.Post(OutsideCalls.SocialCover, () => OnHideGame(shown)));
    }

    /// <summary>The SDK has finished starting, successfully or not.</summary>
    public static void InitCallback()
    {
        if (GameServices.Social.IsInitialized)
        {
            GameServices.Social.ActivateApp();
            return;
        }
        Log.Write("Failed to initialize the social SDK");
        // An SDK that failed to start will never uncover the game: if it covered it on the way, play resumes here.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The SDK covers (false) or uncovers (true) the game, perhaps after this scene has gone: it only sets
    /// the time scale, so the level loaded since is the one that resumes.
    /// </summary>
    public static void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
