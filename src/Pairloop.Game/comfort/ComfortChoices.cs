namespace Pairloop.Game.Comfort;

/// <summary>
/// What the settings panel's comfort rows do: each press takes its setting to the next choice, applies
/// the record to the running game and keeps it (<see cref="Kept"/>). Each row says its choice in words.
/// </summary>
public static class ComfortChoices
{
    /// <summary>Keeps a changed record: the executable writes it to comfort.json; a test keeps nothing.</summary>
    public static Action<ComfortSettings>? Kept { get; set; }

    /// <summary>Puts the record into effect: the effects' level, the texts' size.</summary>
    public static void Apply(ComfortSettings settings)
    {
        ComfortSettings.Current = settings;
        AudioListener.Level = settings.EffectsVolume / 100f;
        TextSizing.Scale = settings.TextSize / 100f;
    }

    public static void Change(Func<ComfortSettings, ComfortSettings> change)
    {
        var changed = change(ComfortSettings.Current);
        Apply(changed);
        Kept?.Invoke(changed);
    }

    public static ComfortSettings NextVolume(ComfortSettings s) => s with { EffectsVolume = Next(ComfortSettings.Volumes, s.EffectsVolume) };

    public static ComfortSettings NextTextSize(ComfortSettings s) => s with { TextSize = Next(ComfortSettings.TextSizes, s.TextSize) };

    public static ComfortSettings ToggleMotion(ComfortSettings s) => s with { ReducedMotion = !s.ReducedMotion };

    public static ComfortSettings TogglePace(ComfortSettings s) => s with { RelaxedPace = !s.RelaxedPace };

    /// <summary>The choice after <paramref name="now"/>, the first after the last; a value not offered goes to the first.</summary>
    private static int Next(int[] choices, int now) => choices[(Array.IndexOf(choices, now) + 1) % choices.Length];

    /// <summary>The words a row shows for its setting.</summary>
    public static string VolumeWords(ComfortSettings s) => s.EffectsVolume + " %";

    public static string TextSizeWords(ComfortSettings s) => s.TextSize + " %";

    public static string OnOff(bool on) => on ? "On" : "Off";
}
