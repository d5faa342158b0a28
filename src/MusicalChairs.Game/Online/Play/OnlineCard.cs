using System.Text;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Play;

/// <summary>
/// The result card of an online round, on single play's result panel: who went out as the server settled it, and
/// at the match's end the people ranked, with Play again (the room stays) beside Home. The server leads on to the
/// next round by itself, so there is no Next button.
/// </summary>
public sealed class OnlineCard : Component
{
    public OnlineRound? Round;
    public GameOverController? Panel;

    /// <summary>The ranking on the final card, one person a line.</summary>
    public TextLabel? Standings;

    private bool roundShown;
    private bool overShown;
    private bool waitingShown;

    protected override void Update()
    {
        var host = Round?.Host;
        if (Round is null || Panel is null || host is null || Round.IsRefused)
        {
            return;
        }
        var texts = GameTexts.Of(Runtime);
        if (host.Over is { } over && !overShown)
        {
            overShown = roundShown = true;
            ShowOver(texts, over);
        }
        else if (!roundShown && host.Over is null && host.Settled is { } result && result.Round == Round.Shown.Round)
        {
            roundShown = true;
            ShowRound(texts, result);
        }
        if (overShown && host.WaitingForNext && !waitingShown && host.Client is { } c)
        {
            waitingShown = true;
            Panel.PlayAgainBtn?.SetActive(false);
            if (Panel.DetailText is not null)
            {
                string name = c.People.People.FirstOrDefault(p => p.IsHost).Name ?? "";
                Panel.DetailText.Text = OnlineMatchHost.IsHostNow(c) ? texts["online.againStarting"] : texts.Get("online.againWaiting", "host", name);
            }
        }
    }

    private void ShowRound(GameTexts texts, RoundResult result)
    {
        var panel = Panel!;
        string me = Round!.Host!.Client?.MyName ?? "";
        bool iAmOut = Round.Mine >= 0 && result.PeopleOut.Contains(me);
        panel.IsGameLoss = iAmOut;
        panel.IsFinalWin = false;
        panel.GameOverMenu("");
        panel.NextRoundBtn?.SetActive(false);
        panel.PlayAgainBtn?.SetActive(false);
        SetText(panel.MessageText, iAmOut ? texts["online.youOut"] : Message(texts, result.PeopleOut));
        SetText(panel.DetailText, iAmOut ? texts["online.youOut.detail"] : texts["online.nextSoon"]);
        if (Standings is not null)
        {
            Standings.Owner.SetActive(false);
        }
    }

    private void ShowOver(GameTexts texts, MatchOver over)
    {
        var panel = Panel!;
        string me = Round!.Host!.Client?.MyName ?? "";
        bool won = over.Winner.Length > 0 && over.Winner == me;
        panel.IsGameLoss = !won;
        panel.IsFinalWin = won;
        // Not null, so the card asks no price: an online match costs nothing.
        panel.PlayAgainInstead = Round.Host.PlayAgain;
        panel.GameOverMenu("");
        panel.NextRoundBtn?.SetActive(false);
        panel.PlayAgainBtn?.SetActive(true);
        panel.PlayAgainBesideHome();
        SetText(panel.MessageText, won ? texts[GameOverController.FinalWinMessage]
            : over.Winner.Length > 0 ? texts.Get("online.wins", "name", over.Winner)
            : texts["online.computerWins"]);
        SetText(panel.DetailText, texts["party.ranked"]);
        if (Standings is not null)
        {
            Standings.Text = Ranking(texts, over, me);
            Standings.Owner.SetActive(true);
        }
    }

    /// <summary>"1. Ada (you)", "2. Bo", one line each, best first, as the server ranked them.</summary>
    public static string Ranking(GameTexts texts, MatchOver over, string me)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < over.Ranking.Count; i++)
        {
            if (i > 0)
            {
                sb.Append('\n');
            }
            sb.Append(texts.Number(i + 1)).Append(". ").Append(over.Ranking[i]);
            if (over.Ranking[i] == me)
            {
                sb.Append(" · ").Append(texts["online.you"]);
            }
        }
        return sb.ToString();
    }

    /// <summary>Who went out this round: "Bo is out!", or a computer player.</summary>
    public static string Message(GameTexts texts, IReadOnlyList<string> gone) =>
        gone.Count == 0 ? texts[GameOverController.EliminatedMessage]
        : gone.Count == 1 ? texts.Get("match.out", "name", gone[0])
        : texts.Get("party.outSeveral", "names", texts.Get("party.and", "first", string.Join(", ", gone.Take(gone.Count - 1)), "last", gone[^1]));

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
