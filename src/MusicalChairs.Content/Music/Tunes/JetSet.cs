/*
 * Builds a tune from four notation strings of twelve four-beat bars each, about 15.7 seconds long.
 * Arpeggio and bass spell out the same chord in every bar, so a change of harmony has to be made
 * in both, and the lead checked against it.
 */
using MusicalChairs.Content.Music.Instruments;

namespace MusicalChairs.Content.Music.Tunes;

/// <summary>Fast, driving E minor chiptune (i-VI-VII) with racing arpeggios and octave bass, closing on a V-i cadence.</summary>
public static class JetSet
{
    public const string Name = "Jet Set";

    public static Score Score()
    {
        const string lead = """
            E5/0.75 D5/0.75 B4/0.5 G4 A4 B4/1 | C5/0.75 B4/0.75 G4/0.5 E4/1 G4/1 |
            D5/0.75 C5/0.75 A4/0.5 F#4 A4 D5/1 | B4/1.5 G4/0.5 E4/2 |
            E5/0.5 F#5 G5 F#5 E5 D5 B4/1 | C5/0.5 D5 E5 D5 C5 B4 G4/1 |
            A4/0.5 B4 C5 D5 F#5/1 A5/1 | F#5/1 D#5 B4 A4 |
            G5/0.75 E5/0.75 C5/0.5 E5/1 G5/1 | F#5/0.75 D5/0.75 A4/0.5 D5/1 F#5/1 |
            B5/0.5 A5 F#5 D#5 B4 D#5 F#5/1 | E5/3 r/1
            """;
        // Four sixteenths played four times fill one bar, and the first 0.25 carries through all
        // groups up to the closing chord.
        const string arp = """
            [E4/0.25 G4 B4 E5]x4 | [C4 E4 G4 C5]x4 | [D4 F#4 A4 D5]x4 | [E4 G4 B4 E5]x4 |
            [E4 G4 B4 E5]x4 | [C4 E4 G4 C5]x4 | [D4 F#4 A4 D5]x4 | [B3 D#4 F#4 A4]x4 |
            [C4 E4 G4 C5]x4 | [D4 F#4 A4 D5]x4 | [B3 D#4 F#4 A4]x4 | E4+G4+B4/3 r/1
            """;
        const string bass = """
            [E2/0.5 E3]x4 | [C2 C3]x4 | [D2 D3]x4 | [E2 E3]x4 |
            [E2 E3]x4 | [C2 C3]x4 | [D2 D3]x4 | [B1 B2]x4 |
            [C2 C3]x4 | [D2 D3]x4 | [B1 B2]x4 | E2/3 r/1
            """;
        const string drums = """
            x+k/0.5 h s+h h k+h k+h s+h h |
            [k+h/0.5 h s+h h k+h k+h s+h h]x6 |
            k+h/0.5 h s+h h s/0.25 s s s ht/0.5 mt |
            x+k/0.5 h s+h h k+h k+h s+h h |
            k+h/0.5 h s+h h k+h k+h s+h h |
            s/0.5 s s s ht ht mt lt |
            k+x/1 r/3
            """;
        // Swing is left at 0.5, so beats pass through unshifted and the sixteenths stay even. Only
        // the lead feeds the echo.
        return new Score(184)
            .Add(Presets.ChipLead, lead, pan: -0.1, gain: 0.85, echo: 0.15)
            .Add(Presets.ChipArp, arp, pan: 0.4, gain: 0.4)
            .Add(Presets.Bass, bass, pan: 0, gain: 0.5)
            .Add(Presets.Drums, drums, pan: 0.05, gain: 0.7);
    }
}
