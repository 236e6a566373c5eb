/*
 * Forwards static integer reads and writes to one shared settings store, which must be assigned to
 * Current first; until then GetInt and SetInt throw InvalidOperationException.
 */
namespace Pairloop.Engine;

/// <summary>The running game's settings store.</summary>
public static class Store
{
    private static SettingsStore? s_current;

    public static SettingsStore Current
    {
        get => s_current ?? throw new InvalidOperationException("No settings store is open.");
        internal set => s_current = value;
    }

    public static int GetInt(string key) => Current.GetInt(key);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);
}
