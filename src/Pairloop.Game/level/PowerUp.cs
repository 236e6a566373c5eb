using System.Globalization;

namespace Pairloop.Game.Level;

/// <summary>
/// One power-up, as the store, the level flow, the bar, the announcements and the adverts know it: the
/// key of the charges held, the level it opens at, its announcement and its one guaranteed prop, its
/// prop's tag, what a rewarded video is asked for to earn one, and its texts. Its zone or effect, its
/// icon and its place on the bar belong to the rooms that own them, which find it in <see cref="PowerUps"/>.
/// </summary>
/// <param name="Name">The stem of its objects' names ("SlowMo": "SlowMoLock", "SlowMoAd"...).</param>
/// <param name="Title">Its name for the player.</param>
/// <param name="Caption">The short word on its bar tile.</param>
/// <param name="CountKey">The store key of the charges held.</param>
/// <param name="UnlockLevel">The first level at which it can be used; nothing about it is stored.</param>
/// <param name="AnnouncementFlag">The flag of its announcement, shown at its unlock level.</param>
/// <param name="GuaranteedFlag">The flag of its one guaranteed prop, placed at its unlock level.</param>
/// <param name="PropTag">The tag of its power-up prop.</param>
/// <param name="Reward">What a rewarded video is asked for to earn one.</param>
/// <param name="RunsAZone">True when using it shows a zone over the play area for the zone's time; otherwise it gives two moves at once.</param>
/// <param name="UseLine">What using it does, for its lock dialog; <c>{seconds}</c> stands for its zone's time.</param>
/// <param name="AnnouncementLine">Its announcement's explanation; <c>{seconds}</c> as in <paramref name="UseLine"/>.</param>
/// <param name="Banner">The banner while it works.</param>
public sealed record PowerUp(string Name, string Title, string Caption, string CountKey, int UnlockLevel, string AnnouncementFlag, string GuaranteedFlag,
    string PropTag, RewardRequest Reward, bool RunsAZone, string UseLine, string AnnouncementLine, string Banner)
{
    /// <summary>The charges held, read afresh from the store (a broken store's negative count means none held).</summary>
    public int Held => Store.GetInt(CountKey);

    /// <summary>One charge more, added to a fresh read of the store: a prop caught or a video watched.</summary>
    public void AddOne() => Store.SetInt(CountKey, Held + 1);

    /// <summary>The note that a charge was earned: "+1 Slow motion".</summary>
    public string EarnedNote => "+1 " + Title;

    /// <summary>A text of this power-up with its zone's time written in.</summary>
    public static string WithSeconds(string text, float seconds) =>
        text.Replace("{seconds}", seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
