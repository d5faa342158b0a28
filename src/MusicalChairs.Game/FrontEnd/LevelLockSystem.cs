using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The environment panel: a button per place stores the environment and starts the match; the unlocks are bought
/// with points. A bought unlock is never charged again, and the balance label shows the stored balance after a purchase.
/// </summary>
public sealed class LevelLockSystem : Component
{
    /// <summary>One unlock: the key it is stored under, its price, the padlock marker and the marker shown once bought.</summary>
    public sealed record Unlock(string Key, int Price, SceneObject? LockMarker, SceneObject? OwnedMarker);

    /// <summary>The panel's unlocks, in card order.</summary>
    public List<Unlock> Unlocks = [];

    /// <summary>The menu's coin label, refreshed after a purchase.</summary>
    public TextLabel? BalanceText;

    protected override void Start() => CheckLevelLockUnlock();

    /// <summary>Stores the place and starts the match there.</summary>
    public void Choose(int environment)
    {
        Settings.SetInt(GameKeys.Environment, environment);
        LoadNextScene();
    }

    public void Buy(Unlock unlock) => Buy(unlock.Price, unlock.Key);

    /// <summary>Whether the unlock behind that key is bought.</summary>
    public static bool IsOwned(Engine.Storage.SettingsStore settings, string key) => settings.GetInt(key) == 1;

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
            BalanceText.Text = Language.GameTexts.Of(Runtime).Number(balance);
        }
        CheckLevelLockUnlock();
    }

    private void CheckLevelLockUnlock()
    {
        foreach (var unlock in Unlocks)
        {
            Mark(unlock.LockMarker, unlock.OwnedMarker, IsOwned(Settings, unlock.Key));
        }
    }

    private static void Mark(SceneObject? lockMarker, SceneObject? ownedMarker, bool owned)
    {
        lockMarker?.SetActive(!owned);
        ownedMarker?.SetActive(owned);
    }

    private void LoadNextScene()
    {
        SoloMatchSetup.Begin(Runtime);
        Runtime.Scenes.LoadScene(SceneNames.Match);
    }
}
