using System.Collections;
using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>The round after the music stops: the scramble for seats, the chair checks and the removal.</summary>
public sealed partial class RoundController
{
    /// <summary>Runs every frame once the music has stopped: everyone searches, faster, and the chairs get checked.</summary>
    public void TimeOver()
    {
        for (int i = 0; i < playerControls.Length; i++)
        {
            if (!playerControls[i].SearchForSeat)
            {
                playerControls[i].SearchForSeat = true;
                playerWalks[i].MoveSpeed = ScrambleSpeed;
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

    /// <summary>Five seconds after the last chair is taken, the player not on a chair is out.</summary>
    public IEnumerator RemovePlayer()
    {
        yield return new WaitForSeconds(RemovalDelay);
        if (IsGameOver)
        {
            yield break;
        }
        var panel = GameOverController.LiveIn(Runtime) ?? throw new InvalidOperationException("no result panel in the scene");
        bool humanStanding = false;
        SceneObject? computerStanding = null;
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
                computerStanding = RoundPlayers[i];
            }
        }
        // The human left standing loses, even when a computer player is standing too.
        if (humanStanding)
        {
            panel.IsGameLoss = true;
            IsGameOver = true;
            panel.GameOverMenu("");
        }
        else if (computerStanding is not null)
        {
            Settings.SetInt(GameKeys.SinglePlayerMode, TotalPlayers - 1);
            if (Settings.GetInt(GameKeys.SinglePlayerMode) == 1)
            {
                ScoreManager.Of(Runtime)?.AddWinningPoints();
                panel.IsFinalWin = true;
            }
            panel.IsGameLoss = false;
            IsGameOver = true;
            panel.GameOverMenu(computerStanding.Name);
        }
        else
        {
            Log.Warn("every player is on a chair; nobody can be removed this round");
        }
    }
}
