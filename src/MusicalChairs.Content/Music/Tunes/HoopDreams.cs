/*
 * Builds a tune from five notation strings, each adding up to eight bars of four beats, or about
 * 17 seconds at this tempo. The voices share nothing but their start, so each bar must keep its
 * four beats for the chords, bass and drums to change together.
 */
using MusicalChairs.Content.Music.Instruments;

namespace MusicalChairs.Content.Music.Tunes;

/// <summary>Funky D dorian groove: syncopated slap bass, clav stabs and sixteenth hats, landing on a Dm9.</summary>
public static class HoopDreams
{
    public const string Name = "Hoop Dreams";

    public static Score Score()
    {
        // A rest also takes the carried duration: in the first bar C5 and the bare r last 0.25
        // each, which puts D5 off the beat at 1.25.
        const string lead = """
            r/0.5 A4/0.25 C5 r D5/0.5 r/0.25 C5/0.5 A4 G4/0.25 A4/0.75 |
            r/0.5 B4/0.25 D5 r F5/0.5 r/0.25 E5/0.5 D5 B4/0.25 D5/0.75 |
            F5/0.5 E5/0.25 D5 r/0.5 C5 D5/1 A4/1 |
            G4/0.25 A4 B4/0.5 D5 F5 E5 D5 B4/1 |
            D5/0.75 F5/0.75 A5/0.5 G5 F5 D5/1 |
            E5/0.75 G5/0.75 C#5/0.5 E5 A4 C#5/1 |
            D5/0.5 F5 A5 F5 G5 F5 D5 B4 |
            C#5/0.5 E5 A4 r D5/2
            """;
        const string clav = """
            r/0.5 C4+F4+A4 r/0.25 C4+F4+A4 r/0.5 r/0.5 C4+F4+A4/0.5 r/0.25 C4+F4+A4 r/0.5 |
            r/0.5 B3+F4+A4 r/0.25 B3+F4+A4 r/0.5 r/0.5 B3+F4+A4/0.5 r/0.25 B3+F4+A4 r/0.5 |
            r/0.5 C4+F4+A4 r/0.25 C4+F4+A4 r/0.5 r/0.5 C4+F4+A4/0.5 r/0.25 C4+F4+A4 r/0.5 |
            r/0.5 B3+F4+A4 r/0.25 B3+F4+A4 r/0.5 r/0.5 B3+F4+A4/0.5 r/0.25 B3+F4+A4 r/0.5 |
            r/0.5 D4+F4+A4 r/0.25 D4+F4+A4 r/0.5 r/0.5 D4+F4+A4/0.5 r/0.25 D4+F4+A4 r/0.5 |
            r/0.5 C#4+E4+G4 r/0.25 C#4+E4+G4 r/0.5 r/0.5 C#4+E4+G4/0.5 r/0.25 C#4+E4+G4 r/0.5 |
            r/0.5 C4+F4+A4 r C4+F4+A4 r B3+F4+A4 r B3+F4+A4 |
            r/0.5 C#4+E4+G4 r C#4+E4+G4 C4+E4+F4+A4/2
            """;
        const string pad = """
            F3+A3+C4+E4/4 | F3+B3+D4/4 | F3+A3+C4+E4/4 | F3+B3+D4/4 |
            F3+A3+D4/4 | E3+G3+C#4/4 | F3+A3+C4/2 F3+B3+D4/2 | E3+G3+C#4/2 F3+A3+D4/2
            """;
        const string bass = """
            D2/0.75 D3/0.25 r/0.5 D2 F2 G2 A2 C3 |
            G2/0.75 G3/0.25 r/0.5 G2 B2 D3 F3 D3 |
            D2/0.75 D3/0.25 r/0.5 D2 F2 G2 A2 C3 |
            G2/0.75 G3/0.25 r/0.5 G2 B2 D3 F3 D3 |
            Bb2/0.75 Bb3/0.25 r/0.5 Bb2 D3 F3 A3 F3 |
            A2/0.75 A3/0.25 r/0.5 A2 C#3 E3 G3 E3 |
            D2/0.75 D3/0.25 C3/0.5 A2 G2/0.75 G3/0.25 F3/0.5 B2 |
            A2/0.75 A3/0.25 E3/0.5 C#3 D2/2
            """;
        // One bar of sixteen sixteenths. Velocity does not carry over as duration does, so every
        // softer hit names its own.
        const string groove = "k+h/0.25 h/0.25@0.5 h h/0.25@0.5 s+h h/0.25@0.5 h k+h/0.25@0.6 k+h h/0.25@0.5 h h/0.25@0.5 s+h h/0.25@0.5 o/0.25@0.7 k/0.25@0.6";
        // An opening bar with a crash, five plain grooves, a fill in bar seven and a last hit held
        // for two beats, which falls on beat 30 together with the final chord of the other voices.
        string drums = $"""
            x+k/0.25 h/0.25@0.5 h h/0.25@0.5 s+h h/0.25@0.5 h k+h/0.25@0.6 k+h h/0.25@0.5 h h/0.25@0.5 s+h h/0.25@0.5 o/0.25@0.7 k/0.25@0.6 |
            [{groove}]x5 |
            k+h/0.25 h/0.25@0.5 h h/0.25@0.5 s+h h/0.25@0.5 h k+h/0.25@0.6 s/0.25@0.6 s/0.25@0.8 s s ht/0.5 mt/0.5 |
            k+h/0.25 h/0.25@0.5 h h/0.25@0.5 s+h/0.5 k/0.5 k+o/2
            """;
        // With a SwingUnit of 0.25 the sixteenths swing, 0.28 against 0.22 beats, while eighths
        // stay straight. The echo delay of half a beat equals one swung pair, so repeats land on
        // the same swung grid.
        return new Score(112) { Swing = 0.56, SwingUnit = 0.25, EchoBeats = 0.5 }
            .Add(Presets.SawLead, lead, pan: 0.1, gain: 1.5, echo: 0.15)
            .Add(Presets.Clav, clav, pan: -0.35, gain: 0.5)
            .Add(Presets.Pad, pad, pan: 0.35, gain: 0.3)
            .Add(Presets.SlapBass, bass, pan: 0, gain: 0.65)
            .Add(Presets.Drums, drums, pan: 0.05, gain: 0.7);
    }
}
