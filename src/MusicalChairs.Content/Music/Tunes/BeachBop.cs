/*
 * Builds a tune from four notation strings, one per voice, each adding up to twelve bars of four
 * beats. All voices start at beat zero and are lined up only by their durations, so a bar that is
 * too long or short shifts the rest of its voice against the others.
 */
using MusicalChairs.Content.Music.Instruments;

namespace MusicalChairs.Content.Music.Tunes;

/// <summary>Twangy surf-guitar shuffle over a twelve-bar boogie in G, ending on one big hit.</summary>
public static class BeachBop
{
    public const string Name = "Beach Bop";

    public static Score Score()
    {
        const string lead = """
            G4/0.5 A4 B4 D5 E5/1 D5/1 | B4/0.5 A4 G4/1 r/2 |
            G4/0.5 A4 B4 D5 E5/1 G5/1 | F5/0.5 E5 D5/1 r/2 |
            C5/0.5 D5 E5 G5 A5/1 G5/1 | E5/0.5 D5 C5/1 r/2 |
            G4/0.5 A4 B4 D5 E5/1 D5/1 | B4/0.5 A4 G4/1 r/2 |
            A4/0.5 B4 D5 F#5 A5/1 F#5/1 | G5/0.5 E5 C5 E5 G5/1 E5/1 |
            D5/0.5 E5 D5 B4 A4 G4 E4 D4 | G4+D5+G5/3@0.5 r/1
            """;
        const string comp = """
            [r/1 B3+D4+G4/1]x6 | [r/1 B3+D4+F4/1]x2 |
            [r/1 C4+E4+G4/1]x2 | [r/1 Bb3+E4+G4/1]x2 | [r/1 B3+D4+G4/1]x4 |
            [r/1 A3+D4+F#4/1]x2 | [r/1 C4+E4+G4/1]x2 | [r/1 B3+D4+G4/1]x2 |
            B3+D4+G4/3 r/1
            """;
        // The first 0.5 carries through every bar until the closing G2/3.
        const string bass = """
            G2/0.5 G2 B2 B2 D3 D3 E3 E3 | F3 F3 E3 E3 D3 D3 B2 B2 |
            G2 G2 B2 B2 D3 D3 E3 E3 | F3 F3 E3 E3 D3 D3 B2 B2 |
            C3 C3 E3 E3 G3 G3 A3 A3 | Bb3 Bb3 A3 A3 G3 G3 E3 E3 |
            G2 G2 B2 B2 D3 D3 E3 E3 | F3 F3 E3 E3 D3 D3 B2 B2 |
            D3 D3 F#3 F#3 A3 A3 B3 B3 | C3 C3 E3 E3 G3 G3 A3 A3 |
            G2 G2 B2 B2 D3 D3 E3 E3 | G2/3 r/1
            """;
        const string drums = """
            x+k/0.5 h s+h h k+h h s+h h |
            [k+h/0.5 h s+h h k+h h s+h h]x6 |
            k+h/0.5 h s+h h s/0.5 s ht mt |
            [k+h/0.5 h s+h h k+h h s+h h]x2 |
            k+h/0.5 h s+h h lt/0.5 lt mt ht |
            k+x/1 r/3
            """;
        // Eighths swing, since SwingUnit keeps its default of 0.5: a pair lasts 0.64 and 0.36
        // beats. The 48 beats take about 16.7 seconds. Gains matter only relative to each other,
        // because Synth levels the finished mix.
        return new Score(172) { Swing = 0.64 }
            .Add(Presets.Guitar, lead, pan: 0.15, gain: 2.2, echo: 0.3)
            .Add(Presets.Organ, comp, pan: -0.4, gain: 0.9)
            .Add(Presets.Bass, bass, pan: -0.05, gain: 0.65)
            .Add(Presets.Drums, drums, pan: 0.1, gain: 1.2);
    }
}
