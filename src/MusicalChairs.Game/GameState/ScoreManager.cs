using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.GameState;

/// <summary>
/// The point bank: the coin balance shared by every instance, stored under "PlayerPoints" after each change
/// and shown on <see cref="ScoreText"/>. The menu and the match scene each hold one.
/// </summary>
public sealed class ScoreManager : Component
{
    public static ScoreManager? Current;
    public static int PlayerPoints;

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

    protected override void Start()
    {
        if (Current is null || Current.Owner.IsDestroyed)
        {
            Current = this;
        }
        if (!Settings.HasKey(GameKeys.PlayerPoints))
        {
            Settings.SetInt(GameKeys.PlayerPoints, 0);
        }
        PlayerPoints = Settings.GetInt(GameKeys.PlayerPoints);
        UpdatePoint();
    }

    public void AddPoints(int points)
    {
        // The unlock purchase writes the store directly; start from the stored balance so spent coins stay spent.
        PlayerPoints = Settings.GetInt(GameKeys.PlayerPoints);
        PlayerPoints = (int)Math.Clamp((long)PlayerPoints + points, 0, int.MaxValue);
        Settings.SetInt(GameKeys.PlayerPoints, PlayerPoints);
        UpdatePoint();
    }

    public void DeductPoints(int points)
    {
        PlayerPoints = Settings.GetInt(GameKeys.PlayerPoints);
        PlayerPoints = (int)Math.Clamp((long)PlayerPoints - points, int.MinValue, int.MaxValue);
        if (PlayerPoints < 0)
        {
            PlayerPoints = 0;
        }
        Settings.SetInt(GameKeys.PlayerPoints, PlayerPoints);
        UpdatePoint();
    }

    public void AddWinningPoints()
    {
        int award = WinAward(Settings.GetInt(GameKeys.TotalPlayers));
        if (award > 0)
        {
            AddPoints(award);
        }
    }

    /// <summary>Offers the rewarded video; the 50 coins are paid at once, whether or not it is watched to the end.</summary>
    public void OfferRewardedVideo()
    {
        if (Runtime.Adverts.IsRewardedVideoAvailable())
        {
            Runtime.Adverts.ShowRewardedVideo();
            AddPoints(50);
        }
    }

    private void UpdatePoint()
    {
        Log.Info(PlayerPoints.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (ScoreText is not null)
        {
            ScoreText.Text = PlayerPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
