using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// Runs the menu scene: shows and hides whole panels, carries the price gate and the hand-over to the
/// environment panel, starts the advert service on every load and opens the two store pages.
/// Panels by index: 0 title, 1 multiplayer choice, 2 online, 3 single-player set-up, 4 extras,
/// 5 environment, 6 prompt, 7 social, 8 multiplayer set-up.
/// </summary>
public sealed class MainMenu : Component
{
    public InputField? userNameInput;
    public SceneObject?[] Menus = [];
    public SceneObject? playerParent;
    public SceneObject? playerparent1;
    public TextLabel? cointtext;
    public TextLabel? txtPlayerName;
    public InputField? inputFieldPlayer;

    public const string GuestName = "Guest123";

    protected override void Awake()
    {
        // Before any start-up step, so the point bank can offer a video from the first frame.
        Runtime.Adverts.Start(StoreSettings.Get(Log).PublisherId);
        Runtime.Adverts.FetchRewardedVideo();
    }

    protected override void Start()
    {
        ShowBalance();
        StartSetup();
    }

    public void SinglePlayer()
    {
        LoadMenu(3);
        playerParent?.SetActive(true);
        UnloadMenu(0);
    }

    public void MultiPlayer()
    {
        LoadMenu(8);
        playerparent1?.SetActive(true);
        UnloadMenu(0);
    }

    public void RateUs() => Runtime.Browser.Open(StoreSettings.Get(Log).StoreAddress);

    public void MoreGames() => Runtime.Browser.Open(StoreSettings.Get(Log).DeveloperPageAddress);

    public void Facebook() => LoadMenu(7);

    public void LocalGame() => Log.Info("Local GamePlay ...");

    public void OnlineGame()
    {
        LoadMenu(2);
        UnloadMenu(1);
    }

    public void Back()
    {
        OfferInterstitial();
        LoadMenu(0);
        UnloadMenu(1);
    }

    public void BackToMultiPlayerMenu()
    {
        LoadMenu(1);
        UnloadMenu(2);
    }

    /// <summary>The price gate: a larger match costs points (once for 3 to 6 players, every time for 7 to 10).</summary>
    public void LoadSinglePlayerScene()
    {
        OfferInterstitial();
        Log.Info(Settings.GetInt(GameKeys.PlayerPoints).ToString(CultureInfo.InvariantCulture));
        Log.Info(Settings.GetInt(GameKeys.TotoalPlayers).ToString(CultureInfo.InvariantCulture));

        int count = Settings.GetInt(GameKeys.SinglePlayerMode);
        int balance = Settings.GetInt(GameKeys.PlayerPoints);
        if (!PriceGate.Pass(count, balance, Settings, ScoreManager.Current))
        {
            return;
        }
        // The bank refreshes its own label; this one may be another label, and must not show spent coins.
        ShowBalance();

        string typed = userNameInput?.Text ?? "";
        Settings.SetString(GameKeys.PlayerName, typed.Length == 0 ? GuestName : typed);

        LoadMenu(5);
        playerParent?.SetActive(false);
        UnloadMenu(3);
    }

    public void BackToMainMenu()
    {
        LoadMenu(0);
        playerParent?.SetActive(false);
        UnloadMenu(3);
    }

    public void BackToMainMenu1()
    {
        LoadMenu(0);
        playerparent1?.SetActive(false);
        UnloadMenu(8);
    }

    public void OnPlayerNameChanged()
    {
        if (txtPlayerName is not null && inputFieldPlayer is not null)
        {
            txtPlayerName.Text = inputFieldPlayer.Text;
        }
    }

    public void OnMultiplayernamechange() => OnPlayerNameChanged();

    public void NextPlayer() => PlayerSelctionController.Current?.NextPlayer();

    public void PreviousPlayer() => PlayerSelctionController.Current?.PreviousPlayer();

    public void BackToPlayerSelection()
    {
        LoadMenu(3);
        playerParent?.SetActive(true);
        UnloadMenu(5);
        OfferInterstitial();
    }

    /// <summary>Straight to the match with the typed name: no gate, no choice of environment.</summary>
    public void SubmitUserName()
    {
        string typed = userNameInput?.Text ?? "";
        if (typed.Length == 0)
        {
            return;
        }
        Settings.SetString(GameKeys.PlayerName, typed);
        Runtime.Scenes.LoadScene(SceneNames.Match);
    }

    public void OnNoThanks() => UnloadMenu(6);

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
        if (cointtext is not null)
        {
            cointtext.Text = Settings.GetInt(GameKeys.PlayerPoints).ToString(CultureInfo.InvariantCulture);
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
        playerParent?.SetActive(false);
        LoadMenu(0);
    }

    private void LoadMenu(int menu) => Panel(menu)?.SetActive(true);

    private void UnloadMenu(int menu) => Panel(menu)?.SetActive(false);

    private SceneObject? Panel(int menu)
    {
        if (menu < 0 || menu >= Menus.Length)
        {
            Log.Warn($"menu panel {menu} is missing");
            return null;
        }
        return Menus[menu];
    }
}
