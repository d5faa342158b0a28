using System.Text;
using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Language;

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
        var texts = GameTexts.Of(runtime);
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
            panel.MessageText.Text = Message(texts, match, gone);
        }
        if (panel.DetailText is not null)
        {
            panel.DetailText.Text = match.IsOver && standings is null ? Standings(texts, match)
                : match.Winner is null && match.Champion is { } champion ? ChampionLine(texts, champion)
                : match.IsOver ? texts[RankedLine]
                : NextLine(texts, match);
        }
        if (standings is not null)
        {
            standings.Text = match.IsOver ? Standings(texts, match, "\n") : "";
            standings.Owner.SetActive(match.IsOver);
        }
    }

    /// <summary>The key of the line under the ranking.</summary>
    public const string RankedLine = "party.ranked";

    /// <summary>The winner's moment on the card: "Ada wins the party!"</summary>
    public static string ChampionLine(GameTexts texts, PartyPerson champion) => texts.Get("party.champion", "name", champion.Name);

    public static string Message(GameTexts texts, PartyMatch match, IReadOnlyList<PartyPerson> gone)
    {
        if (match.Winner is { } winner)
        {
            return texts.Get("party.wins", "name", winner.Name);
        }
        if (gone.Count == 0)
        {
            return texts["party.computerOut"];
        }
        string names = gone.Count == 1 ? gone[0].Name
            : texts.Get("party.and", "first", string.Join(", ", gone.Take(gone.Count - 1).Select(p => p.Name)), "last", gone[^1].Name);
        // One name or several (joined by "and"): the grammar follows how many people, not a number shown.
        string key = (match.IsOver ? "party.outOver" : "party.out") + (gone.Count == 1 ? "Single" : "Several");
        return texts.Get(key, "names", names);
    }

    /// <summary>"1. Ada · won the final round · 2. Bo · out in round 2", one entry after another.</summary>
    public static string Standings(GameTexts texts, PartyMatch match, string between = " · ")
    {
        var sb = new StringBuilder();
        int place = 1;
        foreach (var p in match.Ranking())
        {
            if (sb.Length > 0)
            {
                sb.Append(between);
            }
            sb.Append(texts.Number(place++)).Append(". ").Append(p.Name).Append(" · ");
            sb.Append(ReferenceEquals(p, match.Winner) ? texts["party.wonFinal"] : texts.Get("party.outInRound", "n", texts.Number(p.RoundReached)));
        }
        return sb.ToString();
    }

    private static string NextLine(GameTexts texts, PartyMatch match) =>
        texts.Get("party.stillIn", "names", string.Join(", ", match.PeopleStillIn.Select(p => p.Name))) + " · " +
        texts.Count("party.nextRound", match.PlayersThisRound);
}
