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
    private static readonly Lazy<AudioClip>[] Clips =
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
    ];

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

    private static Lazy<AudioClip> Mono(GameSound sound, Func<float[]> make) =>
        new(() => new AudioClip(sound.ToString(), make(), 1, EffectBuffer.Rate), LazyThreadSafetyMode.ExecutionAndPublication);

    private static Lazy<AudioClip> Scored(GameSound sound, Func<Score> score, float level) =>
        new(() =>
        {
            var samples = Synth.RenderSamples(score(), EffectBuffer.Rate);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= level;
            }
            return new AudioClip(sound.ToString(), samples, 2, EffectBuffer.Rate);
        }, LazyThreadSafetyMode.ExecutionAndPublication);
}
