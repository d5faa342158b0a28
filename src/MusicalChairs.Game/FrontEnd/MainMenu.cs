using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// Runs the menu scene: shows and hides whole panels, carries the price gate and the hand-over to the
/// environment panel, starts the advert service on every load and opens the two store pages.
/// </summary>
public sealed class MainMenu : Component
{
    public InputField? UserNameInput;

    /// <summary>The set-up's character carousel, handed over by the scene builder.</summary>
    public PlayerSelectionController? Carousel;
    /// <summary>The panels, one per <see cref="MenuPanel"/>.</summary>
    public SceneObject?[] Menus = [];
    public SceneObject? PlayerParent;
    public SceneObject? MultiplayerParent;
    public TextLabel? CoinText;
    public TextLabel? PlayerNameText;
    public InputField? PlayerNameField;

    public const string GuestName = "Guest123";

    protected override void Awake()
    {
        // Before any start-up step, so the point bank can offer a video from the first frame.
        Runtime.Adverts.Start(StoreSettings.Get(Runtime).PublisherId);
        Runtime.Adverts.FetchRewardedVideo();
    }

    protected override void Start()
    {
        ShowBalance();
        StartSetup();
    }

    public void SinglePlayer()
    {
        LoadMenu(MenuPanel.SinglePlayerSetup);
        PlayerParent?.SetActive(true);
        UnloadMenu(MenuPanel.Title);
    }

    public void MultiPlayer()
    {
        LoadMenu(MenuPanel.MultiplayerSetup);
        MultiplayerParent?.SetActive(true);
        UnloadMenu(MenuPanel.Title);
    }

    public void RateUs() => Runtime.Browser.Open(StoreSettings.Get(Runtime).StoreAddress);

    public void MoreGames() => Runtime.Browser.Open(StoreSettings.Get(Runtime).DeveloperPageAddress);

    public void Facebook() => LoadMenu(MenuPanel.Social);

    public void LocalGame() => Log.Info("Local GamePlay ...");

    public void OnlineGame()
    {
        LoadMenu(MenuPanel.Online);
        UnloadMenu(MenuPanel.MultiplayerChoice);
    }

    public void Back()
    {
        LoadMenu(MenuPanel.Title);
        UnloadMenu(MenuPanel.MultiplayerChoice);
    }

    public void BackToMultiPlayerMenu()
    {
        LoadMenu(MenuPanel.MultiplayerChoice);
        UnloadMenu(MenuPanel.Online);
    }

    /// <summary>The price gate: a larger match costs points (once for 3 to 6 players, every time for 7 to 10).</summary>
    public void LoadSinglePlayerScene()
    {
        Log.Info(Settings.GetInt(GameKeys.PlayerPoints).ToString(CultureInfo.InvariantCulture));
        Log.Info(Settings.GetInt(GameKeys.TotalPlayers).ToString(CultureInfo.InvariantCulture));

        int count = SoloMatchSetup.ChosenCount(Settings);
        int balance = Settings.GetInt(GameKeys.PlayerPoints);
        if (!PriceGate.Pass(count, balance, Settings, ScoreManager.Of(Runtime)))
        {
            // A refusal is answered with its reason, never with a card.
            return;
        }
        OfferInterstitial();
        // The bank refreshes its own label; this one may be another label, and must not show spent coins.
        ShowBalance();

        string typed = UserNameInput?.Text ?? "";
        Settings.SetString(GameKeys.PlayerName, typed.Length == 0 ? GuestName : typed);

        LoadMenu(MenuPanel.Environment);
        PlayerParent?.SetActive(false);
        UnloadMenu(MenuPanel.SinglePlayerSetup);
    }

    public void BackToMainMenu()
    {
        LoadMenu(MenuPanel.Title);
        PlayerParent?.SetActive(false);
        UnloadMenu(MenuPanel.SinglePlayerSetup);
    }

    public void BackToMainMenuFromMultiplayer()
    {
        LoadMenu(MenuPanel.Title);
        MultiplayerParent?.SetActive(false);
        UnloadMenu(MenuPanel.MultiplayerSetup);
    }

    public void OnPlayerNameChanged()
    {
        if (PlayerNameText is not null && PlayerNameField is not null)
        {
            PlayerNameText.Text = PlayerNameField.Text;
        }
    }

    public void OnMultiplayerNameChange() => OnPlayerNameChanged();

    public void NextPlayer() => Carousel?.NextPlayer();

    public void PreviousPlayer() => Carousel?.PreviousPlayer();

    public void BackToPlayerSelection()
    {
        LoadMenu(MenuPanel.SinglePlayerSetup);
        PlayerParent?.SetActive(true);
        UnloadMenu(MenuPanel.Environment);
    }

    /// <summary>Straight to the match with the typed name: no gate, no choice of environment.</summary>
    public void SubmitUserName()
    {
        string typed = UserNameInput?.Text ?? "";
        if (typed.Length == 0)
        {
            return;
        }
        Settings.SetString(GameKeys.PlayerName, typed);
        SoloMatchSetup.Begin(Runtime);
        Runtime.Scenes.LoadScene(SceneNames.Match);
    }

    public void OnNoThanks() => UnloadMenu(MenuPanel.Prompt);

    public void InviteFriends()
    {
    }

    public void ShareGame()
    {
    }

    public void Logout()
    {
    }

    /// <summary>Shows the stored balance on the coin label.</summary>
    public void ShowBalance()
    {
        if (CoinText is not null)
        {
            CoinText.Text = Language.GameTexts.Of(Runtime).Number(Settings.GetInt(GameKeys.PlayerPoints));
        }
    }

    private void OfferInterstitial()
    {
        if (Runtime.Adverts.IsInterstitialAvailable())
        {
            Runtime.Adverts.ShowInterstitial();
        }
    }

    private void StartSetup()
    {
        PlayerParent?.SetActive(false);
        LoadMenu(MenuPanel.Title);
    }

    private void LoadMenu(MenuPanel menu) => Panel(menu)?.SetActive(true);

    private void UnloadMenu(MenuPanel menu) => Panel(menu)?.SetActive(false);

    /// <summary>The panel's object, or null (with a warning) when the scene has none there.</summary>
    public SceneObject? Panel(MenuPanel menu)
    {
        int at = (int)menu;
        if (at < 0 || at >= Menus.Length || Menus[at] is null)
        {
            Log.Warn($"menu panel {menu} is missing");
            return null;
        }
        return Menus[at];
    }
}
