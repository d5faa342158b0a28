using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The environment panel: four buttons store the environment and start the match; three unlocks are bought with
/// points. A bought unlock is never charged again, and the balance label shows the stored balance after a purchase.
/// </summary>
public sealed class LevelLockSystem : Component
{
    public SceneObject? LockOne;
    public SceneObject? LockTwo;
    public SceneObject? LockThree;

    /// <summary>Shown in place of each lock marker once its unlock is bought.</summary>
    public SceneObject? OwnedOne;
    public SceneObject? OwnedTwo;
    public SceneObject? OwnedThree;

    /// <summary>The menu's coin label, refreshed after a purchase.</summary>
    public TextLabel? BalanceText;

    public const int PriceOne = 500;
    public const int PriceTwo = 1000;
    public const int PriceThree = 1500;

    protected override void Start() => CheckLevelLockUnlock();

    public void OnParkClick() => Choose(1);

    public void OnBeachClick() => Choose(2);

    public void OnAirPlaneClick() => Choose(3);

    public void OnBasketballCourtClick() => Choose(4);

    public void OnLockOne() => Buy(PriceOne, GameKeys.UnlockEnvironment1);

    public void OnLockTwo() => Buy(PriceTwo, GameKeys.UnlockEnvironment2);

    public void OnLockThree() => Buy(PriceThree, GameKeys.UnlockEnvironment3);

    /// <summary>Whether the unlock behind that key is bought.</summary>
    public static bool IsOwned(Engine.Storage.SettingsStore settings, string key) => settings.GetInt(key) == 1;

    private void Choose(int environment)
    {
        Settings.SetInt(GameKeys.Environment, environment);
        LoadNextScene();
    }

    private void Buy(int price, string unlockKey)
    {
        if (IsOwned(Settings, unlockKey))
        {
            return;
        }
        int balance = Settings.GetInt(GameKeys.PlayerPoints);
        if (balance < price)
        {
            return;
        }
        balance = Settings.GetInt(GameKeys.PlayerPoints) - price;
        Settings.SetInt(GameKeys.PlayerPoints, balance);
        Settings.SetInt(unlockKey, 1);
        // The purchase writes the store directly; keep the label in step with it.
        if (BalanceText is not null)
        {
            BalanceText.Text = balance.ToString(CultureInfo.InvariantCulture);
        }
        CheckLevelLockUnlock();
    }

    private void CheckLevelLockUnlock()
    {
        Mark(LockOne, OwnedOne, IsOwned(Settings, GameKeys.UnlockEnvironment1));
        Mark(LockTwo, OwnedTwo, IsOwned(Settings, GameKeys.UnlockEnvironment2));
        Mark(LockThree, OwnedThree, IsOwned(Settings, GameKeys.UnlockEnvironment3));
    }

    private static void Mark(SceneObject? lockMarker, SceneObject? ownedMarker, bool owned)
    {
        lockMarker?.SetActive(!owned);
        ownedMarker?.SetActive(owned);
    }

    private void LoadNextScene() => Runtime.Scenes.LoadScene(SceneNames.Match);
}
