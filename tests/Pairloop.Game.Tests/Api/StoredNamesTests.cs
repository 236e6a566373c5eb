/*
 * Compares two hand-typed tables, Keys and Tags, with the constants and lookups of the game. Each
 * table serves twice: row by row as theory data, which checks the spelling, and as a whole, which
 * catches a key or kind that was added or dropped on one side only. The comparisons are ordinal,
 * so a change of case fails too. Editing a row to suit renamed code would silence the test while
 * saved files still hold the old text.
 */
using System.Reflection;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Tests.Api;

/// <summary>
/// Texts that outlive a build: the progress file's keys, which every player's saved file holds, and the
/// props' tags. Each is spelt out here letter for letter, so a rename that the compiler would carry
/// through the code unnoticed fails here first.
/// </summary>
public sealed class StoredNamesTests
{
    /// <summary>
    /// The second column has to stay a typed literal: nameof, or the constant itself, would follow
    /// a rename and let it pass.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { ProgressKeys.CurrentLevel, "CurrentLevel" },
        { ProgressKeys.Mech, "Mech" },
        { ProgressKeys.FreezeCount, "FreezeCount" },
        { ProgressKeys.SlowMoCount, "SlowMoCount" },
        { ProgressKeys.Plus2Count, "Plus2Count" },
        { ProgressKeys.UnlockBlackhole, "UnlockBlackhole" },
        { ProgressKeys.UnlockedPack1, "UnlockedPack1" },
        { ProgressKeys.UnlockedSlowMo, "UnlockedSlowMo" },
        { ProgressKeys.UnlockedPack2, "UnlockedPack2" },
        { ProgressKeys.AlreadySlicing, "AlreadySlicing" },
        { ProgressKeys.UnlockedFreeze, "UnlockedFreeze" },
        { ProgressKeys.UnlockedPack3, "UnlockedPack3" },
        { ProgressKeys.AlreadyBlackHole, "AlreadyBlackHole" },
        { ProgressKeys.UnlockedPlus2, "UnlockedPlus2" },
        { ProgressKeys.UnlockedPack4, "UnlockedPack4" },
        { ProgressKeys.GotSlowMo, "GotSlowMo" },
        { ProgressKeys.GotFreeze, "GotFreeze" },
        { ProgressKeys.GotPlus2, "GotPlus2" },
        { ProgressKeys.ShowRating, "ShowRating" },
        { ProgressKeys.MusicActive, "MusicActive" },
        { ProgressKeys.HapticActive, "HapticActive" },
        // Not one of the original 21: the level picker's stars.
        { ProgressKeys.HighestLevel, "HighestLevel" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryStoreKey_KeepsItsText(string key, string text) =>
        Assert.True(string.Equals(text, key, StringComparison.Ordinal), $"the key \"{text}\" is spelt \"{key}\": saved progress under \"{text}\" would be lost");

    [Fact]
    public void EveryStoreKey_IsInTheTable()
    {
        // Only public const strings are picked up, so a new key must be declared as one to be
        // checked here. Reflection promises no order of fields, which is why both sides are sorted
        // before they are compared.
        var inCode = typeof(ProgressKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal);
        var inTable = Keys.Select(row => (string)row[1]).Order(StringComparer.Ordinal);
        Assert.Equal(inTable, inCode);
    }

    /// <summary>
    /// Spellings such as WATERMELLON and UMBERELLA are the tags as the game has them; correcting
    /// one here breaks the match. The rows must stay in the order of their kinds, because the table
    /// is also compared as a sequence.
    /// </summary>
    public static TheoryData<int, string> Tags => new()
    {
        { 1, "PROP_1_APPLE" }, { 2, "PROP_2_BAG1" }, { 3, "PROP_3_BALLOON" }, { 4, "PROP_4_BAG2" },
        { 5, "PROP_5_BANANA" }, { 6, "PROP_6_BONE" }, { 7, "PROP_7_BUTTERFLY" }, { 8, "PROP_8_CAT" },
        { 9, "PROP_9_CHERRY" }, { 10, "PROP_10_DICE" }, { 11, "PROP_11_DOGS" }, { 12, "PROP_12_FOOTBALL" },
        { 13, "PROP_13_GHOST" }, { 14, "PROP_14_GIFT" }, { 15, "PROP_15_GRAPE" }, { 16, "PROP_16_TREASURE" },
        { 17, "PROP_17_XYLOPHONE" }, { 18, "PROP_18_WATERMELLON" }, { 19, "PROP_19_UMBERELLA" }, { 20, "PROP_20_TROPHY" },
        { 21, "PROP_21_VOLLYBALL" }, { 22, "PROP_22_SKULL" }, { 23, "PROP_23_STARS" }, { 24, "PROP_24_SHOES" },
        { 25, "PROP_25_ROCKET" }, { 26, "PROP_26_RAINBOW" }, { 27, "PROP_27_PIZZA" }, { 28, "PROP_28_PANDA" },
        { 29, "PROP_29_MICK" }, { 30, "PROP_30_MAGNET" }, { 31, "PROP_31_LIPSTICK" }, { 32, "PROP_32_TOILETPAPER" },
        { 33, "PROP_33_KEY" }, { 34, "PROP_34_ICECREAM" }, { 35, "PROP_35_COCK" }, { 36, "PROP_36_HEART" },
        { 37, "PROP_37_BURGUR" }, { 38, "PROP_38_GUITAR" }, { 39, "PROP_39_EGG" }, { 40, "PROP_40_CARROT" },
        { 41, "PROP_41_CANDY" }, { 42, "PROP_42_CAN" }, { 43, "PROP_43_CAKE" },
    };

    /// <summary>The tag of each kind, and back: the collector counts kind n under the tag's own number.</summary>
    [Theory]
    [MemberData(nameof(Tags))]
    public void EveryPropKind_KeepsItsTag(int kind, string tag)
    {
        Assert.True(string.Equals(tag, PropKinds.Tag(kind), StringComparison.Ordinal), $"kind {kind} is tagged \"{PropKinds.Tag(kind)}\", not \"{tag}\"");
        // The way back has to read the whole number: PROP_10_DICE must give 10, not the 1 of its
        // first digit.
        Assert.Equal(kind, PropKinds.KindOf(tag));
    }

    [Fact]
    public void ThereAre43Kinds_EachInTheTable()
    {
        Assert.Equal(43, PropKinds.Count);
        // Nothing is sorted here, unlike the keys, so PropKinds.Tags must also list its tags from
        // kind 1 upwards.
        Assert.Equal(Tags.Select(row => (string)row[1]), PropKinds.Tags);
    }

    /// <summary>
    /// These tags are not among the 43 numbered ones, so the table above does not cover them.
    /// Attribute arguments must be compile-time constants, so the three have to remain const.
    /// </summary>
    [Theory]
    [InlineData(PropKinds.SlowMoPowerUp, "SlowMoPowerUp")]
    [InlineData(PropKinds.FreezePowerUp, "FreezePowerUp")]
    [InlineData(PropKinds.Plus2MovesPowerUp, "Plus2MovesPowerUp")]
    public void EveryPowerUp_KeepsItsTag(string tag, string text) =>
        Assert.True(string.Equals(text, tag, StringComparison.Ordinal), $"the power-up tag \"{text}\" is spelt \"{tag}\"");
}
