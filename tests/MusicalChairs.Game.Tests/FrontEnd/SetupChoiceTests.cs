/*
 * Drives the single-player set-up panel through a MenuHarness and checks what each choice stores
 * and what the screen then shows. Most tests start from AtSetup, which can plant stored settings,
 * opens the menu and clicks through to the panel. They then click, type or choose by control name
 * and compare h.Settings with the controls. Tests about what survives load the main menu scene
 * again, and have to step the harness and click back into the panel before they read its controls.
 */
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>The choices of the set-up panel: character, player count, country and name.</summary>
public sealed class SetupChoiceTests
{
    /// <summary>
    /// The callback goes into the opening of the menu, ahead of the click, so the values it writes
    /// are the ones the panel opens with. Without it the panel opens on its defaults.
    /// </summary>
    private static MenuHarness AtSetup(Action<Engine.Storage.SettingsStore>? stored = null)
    {
        var h = MenuHarness.AtMenu(stored);
        h.Click("Single Player Button");
        return h;
    }

    /// <summary>
    /// Collects the positions of all active characters rather than stopping at the first, so a
    /// comparison with a one-element list fails both when no character shows and when two show at
    /// once.
    /// </summary>
    private static List<int> ShownCharacters(MenuHarness h)
    {
        var shown = new List<int>();
        var list = h.Runtime.Find<PlayerSelectionController>()!.CharacterList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy)
            {
                shown.Add(i);
            }
        }
        return shown;
    }

    [Fact]
    public void The_carousel_opens_on_the_stored_character_wraps_both_ways_and_stores_the_model_on_show()
    {
        // Position 3 is neither the default nor an end of the list, so opening on it shows that
        // the stored value was read, and that opening did not overwrite it.
        var h = AtSetup(s => s.SetInt(GameKeys.PlayerModel, 3));
        Assert.Equal(3, h.Settings.GetInt(GameKeys.PlayerModel));
        Assert.Equal([3], ShownCharacters(h));
        var displays = h.Runtime.Find<PlayerSelectionController>()!.CharacterList;
        // The setting holds a bare position, so the displays must stand in the same order as
        // HumanLooks; otherwise the name shown would belong to another model.
        Assert.Equal(Characters.HumanLooks.Select(l => l.Name), displays.Select(d => d.Name));

        h.Click("Next Player Button");
        Assert.Equal(4, h.Settings.GetInt(GameKeys.PlayerModel));
        Assert.Equal([4], ShownCharacters(h));
        Assert.Equal(Characters.HumanLooks[4].Name, h.Control<TextLabel>("Character Name").Text);
        Assert.Equal("Heaven", Characters.HumanLooks[4].Name);

        // 4 is the last position, so one more step forward has to come round to 0.
        h.Click("Next Player Button");
        Assert.Equal(0, h.Settings.GetInt(GameKeys.PlayerModel));
        Assert.Equal([0], ShownCharacters(h));

        // One step back from 0 wraps to 4, and the loop then walks 3, 2, 1, 0, so the whole list
        // is also seen in the backward direction.
        h.Click("Previous Player Button");
        Assert.Equal(4, h.Settings.GetInt(GameKeys.PlayerModel));
        for (int i = 3; i >= 0; i--)
        {
            h.Click("Previous Player Button");
            Assert.Equal(i, h.Settings.GetInt(GameKeys.PlayerModel));
            Assert.Equal([i], ShownCharacters(h));
        }
    }

    /// <summary>
    /// The valid positions are 0 to 4: -1 lies just below them, 5 just above, and int.MaxValue is a
    /// value that would overflow if one were added to it. The fallback to 0 must reach the store as
    /// well as the screen, so that both agree from then on.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void A_stored_character_outside_the_list_opens_on_the_first_and_stores_it(int stored)
    {
        var h = AtSetup(s => s.SetInt(GameKeys.PlayerModel, stored));
        Assert.Equal(0, h.Settings.GetInt(GameKeys.PlayerModel));
        Assert.Equal([0], ShownCharacters(h));
    }

    /// <summary>
    /// Going back has to do two things, change the panel and deactivate the parent of the
    /// characters, so both are checked after the one click.
    /// </summary>
    [Fact]
    public void The_character_shows_only_with_the_set_up_panel()
    {
        var h = AtSetup();
        Assert.True(h.Menu.PlayerParent!.ActiveInHierarchy);
        h.Click("Setup Back Button");
        Assert.False(h.Menu.PlayerParent.ActiveInHierarchy);
        Assert.True(h.PanelShown(MenuPanel.Title));
        Assert.False(h.PanelShown(MenuPanel.SinglePlayerSetup));
    }

    [Fact]
    public void A_count_badge_highlights_itself_and_the_next_menu_load_restores_it()
    {
        var h = AtSetup();
        // One press of a badge writes three settings: the badge to remember, the total, and the
        // count of the coming round. They start out equal, but the last can change on its own,
        // which is what the second half of the test relies on.
        h.Click("Four Player Button");
        Assert.Equal(4, h.Settings.GetInt(GameKeys.LastCountButton));
        Assert.Equal(4, h.Settings.GetInt(GameKeys.TotalPlayers));
        Assert.Equal(4, h.Settings.GetInt(GameKeys.SinglePlayerMode));
        // Badges run from 2 to 6 while the picture arrays start at 0, so four players is index 2.
        // Going through every badge also proves that the others stay plain.
        for (int count = 2; count <= 6; count++)
        {
            var expected = count == 4 ? MainMenuIcons.CountHighlighted[2] : MainMenuIcons.CountPlain[count - 2];
            Assert.Same(expected, h.Control<Button>(MainMenuSetupCountsNames.Badge(count)).Sprite);
        }

        // A finished match leaves fewer players in the coming round; the menu puts the badge's count back.
        h.Settings.SetInt(GameKeys.SinglePlayerMode, 1);
        // With the log emptied here, the "four" looked for below can only come from the reloaded
        // menu, not from the first press.
        h.Log.Clear();
        h.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        h.Step(2);
        h.Click("Single Player Button");
        Assert.Contains("four", h.Log.Messages);
        Assert.Equal(4, h.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.Same(MainMenuIcons.CountHighlighted[2], h.Control<Button>("Four Player Button").Sprite);
    }

    [Fact]
    public void Count_toggles_store_the_count_but_not_the_badge_memory()
    {
        var h = AtSetup();
        // The badge press puts a known 3 into the memory. The toggle must then move both player
        // counts to 8 and leave that 3 alone.
        h.Click("Three Player Button");
        h.Click(MainMenuSetupCountsNames.Toggle(8));
        Assert.Equal(8, h.Settings.GetInt(GameKeys.TotalPlayers));
        Assert.Equal(8, h.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.Equal(3, h.Settings.GetInt(GameKeys.LastCountButton));

        // In a group: turning on ten turns eight off.
        h.Click(MainMenuSetupCountsNames.Toggle(10));
        // The stored count would read 10 even if both boxes stayed on, so the group rule has to be
        // checked on the toggle itself.
        Assert.False(h.Control<Toggle>(MainMenuSetupCountsNames.Toggle(8)).IsOn);
        Assert.Equal(10, h.Settings.GetInt(GameKeys.SinglePlayerMode));
    }

    /// <summary>
    /// The number is the option's position in the list. The 41 options are the prompt at 0 and the
    /// countries at 1 to 40, with China first and Ireland last.
    /// </summary>
    [Theory]
    [InlineData("Ireland", 40)]
    [InlineData("China", 1)]
    [InlineData("Thailand", 20)]
    [InlineData("Switzerland", 25)]
    public void The_country_list_stores_the_position_and_colours_the_caption(string country, int number)
    {
        var h = AtSetup();
        var dropdown = h.Control<Dropdown>("Country Dropdown");
        Assert.Equal(41, dropdown.Options.Count);
        Assert.Equal("Select Country", dropdown.Options[0]);

        h.Choose("Country Dropdown", country);
        Assert.Equal(number, h.Settings.GetInt(GameKeys.PlayerCountry));
        Assert.Equal(Rgba.Black, dropdown.CaptionColour);

        // Choosing the prompt again stores 0 and turns the caption red, so the colour is shown to
        // follow the choice in both directions.
        h.Choose("Country Dropdown", "Select Country");
        Assert.Equal(0, h.Settings.GetInt(GameKeys.PlayerCountry));
        Assert.Equal(Rgba.Red, dropdown.CaptionColour);
    }

    [Fact]
    public void The_flag_beside_the_list_follows_the_country_and_keeps_its_picture_when_none_exists()
    {
        var h = AtSetup();
        // Flag pictures are named by the country's position, and Ireland is 40. The null check
        // matters because Assert.Same would also pass on two nulls if the picture failed to load.
        var ireland = h.Runtime.Resources.Load<Picture>("Images/Flags/40");
        Assert.NotNull(ireland);
        var flag = h.Control<UiImage>("Flag Image");
        var before = flag.Picture;
        // With no country stored the panel opens on the prompt, which has no flag, so the failed
        // load is logged before anything is chosen.
        Assert.Contains("No Image Loaded", h.Log.Messages);

        h.Choose("Country Dropdown", "Ireland");
        Assert.Same(ireland, flag.Picture);
        Assert.Contains("Image Loaded", h.Log.Messages);

        // The prompt finds no picture, so Ireland's flag stays up although the stored country is 0
        // again. The comparison with the first picture rules out that the flag never changed at
        // all.
        h.Choose("Country Dropdown", "Select Country");
        Assert.Same(ireland, flag.Picture);
        Assert.NotSame(before, flag.Picture);
    }

    [Fact]
    public void The_name_field_holds_sixteen_characters_and_comes_back_filled()
    {
        var h = AtSetup();
        var field = h.Control<InputField>("Name Field");
        Assert.Equal("Your name", field.Placeholder);
        // The text typed has 19 characters and is cut after the sixteenth, "Alexandra the Gr". The
        // field and the store must hold the same cut text.
        h.Type("Name Field", "Alexandra the Great");
        Assert.Equal("Alexandra the Gr", field.Text);
        Assert.Equal("Alexandra the Gr", h.Settings.GetString(GameKeys.PlayerName));

        h.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        h.Step(2);
        h.Click("Single Player Button");
        Assert.Equal("Alexandra the Gr", h.Control<InputField>("Name Field").Text);
    }

    [Fact]
    public void Enter_in_the_name_field_keeps_the_name_and_nothing_else()
    {
        var h = AtSetup();
        // Two players is the count without a price, so if Enter pressed Play as well, no lack of
        // coins would hold the panel back and the checks below would notice.
        h.Click("Two Player Button");
        var before = h.VisibleObjects();
        h.Type("Name Field", "Jun");
        h.PressEnter();
        h.Step(3);
        Assert.Equal(SceneNames.MainMenu, h.SceneName);
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));
        Assert.False(h.Control<InputField>("Name Field").IsFocused);
        Assert.Equal("Jun", h.Settings.GetString(GameKeys.PlayerName));
        Assert.Equal(before, h.VisibleObjects());
    }

    [Fact]
    public void The_name_submission_handler_still_goes_straight_to_the_match_and_ignores_an_empty_name()
    {
        var h = AtSetup();
        // The handler is called directly because Enter in the field does not lead to the match.
        // The field is still empty here, so the scene must stay the menu.
        h.Menu.SubmitUserName();
        h.Step();
        Assert.Equal(SceneNames.MainMenu, h.SceneName);

        h.Type("Name Field", "Jun");
        h.Menu.SubmitUserName();
        h.Step();
        Assert.Equal(SceneNames.Match, h.SceneName);
        Assert.Equal("Jun", h.Settings.GetString(GameKeys.PlayerName));
    }

    [Fact]
    public void The_computer_players_are_named_while_the_coming_round_has_every_player()
    {
        var fresh = MenuHarness.AtMenu();
        Assert.Equal("Tom", fresh.Settings.GetString("Player1"));
        Assert.Equal("Romero", fresh.Settings.GetString("Player9"));

        // Names are written only when the coming round's count equals the total. Here 3 of 5
        // players are left, so the menu must not write them, and the key is missing altogether.
        var midMatch = MenuHarness.AtMenu(s =>
        {
            s.SetInt(GameKeys.SinglePlayerMode, 3);
            s.SetInt(GameKeys.TotalPlayers, 5);
        });
        Assert.False(midMatch.Settings.HasKey("Player1"));
    }

    [Theory]
    [InlineData(null, Game.Match.ComputerLevel.Normal)]
    [InlineData(1, Game.Match.ComputerLevel.Easy)]
    [InlineData(3, Game.Match.ComputerLevel.Hard)]
    public void The_set_up_opens_on_the_stored_computer_level_and_stores_the_one_chosen(int? stored, Game.Match.ComputerLevel shown)
    {
        var h = AtSetup(s =>
        {
            // A null case writes nothing, so it tests a store without the key, which must open on
            // Normal. Writing any number instead would test a different case.
            if (stored is int v)
            {
                s.SetInt(GameKeys.ComputerLevel, v);
            }
        });
        // Gathers every level whose toggle is on, so the comparison with a single level also
        // proves the other toggles off.
        var on = Game.Match.ReactionProfile.All.Where(p => h.Control<Toggle>(MainMenuSetupLevel.ToggleName(p.Level)).IsOn).ToList();
        Assert.Equal([shown], on.Select(p => p.Level));
        Assert.Equal("Normal", h.Control<Toggle>(MainMenuSetupLevel.ToggleName(Game.Match.ComputerLevel.Normal)).Caption);
        h.Click(MainMenuSetupLevel.ToggleName(Game.Match.ComputerLevel.Easy));
        Assert.Equal(1, h.Settings.GetInt(GameKeys.ComputerLevel));
        h.Click(MainMenuSetupLevel.ToggleName(Game.Match.ComputerLevel.Hard));
        Assert.Equal(3, h.Settings.GetInt(GameKeys.ComputerLevel));
    }

    [Fact]
    public void Tab_goes_through_the_character_arrows_and_the_level_choice_on_the_set_up()
    {
        var h = AtSetup();
        var seen = new List<string>();
        // Each press needs its own step before the focus is read. Only reaching the controls
        // within 40 presses is asked for, not their order, and a moment without focus is recorded
        // as an empty name.
        for (int i = 0; i < 40; i++)
        {
            h.Runtime.Input.TapKey(Engine.Input.Key.Tab);
            h.Runtime.Step(1f / 60);
            seen.Add(h.Runtime.Ui.Navigation.Focused?.Owner.Name ?? "");
        }
        Assert.Contains("Previous Player Button", seen);
        Assert.Contains("Next Player Button", seen);
        Assert.Contains(MainMenuSetupLevel.ToggleName(Game.Match.ComputerLevel.Hard), seen);
    }
}

