/*
 * Checks the coin balance that ScoreManager keeps in the settings and shows on a label. Bank.Start
 * builds a runtime whose scene holds just those two objects; a test then calls the manager and
 * reads the stored balance, often the label too. The stored value is the one that counts, because
 * other code may change it between two calls.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Match;

public sealed class PointBankTests
{
    /// <summary>
    /// Counts from 2 to 10 pay; 0, 1 and 11 lie just outside and pay nothing. The balance starts at
    /// 30, so an award that replaced it would show: two players must give 80, not 50.
    /// </summary>
    [Theory]
    [InlineData(2, 50)]
    [InlineData(3, 80)]
    [InlineData(4, 100)]
    [InlineData(5, 120)]
    [InlineData(6, 150)]
    [InlineData(7, 180)]
    [InlineData(8, 200)]
    [InlineData(9, 210)]
    [InlineData(10, 250)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(11, 0)]
    public void The_win_award_follows_the_player_count_the_match_started_with(int totalPlayers, int award)
    {
        var bank = Bank.Start(stored: 30);
        bank.Manager.AddWinningPoints(totalPlayers);
        Assert.Equal(30 + award, bank.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal((30 + award).ToString(System.Globalization.CultureInfo.InvariantCulture), bank.Label.Text);
    }

    /// <summary>
    /// A price of 300 against 200 stops at 0 instead of -100, an exact 600 also ends at 0, and 1000
    /// keeps 700.
    /// </summary>
    [Theory]
    [InlineData(200, 300, 0)]
    [InlineData(600, 600, 0)]
    [InlineData(1000, 300, 700)]
    public void A_deduction_never_takes_the_balance_below_zero(int stored, int price, int left)
    {
        var bank = Bank.Start(stored);
        bank.Manager.DeductPoints(price);
        Assert.Equal(left, bank.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), bank.Label.Text);
    }

    [Fact]
    public void Coins_spent_straight_from_the_store_stay_spent_at_the_next_change()
    {
        var bank = Bank.Start(stored: 1000);
        // An unlock purchase writes the stored balance without going through the bank.
        bank.Runtime.Settings.SetInt(GameKeys.PlayerPoints, 400);
        // The sum must start from the stored 400. A manager still counting from its first 1000
        // would write 1050 and hand the spent coins back.
        bank.Manager.AddPoints(50);
        Assert.Equal(450, bank.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
    }

    [Fact]
    public void A_first_start_stores_a_balance_of_zero_and_a_rewarded_video_pays_fifty_only_when_there_is_one()
    {
        var adverts = new ScriptedAdvertService();
        // With null nothing is stored beforehand, so the key found next was written by the manager
        // itself.
        var bank = Bank.Start(stored: null, adverts);
        Assert.True(bank.Runtime.Settings.HasKey(GameKeys.PlayerPoints));
        Assert.Equal("0", bank.Label.Text);
        bank.Manager.OfferRewardedVideo();
        Assert.Equal(0, bank.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
        adverts.RewardedVideoAvailable = true;
        bank.Manager.OfferRewardedVideo();
        Assert.Equal(50, bank.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
        // Two offers but one show: the first, with no video available, neither played nor paid.
        Assert.Equal(1, adverts.RewardedVideoShows);
    }

    private sealed record Bank(Runtime Runtime, ScoreManager Manager, TextLabel Label)
    {
        /// <summary>
        /// Stores the balance before booting, or leaves it unset for null, as on a first start. The
        /// scene's builder fills manager and label during the boot, so they are not null at the
        /// return.
        /// </summary>
        public static Bank Start(int? stored, IAdvertService? adverts = null)
        {
            var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()), Adverts = adverts });
            if (stored is int s)
            {
                runtime.Settings.SetInt(GameKeys.PlayerPoints, s);
            }
            ScoreManager? manager = null;
            TextLabel? label = null;
            runtime.Scenes.SetBuildList([new SceneEntry("Bank", scene =>
            {
                label = scene.CreateObject("Coins").AddComponent<TextLabel>();
                manager = scene.CreateObject("Bank").AddComponent<ScoreManager>();
                manager.ScoreText = label;
            })]);
            runtime.Boot();
            // One frame runs before the bank is handed over, so the manager's first-frame work is
            // done when a test begins.
            runtime.Step(1f / 60f);
            return new Bank(runtime, manager!, label!);
        }
    }
}
