using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.GameState;

/// <summary>
/// The point bank: the coin balance, kept under "PlayerPoints" in the stored settings,
/// and shown on <see cref="ScoreText"/>. The menu and the match scene each hold one.
/// </summary>
public sealed class ScoreManager : Component
{
    public TextLabel? ScoreText;

    /// <summary>Win award by the player count the match started with.</summary>
    public static int WinAward(int totalPlayers) => totalPlayers switch
    {
        2 => 50,
        3 => 80,
        4 => 100,
        5 => 120,
        6 => 150,
        7 => 180,
        8 => 200,
        9 => 210,
        10 => 250,
        _ => 0,
    };

    /// <summary>The runtime's point bank: the first to start among those still alive, else null.</summary>
    public static ScoreManager? Of(Engine.Runtime runtime) => runtime.Find<ScoreManager>();

    /// <summary>The balance; the stored settings hold it, so a purchase written there directly counts at once.</summary>
    public int Balance => Settings.GetInt(GameKeys.PlayerPoints);

    protected override void Start()
    {
        Runtime.Register(this);
        if (!Settings.HasKey(GameKeys.PlayerPoints))
        {
            Settings.SetInt(GameKeys.PlayerPoints, 0);
        }
        ShowBalance(Balance);
    }

    public void AddPoints(int points) => Store(Math.Clamp((long)Balance + points, 0, int.MaxValue));

    /// <summary>Takes points away; the balance never goes below 0.</summary>
    public void DeductPoints(int points) => Store(Math.Clamp((long)Balance - points, 0, int.MaxValue));

    /// <summary>Pays the award of a match won that started with <paramref name="count"/> players.</summary>
    public void AddWinningPoints(int count)
    {
        int award = WinAward(count);
        if (award > 0)
        {
            AddPoints(award);
        }
    }

    /// <summary>What the rewarded video pays.</summary>
    public const int RewardedVideoCoins = 50;

    /// <summary>Offers the rewarded video; its coins are paid at once, whether or not it is watched to the end.</summary>
    public void OfferRewardedVideo()
    {
        if (Runtime.Adverts.IsRewardedVideoAvailable())
        {
            Runtime.Adverts.ShowRewardedVideo();
            AddPoints(RewardedVideoCoins);
        }
    }

    private void Store(long balance)
    {
        Settings.SetInt(GameKeys.PlayerPoints, (int)balance);
        ShowBalance((int)balance);
    }

    private void ShowBalance(int balance)
    {
        string text = Language.GameTexts.Of(Runtime).Number(balance);
        Log.Info(text);
        if (ScoreText is not null)
        {
            ScoreText.Text = text;
        }
    }
}
