using MusicalChairs.Content.Music;
using MusicalChairs.Content.Music.Instruments;

namespace MusicalChairs.Content.Sounds;

/// <summary>How each sound effect is made: short tones and noise drawn in code, the two longer ones scored.</summary>
internal static class EffectRecipes
{
    /// <summary>A dry tick with a little air: a menu button.</summary>
    public static float[] Click() => new EffectBuffer(0.05)
        .Tone(0, 0.035, 2300, 1700, 1, attack: 0.0005, decay: 0.03)
        .Noise(0, 0.015, 5000, 0.6, decay: 0.012, highPass: true)
        .Finish(0.32);

    /// <summary>An upward pop: SIT! pressed.</summary>
    public static float[] Tap() => new EffectBuffer(0.16)
        .Tone(0, 0.15, 380, 900, 1, attack: 0.002, decay: 0.13, bright: 0.25)
        .Noise(0, 0.02, 2500, 0.5, decay: 0.015)
        .Finish(0.55);

    /// <summary>A low two-note buzz, "uh-uh": nothing within reach.</summary>
    public static float[] NoChair() => new EffectBuffer(0.36)
        .Tone(0, 0.13, 311, 300, 1, attack: 0.004, decay: 0.5, bright: 0.8)
        .Tone(0.16, 0.19, 233, 222, 1, attack: 0.004, decay: 0.6, bright: 0.8)
        .Finish(0.4);

    /// <summary>A cushioned thump and a bright ding: a seat taken.</summary>
    public static float[] Sit() => new EffectBuffer(0.55)
        .Tone(0, 0.2, 150, 55, 1, attack: 0.002, decay: 0.16)
        .Noise(0, 0.09, 900, 0.7, decay: 0.07, seed: 11)
        .Tone(0.04, 0.5, 1319, 1319, 0.3, attack: 0.002, decay: 0.45)
        .Tone(0.04, 0.5, 1976, 1976, 0.12, attack: 0.002, decay: 0.3)
        .Finish(0.7);

    /// <summary>A slide whistle falling away and a low honk: the player left standing is out.</summary>
    public static float[] Eliminated() => new EffectBuffer(1.2)
        .Tone(0, 0.72, 1500, 330, 0.7, attack: 0.02, vibratoHz: 7, vibratoDepth: 0.02)
        .Tone(0.74, 0.45, 104, 98, 1, attack: 0.006, decay: 0.9, bright: 0.9)
        .Tone(0.74, 0.45, 156, 147, 0.4, attack: 0.006, decay: 0.9, bright: 0.6)
        .Finish(0.45);

    /// <summary>Two quick high bell strikes: one coin.</summary>
    public static float[] Coin() => new EffectBuffer(0.4)
        .Tone(0, 0.07, 1976, 1976, 0.8, attack: 0.001, decay: 0.08, bright: 0.15)
        .Tone(0.06, 0.34, 2637, 2637, 1, attack: 0.001, decay: 0.3, bright: 0.1)
        .Finish(0.4);

    /// <summary>Two dull knocks on wood, quick and low: SIT! pressed too early.</summary>
    public static float[] TooEarly() => new EffectBuffer(0.2)
        .Tone(0, 0.06, 196, 160, 1, attack: 0.001, decay: 0.05, bright: 0.5)
        .Noise(0, 0.03, 1200, 0.5, decay: 0.02, seed: 5)
        .Tone(0.09, 0.08, 185, 150, 0.8, attack: 0.001, decay: 0.06, bright: 0.5)
        .Finish(0.45);

    /// <summary>Two soft notes down: the game pauses.</summary>
    public static float[] Pause() => new EffectBuffer(0.22)
        .Tone(0, 0.08, 880, 880, 1, attack: 0.002, decay: 0.12)
        .Tone(0.08, 0.14, 587, 587, 1, attack: 0.002, decay: 0.16)
        .Finish(0.4);

    /// <summary>The same two notes up: the game goes on.</summary>
    public static float[] Resume() => new EffectBuffer(0.22)
        .Tone(0, 0.08, 587, 587, 1, attack: 0.002, decay: 0.12)
        .Tone(0.08, 0.14, 880, 880, 1, attack: 0.002, decay: 0.16)
        .Finish(0.4);

    /// <summary>A snare roll that swells over the five seconds before the result, over a low rumble.</summary>
    public static float[] Suspense()
    {
        const double length = 4.9;
        var roll = new EffectBuffer(length);
        int hit = 0;
        for (double t = 0; t < length - 0.1; t += 0.055, hit++)
        {
            double swell = 0.25 + 0.75 * Math.Pow(t / length, 1.6);
            double accent = hit % 2 == 0 ? 1.0 : 0.7;
            roll.Noise(t, 0.07, 3800, swell * accent, attack: 0.001, decay: 0.06, highPass: true, seed: (uint)(hit + 1));
        }
        return roll
            .Tone(0, length, 82, 92, 0.2, attack: 4.2, bright: 0.3)
            .Finish(0.42);
    }

    /// <summary>A falling "wah, wah, wah, waaah" on a reedy horn: the match is lost.</summary>
    public static float[] Sting() => new EffectBuffer(2.4)
        .Tone(0.00, 0.40, 392, 388, 1, attack: 0.03, decay: 1.5, bright: 0.7)
        .Tone(0.45, 0.40, 370, 366, 1, attack: 0.03, decay: 1.5, bright: 0.7)
        .Tone(0.90, 0.40, 349, 345, 1, attack: 0.03, decay: 1.5, bright: 0.7)
        .Tone(1.35, 1.05, 330, 318, 1, attack: 0.03, decay: 2.5, bright: 0.7, vibratoHz: 5, vibratoDepth: 0.018)
        .Finish(0.4);

    /// <summary>A brass call up to a held chord with bells and a crash: the final round is won.</summary>
    public static Score Fanfare()
    {
        const string lead = "G4/0.333 C5/0.333 E5/0.334 G5/1.25 E5/0.25 G5/0.5 C6/3";
        const string chords = "r/1 C4+E4+G4/1.25 r/0.25 B3+D4+G4/0.5 C4+E4+G4+C5/3";
        const string bells = "r/3 C6/0.25 E6 G6 C7/2.25";
        const string bass = "r/1 C3/1.25 r/0.25 G2/0.5 C2/3";
        const string drums = "k+x/0.333@0.9 s/0.333@0.6 s/0.334@0.75 k+x/1.25 s/0.25@0.7 k+s/0.5 k+x/3";
        return new Score(132)
            .Add(Presets.SawLead, lead, pan: 0, gain: 1.0, echo: 0.12)
            .Add(Presets.Organ, chords, pan: -0.3, gain: 0.5)
            .Add(Presets.Bell, bells, pan: 0.35, gain: 0.5, echo: 0.2)
            .Add(Presets.Bass, bass, pan: 0, gain: 0.6)
            .Add(Presets.Drums, drums, pan: 0.1, gain: 0.55);
    }
}
