using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using GameMusic = MusicalChairs.Content.Music.GameMusic;
using Score = MusicalChairs.Content.Music.Score;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Environments;

/// <summary>
/// One place to play. <see cref="Number"/> is what "Environment" stores; <see cref="Caption"/> names its card, its
/// button and its carousel display; <see cref="BuildSet"/> fills a live root with ground at y = 0 and keeps the
/// ring of chairs clear (see <see cref="Art.SetLayout"/>). A place with an <see cref="UnlockKey"/> has an unlock
/// for <see cref="Price"/> coins under its card. <see cref="Music"/> names the round tune it brings: one of the
/// game's round tunes, or, with <see cref="OwnTune"/>, a score of the place's own.
/// </summary>
public sealed record EnvironmentEntry(
    int Number,
    string Name,
    string Caption,
    Rgba Ground,
    Rgba Sky,
    Action<Runtime, SceneObject> BuildSet,
    Func<Picture> Landscape,
    string? UnlockKey,
    int Price,
    string Music)
{
    /// <summary>How the chairs stand in this place, and where the camera looks from.</summary>
    public CircuitLayout Circuit { get; init; } = CircuitLayouts.Standard;

    /// <summary>The key of the place's name in the string table ("place.beach"); the caption stays its object names' stem.</summary>
    public string TextKey => "place." + Name.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>The place's name for a player: from the string table, or its caption while the table has none for it.</summary>
    public string Title(GameTexts texts) => texts.Has(TextKey) ? texts[TextKey] : Caption;

    /// <summary>The card's button on the environment panel ("Beach Button").</summary>
    public string ButtonName => Caption + " Button";

    /// <summary>The place's display in the step-through carousel ("Beach Display").</summary>
    public string DisplayName => Caption + " Display";

    private readonly Func<Score>? ownTune;
    private readonly Lazy<AudioClip>? ownLoop;
    private readonly Lazy<AudioClip>? ownSong;

    /// <summary>A score of this place's own, named <see cref="Music"/>, made into its round loop on first use.</summary>
    public Func<Score>? OwnTune
    {
        get => ownTune;
        init
        {
            ownTune = value;
            ownLoop = value is null ? null : GameMusic.LoopOf(Music, value);
            ownSong = value is null ? null : GameMusic.SongOf(Music, value);
        }
    }

    /// <summary>The round tune as a seamless loop: the place's own, or the game's round tune it names.</summary>
    public AudioClip RoundLoop() => ownLoop?.Value ?? GameMusic.RoundLoop(Music);

    /// <summary>The place's own tune with its ending, for the music room; null when it plays one of the game's.</summary>
    public AudioClip? OwnSong() => ownSong?.Value;
}
