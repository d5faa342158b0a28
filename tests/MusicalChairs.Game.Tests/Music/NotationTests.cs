/*
 * Checks how Notation.Parse turns score text into a flat list of notes. Each test parses a short
 * string and compares beats, pitches, rests or velocity with values worked out by hand. The cases
 * run from single tokens through chords and nested groups to malformed text, which has to throw.
 */
using MusicalChairs.Content.Music;

namespace MusicalChairs.Game.Tests.Music;

public class NotationTests
{
    [Fact]
    public void Durations_carry_over_and_rests_have_no_pitch()
    {
        // G4 has no length and takes 0.5 from E4. The rest then sets 1, which A4 inherits, so
        // rests carry a duration forward too.
        var notes = Notation.Parse("C4/1 E4/0.5 G4 | r/1 A4");

        Assert.Equal([1, 0.5, 0.5, 1, 1], notes.Select(n => n.Beats));
        Assert.Equal([60], notes[0].Pitches);
        Assert.Equal([67], notes[2].Pitches);
        Assert.True(notes[3].IsRest);
        Assert.Equal([69], notes[4].Pitches);
    }

    [Theory]
    [InlineData("C4+E4+G4/2", new[] { 60, 64, 67 })]
    [InlineData("A3:m7", new[] { 57, 60, 64, 67 })]
    [InlineData("G3:7", new[] { 55, 59, 62, 65 })]
    [InlineData("Bb3:maj+D5", new[] { 58, 62, 65, 74 })]
    [InlineData("k+h", new[] { Pitch.Kick, Pitch.ClosedHat })]
    public void Pitches_stack_into_chords(string token, int[] pitches)
    {
        var note = Assert.Single(Notation.Parse(token));
        Assert.Equal(pitches, note.Pitches);
    }

    [Fact]
    public void Groups_repeat_and_nest()
    {
        var notes = Notation.Parse("[C4/0.5 [D4 E4]x2]x3 F4/1");

        // The inner group gives 2 × 2 = 4 notes, so one pass of the outer group has 5. Three
        // passes and the final F4 make 16 notes, and 15 × 0.5 + 1 = 8.5 beats.
        Assert.Equal(16, notes.Count);
        Assert.Equal(8.5, notes.Sum(n => n.Beats));
        Assert.Equal([60, 62, 64, 62, 64, 60], notes.Take(6).Select(n => n.Pitches[0]));
        Assert.Equal(65, notes[^1].Pitches[0]);
    }

    [Fact]
    public void Velocity_applies_to_its_own_token_only()
    {
        var notes = Notation.Parse("s/0.5@0.6 s");

        Assert.Equal(0.6f, notes[0].Velocity, 5);
        Assert.Equal(1f, notes[1].Velocity);
        // The 0.5 length carries over to the second note although the 0.6 velocity does not.
        Assert.Equal(0.5, notes[1].Beats);
    }

    [Theory]
    [InlineData("C4/0")]
    [InlineData("C4/x")]
    [InlineData("C4@1.5")]
    [InlineData("Q4")]
    [InlineData("C4:weird")]
    [InlineData("[C4 D4")]
    [InlineData("C4 ]x2")]
    [InlineData("[C4]x0")]
    [InlineData("[C4]y2")]
    public void Malformed_scores_fail_loudly(string text)
    {
        Assert.Throws<FormatException>(() => Notation.Parse(text));
    }
}
