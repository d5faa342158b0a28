/*
 * Checks where the focus lands on the single-player set-up when NavigatingHands supplies the key
 * or pad presses. Both tests run once per device and build their own harness: one presses Down
 * from the country dropdown, the other closes a house card lying over the set-up.
 */
using MusicalChairs.Content.Adverts;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Controls;

/// <summary>Where the focus goes on the set-up for a player with only a pad or a keyboard.</summary>
public sealed class SetupFocusTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Down_from_the_country_lands_on_the_first_count(bool pad)
    {
        var h = MenuHarness.AtMenu();
        h.Click("Single Player Button");
        var hands = new NavigatingHands(h.Runtime, h.Step, pad);
        // Focus is set directly on the dropdown, so a single Down press decides the result.
        hands.Focus.Focus(h.Control<Dropdown>("Country Dropdown"));
        hands.Press(NavigationCommand.Down);
        Assert.Equal("Two Player Button", hands.Focus.Focused?.Owner.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_house_card_over_the_set_up_closes_the_focus_is_back_on_Play_and_nothing_is_being_typed(bool pad)
    {
        var h = new MenuHarness();
        // The advert service is put in before Boot, so the menu starts with it in place.
        h.Runtime.Adverts = new HouseAdvertService(h.Runtime, HouseAdvertCard.Create);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();
        h.Click("Single Player Button");
        var hands = new NavigatingHands(h.Runtime, h.Step, pad);
        // Focus starts away from Play, so the last check cannot pass just because the focus never
        // moved.
        hands.MoveTo("Two Player Button");
        // A card comes over the set-up (as on the way back from the places).
        h.Runtime.Adverts.ShowInterstitial();
        Assert.True(h.Runner.RunUntil(() => h.Runtime.Ui.Reachable(HouseAdvertCard.CloseButtonName) is not null, 10 * 60), "no house card came up");
        // The set-up panel stays shown beneath the card.
        Assert.True(h.PanelShown(MenuPanel.SinglePlayerSetup));

        hands.Activate(HouseAdvertCard.CloseButtonName);
        h.Step(3);
        Assert.Null(h.Runtime.Ui.Reachable(HouseAdvertCard.CloseButtonName));
        Assert.Equal("Play Button", hands.Focus.Focused?.Owner.Name);
        Assert.Null(h.Runtime.Ui.FocusedField);
    }
}
