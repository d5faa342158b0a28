/*
 * Checks buying places on the environment panel: the price, the stored unlock, the markers and the
 * balance. AtEnvironments plants a balance and optional settings and walks to the panel, where the
 * tests press buttons and read the settings back. The tests over Unlocks build the names of the
 * price, lock and owned objects from the button's own name, so those names must keep the button
 * name as their prefix.
 */
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>The three unlock buttons of the environment panel.</summary>
public sealed class UnlockTests
{
    public static TheoryData<string, string, int> Unlocks => new()
    {
        { "Unlock One Button", GameKeys.UnlockEnvironment1, 500 },
        { "Unlock Two Button", GameKeys.UnlockEnvironment2, 1000 },
        { "Unlock Three Button", GameKeys.UnlockEnvironment3, 1500 },
    };

    /// <summary>The environment panel reached through the free two-player game.</summary>
    private static MenuHarness AtEnvironments(int balance, Action<Engine.Storage.SettingsStore>? more = null)
    {
        // The balance is written first, so the extra callback can override it. The two-player game
        // costs nothing, so the balance is still whole when the panel opens.
        var h = MenuHarness.AtMenu(s =>
        {
            s.SetInt(GameKeys.PlayerPoints, balance);
            more?.Invoke(s);
        });
        h.Click("Single Player Button");
        h.Click("Two Player Button");
        h.Click("Play Button");
        Assert.True(h.PanelShown(MenuPanel.Environment));
        return h;
    }

    /// <summary>
    /// Counts an object as shown when Find returns it, so the tests rely on Find giving null for a
    /// marker that is not on show.
    /// </summary>
    private static bool Shown(MenuHarness h, string name) => h.Runtime.Find(name) is not null;

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void The_exact_price_buys_the_unlock_and_one_coin_less_buys_nothing_but_says_why(string button, string key, int price)
    {
        // For a price of 500, a balance of 500 ends at 0 with the unlock stored, while 499 stays
        // 499 with nothing stored. The two together pin the limit to the coin.
        var rich = AtEnvironments(price);
        Assert.Equal(MainMenuPalette.Ink, rich.Control<TextLabel>(button + " Price").Colour);
        rich.Click(button);
        Assert.Equal(0, rich.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(1, rich.Settings.GetInt(key));

        var poor = AtEnvironments(price - 1);
        // An unpayable price is coloured as the count prices are.
        Assert.Equal(MainMenuPalette.Short, poor.Control<TextLabel>(button + " Price").Colour);
        var before = poor.VisibleObjects();
        poor.Click(button);
        Assert.Equal(price - 1, poor.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(0, poor.Settings.GetInt(key));
        // The note must be the only object that appears. Both sides are sorted because its place
        // among the visible objects does not matter.
        Assert.Equal(before.Append("Unlock Note").Order(), poor.VisibleObjects().Order());
        Assert.Contains($"costs {price:N0} coins and you have {price - 1:N0}", poor.Control<TextLabel>("Unlock Note").Text);
    }

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void A_bought_unlock_shows_as_owned_and_is_not_charged_again(string button, string key, int price)
    {
        var h = AtEnvironments(3000);
        Assert.True(Shown(h, button + " Lock"));
        Assert.False(Shown(h, button + " Owned"));

        h.Click(button);
        // Even after the dearest unlock 1,500 of the 3,000 coins are left, enough to pay again, so
        // only the ownership check can prevent a second charge.
        h.Click(button);
        Assert.Equal(3000 - price, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(1, h.Settings.GetInt(key));
        Assert.False(Shown(h, button + " Lock"));
        Assert.True(Shown(h, button + " Owned"));
    }

    [Fact]
    public void The_balance_on_screen_and_in_the_bank_follow_a_purchase()
    {
        var h = AtEnvironments(2000);
        h.Click("Unlock Two Button");
        Assert.Equal("1,000", h.Balance);

        // The next change through the bank starts from what is left, not from the balance before the purchase.
        h.Adverts.RewardedReady = true;
        // 1,000 coins are left of 2,000, and the reward of 50 makes 1,050. A bank still holding
        // the old balance would end at 2,050.
        h.Click("Free Coins Button");
        Assert.Equal(1050, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal("1,050", h.Balance);
    }

    [Fact]
    public void Markers_show_what_is_owned_when_the_panel_opens()
    {
        // The unlock is planted in the store with no coins to buy it, so the owned marker can only
        // come from reading the setting when the panel opens.
        var h = AtEnvironments(0, s => s.SetInt(GameKeys.UnlockEnvironment2, 1));
        Assert.True(Shown(h, "Unlock One Button Lock"));
        Assert.True(Shown(h, "Unlock Two Button Owned"));
        Assert.False(Shown(h, "Unlock Two Button Lock"));
        Assert.True(Shown(h, "Unlock Three Button Lock"));
    }

    [Theory]
    [InlineData("Park Button", 1)]
    [InlineData("Beach Button", 2)]
    [InlineData("Air Plane Button", 3)]
    [InlineData("Court Button", 4)]
    public void Every_place_starts_the_match_whether_or_not_it_is_unlocked(string button, int environment)
    {
        // No coins and no stored unlocks, so nothing but the press itself can account for the
        // match starting.
        var h = AtEnvironments(0);
        h.Click(button);
        Assert.Equal(environment, h.Settings.GetInt(GameKeys.Environment));
        Assert.Equal(SceneNames.Match, h.SceneName);
    }
}
