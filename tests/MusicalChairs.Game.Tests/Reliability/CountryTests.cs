/*
 * Drives whole game worlds through the country setting from three sides: a stored number that has
 * no flag, a stored number that has one, and a drop-down position set past the ends of the list.
 * The first two put the number into the settings through SettingOverrides before the world boots,
 * then read the result from the controls, the log and the GUI draw commands. The third sets the
 * position in the running menu and steps the world, so that the game can react before the asserts
 * look.
 */
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Country numbers without a flag and drop-down positions outside the list.</summary>
public sealed class CountryTests
{
    private const string Dropdown = "Country Dropdown";
    private const string Flag = "Flag Image";

    [Theory]
    [InlineData(99)]
    [InlineData(41)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_country_without_a_flag_leaves_the_menus_flag_blank_with_its_log_line_and_the_match_draws_no_flag(int country)
    {
        // The inner assert stops the test if ApplyAll reports a problem; without it a refused
        // override would leave the test running on some other country.
        using var world = new GameWorld(stored: s => Assert.Null(SettingOverrides.ApplyAll(s, [$"PlayerCountry={country}", "PlayerName=Ann"])));
        world.Boot(SceneNames.MainMenu);
        world.Click("Single Player Button");

        Assert.Same(MainMenuIcons.BlankFlag, world.Control<UiImage>(Flag).Picture);
        Assert.Contains(world.Log.Lines, l => l is { Level: LogLevel.Info, Message: "No Image Loaded" });
        Assert.Equal(Rgba.Red, world.Control<Dropdown>(Dropdown).CaptionColour);

        world.Click("Two Player Button");
        world.Click("Play Button");
        world.Click("Park Button");
        world.Step(2);
        Assert.Equal(MatchNames.Scene, world.SceneName);
        Assert.Contains(RoundFlow.Labels(world), l => l.Text == "Ann");
        // Looks at every GUI command of the running match, so a blank or fallback picture would
        // fail here as surely as a wrong flag.
        Assert.DoesNotContain(world.Runtime.Gui.Commands, c => c.Picture is not null);
        Assert.True(RoundFlow.HumanTapsIntoAChair(world));
        Assert.True(RoundFlow.RunToResult(world));
        Assert.Empty(world.Errors);
        // The odd number is kept and not corrected: after a relaunch 99 still reads as 99, and
        // int.MinValue as itself.
        Assert.Equal(country, world.Relaunch().Store.GetInt(GameKeys.PlayerCountry));
    }

    [Fact]
    public void A_country_with_a_flag_draws_it_above_the_human_only()
    {
        using var world = new GameWorld(stored: s => Assert.Null(SettingOverrides.ApplyAll(s, ["PlayerCountry=40", "PlayerName=Ann"])));
        RoundFlow.StoreMatch(world.Settings, 4);
        world.Boot(MatchNames.Scene);
        world.Step();

        var flag = world.Runtime.Resources.Load<Picture>(SetFlagController.FlagFolder + "40");
        Assert.NotNull(flag);
        // One picture command in a match with several players is what proves "the human only"; a
        // flag over anyone else would make a second.
        Assert.Single(world.Runtime.Gui.Commands, c => c.Picture is not null);
        Assert.Same(flag, world.Runtime.Gui.Commands.Single(c => c.Picture is not null).Picture);
    }

    [Theory]
    [InlineData(99, 40)]
    [InlineData(41, 40)]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    public void A_drop_down_position_outside_the_list_is_held_to_its_ends(int asked, int chosen)
    {
        using var world = new GameWorld();
        world.Boot(SceneNames.MainMenu);
        world.Click("Single Player Button");
        var dropdown = world.Control<Dropdown>(Dropdown);
        if (chosen == 0)
        {
            // Start from a real choice, so that holding to position 0 is a change.
            dropdown.Value = 5;
            world.Step();
        }

        // Positions run from 0 to 40, so 41 is the first one too high and comes back as 40, while
        // -5 comes back as 0.
        dropdown.Value = asked;
        world.Step();
        Assert.Equal(chosen, dropdown.Value);
        Assert.Equal(chosen, world.Settings.GetInt(GameKeys.PlayerCountry));
        Assert.Equal(CountryList.Names[chosen], dropdown.CaptionText);
        Assert.Equal(chosen == 0 ? Rgba.Red : Rgba.Black, dropdown.CaptionColour);

        Assert.True(world.Runtime.Ui.Click(Dropdown));
        world.Step();
        // Count is one past the last option and -1 one before the first. Both clicks must return
        // false and leave the stored choice as it was.
        Assert.False(world.Runtime.Ui.ClickOption(Dropdown, CountryList.Names.Count));
        Assert.False(world.Runtime.Ui.ClickOption(Dropdown, -1));
        world.Step();
        Assert.Equal(chosen, world.Settings.GetInt(GameKeys.PlayerCountry));
        Assert.Empty(world.Errors);
    }
}
