using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Presentation;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The result panel: shows how the round ended and leads on to the next round, a new match or the menu. Only
/// leaving a finished match for the menu offers an interstitial advert (the scene changes at once; the advert does
/// not hold it up).
/// </summary>
public sealed class GameOverController : Component
{
    // The result card's texts, by their keys in the string table.
    public const string LossMessage = "result.loss";
    public const string FinalWinMessage = "result.finalWin";
    public const string EliminatedMessage = "result.eliminated";
    public const string RefusedMessage = "result.refused";
    public const string LossDetail = "result.loss.detail";
    public const string EliminatedDetail = "result.eliminated.detail";
    public const string FinalWinDetail = "result.finalWin.detail";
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

    /// <summary>What Play again starts instead of single play's match (a party sets its own), or null.</summary>
    public Action? PlayAgainInstead;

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
            (message, next, again) = (FinalWinMessage, false, true);
        }
        else
        {
            (message, next, again) = (EliminatedMessage, true, false);
        }
        if (MessageText is not null)
        {
            MessageText.Text = GameTexts.Of(Runtime)[message];
        }
        // Another match of the same size passes the price gate as one from the menu would.
        string? cost = again ? AgainCost() : null;
        again &= cost is null;
        if (DetailText is not null)
        {
            string detail = GameTexts.Of(Runtime)[IsGameLoss ? LossDetail : IsFinalWin ? FinalWinDetail : EliminatedDetail];
            DetailText.Text = cost is null ? detail : detail + " " + cost;
        }
        bool won = !IsGameLoss && IsFinalWin;
        RewardBadge?.SetActive(won);
        int award = ScoreManager.WinAward(Match?.Count ?? 0);
        if (won && RewardText is not null)
        {
            RewardText.Text = "+" + GameTexts.Of(Runtime).Number(award);
        }
        if (won && !IsShown)
        {
            RewardCounter?.Count(0, award);
        }
        Style(IsGameLoss ? ResultStyle.Loss : IsFinalWin ? ResultStyle.Win : ResultStyle.Eliminated);
        NextRoundBtn?.SetActive(next);
        PlayAgainBtn?.SetActive(again);
        // A win's coins and Play again share the card's middle row, which stands them side by side.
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

    /// <summary>
    /// Puts Play again on the bottom row beside Home, for a card whose middle holds something else (the party's
    /// ranking): the row stands them side by side, Play again at Home's size.
    /// </summary>
    public void PlayAgainBesideHome()
    {
        var homeButton = Runtime.Find(MatchNames.HomeButton);
        if (homeButton?.Parent is not { } row || PlayAgainBtn is null || PlayAgainBtn.Parent == row
            || homeButton.GetComponent<UiElement>() is not { } home || PlayAgainBtn.GetComponent<UiElement>() is not { } again)
        {
            return;
        }
        again.Size = home.Size;
        PlayAgainBtn.SetParent(row, keepWorldPosition: false);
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
            MessageText.Text = GameTexts.Of(Runtime)[RefusedMessage];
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

    /// <summary>On to the next round of the same match: no card between rounds.</summary>
    public void NextRound()
    {
        if (Match is not null)
        {
            SoloMatchHost.Of(Runtime).Match = Match;
        }
        ReloadRound();
    }

    /// <summary>
    /// The same count and place again, at once, through the price gate's rule for that count (a count paid once
    /// is open; seven to ten are paid again): no card on the way back in.
    /// </summary>
    public void PlayAgain()
    {
        if (PlayAgainInstead is { } instead)
        {
            instead();
            ReloadRound();
            return;
        }
        int count = Settings.GetInt(GameKeys.TotalPlayers);
        if (!FrontEnd.PriceGate.Pass(count, Settings.GetInt(GameKeys.PlayerPoints), Settings, ScoreManager.Of(Runtime)))
        {
            Log.Warn("play again refused by the price gate");
            return;
        }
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

    /// <summary>To the menu. Leaving a match that is over may show a card; leaving one midway (or refused) never does.</summary>
    public void Home()
    {
        if (IsShown && (IsGameLoss || IsFinalWin))
        {
            OfferAdvert();
        }
        if (Match is not null)
        {
            SoloMatchHost.Of(Runtime).Match = null;
        }
        Runtime.Scenes.LoadScene(MenuScene);
    }

    /// <summary>Why another match of the stored count cannot start from here ("Another 8-player match costs 5000 coins."), or null.</summary>
    private string? AgainCost()
    {
        if (PlayAgainInstead is not null)
        {
            return null;
        }
        int count = Settings.GetInt(GameKeys.TotalPlayers);
        if (FrontEnd.PriceGate.Refusal(count, Settings.GetInt(GameKeys.PlayerPoints), Settings) is null)
        {
            return null;
        }
        var texts = GameTexts.Of(Runtime);
        return texts.Count("result.againCost", FrontEnd.PriceGate.Price(count), "count", texts.Number(count));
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
