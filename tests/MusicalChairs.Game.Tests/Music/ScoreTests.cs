/*
 * Checks the timing arithmetic of a score, without rendering audio: where swing moves a beat and
 * how long several voices last together.
 */
using MusicalChairs.Content.Music;
using MusicalChairs.Content.Music.Instruments;

namespace MusicalChairs.Game.Tests.Music;

public class ScoreTests
{
    [Theory]
    [InlineData(0.5, 0.5, 0.4, 0.4)]
    [InlineData(0.66, 0.5, 0.25, 0.33)]
    [InlineData(0.66, 0.5, 0.5, 0.66)]
    [InlineData(0.66, 0.5, 0.75, 0.83)]
    [InlineData(0.66, 0.5, 1.0, 1.0)]
    [InlineData(0.66, 0.5, 2.5, 2.66)]
    [InlineData(0.6, 0.25, 0.25, 0.3)]
    [InlineData(0.6, 0.25, 0.75, 0.8)]
    public void Swing_delays_the_off_beat_and_keeps_the_beat(double swing, double unit, double beat, double swung)
    {
        // Swing is the share of a pair of units given to the first one. With 0.66 and unit 0.5,
        // beat 0.75 is halfway through the second unit: 0.66 + 0.34 / 2 = 0.83. With unit 0.25 a
        // pair lasts half a beat, so 0.25 moves to 0.6 × 0.5 = 0.3.
        var score = new Score(120) { Swing = swing, SwingUnit = unit };
        Assert.Equal(swung, score.SwungBeat(beat), 6);
    }

    [Fact]
    public void Length_is_the_longest_voice()
    {
        var score = new Score(90)
            .Add(Presets.Bell, "C4/1 D4/1")
            .Add(Presets.Bass, "[C2/0.5]x10");

        Assert.Equal(5, score.LengthBeats);
        // The bass lasts 10 × 0.5 = 5 beats against the bell's 2.
        Assert.Equal(5 * 60.0 / 90, score.LengthSeconds, 9);
    }
}
