/*
 * Checks that the set-up panel tells the player beforehand what a choice means: the count to be
 * played, its price, the free coins, the country and the name limit. Most tests open the panel
 * through AtSetup, act on it, and compare captions, colours and pictures with the stored settings.
 * Lit and TogglesOn read the two sets of count controls, so a test can check that badges and
 * toggles agree on one count. The free-coins test builds its own harness, because the advert
 * service is set before the menu boots.
 */
using MusicalChairs.Content.Adverts;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>What the set-up panel shows so that nothing it does is a surprise.</summary>
public sealed class SetupHintsTests
{
    private static MenuHarness AtSetup(Action<Engine.Storage.SettingsStore>? stored = null)
    {
        var h = MenuHarness.AtMenu(stored);
        h.Click("Single Player Button");
        return h;
    }

    /// <summary>
    /// Both arrays start at two players, so a count of 5 reads index 3. Pass only counts that have
    /// a badge, or the index runs out of range.
    /// </summary>
    private static bool Lit(MenuHarness h, int count) =>
        h.Control<Button>(MainMenuSetupCounts.BadgeNames[count - 2]).Sprite == MainMenuIcons.CountHighlighted[count - 2];

    // The row of boxes offers only the counts the badges do not.
    private static int[] TogglesOn(MenuHarness h) =>
        [.. Enumerable.Range(MainMenuSetupCounts.FirstPartyCount, 11 - MainMenuSetupCounts.FirstPartyCount)
            .Where(c => h.Control<Toggle>(MainMenuSetupCounts.ToggleName(c)).IsOn)];

    [Fact]
    public void Badges_and_toggles_both_show_the_count_that_will_be_played()
    {
        var h = AtSetup(s => s.SetInt(GameKeys.LastCountButton, 5));
        Assert.True(Lit(h, 5));
        Assert.Empty(TogglesOn(h));
        // Five is offered as a badge only, so there must be no toggle for it that could show
        // something else.
        Assert.Null(h.Runtime.Ui.Find<Toggle>(MainMenuSetupCounts.ToggleName(5)));

        h.Click(MainMenuSetupCounts.ToggleName(7));
        Assert.Equal(7, h.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.False(Lit(h, 5));
        Assert.Equal([7], TogglesOn(h));

        // Index 1 is the badge for three players. Pressing it has to clear the toggle for seven as
        // well as light itself.
        h.Click(MainMenuSetupCounts.BadgeNames[1]);
        Assert.Equal(3, h.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.True(Lit(h, 3));
        Assert.Empty(TogglesOn(h));
        // The looks follow; the storing rules stay the controls' own: only a badge writes "a".
        Assert.Equal(3, h.Settings.GetInt(GameKeys.LastCountButton));
    }

    /// <summary>
    /// Four players cost 600: with no coins the price stays on the button, with exactly 600 it is
    /// paid and disappears. Two players are free. Seven cost 3,000 on every play, so the price is
    /// still named after a balance of 9,000 has paid it once.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "Play!  600 coins")]
    [InlineData(600, 4, "Play!")]
    [InlineData(0, 2, "Play!")]
    [InlineData(9000, 7, "Play!  3,000 coins")]
    public void Play_names_the_price_it_will_charge_and_drops_it_once_a_count_is_paid_for_good(int balance, int count, string afterPass)
    {
        var h = AtSetup(s => s.SetInt(GameKeys.PlayerPoints, balance));
        Assert.Equal("Play!", h.Control<Button>("Play Button").Caption);
        h.Click(count <= 6 ? MainMenuSetupCounts.BadgeNames[count - 2] : MainMenuSetupCounts.ToggleName(count));
        string price = PriceGate.Price(count) > 0 ? $"Play!  {PriceGate.Price(count):N0} coins" : "Play!";
        Assert.Equal(price, h.Control<Button>("Play Button").Caption);

        h.Click("Play Button");
        // Play opens the environment panel only when the count is free or could be paid. With too
        // few coins the set-up stays open and there is no panel to go back from.
        if (h.PanelShown(MenuPanel.Environment))
        {
            h.Click("Environment Back Button");
        }
        Assert.Equal(afterPass, h.Control<Button>("Play Button").Caption);
    }

    [Fact]
    public void The_free_coins_pay_once_a_visit_and_a_second_press_says_when_they_come_back()
    {
        var h = new MenuHarness();
        h.Runtime.Adverts = new HouseAdvertService(h.Runtime, HouseAdvertCard.Create);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();

        h.Click("Free Coins Button");
        Assert.Equal(50, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Null(h.Runtime.Ui.Find<TextLabel>("Free Coins Note Text"));
        // The close button is not reachable at once, so the test waits for it. The limit makes a
        // button that never comes fail the test instead of hanging it.
        Assert.True(h.Runner.RunUntil(() => h.Runtime.Ui.Reachable(HouseAdvertCard.CloseButtonName) is not null, 10 * 60));
        h.Click(HouseAdvertCard.CloseButtonName);

        h.Click("Free Coins Button");
        Assert.Equal(50, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal("+50 once a visit: it is back after your next match.", h.Control<TextLabel>("Free Coins Note Text").Text);
        Assert.NotEqual(MainMenuPalette.Green, h.Control<Button>("Free Coins Button").Colour);
        // Waits half a second longer than the note lasts, so its removal is not judged right on
        // the boundary.
        h.Runner.RunSeconds(FreeCoinsHint.NoteSeconds + 0.5f);
        Assert.Null(h.Runtime.Ui.Find<TextLabel>("Free Coins Note Text"));
    }

    /// <summary>
    /// 99 lies beyond the last country, 40, so the list shows the prompt, just as for 0. The stored
    /// 99 is left as it is: opening the list does not write.
    /// </summary>
    [Theory]
    [InlineData(40, "Ireland", false)]
    [InlineData(20, "Thailand", false)]
    [InlineData(0, "Select Country", true)]
    [InlineData(99, "Select Country", true)]
    public void The_country_list_opens_on_the_stored_country_and_only_the_prompt_is_red(int stored, string caption, bool red)
    {
        var h = AtSetup(s => s.SetInt(GameKeys.PlayerCountry, stored));
        var dropdown = h.Control<Dropdown>("Country Dropdown");
        Assert.Equal(caption, dropdown.CaptionText);
        Assert.Equal(red ? Rgba.Red : Rgba.Black, dropdown.CaptionColour);
        Assert.Equal(stored, h.Settings.GetInt(GameKeys.PlayerCountry));
        Assert.Equal(Rgba.Red, dropdown.OptionColourOf(0));
        for (int i = 1; i < dropdown.Options.Count; i++)
        {
            Assert.Equal(MainMenuPalette.Ink, dropdown.OptionColourOf(i));
        }
    }

    [Fact]
    public void The_name_limit_is_shown_and_says_when_it_is_reached()
    {
        var h = AtSetup();
        var limit = h.Control<TextLabel>("Name Limit");
        Assert.Equal("up to 16 characters", limit.Text);
        h.Type("Name Field", "Bo");
        Assert.Equal("2 of 16 characters", limit.Text);
        // Typing adds to the text already there. "Bo" and this make the 18 characters of "Borislav
        // the Great", which are cut to 16.
        h.Type("Name Field", "rislav the Great");
        Assert.Equal("Borislav the Gre", h.Control<InputField>("Name Field").Text);
        Assert.Equal("16 of 16: that is the most", limit.Text);
        Assert.Equal(MainMenuPalette.Warning, limit.Colour);
    }
}
