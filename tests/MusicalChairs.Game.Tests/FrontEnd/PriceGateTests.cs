/*
 * Checks the price gate behind the set-up panel's play button by pressing real controls and
 * reading back coins, markers, notes and panels. AtSetup stores a balance and any earlier
 * purchases before the menu boots, PickCount chooses a number of players, and the test then
 * presses Play. Two players are free, 3 to 6 are bought once and remembered by a marker in the
 * settings, and 7 to 10 are charged at each pass. A refusal stays on the panel and shows a note; a
 * pass opens the places.
 */
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>The play button of the set-up panel: who may go on, and what it costs.</summary>
public sealed class PriceGateTests
{
    /// <summary>
    /// Opens the set-up panel with the given coins. The extra settings are written after the
    /// balance, so they can override it, and both are stored before the scene boots. The panel is
    /// asserted here so that a broken way in fails at this point and not later in a test.
    /// </summary>
    private static MenuHarness AtSetup(int balance, Action<SettingsStore>? more = null)
    {
        var h = MenuHarness.AtMenu(s =>
        {
            s.SetInt(GameKeys.PlayerPoints, balance);
            more?.Invoke(s);
        });
        h.Click("Single Player Button");
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));
        return h;
    }

    /// <summary>Picks a count with its badge (2 to 6) or its toggle (7 to 10).</summary>
    private static void PickCount(MenuHarness h, int count)
    {
        // Badge looks up its name at count - 2, so 2 gives index 0 and 6 gives index 4; higher
        // counts go by their toggle.
        if (count <= 6)
        {
            h.Click(MainMenuSetupCountsNames.Badge(count));
        }
        else
        {
            h.Click(MainMenuSetupCountsNames.Toggle(count));
        }
    }

    [Fact]
    public void Play_before_any_count_is_chosen_changes_nothing_but_says_to_choose_one()
    {
        // 5,000 coins would pay for anything up to eight players, so the refusal can only come
        // from the missing choice.
        var h = AtSetup(5000);
        var before = h.VisibleObjects();
        h.Click("Play Button");
        // Both sides are sorted because only the set of names matters, and the note is the one
        // difference allowed.
        Assert.Equal(before.Append("Play Note").Order(), h.VisibleObjects().Order());
        Assert.StartsWith("Choose how many players", h.Control<TextLabel>("Play Note").Text);
        // The gate stores a guest name when it lets a nameless player through, so a missing key
        // shows that it stopped before that.
        Assert.False(h.Settings.HasKey(GameKeys.PlayerName));
        Assert.Equal(5000, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal("5,000", h.Balance);

        // Choosing a count takes the note away: its reason is gone.
        h.Click("Two Player Button");
        Assert.DoesNotContain("Play Note", h.VisibleObjects());
    }

    /// <summary>
    /// Apart from the empty purse, each row is one coin short of its price, such as 599 against 600
    /// for four players.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(4, 599)]
    [InlineData(3, 299)]
    [InlineData(6, 1499)]
    [InlineData(7, 2999)]
    [InlineData(10, 19999)]
    public void Too_few_coins_is_refused_with_a_note_of_what_is_missing_and_how_to_earn_it(int count, int balance)
    {
        var h = AtSetup(balance);
        PickCount(h, count);
        // Taken after the count is picked, so that only the effect of Play is compared.
        var before = h.VisibleObjects();
        h.Click("Play Button");

        Assert.Equal(before.Append("Play Note").Order(), h.VisibleObjects().Order());
        string note = h.Control<TextLabel>("Play Note").Text;
        // For four players and 599 coins the note starts "You need 600 coins for 4 players and
        // have 599:".
        Assert.StartsWith($"You need {PriceGate.Price(count):N0} coins for {count} players and have {balance:N0}:", note);
        Assert.Contains("win a 2-player match for 50", note);
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));
        Assert.False(h.PanelShown(MenuPanel.Environment));
        Assert.Equal(balance, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.False(h.Settings.HasKey(GameKeys.PlayerName));
        // MarkerKey may give null for a count that is never bought for good. Score1 is read
        // instead then, and it has to be untouched as well.
        Assert.Equal(0, h.Settings.GetInt(PriceGate.MarkerKey(count) ?? GameKeys.Score1));
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void Four_players_with_600_coins_pass_pay_once_store_a_guest_name_and_the_beach_starts_the_match()
    {
        var h = AtSetup(600);
        h.Click("Four Player Button");
        h.Click("Play Button");

        Assert.Equal(0, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal("0", h.Balance);
        // The marker holds count - 2, so four players store 2 under Score2.
        Assert.Equal(2, h.Settings.GetInt(GameKeys.Score2));
        Assert.Equal(MainMenu.GuestName, h.Settings.GetString(GameKeys.PlayerName));
        // The literal pins the stored text itself; the line above would still pass if the constant
        // changed.
        Assert.Equal("Guest123", h.Settings.GetString(GameKeys.PlayerName));
        Assert.True(h.PanelShown(MenuPanel.Environment));
        Assert.False(h.PanelShown(MenuPanel.SinglePlayerSetup));
        Assert.False(h.Menu.PlayerParent!.ActiveSelf);

        h.Click("Beach Button");
        Assert.Equal(SceneNames.Match, h.SceneName);
        Assert.Equal(2, h.Settings.GetInt(GameKeys.Environment));
        // The count is stored under two keys, and both must match the badge that was pressed.
        Assert.Equal(4, h.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.Equal(4, h.Settings.GetInt(GameKeys.TotalPlayers));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 10)]
    [InlineData(5, 999)]
    [InlineData(6, 0)]
    public void A_count_paid_once_passes_with_any_balance_and_is_not_charged_again(int count, int balance)
    {
        // Writes the marker a purchase would leave: 1 for three players up to 4 for six. Every
        // balance here is below the price, so only the marker can open the gate.
        var h = AtSetup(balance, s => s.SetInt(PriceGate.MarkerKey(count)!, count - 2));
        PickCount(h, count);
        h.Click("Play Button");
        Assert.True(h.PanelShown(MenuPanel.Environment));
        Assert.Equal(balance, h.Settings.GetInt(GameKeys.PlayerPoints));
    }

    /// <summary>
    /// The marker keys are written out as text, so renaming a key fails here. A renamed key would
    /// no longer find purchases already stored under the old one.
    /// </summary>
    [Theory]
    [InlineData(3, 300, "score1", 1)]
    [InlineData(4, 600, "score2", 2)]
    [InlineData(5, 1000, "score3", 3)]
    [InlineData(6, 1500, "score4", 4)]
    public void Exactly_the_price_opens_a_count_for_good(int count, int price, string marker, int value)
    {
        var h = AtSetup(price);
        PickCount(h, count);
        h.Click("Play Button");
        // A balance equal to the price is enough and leaves exactly zero.
        Assert.Equal(0, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(value, h.Settings.GetInt(marker));

        // Back on the set-up panel with no coins left, the same count still passes.
        h.Click("Environment Back Button");
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));
        // The count is not picked again: the choice has to survive the trip to the places and
        // back.
        h.Click("Play Button");
        Assert.True(h.PanelShown(MenuPanel.Environment));
        Assert.Equal(0, h.Settings.GetInt(GameKeys.PlayerPoints));
    }

    [Theory]
    [InlineData(7, 3000)]
    [InlineData(8, 5000)]
    [InlineData(9, 10000)]
    [InlineData(10, 20000)]
    public void Seven_to_ten_players_are_charged_at_every_pass(int count, int price)
    {
        // Enough for two passes and no more. For seven players, 6,500 falls to 3,500, then to 500,
        // which is less than any price in these rows, so the third press is refused.
        var h = AtSetup(2 * price + 500);
        PickCount(h, count);
        h.Click("Play Button");
        Assert.Equal(price + 500, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal((price + 500).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), h.Balance);

        h.Click("Environment Back Button");
        h.Click("Play Button");
        Assert.Equal(500, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.True(h.PanelShown(MenuPanel.Environment));

        h.Click("Environment Back Button");
        h.Click("Play Button");
        Assert.Equal(500, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));
        Assert.False(h.PanelShown(MenuPanel.Environment));
    }

    [Fact]
    public void Two_players_pass_for_free_and_the_typed_name_is_stored()
    {
        var h = AtSetup(0);
        h.Click("Two Player Button");
        h.Type("Name Field", "Mira");
        h.Click("Play Button");
        Assert.True(h.PanelShown(MenuPanel.Environment));
        Assert.Equal(0, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal("Mira", h.Settings.GetString(GameKeys.PlayerName));
    }

    [Fact]
    public void Price_tags_show_free_paid_and_what_the_balance_cannot_pay()
    {
        // Score1 marks three players as paid, and 600 coins exactly cover four, so one panel shows
        // free, paid, affordable and too dear at once.
        var h = AtSetup(600, s => s.SetInt(GameKeys.Score1, 1));
        string Tag(int count) => h.Control<TextLabel>(MainMenuSetupCountsNames.Badge(count) + " Price Text").Text;
        // The tag's colour is what tells the player that the balance falls short.
        bool Short(int count) => h.Control<TextLabel>(MainMenuSetupCountsNames.Badge(count) + " Price Text").Colour == Rgba.FromHex(0xE0483A);

        // Range(2, 5) means five counts starting at 2, so it covers 2 to 6.
        Assert.Equal(["Free", "Paid", "600", "1,000", "1,500"], Enumerable.Range(2, 5).Select(Tag));
        // Four players at 600 is not marked short with 600 coins, the same boundary at which the
        // gate lets a player pass.
        Assert.Equal([false, false, false, true, true], Enumerable.Range(2, 5).Select(Short));
        Assert.Equal("20,000", h.Control<TextLabel>(MainMenuSetupCountsNames.Toggle(10) + " Price Text").Text);

        h.Click("Four Player Button");
        h.Click("Play Button");
        h.Click("Environment Back Button");
        Assert.Equal("Paid", Tag(4));
        // The purchase took the balance to 0, and the tags have to follow it after the return.
        Assert.True(Short(5));
    }

    [Fact]
    public void The_gate_answers_a_refusal_with_its_reason_never_a_card_and_offers_one_when_it_lets_the_player_through()
    {
        var h = AtSetup(0);
        // Ready for both presses, so the differing outcomes come from the gate and not from the
        // advert service.
        h.Adverts.InterstitialReady = true;
        h.Click("Three Player Button");
        h.Click("Play Button");
        // Has to be checked before the second press, because Calls keeps growing and the pass
        // below adds the entry.
        Assert.DoesNotContain("interstitial", h.Adverts.Calls);
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));

        h.Click("Two Player Button");
        h.Click("Play Button");
        Assert.Contains("interstitial", h.Adverts.Calls);
        Assert.True(h.PanelShown(MenuPanel.Environment));
    }
}
