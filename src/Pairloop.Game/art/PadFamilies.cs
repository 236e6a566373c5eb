/*
 * Matches a pad's name, ignoring case, against known name parts and gives the family of the first
 * part found, or Generic when none is, as for an empty name.
 */
namespace Pairloop.Game.Art;

/// <summary>Tells a pad's family from its name as the system reports it ("Xbox 360 Controller", "PS4 Controller"...).</summary>
public static class PadFamilies
{
    /// <summary>
    /// Order matters, as the first match wins: "Xbox Wireless Controller" also contains "wireless
    /// controller", and is Xbox only because "xbox" stands above that PlayStation entry.
    /// </summary>
    private static readonly (string Part, PadFamily Family)[] s_names =
    [
        ("xbox", PadFamily.Xbox),
        ("x-box", PadFamily.Xbox),
        ("xinput", PadFamily.Xbox),
        ("microsoft", PadFamily.Xbox),
        ("playstation", PadFamily.PlayStation),
        ("dualshock", PadFamily.PlayStation),
        ("dualsense", PadFamily.PlayStation),
        ("sony", PadFamily.PlayStation),
        ("ps3", PadFamily.PlayStation),
        ("ps4", PadFamily.PlayStation),
        ("ps5", PadFamily.PlayStation),
        ("wireless controller", PadFamily.PlayStation),
        ("nintendo", PadFamily.Nintendo),
        ("switch", PadFamily.Nintendo),
        ("pro controller", PadFamily.Nintendo),
        ("joy-con", PadFamily.Nintendo),
    ];

    public static PadFamily Of(string padName)
    {
        foreach (var (part, family) in s_names)
        {
            if (padName.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return family;
            }
        }
        return PadFamily.Generic;
    }
}
