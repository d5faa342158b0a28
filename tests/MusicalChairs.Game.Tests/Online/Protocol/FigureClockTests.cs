/*
 * Steps FigureClock at 60 frames a second against an estimate that shifts once, checking that
 * small shifts are leaned into and large ones jumped.
 */
using MusicalChairs.Game.Online.Play;

namespace MusicalChairs.Game.Tests.Online.Protocol;

/// <summary>The figures' drawing clock follows a better estimate of the server's clock gradually, never by a jump.</summary>
public class FigureClockTests
{
    [Theory]
    [InlineData(0.05)]
    [InlineData(-0.05)]
    [InlineData(0.8)]
    public void A_shifted_estimate_is_followed_by_at_most_a_tenth_of_each_step_until_it_is_reached(double shift)
    {
        var clock = new FigureClock();
        double offset = 100;
        clock.Advance(0, offset);
        double local = 0;
        double previous = clock.Shown;
        offset += shift;
        // At a tenth of each step, a shift of 0.8 s takes 8 s, or 480 frames, so 2000 leave ample
        // room to arrive.
        for (int frame = 1; frame <= 2000; frame++)
        {
            local += 1 / 60.0;
            double shown = clock.Advance(local, local + offset);
            double step = shown - previous;
            Assert.InRange(step, (1 - FigureClock.Lean) / 60 - 1e-9, (1 + FigureClock.Lean) / 60 + 1e-9);
            previous = shown;
        }
        Assert.Equal(local + offset, clock.Shown, 6);
    }

    [Fact]
    public void An_estimate_off_by_more_than_a_second_is_taken_at_once()
    {
        var clock = new FigureClock();
        clock.Advance(0, 10);
        // The estimate moves by 2.5 s between two frames, so the very next Advance must return it
        // whole.
        Assert.Equal(12.5 + 1 / 60.0, clock.Advance(1 / 60.0, 12.5 + 1 / 60.0), 9);
    }
}
