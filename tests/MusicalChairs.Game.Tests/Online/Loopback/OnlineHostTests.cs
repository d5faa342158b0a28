/*
 * Hosts rooms through the online panel and checks what the server made of them and what the host
 * paid. Each test opens a panel with 1000 coins and a count of three, borrowing Panel, Until and
 * Status from OnlinePanelTests. Clicks change the panel at once or after a Step, but a room exists
 * only after the world has been pumped too, which Until does.
 */
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Tests.FrontEnd;
using static MusicalChairs.Game.Tests.Online.Loopback.OnlinePanelTests;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>Hosting from the panel itself: the count and place chosen there, the set-up's coin rules, the password fields.</summary>
[Collection(LoopbackCollection.Name)]
public class OnlineHostTests
{
    private static string Label(MenuHarness h, string name) => h.Control<TextLabel>(name).Text;

    [Fact]
    public void The_arrows_choose_the_count_and_place_the_room_is_made_with_and_the_host_pays_the_count_once_it_is()
    {
        using var world = new LoopbackWorld();
        var h = Panel(world.Port, "Ada");
        Assert.Equal("3 players", Label(h, "Online Count"));
        Assert.Equal("Host  300 coins", h.Control<Button>("Online Host Button").Caption);
        string firstPlace = Label(h, "Online Place");

        // One press each: the count goes from 3 to 4 and its price from 300 to 600 coins, while
        // the place moves on by one.
        h.Click("Online Count Up");
        h.Click("Online Place Up");
        h.Step();
        Assert.Equal("4 players", Label(h, "Online Count"));
        Assert.Equal("Host  600 coins", h.Control<Button>("Online Host Button").Caption);
        Assert.NotEqual(firstPlace, Label(h, "Online Place"));
        // Three presses down from 4 give 3, 2 and then 10.
        for (int i = 0; i < 3; i++)
        {
            h.Click("Online Count Down");
        }
        // Below two it wraps round to ten, as set-up's count does.
        h.Step();
        Assert.Equal("10 players", Label(h, "Online Count"));
        // Six more presses give 9, 8, 7, 6, 5 and 4, so the count is back at the one priced at
        // 600.
        for (int i = 0; i < 6; i++)
        {
            h.Click("Online Count Down");
        }
        h.Step();
        Assert.Equal("4 players", Label(h, "Online Count"));
        // Choosing costs nothing: the coins are untouched until a room is made.
        Assert.Equal(1000, h.Settings.GetInt(GameKeys.PlayerPoints));

        h.Click("Online Host Button");
        // The code label may not exist yet, in which case the null-safe read makes the condition
        // false and the wait goes on.
        Until(world, () => h.Runtime.Ui.Find<TextLabel>("Online Room Code")?.Text.Length == 5, "no room was made", h);
        var room = world.Server!.Rooms.Single();
        Assert.Equal(4, room.Players);
        Assert.Equal(2, room.Place);
        // 1000 coins less the 600 for four players.
        Assert.Equal(400, h.Settings.GetInt(GameKeys.PlayerPoints));
    }

    [Fact]
    public void A_count_the_coins_cannot_pay_is_refused_with_the_set_ups_sentence_and_no_room_is_made()
    {
        using var world = new LoopbackWorld();
        var h = Panel(world.Port, "Ada");
        h.Settings.SetInt(GameKeys.PlayerPoints, 100);

        h.Click("Online Host Button");
        // Twenty turns of server and panel give a wrongly sent request time to arrive, so that the
        // empty room list below means something.
        for (int i = 0; i < 20; i++)
        {
            world.Pump();
            h.Step();
        }
        Assert.StartsWith("You need 300 coins for 3 players and have 100", Status(h), StringComparison.Ordinal);
        Assert.Empty(world.Server!.Rooms);
        Assert.Equal(100, h.Settings.GetInt(GameKeys.PlayerPoints));

        // Two players are free: the same press now makes the room.
        h.Click("Online Count Down");
        h.Click("Online Host Button");
        // Counts rooms on the server rather than reading the panel; the 100 coins must still be
        // there afterwards.
        Until(world, () => world.Server!.Rooms.Count() == 1, "two players made no room", h);
        Assert.Equal(100, h.Settings.GetInt(GameKeys.PlayerPoints));
    }

    [Fact]
    public void Both_password_fields_draw_dots_and_keep_what_was_typed()
    {
        using var world = new LoopbackWorld();
        var h = Panel(world.Port, "Ada");
        h.Type("Online Host Password Field", "tea for two");
        var field = h.Control<InputField>("Online Host Password Field");
        Assert.True(field.Masked);
        // Text keeps the real password for sending, while Shown is the form checked for leaking
        // it.
        Assert.Equal("tea for two", field.Text);
        Assert.DoesNotContain("tea", field.Shown, StringComparison.Ordinal);
        // The join card's field, shown once a room asks for it, is one too.
        Assert.True(h.Runtime.FindComponent<Content.Online.OnlinePanelView>()!.Password!.Masked);
    }
}
