using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Soft music under a card that holds the screen (a round's result, a house advert), so nobody sits in silence
/// reading one: its own source (<see cref="AudioSource.IgnorePause"/>, so it plays while the game is held) fades in
/// to <see cref="SoftVolume"/> while a card is up and out again once it goes.
/// </summary>
public sealed class CardMusic : Component
{
    public const float SoftVolume = 0.35f;

    /// <summary>Seconds from silence to the soft level (and back).</summary>
    public const float FadeSeconds = 1.2f;

    public AudioSource? Source;

    protected override void Update()
    {
        if (Source is null)
        {
            return;
        }
        bool card = AdvertHold.Covers(Runtime) || GameOverController.LiveIn(Runtime) is { IsShown: true };
        float target = card ? SoftVolume : 0f;
        float step = SoftVolume / FadeSeconds * Clock.UnscaledDeltaTime;
        Source.Volume = Source.Volume < target ? MathF.Min(target, Source.Volume + step) : MathF.Max(target, Source.Volume - step);
        if (card && !Source.IsPlaying)
        {
            Source.Play();
        }
        else if (!card && Source.IsPlaying && Source.Volume <= 0f)
        {
            Source.Stop();
        }
    }
}
