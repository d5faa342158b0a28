using MusicalChairs.Engine;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Match;

/// <summary>What a tap of SIT! sounds like, for single play and the party alike.</summary>
public static class TapSounds
{
    public static void Play(Runtime runtime, TapOutcome outcome)
    {
        switch (outcome)
        {
            case TapOutcome.TooEarly:
                SoundCues.Play(runtime, GameSound.TooEarly);
                break;
            case TapOutcome.Claimed:
                SoundCues.Play(runtime, GameSound.Tap);
                break;
            case TapOutcome.NothingInReach or TapOutcome.AllTakenInReach:
                SoundCues.Play(runtime, GameSound.Tap);
                SoundCues.Play(runtime, GameSound.NoChair);
                break;
            default:
                // Taps that change nothing (a chair already had, SIT! still locked) stay quiet: stacked on one
                // another they would only be noise.
                break;
        }
    }
}
