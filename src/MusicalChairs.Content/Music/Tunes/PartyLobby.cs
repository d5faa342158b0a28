/*
 * Builds a new Score on each call from five parts written as note text, each paired with an
 * instrument preset, a stereo position and a gain. Bars are divided by | and hold four beats, and
 * a note without a length takes the last one given, even across a bar line. Each part comes to
 * eight bars, or 32 beats, so keep that total equal when editing or the parts stop ending
 * together.
 */
using MusicalChairs.Content.Music.Instruments;

namespace MusicalChairs.Content.Music.Tunes;

/// <summary>Friendly F major menu loop: bell tune over harp arpeggios and a soft pad; the last bar's C7 leads straight back to the top.</summary>
public static class PartyLobby
{
    public const string Name = "Party Lobby";

    public static Score Score()
    {
        const string lead = """
            C5/1 A4/0.5 C5 F5/1.5 E5/0.5 | D5/1.5 C5/0.5 A4/1 F4/1 |
            G4/0.5 A4 Bb4 D5 F5/1 D5/1 | E5/1 C5/0.5 Bb4 G4/2 |
            A4/0.5 C5 F5 A5 G5/1 F5/1 | F5/0.5 E5 D5 C5 A4/2 |
            Bb4/0.5 C5 D5 F5 D5/1 Bb4/1 | E5/1 G5/0.5 E5 C5/1 Bb4/1
            """;
        const string arp = """
            [F3/0.5 C4 A4 C4]x2 | [D3 A3 F4 A3]x2 | [G3 D4 Bb4 D4]x2 | [C3 G3 E4 G3]x2 |
            [F3 C4 A4 C4]x2 | [D3 A3 F4 A3]x2 | [Bb2 F3 D4 F3]x2 | [C3 G3 E4 G3]x2
            """;
        const string pad = """
            A3+C4+F4/4 | A3+D4+F4 | Bb3+D4+F4 | Bb3+E4+G4 |
            A3+C4+F4 | A3+D4+F4 | Bb3+D4+F4 | Bb3+E4+G4
            """;
        const string bass = """
            F2/1.5 C3/0.5 F2/1 C3/1 | D2/1.5 A2/0.5 D3/1 A2/1 |
            G2/1.5 D3/0.5 G2/1 D3/1 | C3/1.5 G2/0.5 C3/1 E3/1 |
            F2/1.5 C3/0.5 F2/1 C3/1 | D2/1.5 A2/0.5 D3/1 A2/1 |
            Bb2/1.5 F2/0.5 Bb2/1 D3/1 | C3/1.5 G2/0.5 C3/1 E3/1
            """;
        // Eight half-beat hits fill one four-beat bar, and x8 repeats it to the 32 beats of the
        // other parts.
        const string drums = "[k/0.5 h/0.5@0.4 p/0.5@0.5 h/0.5@0.4 k/0.5@0.8 k/0.5@0.5 p/0.5@0.5 h/0.5@0.4]x8";
        return new Score(100) { Swing = 0.6, Loops = true }
            .Add(Presets.Bell, lead, pan: 0.1, gain: 1.0, echo: 0.25)
            .Add(Presets.Harp, arp, pan: -0.4, gain: 0.3)
            .Add(Presets.Pad, pad, pan: 0.3, gain: 0.35)
            .Add(Presets.Bass, bass, pan: 0, gain: 0.5)
            .Add(Presets.Drums, drums, pan: 0, gain: 0.6);
    }
}
