/*
 * Drives the real menu scene through MenuHarness and checks which panels are active after each
 * press. Every test builds its own harness, presses controls by object name and mostly compares
 * the ordered result of Shown with the panels it expects. Tests that need other store addresses
 * build the harness themselves, because the settings must be in place before the scene boots and
 * AtMenu boots at once. Advert readiness is set before the press that would use it, and the
 * recorded calls are read afterwards.
 */
using MusicalChairs.Content.Music;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>The panels around the title: multiplayer, online, friends, rating, extras, coins and store pages.</summary>
public sealed class MenuPanelTests
{
    /// <summary>
    /// Lists the active panels in ascending enum value, so expected lists must be written in that
    /// order: Title before Prompt or Extras. PanelShown uses the enum value as an index into Menus,
    /// so every enum value needs a filled slot there.
    /// </summary>
    private static List<MenuPanel> Shown(MenuHarness h)
    {
        var shown = new List<MenuPanel>();
        foreach (var panel in Enum.GetValues<MenuPanel>())
        {
            if (h.PanelShown(panel))
            {
                shown.Add(panel);
            }
        }
        return shown;
    }

    [Fact]
    public void The_menu_holds_nine_panels_and_opens_on_the_title_alone()
    {
        var h = MenuHarness.AtMenu();
        Assert.Equal(9, h.Menu.Menus.Length);
        // Ties an enum value to the object in its slot. Reordering the enum or the array alone
        // would make PanelShown look at the wrong panel.
        Assert.Equal("Extras Panel", h.Menu.Menus[(int)MenuPanel.Extras]!.Name);
        Assert.Equal([MenuPanel.Title], Shown(h));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_title_keeps_clear_of_the_coin_bar(int width, int height)
    {
        var h = MenuHarness.AtMenu();
        h.Runtime.Screen.Width = width;
        h.Runtime.Screen.Height = height;
        // The size changes after the first frame and no further frame runs, so the layout is
        // redone by hand before any rectangle is read.
        h.Runtime.Ui.Layout();
        var title = h.Control<TextLabel>("Game Title").ScreenRect;
        var bar = h.Runtime.Ui.Find<UiImage>("Coin Bar")!.ScreenRect;
        // Being clear on one axis is enough. The comparison is strict: a title ending at X 500
        // beside a bar starting at 500 does not count as clear on that axis.
        Assert.True(title.X + title.Width < bar.X || title.Y + title.Height < bar.Y, $"the title at {title} runs under the coin bar at {bar}");
        Assert.Empty(ScreenFit.Faults(h.Runtime));
    }

    [Fact]
    public void Quit_on_the_title_ends_the_game_and_Esc_there_does_not()
    {
        var h = MenuHarness.AtMenu();
        h.Runtime.Input.TapKey(MusicalChairs.Engine.Input.Key.Escape);
        h.Runtime.Step(1f / 60);
        // Read before Quit is pressed, because the same flag is expected to be true at the end of
        // the test.
        Assert.False(h.Runtime.QuitRequested);
        // The keys start on Play, not on the way out.
        h.Runtime.Input.TapKey(MusicalChairs.Engine.Input.Key.Tab);
        h.Runtime.Step(1f / 60);
        Assert.Equal("Single Player Button", h.Runtime.Ui.Navigation.Focused?.Owner.Name);
        h.Click("Quit Button");
        Assert.True(h.Runtime.QuitRequested);
    }

    [Fact]
    public void The_menu_theme_plays_in_a_loop()
    {
        var h = MenuHarness.AtMenu();
        var music = h.Runtime.Find("Menu Music")!.GetComponent<AudioSource>()!;
        // Only the first frame has run and nothing was pressed, so the theme has to start with the
        // scene itself.
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(GameMusic.MenuName, music.Clip!.Name);
    }

    [Fact]
    public void The_multiplayer_road_goes_to_online_and_back_to_the_title()
    {
        var h = MenuHarness.AtMenu();
        // Calls the menu's handler directly, so this walk does not depend on the title's own
        // button.
        h.OpenMultiplayer();
        Assert.Equal([MenuPanel.MultiplayerSetup], Shown(h));
        Assert.True(h.Menu.MultiplayerParent!.ActiveSelf);

        h.Type("Multiplayer Name Field", "Kai");
        // No Enter is sent: the label has to follow the field within the frame that handles the
        // typed text.
        Assert.Equal("Kai", h.Control<TextLabel>("Multiplayer Player Name").Text);

        h.Click("Multiplayer Continue Button");
        Assert.Equal([MenuPanel.MultiplayerChoice], Shown(h));
        h.Click("Local Game Button");
        // The message is compared as a whole entry, so its spacing and dots matter.
        Assert.Contains("Local GamePlay ...", h.Log.Messages);
        // Local opens the party set-up over the menu; its back button returns to the choice.
        Assert.Empty(Shown(h));
        Assert.NotNull(h.Runtime.Ui.Find<Button>("Party Start Button"));
        h.Click("Party Back Button");
        Assert.Equal([MenuPanel.MultiplayerChoice], Shown(h));
        // Find gives null for a control that is not on screen, where Control would throw, so Find
        // is the one to use for proving absence.
        Assert.Null(h.Runtime.Ui.Find<Button>("Party Start Button"));
        h.Click("Online Game Button");
        Assert.Equal([MenuPanel.Online], Shown(h));
        h.Click("Online Back Button");
        Assert.Equal([MenuPanel.MultiplayerChoice], Shown(h));

        // Going back is no moment for a card.
        h.Adverts.InterstitialReady = true;
        h.Click("Multiplayer Choice Back Button");
        Assert.Equal([MenuPanel.Title], Shown(h));
        // The interstitial was made ready just before the press. Without that, an empty record
        // would not show that the menu refrained from asking.
        Assert.DoesNotContain("interstitial", h.Adverts.Calls);
    }

    [Fact]
    public void Back_from_multiplayer_set_up_returns_to_the_title()
    {
        var h = MenuHarness.AtMenu();
        h.OpenMultiplayer();
        h.Click("Multiplayer Setup Back Button");
        Assert.Equal([MenuPanel.Title], Shown(h));
        // The parent object is switched separately from the panels, so a correct panel list alone
        // would not show that it was turned off.
        Assert.False(h.Menu.MultiplayerParent!.ActiveSelf);
    }

    [Fact]
    public void Rating_asks_first_and_opens_the_store_page_only_when_accepted()
    {
        // The two addresses differ so that the list of opened pages shows which button led to
        // which page.
        var real = new BuildSettings(BuildSettings.Defaults.PublisherId, "https://apps.roundtable.games/musical-chairs",
            "https://apps.roundtable.games/", 90f);
        var h = new MenuHarness();
        // Must come before Boot: with the default settings the title shows neither the rating
        // button nor the one for more games.
        StoreSettings.Use(h.Runtime, real);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();

        h.Click("Rate Us Button");
        // The prompt lies over the title, which stays active beneath it.
        Assert.Equal([MenuPanel.Title, MenuPanel.Prompt], Shown(h));
        h.Click("No Thanks Button");
        Assert.Equal([MenuPanel.Title], Shown(h));
        // Checked before the second round, since Opened keeps collecting for the whole test.
        Assert.Empty(h.Browser.Opened);

        h.Click("Rate Us Button");
        h.Click("Rate Now Button");
        Assert.Equal([MenuPanel.Title], Shown(h));
        h.Click("More Games Button");
        // Compares the whole list, in press order: accepting the rating opens the store address,
        // More Games the developer page, and the earlier refusal must have added nothing.
        Assert.Equal([real.StoreAddress, real.DeveloperPageAddress], h.Browser.Opened);
    }

    [Theory]
    [InlineData("https://store.example.com/apps/musical-chairs", false)]
    [InlineData("https://example.org/", false)]
    [InlineData("http://shop.test/", false)]
    [InlineData("https://localhost/", false)]
    [InlineData("", false)]
    [InlineData("https://apps.roundtable.games/musical-chairs", true)]
    public void The_store_buttons_are_offered_only_for_a_real_address(string address, bool offered)
    {
        var h = new MenuHarness();
        // The same address goes into both settings, so one expected flag serves both buttons.
        StoreSettings.Use(h.Runtime, new BuildSettings(BuildSettings.Defaults.PublisherId, address, address, 90f));
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();

        Assert.Equal(offered, h.Runtime.Ui.Find<Button>("Rate Us Button") is not null);
        Assert.Equal(offered, h.Runtime.Ui.Find<Button>("More Games Button") is not null);
        // Holds the menu and WebAddress.IsReal to the same answer for each row, so the rule cannot
        // change in one place only.
        Assert.Equal(offered, WebAddress.IsReal(address));
    }

    [Fact]
    public void The_title_offers_only_ways_that_lead_somewhere()
    {
        var h = MenuHarness.AtMenu();
        // The shipped build names a placeholder store and has no way to share yet; Multiplayer leads to the party.
        foreach (string missing in new[] { "Social Button", "Rate Us Button", "More Games Button" })
        {
            Assert.Null(h.Runtime.Ui.Find<Button>(missing));
        }
        Assert.NotNull(h.Runtime.Ui.Find<Button>("Multiplayer Button"));
        h.Click("Extras Button");
        Assert.Equal([MenuPanel.Title, MenuPanel.Extras], Shown(h));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_extras_card_dims_the_coin_bar_with_the_rest_of_the_title(int width, int height)
    {
        var h = MenuHarness.AtMenu();
        h.Runtime.Screen.Width = width;
        h.Runtime.Screen.Height = height;
        h.Click("Extras Button");
        h.Runtime.Ui.Layout();
        // The list is in drawing order, so a higher index is painted later and lies on top.
        var drawn = h.Runtime.Ui.DrawList;
        int bar = IndexOf("Coin Bar");
        int dim = IndexOf("Extras Panel");
        // The check on bar is needed because IndexOf gives -1 for a missing name: with bar at -1
        // and dim at 5, dim > bar alone would pass. A missing dim fails by itself, as -1 is never
        // above a valid index.
        Assert.True(bar >= 0 && dim > bar, $"the coin bar is drawn at {bar}, the extras card's dimming at {dim}");
        // Under the dimming the +50 takes no click either.
        var more = h.Runtime.Ui.Find<Button>("Free Coins Button")!.ScreenRect;
        // Probes the centre of the button, the point where a click would land, and expects no
        // control to answer there.
        Assert.Null(h.Runtime.Ui.ControlAt(more.X + more.Width / 2f, more.Y + more.Height / 2f));

        int IndexOf(string name)
        {
            for (int i = 0; i < drawn.Count; i++)
            {
                if (drawn[i].Owner.Name == name)
                {
                    return i;
                }
            }
            return -1;
        }
    }

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 0)]
    public void The_free_coins_button_pays_50_only_when_a_video_is_ready(bool ready, int expected)
    {
        var h = MenuHarness.AtMenu();
        // The test advert service only records that a video was shown and reports nothing back, so
        // the coins have to arrive with the press itself.
        h.Adverts.RewardedReady = ready;
        h.Click("Free Coins Button");
        // No coins were stored beforehand, so the whole balance is the reward: 50 or 0.
        Assert.Equal(expected, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(expected.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), h.Balance);
        Assert.Equal(ready, h.Adverts.Calls.Contains("rewarded"));
    }

    [Fact]
    public void Back_from_the_places_returns_to_the_set_up_without_a_card()
    {
        var h = MenuHarness.AtMenu();
        h.Click("Single Player Button");
        h.Click("Two Player Button");
        h.Click("Play Button");
        // Set only after Play has passed, so a recorded interstitial could come from nothing but
        // the Back press.
        h.Adverts.InterstitialReady = true;
        h.Click("Environment Back Button");
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));
        Assert.False(h.PanelShown(MenuPanel.Environment));
        // Passing the gate hides this parent, so going back has to switch it on again along with
        // the panel.
        Assert.True(h.Menu.PlayerParent!.ActiveSelf);
        Assert.DoesNotContain("interstitial", h.Adverts.Calls);
    }
}
