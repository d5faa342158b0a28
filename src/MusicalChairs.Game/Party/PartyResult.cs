using System.Text;
using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Party;

/// <summary>
/// What the result panel says after a party round: who is out and who goes on, and at the end the people ranked by
/// the round they reached, with the one who did best named the party's winner. The panel's own buttons lead on
/// (next round; at the end Play again or home); a party pays no coins.
/// </summary>
public static class PartyResult
{
    /// <summary>Shows the round's outcome; at the end <paramref name="standings"/> (a label on the card) lists the ranking, one person a line.</summary>
    public static void Show(Runtime runtime, PartyMatch match, IReadOnlyList<PartyPerson> gone, TextLabel? standings = null)
    {
        var panel = GameOverController.LiveIn(runtime);
        if (panel is null)
        {
            return;
        }
        // Next round while the match goes on; once it is over, Play again starts the same party afresh (single
        // play's stored count stays as it was).
        panel.IsGameLoss = false;
        panel.IsFinalWin = match.IsOver;
        panel.PlayAgainInstead = match.IsOver ? match.Begin : null;
        panel.GameOverMenu("");
        panel.RewardBadge?.SetActive(false);
        panel.PlayAgainBtn?.SetActive(match.IsOver);
        if (match.IsOver)
        {
            panel.PlayAgainBesideHome();
        }
        if (panel.MessageText is not null)
        {
            panel.MessageText.Text = Message(match, gone);
        }
        if (panel.DetailText is not null)
        {
            panel.DetailText.Text = match.IsOver && standings is null ? Standings(match)
                : match.Winner is null && match.Champion is { } champion ? ChampionLine(champion)
                : match.IsOver ? RankedLine
                : NextLine(match);
        }
        if (standings is not null)
        {
            standings.Text = match.IsOver ? Standings(match, "\n") : "";
            standings.Owner.SetActive(match.IsOver);
        }
    }

    public const string RankedLine = "Ranked by the round each reached";

    /// <summary>The winner's moment on the card: "Ada wins the party!"</summary>
    public static string ChampionLine(PartyPerson champion) => champion.Name + " wins the party!";

    public static string Message(PartyMatch match, IReadOnlyList<PartyPerson> gone)
    {
        if (match.Winner is { } winner)
        {
            return winner.Name + " wins!";
        }
        if (gone.Count == 0)
        {
            return "A computer player is out";
        }
        string names = string.Join(" and ", gone.Select(p => p.Name));
        return match.IsOver ? names + (gone.Count == 1 ? " is out. Game over!" : " are out. Game over!") : names + (gone.Count == 1 ? " is out!" : " are out!");
    }

    /// <summary>"1. Ada · won the final round · 2. Bo · out in round 2", one entry after another.</summary>
    public static string Standings(PartyMatch match, string between = " · ")
    {
        var sb = new StringBuilder();
        int place = 1;
        foreach (var p in match.Ranking())
        {
            if (sb.Length > 0)
            {
                sb.Append(between);
            }
            sb.Append(place++).Append(". ").Append(p.Name).Append(" · ");
            if (ReferenceEquals(p, match.Winner))
            {
                sb.Append("won the final round");
            }
            else
            {
                sb.Append("out in round ").Append(p.RoundReached);
            }
        }
        return sb.ToString();
    }

    private static string NextLine(PartyMatch match) =>
        string.Join(", ", match.PeopleStillIn.Select(p => p.Name)) + " still in · " +
        match.PlayersThisRound + " players next round";
}
