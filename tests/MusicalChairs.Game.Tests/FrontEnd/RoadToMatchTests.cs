/*
 * Follows a first visit across scene changes, checking the stored settings, the active scene and
 * the panels on the way. The first test goes from the splash to a match played by HumanBot and
 * back to the menu. The second puts the house advert service in place and checks that Enter in the
 * name field starts nothing and that the card closes onto the places. Waits are bounded in frames,
 * at 60 to the second.
 */
using MusicalChairs.Content.Adverts;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>A new player's first game, from the splash to a match and back to the menu, pressing only what is on screen.</summary>
public sealed class RoadToMatchTests
{
    [Fact]
    public void From_the_splash_through_the_set_up_to_a_match_and_home_again()
    {
        var h = new MenuHarness();
        // The test presses nothing during the match, so the bot is installed before the first
        // scene boots.
        HumanBot.Install(h.Runtime, seed: 3);
        h.Runtime.Boot();
        // Allows 360 frames, six seconds of game time, for the splash to give way. The step after
        // it runs a menu frame before the first click.
        Assert.True(h.Runner.RunUntil(() => h.SceneName == SceneNames.MainMenu, 6 * 60));
        h.Step();

        h.Click("Single Player Button");
        // One press moves the carousel on by one, which is why PlayerModel is 1 below.
        h.Click("Next Player Button");
        h.Type("Name Field", "Ada");
        h.Choose("Country Dropdown", "Japan");
        h.Click("Two Player Button");
        h.Click("Play Button");
        h.Click("Court Button");
        Assert.Equal(SceneNames.Match, h.SceneName);
        Assert.Equal(1, h.Settings.GetInt(GameKeys.PlayerModel));
        Assert.Equal("Ada", h.Settings.GetString(GameKeys.PlayerName));
        Assert.Equal(3, h.Settings.GetInt(GameKeys.PlayerCountry));
        Assert.Equal(4, h.Settings.GetInt(GameKeys.Environment));

        // The home button marks the result. The limit is 10,800 frames, three minutes of game
        // time.
        Assert.True(h.Runner.RunUntil(() => h.Runtime.Ui.Find<Button>(MatchNames.HomeButton) is not null, 180 * 60),
            "the match never reached its result");
        // Read and not assumed, since the test does not fix who wins and a win pays coins.
        int balanceAfterMatch = h.Settings.GetInt(GameKeys.PlayerPoints);
        h.Click(MatchNames.HomeButton);
        h.Step();

        Assert.Equal(SceneNames.MainMenu, h.SceneName);
        Assert.True(h.PanelShown(MenuPanel.Title));
        Assert.Equal(balanceAfterMatch.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), h.Balance);
        Assert.Empty(h.Log.Errors);

        // The menu remembers the count, and the carousel the character played last.
        h.Click("Single Player Button");
        Assert.Equal(2, h.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.Equal(1, h.Settings.GetInt(GameKeys.PlayerModel));
        Assert.Equal("Ada", h.Control<InputField>("Name Field").Text);
    }

    [Fact]
    public void A_name_ended_with_Enter_stays_on_the_set_up_and_Play_past_the_house_card_starts_the_match()
    {
        var h = new MenuHarness();
        // The service needs the finished runtime, so it cannot go in through the harness's
        // options; it replaces the counting one before the menu boots.
        h.Runtime.Adverts = new HouseAdvertService(h.Runtime, HouseAdvertCard.Create);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();

        h.Click("Single Player Button");
        h.Type("Name Field", "Bo");
        h.PressEnter();
        // Half a second of frames gives a start wrongly set off by Enter time to show.
        h.Step(30);
        Assert.Equal(SceneNames.MainMenu, h.SceneName);
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));
        Assert.Null(h.Runtime.FindComponent<RoundController>());
        // Play has not been pressed yet, so ending the field with Enter is enough to store the
        // name.
        Assert.Equal("Bo", h.Settings.GetString(GameKeys.PlayerName));

        h.Click("Two Player Button");
        h.Click("Play Button");
        // The first interstitial of a visit is a house card; it can be closed after a few seconds.
        Assert.True(h.Runner.RunUntil(() => h.Runtime.Ui.Reachable(HouseAdvertCard.CloseButtonName) is not null, 10 * 60));
        h.Click(HouseAdvertCard.CloseButtonName);
        // Checked once the card is gone: closing it must leave the player at the places, not back
        // on the set-up.
        Assert.True(h.PanelShown(MenuPanel.Environment));
        h.Click("Park Button");
        h.Step(2);

        Assert.Equal(SceneNames.Match, h.SceneName);
        Assert.Equal(1, h.Settings.GetInt(GameKeys.Environment));
        // The match must have as many players as the badge chosen on the set-up.
        Assert.Equal(2, h.Runtime.FindComponent<RoundController>()!.RoundPlayers.Length);
        Assert.Empty(h.Log.Errors);
    }
}
