/*
 * Checks the mapping from note names to MIDI numbers and from those to frequencies, including the
 * two ways bad names are reported: false from TryParse, FormatException from Parse.
 */
using MusicalChairs.Content.Music;

namespace MusicalChairs.Game.Tests.Music;

public class PitchTests
{
    /// <summary>
    /// Accidentals shift by semitones from the written octave, so Cb4 is 60 - 1 = 59, the same key
    /// as B3. In C-1 the minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("Bb3", 58)]
    [InlineData("F#5", 78)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("B3", 59)]
    [InlineData("Cb4", 59)]
    [InlineData("E#4", 65)]
    [InlineData("D##4", 64)]
    [InlineData("60", 60)]
    [InlineData("k", Pitch.Kick)]
    [InlineData("h", Pitch.ClosedHat)]
    public void Names_map_to_midi_numbers(string name, int midi)
    {
        Assert.Equal(midi, Pitch.Parse(name));
    }

    /// <summary>
    /// G#9 would be 128, one above the highest MIDI number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("A")]
    [InlineData("#4")]
    [InlineData("G#9")]
    [InlineData("128")]
    [InlineData("C4x")]
    public void Nonsense_is_rejected(string name)
    {
        Assert.False(Pitch.TryParse(name, out _));
        Assert.Throws<FormatException>(() => Pitch.Parse(name));
    }

    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(81, 880.0)]
    [InlineData(57, 220.0)]
    [InlineData(60, 261.6256)]
    [InlineData(78, 739.9888)]
    public void Equal_temperament_around_a440(int midi, double hertz)
    {
        // Twelve semitones double the frequency: 81 is 69 + 12, hence 880.
        Assert.Equal(hertz, Pitch.Frequency(midi), 3);
    }
}
