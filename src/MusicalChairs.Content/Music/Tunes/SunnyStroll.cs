/*
 * Builds a new Score on each call from four parts of eight four-beat bars, 32 beats each, written
 * as note text and paired with presets. The parts share only their timing, so a changed length in
 * one must be made up within the same bar. Loops is not set here, and the last bar is a written
 * ending.
 */
using MusicalChairs.Content.Music.Instruments;

namespace MusicalChairs.Content.Music.Tunes;

/// <summary>Happy, bouncy C major stroll (I-vi-IV-V) that signs off with a "shave and a haircut" tag.</summary>
public static class SunnyStroll
{
    public const string Name = "Sunny Stroll";

    public static Score Score()
    {
        const string lead = """
            E4/0.5 G4 C5/1 B4/0.5 C5 G4/1 | A4/0.5 C5 E5/1 D5/0.5 C5 A4/1 |
            F4/0.5 A4 C5/1 D5/0.5 C5 A4/1 | B4/1 D5/0.5 B4 G4/2 |
            A4/0.5 C5 F5/1 E5/0.5 D5 C5/1 | B4/0.5 C5 D5 F5 D5/1 B4/1 |
            C5/1 G4/0.5 G4 A4/1 G4/1 | r/1 B4/1 C5/2
            """;
        // Each r/0.5 rest pushes its chord half a beat late, between the bass notes. In bar eight
        // all four parts rest for one beat, then strike together on beats two and three.
        const string chords = """
            [r/0.5 C4+E4+G4]x4 | [r/0.5 C4+E4+A4]x4 | [r/0.5 C4+F4+A4]x4 | [r/0.5 B3+D4+G4]x4 |
            [r/0.5 C4+F4+A4]x4 | [r/0.5 B3+D4+F4]x4 | [r/0.5 C4+E4+G4]x4 |
            r/1 G3+B3+D4+F4/1 G3+C4+E4+G4/2
            """;
        const string bass = """
            C3/1 G2 C3 G2 | A2 E2 A2 E2 | F2 C3 F2 C3 | G2 D3 B2 G2 |
            F2 C3 F2 A2 | G2 D3 G2 B2 | C3 G2 E2 G2 | r/1 G2/1 C2/2
            """;
        const string drums = """
            x+k/0.5 h s+h h k+h k+h/0.5@0.7 s+h h |
            [k+h/0.5 h s+h h k+h k+h/0.5@0.7 s+h h]x2 |
            k+h/0.5 h s+h h k/0.5 s/0.25@0.5 s/0.25@0.7 s/0.5 s |
            x+k/0.5 h s+h h k+h k+h/0.5@0.7 s+h h |
            [k+h/0.5 h s+h h k+h k+h/0.5@0.7 s+h h]x2 |
            r/1 s/1 k+x/2
            """;
        return new Score(126) { Swing = 0.58 }
            .Add(Presets.Bell, lead, pan: 0.05, gain: 1.0, echo: 0.18)
            .Add(Presets.Harp, chords, pan: -0.35, gain: 0.45)
            .Add(Presets.Bass, bass, pan: 0, gain: 0.6)
            .Add(Presets.Drums, drums, pan: 0.1, gain: 0.85);
    }
}
