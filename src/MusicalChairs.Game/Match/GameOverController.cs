using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The result panel: shows how the round ended and leads on to the next round, a new match or the menu,
/// each after offering an interstitial advert (the scene changes at once; the advert does not hold it up).
/// </summary>
public sealed class GameOverController : Component
{
    public const string LossMessage = "You Lose !";
    public const string FinalWinMessage = "You win Final round!";
    public const string EliminatedMessage = "One Player Eliminated";
    public const string RefusedMessage = "This round could not start";
    public const string LossDetail = "No chair left for you this time.";
    public const string EliminatedDetail = "One chair fewer next round. Ready?";
    public const string FinalWinDetail = "Nobody out-sits you!";
    public const string MenuScene = "MainMenu";

    public SceneObject? NextRoundBtn;
    public SceneObject? PlayAgainBtn;
    public TextLabel? MessageText;

    /// <summary>A friendly second line under the message (optional).</summary>
    public TextLabel? DetailText;

    /// <summary>Shown after a final win with the coins it paid (optional).</summary>
    public SceneObject? RewardBadge;
    public TextLabel? RewardText;

    /// <summary>The card the result sits on (optional): coloured by the outcome.</summary>
    public UiPanel? Card;

    /// <summary>Counts the award into <see cref="RewardText"/> (optional; without it the award shows at once).</summary>
    public CoinCounter? RewardCounter;

    /// <summary>The single-play match the result belongs to (null in a party, which pays nothing).</summary>
    public SoloMatch? Match;

    /// <summary>Panels; entry 0 is the result panel.</summary>
    public SceneObject[] Menus = [];

    /// <summary>The human was the player left standing.</summary>
    public bool IsGameLoss;

    /// <summary>A computer player was removed from the final round.</summary>
    public bool IsFinalWin;

    /// <summary>The result panel is showing.</summary>
    public bool IsShown => Menus.Length > 0 && Menus[0] is { ActiveInHierarchy: true };

    /// <summary>The registered panel of <paramref name="runtime"/>: the first to start whose scene is still loaded, else null.</summary>
    public static GameOverController? LiveIn(Engine.Runtime runtime) => runtime.Find<GameOverController>();

    protected override void Start() => Runtime.Register(this);

    /// <summary>Shows the outcome; the name of the removed player is not shown.</summary>
    public void GameOverMenu(string playerName)
    {
        string message;
        bool next;
        bool again;
        if (IsGameLoss)
        {
            (message, next, again) = (LossMessage, false, true);
        }
        else if (IsFinalWin)
        {
            (message, next, again) = (FinalWinMessage, false, false);
        }
        else
        {
            (message, next, again) = (EliminatedMessage, true, false);
        }
        if (MessageText is not null)
        {
            MessageText.Text = message;
        }
        if (DetailText is not null)
        {
            DetailText.Text = IsGameLoss ? LossDetail : IsFinalWin ? FinalWinDetail : EliminatedDetail;
        }
        bool won = !IsGameLoss && IsFinalWin;
        RewardBadge?.SetActive(won);
        int award = ScoreManager.WinAward(Match?.Count ?? 0);
        if (won && RewardText is not null)
        {
            RewardText.Text = "+" + award.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (won && !IsShown)
        {
            RewardCounter?.Count(0, award);
        }
        Style(IsGameLoss ? ResultStyle.Loss : IsFinalWin ? ResultStyle.Win : ResultStyle.Eliminated);
        NextRoundBtn?.SetActive(next);
        PlayAgainBtn?.SetActive(again);
        if (!IsShown)
        {
            // The outcome's own sound, once, however often the outcome is shown.
            if (IsGameLoss)
            {
                SoundCues.Play(Runtime, GameSound.Sting);
            }
            else if (IsFinalWin)
            {
                SoundCues.Play(Runtime, GameSound.Fanfare);
            }
        }
        LoadMenu(0);
    }

    private void Style(in ResultStyle style)
    {
        if (Card is not null)
        {
            Card.Colour = style.Card;
            Card.BorderColour = style.Border;
        }
        if (MessageText is not null)
        {
            MessageText.Colour = style.Message;
        }
    }

    /// <summary>A round that could not be set up: only the way home is offered.</summary>
    public void ShowRoundRefused()
    {
        if (MessageText is not null)
        {
            MessageText.Text = RefusedMessage;
        }
        if (DetailText is not null)
        {
            DetailText.Text = "";
        }
        RewardBadge?.SetActive(false);
        NextRoundBtn?.SetActive(false);
        PlayAgainBtn?.SetActive(false);
        LoadMenu(0);
    }

    public void NextRound()
    {
        OfferAdvert();
        if (Match is not null)
        {
            SoloMatchHost.Of(Runtime).Match = Match;
        }
        ReloadRound();
    }

    public void PlayAgain()
    {
        OfferAdvert();
        Log.Info("Play Again ");
        // The stored count goes back to the one chosen, for the set-up and stored files; the match starts afresh.
        Settings.SetInt(GameKeys.SinglePlayerMode, Settings.GetInt(GameKeys.TotalPlayers));
        // A match already handed over for the next load (by a driver) starts; otherwise this one again.
        if (Match is not null)
        {
            SoloMatchHost.Of(Runtime).Match ??= Match.Again();
        }
        ReloadRound();
    }

    public void Home()
    {
        OfferAdvert();
        if (Match is not null)
        {
            SoloMatchHost.Of(Runtime).Match = null;
        }
        Runtime.Scenes.LoadScene(MenuScene);
    }

    private void LoadMenu(int menu)
    {
        if (menu >= 0 && menu < Menus.Length)
        {
            Menus[menu]?.SetActive(true);
        }
    }

    private void ReloadRound() => Runtime.Scenes.LoadScene(Runtime.Scenes.Active?.Name ?? Scene.Name);

    private void OfferAdvert()
    {
        if (Runtime.Adverts.IsInterstitialAvailable())
        {
            Runtime.Adverts.ShowInterstitial();
        }
    }
}
