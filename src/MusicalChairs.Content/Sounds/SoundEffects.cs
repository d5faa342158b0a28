using MusicalChairs.Content.Music;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Content.Sounds;

/// <summary>
/// The catalogue of sound effects: one entry per <see cref="GameSound"/>, each made in code on first use and
/// kept for the life of the process. <see cref="Install"/> puts them in a runtime's resources.
/// </summary>
public static class SoundEffects
{
    // Each recipe names its sound; the table is laid out by the enum from that, so the two cannot fall out of step.
    private static readonly Lazy<AudioClip>[] Clips = ByEffect(
    [
        Mono(GameSound.Click, EffectRecipes.Click),
        Mono(GameSound.Tap, EffectRecipes.Tap),
        Mono(GameSound.NoChair, EffectRecipes.NoChair),
        Mono(GameSound.Sit, EffectRecipes.Sit),
        Mono(GameSound.Eliminated, EffectRecipes.Eliminated),
        Scored(GameSound.Fanfare, EffectRecipes.Fanfare, 1f),
        Mono(GameSound.Sting, EffectRecipes.Sting),
        Mono(GameSound.Coin, EffectRecipes.Coin),
        Mono(GameSound.Pause, EffectRecipes.Pause),
        Mono(GameSound.Resume, EffectRecipes.Resume),
        Mono(GameSound.Suspense, EffectRecipes.Suspense),
        Mono(GameSound.TooEarly, EffectRecipes.TooEarly),
    ]);

    /// <summary>The effect's clip.</summary>
    public static AudioClip Get(GameSound sound) => Clips[(int)sound].Value;

    /// <summary>Every effect under its resource path; buttons, toggles and lists click with <see cref="GameSound.Click"/>.</summary>
    public static void Install(Runtime runtime)
    {
        foreach (var sound in Enum.GetValues<GameSound>())
        {
            var s = sound;
            runtime.Resources.AddLazy(SoundCues.PathOf(s), () => Get(s));
        }
        runtime.Ui.ClickSound = Get(GameSound.Click);
    }

    /// <summary>The recipes placed by their sound; a sound with no recipe, or with two, stops the game at start.</summary>
    private static Lazy<AudioClip>[] ByEffect((GameSound Sound, Lazy<AudioClip> Clip)[] recipes)
    {
        var sounds = Enum.GetValues<GameSound>();
        var clips = new Lazy<AudioClip>?[sounds.Length];
        foreach (var (sound, clip) in recipes)
        {
            if (clips[(int)sound] is not null)
            {
                throw new InvalidOperationException($"two recipes for the sound effect {sound}");
            }
            clips[(int)sound] = clip;
        }
        foreach (var sound in sounds)
        {
            if (clips[(int)sound] is null)
            {
                throw new InvalidOperationException($"no recipe for the sound effect {sound}");
            }
        }
        return [.. clips.Select(c => c!)];
    }

    private static (GameSound, Lazy<AudioClip>) Mono(GameSound sound, Func<float[]> make) =>
        (sound, new(() => new AudioClip(sound.ToString(), make(), 1, EffectBuffer.Rate), LazyThreadSafetyMode.ExecutionAndPublication));

    private static (GameSound, Lazy<AudioClip>) Scored(GameSound sound, Func<Score> score, float level) =>
        (sound, new(() =>
        {
            var samples = Synth.RenderSamples(score(), EffectBuffer.Rate);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= level;
            }
            return new AudioClip(sound.ToString(), samples, 2, EffectBuffer.Rate);
        }, LazyThreadSafetyMode.ExecutionAndPublication));
}
