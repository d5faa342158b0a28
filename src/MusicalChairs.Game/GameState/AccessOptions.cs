using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.GameState;

/// <summary>
/// The options that let more people play, read from and written to the stored settings: the stop you can see and
/// feel (on unless turned off), captions for the sound cues, reduced motion and extra time (off unless turned on).
/// </summary>
public sealed class AccessOptions(SettingsStore settings)
{
    public SettingsStore Settings { get; } = settings;

    public bool StopCue
    {
        get => !Settings.HasKey(GameKeys.StopCue) || Settings.GetInt(GameKeys.StopCue) != 0;
        set => Settings.SetInt(GameKeys.StopCue, value ? 1 : 0);
    }

    /// <summary>The extra times offered, in milliseconds, in the order the option steps through them.</summary>
    private static readonly int[] Offered = [0, 300, 600];

    public static IReadOnlyList<int> ExtraTimes => Offered;

    public bool ReducedMotion
    {
        get => Settings.GetInt(GameKeys.ReducedMotion) != 0;
        set => Settings.SetInt(GameKeys.ReducedMotion, value ? 1 : 0);
    }

    /// <summary>Milliseconds the computer players wait after the stop before they dash; a stored value not offered reads as 0.</summary>
    public int ExtraTimeMs
    {
        get => ExtraTimes.Contains(Settings.GetInt(GameKeys.ExtraTime)) ? Settings.GetInt(GameKeys.ExtraTime) : 0;
        set => Settings.SetInt(GameKeys.ExtraTime, ExtraTimes.Contains(value) ? value : 0);
    }

    /// <summary>Party card <paramref name="slot"/>'s own extra time in milliseconds; a stored value not offered reads as 0.</summary>
    public int PartyExtraTimeMs(int slot)
    {
        int stored = Settings.GetInt(GameKeys.PartyExtraTime(slot));
        return ExtraTimes.Contains(stored) ? stored : 0;
    }

    public void SetPartyExtraTimeMs(int slot, int ms) => Settings.SetInt(GameKeys.PartyExtraTime(slot), ExtraTimes.Contains(ms) ? ms : 0);

    /// <summary>The next (or previous) extra time, round the list.</summary>
    public static int StepExtraTime(int current, int step)
    {
        int at = Math.Max(0, Array.IndexOf(Offered, current));
        return ExtraTimes[((at + step) % ExtraTimes.Count + ExtraTimes.Count) % ExtraTimes.Count];
    }

    /// <summary>The text sizes offered, in percent, in the order the option steps through them.</summary>
    private static readonly int[] OfferedTextSizes = [100, 125, 150];

    public static IReadOnlyList<int> TextSizes => OfferedTextSizes;

    /// <summary>How large the texts are drawn, in percent; a stored value not offered reads as 100.</summary>
    public int TextSizePercent
    {
        get => TextSizes.Contains(Settings.GetInt(GameKeys.TextSize)) ? Settings.GetInt(GameKeys.TextSize) : 100;
        set => Settings.SetInt(GameKeys.TextSize, TextSizes.Contains(value) ? value : 100);
    }

    /// <summary>The next (or previous) text size, round the list.</summary>
    public static int StepTextSize(int current, int step)
    {
        int at = Math.Max(0, Array.IndexOf(OfferedTextSizes, current));
        return TextSizes[((at + step) % TextSizes.Count + TextSizes.Count) % TextSizes.Count];
    }

    public bool Captions
    {
        get => Settings.GetInt(GameKeys.Captions) != 0;
        set => Settings.SetInt(GameKeys.Captions, value ? 1 : 0);
    }
}
