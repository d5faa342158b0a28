/*
 * Plays the party match's rules with no scene or runtime behind them. A helper adds the people and
 * begins the match; from then on every Decide call closes one round, told which people were left
 * standing or that a computer player was. The tests read the round, the players left, the winner
 * and the ranking from the match after those calls. The last test covers a pad control's reading
 * of the input state.
 */
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Tests.Party;

public class PartyMatchTests
{
    /// <summary>
    /// People are named P1, P2 and so on, each on a key of their own, and are added before Begin.
    /// The rest of the players are computer players: Match(3, 5) has two.
    /// </summary>
    private static PartyMatch Match(int people, int players)
    {
        var m = new PartyMatch { TotalPlayers = players, Environment = 3 };
        for (int i = 0; i < people; i++)
        {
            m.People.Add(new PartyPerson("P" + (i + 1), i, i, PartyControl.OfKey(PartyControl.Keys[i])));
        }
        m.Begin();
        return m;
    }

    [Theory]
    // people, players, then each round: the people standing ("" for a computer player), and what follows:
    // the match still on with that many players next, or over with the winner ("-" when everybody went out).
    [InlineData(2, 3, "", "on 2", "P1", "over P2")]
    [InlineData(2, 3, "P2", "on 2", "", "over P1")]
    [InlineData(2, 4, "P1", "on 3", "P2", "over -")]
    [InlineData(2, 2, "P2", "over P1")]
    [InlineData(3, 5, "P1,P3", "on 3", "", "on 2", "P2", "over -")]
    [InlineData(4, 4, "P4", "on 3", "P3", "on 2", "P1", "over P2")]
    public void Rounds_go_on_while_a_person_is_in_and_end_at_the_last_person_out_or_a_final_win(int people, int players, params string[] rounds)
    {
        var m = Match(people, players);
        // The strings come in pairs, who stood and what follows, so r moves by two and r / 2 is
        // the number of rounds already decided before this one.
        for (int r = 0; r < rounds.Length; r += 2)
        {
            // Several names go out in one round: "P1,P3" takes five players down to three.
            var standing = rounds[r].Length == 0 ? [] : rounds[r].Split(',').Select(n => m.People.Single(p => p.Name == n)).ToList();
            Assert.True(m.Decide(standing, computerStanding: standing.Count == 0));
            string expected = rounds[r + 1];
            if (expected.StartsWith("on", StringComparison.Ordinal))
            {
                Assert.False(m.IsOver);
                Assert.Equal(int.Parse(expected[3..]), m.PlayersThisRound);
                // After the first pair r is 0 and the match is in round 2.
                Assert.Equal(r / 2 + 2, m.Round);
            }
            else
            {
                Assert.True(m.IsOver);
                Assert.Equal(expected[5..], m.Winner?.Name ?? "-");
                // The match may end at the last pair and no sooner, or pairs left over would go
                // unplayed.
                Assert.Equal(r + 2, rounds.Length);
            }
        }
        // A match that is over refuses another decision, even with a computer player standing.
        Assert.False(m.Decide([], computerStanding: true));
    }

    [Fact]
    public void The_ranking_puts_the_winner_first_then_the_round_each_person_reached()
    {
        var m = Match(3, 5);
        m.Decide([m.People[1]], computerStanding: false);         // P2 out in round 1
        m.Decide([], computerStanding: true);                     // round 2: a computer player
        m.Decide([m.People[0]], computerStanding: false);         // P1 out in round 3, two players left
        m.Decide([], computerStanding: true);                     // P3 wins the final round
        Assert.Equal(["P3", "P1", "P2"], m.Ranking().Select(p => p.Name));
        // Five players losing one a round make four rounds, so the winner P3 reached 4, while P1
        // and P2 keep the round they went out in.
        Assert.Equal([3, 1, 4], m.People.Select(p => p.RoundReached));
        Assert.Equal("1. P3 · won the final round · 2. P1 · out in round 3 · 3. P2 · out in round 1", PartyResult.Standings(new MusicalChairs.Game.Language.GameTexts(), m));
        // The separator passed in goes between people; the dot inside a person's own entry stays.
        Assert.Equal("1. P3 · won the final round\n2. P1 · out in round 3\n3. P2 · out in round 1", PartyResult.Standings(new MusicalChairs.Game.Language.GameTexts(), m, "\n"));
    }

    [Fact]
    public void Nobody_standing_decides_nothing_and_a_start_needs_two_to_four_people_and_room()
    {
        var m = Match(2, 3);
        Assert.False(m.Decide([], computerStanding: false));
        Assert.Equal(1, m.Round);
        Assert.True(m.CanStart);
        m.TotalPlayers = 2;
        Assert.False(m.CanStart);
        Assert.False(Match(1, 3).CanStart);
        var five = Match(4, 4);
        five.People.Add(new PartyPerson("P5", 0, 0, PartyControl.OfPad(0)));
        Assert.False(five.CanStart);
    }

    [Fact]
    public void A_pad_control_answers_only_to_its_own_pad_and_only_while_plugged_in()
    {
        var input = new InputState();
        var control = PartyControl.OfPad(1);
        input.Gamepads[0].SetConnected(true);
        input.Gamepads[0].TapButton(GamepadButton.A);
        Assert.False(control.WentDown(input));
        input.Gamepads[1].SetConnected(true);
        control.Tap(input);
        Assert.True(control.WentDown(input));
        // Nothing but the connection changes between the two reads, so unplugging alone silences
        // the tap.
        input.Gamepads[1].SetConnected(false);
        Assert.False(control.WentDown(input));
        // Pads are indexed from 0 but labelled from 1.
        Assert.Equal("Pad 2 A", control.Label);
    }
}
