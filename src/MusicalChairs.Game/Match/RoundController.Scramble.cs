using System.Collections;
using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>The round after the music stops: the scramble for seats, the chair checks and the removal.</summary>
public sealed partial class RoundController
{
    /// <summary>
    /// Runs every frame once the music has stopped: everyone who has reacted searches, faster (the human at once,
    /// by tapping; computer players after their reaction), and the chairs get checked.
    /// </summary>
    public void TimeOver()
    {
        double sinceStop = Clock.Time - musicStoppedAt;
        for (int i = 0; i < playerControls.Length; i++)
        {
            // With extra time on, the computer players react that much later: the human's head start.
            double heard = playerControls[i].IsHuman ? sinceStop : sinceStop - extraTime;
            if (!playerControls[i].SearchForSeat && reactions.HasReacted(i, heard))
            {
                playerControls[i].SearchForSeat = true;
                playerWalks[i].MoveSpeed = ScrambleSpeed;
                playerWalks[i].KeepApart = false;
            }
        }
        // One pending check at a time: the first a second after the music stops, then one a second.
        if (!removalStarted && !IsInvoking(nameof(GameOverCheck)))
        {
            InvokeRepeating(nameof(GameOverCheck), 1f, 1f);
        }
    }

    // Made once: the check runs every second of the scramble, and its line should cost nothing.
    private static readonly string[] EmptyChairsLines = MakeEmptyChairsLines();

    private static string[] MakeEmptyChairsLines()
    {
        var lines = new string[16];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = "empty Chairs : " + i.ToString(CultureInfo.InvariantCulture);
        }
        return lines;
    }

    public void GameOverCheck()
    {
        if (RoundChairs is not null)
        {
            int empty = 0;
            for (int i = 0; i < chairControls.Length; i++)
            {
                if (chairControls[i].IsEmptyChair)
                {
                    empty++;
                }
            }
            Log.Info(empty < EmptyChairsLines.Length ? EmptyChairsLines[empty] : "empty Chairs : " + empty.ToString(CultureInfo.InvariantCulture));
            if (empty > 0)
            {
                return;
            }
        }
        CancelInvoke(nameof(GameOverCheck));
        removalStarted = true;
        LeftStanding = RoundStanding.Find(this, playerControls);
        StartRoutine(RemovePlayer());
    }

    /// <summary>"round R: PLAYERS; out: NAME", the round's line in the diagnostic log.</summary>
    private string RoundLine(int outIndex, int round)
    {
        var names = new string[RoundPlayers.Length];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = Shown(RoundPlayers[i].Name);
        }
        return string.Create(CultureInfo.InvariantCulture, $"round {round}: {string.Join(", ", names)}; out: {Shown(RoundPlayers[outIndex].Name)}");
    }

    // A human who never typed a name still shows in the line.
    private static string Shown(string name) => name.Length == 0 ? "(you)" : name;

    /// <summary>Five seconds after the last chair is taken, the player not on a chair is out.</summary>
    public IEnumerator RemovePlayer()
    {
        yield return new WaitForSeconds(RemovalDelay);
        if (IsGameOver)
        {
            yield break;
        }
        var panel = Panel ?? GameOverController.LiveIn(Runtime) ?? throw new InvalidOperationException("no result panel in the scene");
        bool humanStanding = false;
        int computerStanding = -1;
        for (int i = 0; i < RoundPlayers.Length; i++)
        {
            if (playerControls[i].IsOnChair)
            {
                continue;
            }
            if (playerControls[i].IsHuman)
            {
                humanStanding = true;
            }
            else
            {
                computerStanding = i;
            }
        }
        // The human left standing loses, even when a computer player is standing too.
        if (humanStanding)
        {
            Log.Info(RoundLine(0, Match?.Round ?? 0));
            Match?.HumanOut();
            panel.IsGameLoss = true;
            IsGameOver = true;
            panel.GameOverMenu("");
        }
        else if (computerStanding >= 0)
        {
            // The one announced is the one who leaves: the match drops this very computer player.
            var leaving = RoundEntrants[computerStanding];
            Log.Info(RoundLine(computerStanding, Match?.Round ?? 0));
            if (leaving is not null)
            {
                Match?.Out(leaving);
            }
            // Still stored for the files and tools that read the count left; the next round reads the match.
            Settings.SetInt(GameKeys.SinglePlayerMode, TotalPlayers - 1);
            if (TotalPlayers - 1 == 1)
            {
                ScoreManager.Of(Runtime)?.AddWinningPoints(Match?.Count ?? TotalPlayers);
                panel.IsFinalWin = true;
            }
            panel.IsGameLoss = false;
            IsGameOver = true;
            panel.GameOverMenu(RoundPlayers[computerStanding].Name);
        }
        else
        {
            Log.Warn("every player is on a chair; nobody can be removed this round");
        }
    }
}
