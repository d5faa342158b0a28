using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Tests.Online.Protocol;

public class ClientClockTests
{
    [Fact]
    public void The_offset_comes_from_the_fastest_recent_ping_so_a_slow_one_does_not_bend_it()
    {
        var sync = new ClockSync();
        // The server's clock runs 100 s ahead; one-way trips of 50 ms, then a ping held up 400 ms on its way back.
        sync.Add(1.0, 101.05, 1.1);
        sync.Add(2.0, 102.05, 2.5);
        Assert.Equal(100.0, sync.Offset, 6);
        Assert.Equal(0.1, sync.RoundTrip, 6);
        Assert.Equal((0.1, 0.5), (sync.MinRoundTrip, sync.MaxRoundTrip), new ToleranceComparer());
        Assert.Equal(5.0, sync.LocalTime(105.0), 6);
    }

    [Fact]
    public void Figures_are_drawn_between_two_snapshots_that_came_so_a_lost_one_makes_no_jump()
    {
        var buffer = new PoseBuffer();
        void Put(double t, float x)
        {
            buffer.Slot[0] = new FigurePose { X = x };
            buffer.Slot[1] = new FigurePose { X = -x };
            buffer.Commit(t, 2);
        }
        Put(1.00, 0);
        Put(1.05, 1);
        // The one at 1.10 was lost.
        Put(1.15, 3);
        Put(1.10, 99);

        Assert.Equal(0.5f, buffer.At(0, 1.125 + PoseBuffer.Delay - 0.1).X, 3);
        Assert.Equal(2f, buffer.At(0, 1.10 + PoseBuffer.Delay).X, 3);
        Assert.Equal(-2f, buffer.At(1, 1.10 + PoseBuffer.Delay).X, 3);
        // Past the newest the newest is held, before the oldest the oldest: never a guess beyond what came.
        Assert.Equal(3f, buffer.At(0, 5).X);
        Assert.Equal(0f, buffer.At(0, 0).X);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(double, double)>
    {
        public bool Equals((double, double) a, (double, double) b) => Math.Abs(a.Item1 - b.Item1) < 1e-6 && Math.Abs(a.Item2 - b.Item2) < 1e-6;

        public int GetHashCode((double, double) obj) => 0;
    }
}
