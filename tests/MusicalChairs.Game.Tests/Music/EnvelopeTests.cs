/*
 * Checks the gain curve of Envelope by running a block of ones through its cursor, so each output
 * sample is the gain itself. Shape does this for a given gate, length and block size, and the
 * tests read the curve by index.
 */
using MusicalChairs.Content.Music;

namespace MusicalChairs.Game.Tests.Music;

public class EnvelopeTests
{
    /// <summary>
    /// At this rate one sample is one millisecond, so indexes read as times.
    /// </summary>
    private const int Rate = 1000;

    private static double[] Shape(Envelope envelope, int gate, int length, int chunk)
    {
        var samples = new double[length];
        Array.Fill(samples, 1.0);
        var cursor = envelope.Start(gate, Rate);
        for (int from = 0; from < length; from += chunk)
        {
            // One cursor carries the position from block to block; the last block may be short, as
            // with 400 samples in sevens, which leaves 1.
            cursor.Apply(samples.AsSpan(from, Math.Min(chunk, length - from)));
        }
        return samples;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(256)]
    public void The_shape_does_not_depend_on_how_the_note_is_cut_into_blocks(int chunk)
    {
        var envelope = new Envelope(0.01, 0.05, 0.5, 0.1);
        var whole = Shape(envelope, 200, 400, 400);
        var pieces = Shape(envelope, 200, 400, chunk);
        for (int i = 0; i < whole.Length; i++)
        {
            Assert.Equal(whole[i], pieces[i], 9);
        }
    }

    [Fact]
    public void Attack_decay_sustain_release_in_order()
    {
        // 10 ms attack, 50 ms decay constant to half level, 100 ms release after a 200 ms gate.
        var shape = Shape(new Envelope(0.01, 0.05, 0.5, 0.1), 200, 400, 400);

        Assert.Equal(0, shape[0]);
        Assert.Equal(0.5, shape[5], 2);
        Assert.Equal(1, shape[10], 2);
        // Sample 60 is 50 ms past the attack, one decay constant, so about 0.684 remains.
        Assert.Equal(0.5 + 0.5 * Math.Exp(-1), shape[60], 2);
        Assert.Equal(0.5 + 0.5 * Math.Exp(-189 / 50.0), shape[199], 3);
        // Halfway through the release the quadratic fade leaves a quarter of the level the gate closed on.
        Assert.Equal(shape[199] * 0.25, shape[250], 6);
        Assert.All(shape[300..], s => Assert.Equal(0, s));
        for (int i = 200; i < 300; i++)
        {
            Assert.True(shape[i + 1] <= shape[i]);
        }
    }

    [Fact]
    public void A_note_shorter_than_its_attack_releases_from_where_it_got_to()
    {
        // The gate closes at 20 ms of a 100 ms attack, near a fifth of full level, and the 20 ms
        // release reaches zero at sample 40.
        var shape = Shape(new Envelope(0.1, 0.1, 1, 0.02), 20, 100, 3);

        Assert.Equal(0.19, shape[19], 2);
        Assert.True(shape.Max() < 0.2);
        Assert.Equal(0, shape[40]);
    }

    [Fact]
    public void Tiny_attacks_and_releases_are_stretched_to_avoid_clicks()
    {
        var shape = Shape(new Envelope(0, 0, 1, 0), 50, 100, 100);

        // Even with zero times the gain starts at 0, is still rising at sample 1, and is still
        // falling just after the gate.
        Assert.Equal(0, shape[0]);
        Assert.True(shape[1] < 1);
        Assert.True(shape[51] > 0 && shape[51] < 1);
    }
}
