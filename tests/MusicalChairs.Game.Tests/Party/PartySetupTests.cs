/*
 * Drives the local party set-up through the real menu: clicks lead to the panel, key and pad
 * presses make people join, and the tests read the result from PartySetup, the labels and finally
 * the started round. AtPartySetup is the common starting point, and Press gives each key its own
 * frame. Together they cover who may join, how the player count moves, and that neither typing a
 * name nor starting a party disturbs anything else.
 */
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Party;

public class PartySetupTests
{
    /// <summary>
    /// Clicks through the menus in the order a player would. The check at the end makes a broken
    /// menu path fail here and not later in a test with a misleading message.
    /// </summary>
    private static MenuHarness AtPartySetup()
    {
        var h = MenuHarness.AtMenu();
        h.Click("Multiplayer Button");
        h.Click("Multiplayer Continue Button");
        h.Click("Local Game Button");
        h.Runtime.Ui.Layout();
        Assert.True(h.Runtime.Ui.Find<Button>(MainMenuPartyPanel.StartButtonName) is { IsVisible: true }, "the party set-up did not open");
        return h;
    }

    /// <summary>
    /// Taps and then steps one frame, so two presses in a row are seen as separate presses.
    /// </summary>
    private static void Press(MenuHarness h, Key key)
    {
        h.Runtime.Input.TapKey(key);
        h.Step();
    }

    [Fact]
    public void People_join_by_pressing_a_free_control_once_each_and_at_most_four()
    {
        var h = AtPartySetup();
        var setup = h.Runtime.FindComponent<PartySetup>()!;
        Assert.False(h.Control<Button>(MainMenuPartyPanel.StartButtonName).Interactable);

        Press(h, Key.Space);
        // Space is already held by the first person, so the second press adds nobody.
        Press(h, Key.Space);
        Assert.Single(setup.Setup.People);
        Press(h, Key.Enter);
        var pad = h.Runtime.Input.Gamepads[2];
        pad.SetConnected(true, "Simulated pad");
        pad.TapButton(GamepadButton.A);
        h.Step();
        Press(h, Key.LeftShift);
        // A fifth control is pressed with four people in, and the list below must not contain it.
        Press(h, Key.RightShift);
        Assert.Equal(["Space", "Enter", "Pad 3 A", "Left Shift"], setup.Setup.People.Select(p => p.Control.Label));
        Assert.Equal(4, setup.Setup.People.Select(p => p.Colour).Distinct().Count());
        Assert.Equal(4, setup.Setup.TotalPlayers);
        Assert.True(h.Control<Button>(MainMenuPartyPanel.StartButtonName).Interactable);
        Assert.Equal("SIT! Pad 3 A", h.Control<TextLabel>("Party Slot 3 Control").Text);

        // When the first person leaves, the others move up and keep their order and controls.
        h.Click("Party Slot 1 Leave");
        Assert.Equal(["Enter", "Pad 3 A", "Left Shift"], setup.Setup.People.Select(p => p.Control.Label));
        h.Click("Party Count Down");
        Assert.Equal(3, setup.Setup.TotalPlayers);
        // Nine clicks from 3 would reach 12, but the count stops at 10.
        for (int i = 0; i < 9; i++)
        {
            h.Click("Party Count Up");
        }
        Assert.Equal(10, setup.Setup.TotalPlayers);
    }

    [Fact]
    public void A_free_card_offers_only_the_keys_nobody_holds_and_the_count_reads_right()
    {
        var h = AtPartySetup();
        Assert.Equal("Player 1: press Space, Enter, Right Shift, Left Shift or a pad's A to join", h.Control<TextLabel>("Party Slot 1 Join").Text);
        Press(h, Key.Space);
        Press(h, Key.RightShift);
        // With two people in, the next card is for player 3 and its list has lost the two keys
        // taken, while the rest keep their order.
        Assert.Equal("Player 3: press Enter, Left Shift or a pad's A to join", h.Control<TextLabel>("Party Slot 3 Join").Text);
        // Single also checks that just one drawn label mentions the computer players.
        var status = h.Runtime.Ui.DrawList.OfType<TextLabel>().Single(l => l.Text.Contains("computer", StringComparison.Ordinal)).Text;
        Assert.Equal("2 people and 1 computer player · free to play", status);
        // One more computer player turns the wording from singular to plural.
        h.Click("Party Count Up");
        Assert.Contains(h.Runtime.Ui.Elements.OfType<TextLabel>(), l => l.Text == "2 people and 2 computer players · free to play");
    }

    [Fact]
    public void Typing_a_name_does_not_claim_the_keys_typed()
    {
        var h = AtPartySetup();
        var setup = h.Runtime.FindComponent<PartySetup>()!;
        Press(h, Key.Enter);
        Press(h, Key.RightShift);
        h.Type("Party Slot 1 Name", "Al Bo");
        // Space and Left Shift are both free here, so each could add a third person if the name
        // field did not keep them. Shift is held through the frame as it would be while typing a
        // capital.
        h.Runtime.Input.TapKey(Key.Space);
        h.Runtime.Input.SetKey(Key.LeftShift, true);
        h.Step();
        h.Runtime.Input.SetKey(Key.LeftShift, false);
        Assert.Equal(2, setup.Setup.People.Count);
        Assert.Equal("Al Bo", setup.Setup.People[0].Name);
    }

    [Fact]
    public void Starting_costs_nothing_and_leaves_single_plays_choices_alone()
    {
        var h = AtPartySetup();
        h.Settings.SetInt(GameKeys.PlayerPoints, 700);
        h.Settings.SetInt(GameKeys.SinglePlayerMode, 4);
        // Differs from the party's three players, so a round that used the stored count would have
        // four figures.
        h.Settings.SetInt(GameKeys.TotalPlayers, 4);
        h.Settings.SetString(GameKeys.PlayerName, "Solo");
        Press(h, Key.Space);
        Press(h, Key.Enter);
        // One click up moves the place to 2, which the match must carry into the round.
        h.Click("Party Place Up");
        h.Click(MainMenuPartyPanel.StartButtonName);
        h.Step(2);
        Assert.Equal(PartyScene.Name, h.SceneName);
        var round = h.Runtime.FindComponent<PartyRound>()!;
        Assert.Equal(3, round.Figures.Length);
        // People come first among the figures, under their default names, and the computer player
        // last. Only the people's figures wear a ring.
        Assert.Equal(["Player 1", "Player 2"], round.Figures.Take(2).Select(f => f.Name));
        Assert.All(round.Figures.Take(2), f => Assert.NotNull(f.FindChild(PartyRing.ObjectName)));
        Assert.Null(round.Figures[2].FindChild(PartyRing.ObjectName));
        Assert.Equal(2, PartyHost.Of(h.Runtime).Match!.Environment);
        // Points, mode and name must read as they did before the start.
        Assert.Equal(700, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(4, h.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.Equal("Solo", h.Settings.GetString(GameKeys.PlayerName));
    }
}
