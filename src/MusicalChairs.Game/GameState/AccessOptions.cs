using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.GameState;

/// <summary>
/// The options that let more people play, read from and written to the stored settings: the stop you can see and
/// feel (on unless turned off) and captions for the sound cues (off unless turned on).
/// </summary>
public sealed class AccessOptions(SettingsStore settings)
{
    public SettingsStore Settings { get; } = settings;

    public bool StopCue
    {
        get => !Settings.HasKey(GameKeys.StopCue) || Settings.GetInt(GameKeys.StopCue) != 0;
        set => Settings.SetInt(GameKeys.StopCue, value ? 1 : 0);
    }

    public bool Captions
    {
        get => Settings.GetInt(GameKeys.Captions) != 0;
        set => Settings.SetInt(GameKeys.Captions, value ? 1 : 0);
    }
}
