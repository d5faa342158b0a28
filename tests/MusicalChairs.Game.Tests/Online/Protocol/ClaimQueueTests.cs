/*
 * Feeds ClaimQueue hand-made times in seconds to pin how taps are ordered, bounded, refused and
 * held back. Stop opens a round and sets Hold from the slowest round trip, Offer stores a tap, and
 * TakeDue gives the next figure whose time has come, or -1.
 */
using MusicalChairs.Game.Online.Server;

namespace MusicalChairs.Game.Tests.Online.Protocol;

public class ClaimQueueTests
{
    [Fact]
    public void Taps_are_applied_in_the_order_of_the_reactions_not_of_their_arrival()
    {
        var q = new ClaimQueue();
        q.Stop(sentAt: 10.0, slowestRoundTrip: 0.3);
        // Figure 1 is 300 ms away and reacted in 250 ms; figure 0 is next door and reacted in 300 ms.
        Assert.True(q.Offer(0, 0.300, receivedAt: 10.300, roundTrip: 0.0));
        Assert.True(q.Offer(1, 0.250, receivedAt: 10.400, roundTrip: 0.3));

        Assert.Equal(-1, q.TakeDue(10.30));
        // A tap falls due at stop + reaction + Hold, so figure 0 with 0.30 s comes 0.05 s after
        // figure 1 with 0.25 s, though it arrived first.
        double due = 10.0 + 0.25 + q.Hold;
        Assert.Equal(1, q.TakeDue(due));
        Assert.Equal(0, q.TakeDue(due + 0.05));
        Assert.Equal(-1, q.TakeDue(99));
    }

    [Theory]
    [InlineData(0.0, 10.50, 0.10, 0.38)]
    [InlineData(0.45, 10.50, 0.10, 0.45)]
    [InlineData(0.10, 10.05, 0.30, 0.10)]
    public void A_claimed_reaction_is_never_shorter_than_what_the_server_saw_allows(double claimed, double receivedAt, double trip, double counted)
    {
        // First row: 10.50 - 10.0 - 0.10 leaves 0.40 s, and the floor sits 0.02 lower at 0.38. In
        // the third the sum is negative, so the claim of 0.10 stands.
        Assert.Equal(counted, ClaimQueue.Bounded(claimed, receivedAt, 10.0, trip), 6);
    }

    [Fact]
    public void A_tap_before_the_stop_or_with_a_negative_reaction_is_refused()
    {
        var q = new ClaimQueue();
        Assert.False(q.Offer(0, 0.2, 5, 0));
        q.Stop(10.0, 0.1);
        Assert.False(q.Offer(0, -0.05, 10.2, 0.1));
        Assert.False(q.Offer(0, 0.3, 9.99, 0.1));
        // Refused taps must leave nothing behind, however late the queue is asked.
        Assert.Equal(-1, q.TakeDue(99));
    }

    [Fact]
    public void The_hold_covers_half_the_slowest_round_trip_and_no_more_than_its_ceiling()
    {
        var q = new ClaimQueue();
        q.Stop(0, 0.2);
        Assert.Equal(0.1 + ClaimQueue.Slack, q.Hold, 6);
        q.Stop(0, 5);
        Assert.Equal(ClaimQueue.MaxHold, q.Hold);
    }
}
