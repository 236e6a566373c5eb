namespace Pairloop.Game.Services;

/// <summary>
/// The kinds of call-back the outside services make. The game's listeners hand each to the frame loop
/// (<see cref="CallbackInbox"/>), which runs it at the start of the next frame on its own thread: so a
/// reward is granted, or the game covered, at a frame a recording can keep, whatever the services'
/// threads are doing. The numbers are kept in recordings: never reuse or renumber one.
/// </summary>
public static class OutsideCalls
{
    public static readonly CallbackChannel AdvertReward = new(1, "advert reward");
    public static readonly CallbackChannel AdvertClosed = new(2, "advert closed");
    public static readonly CallbackChannel SocialStarted = new(3, "social SDK start");
    public static readonly CallbackChannel SocialCover = new(4, "social SDK cover");
    public static readonly CallbackChannel PushToken = new(5, "push token");
    public static readonly CallbackChannel PushMessage = new(6, "push message");

    /// <summary>Every kind; asking for it makes them all known to <see cref="CallbackChannel.Find"/>.</summary>
    public static IReadOnlyList<CallbackChannel> All { get; } = [AdvertReward, AdvertClosed, SocialStarted, SocialCover, PushToken, PushMessage];
}
