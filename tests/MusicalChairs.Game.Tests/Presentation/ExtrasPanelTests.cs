/*
 * Boots the main menu with the game's content installed and checks what its extras card and online
 * panel show and lead to. Menu() builds a new runtime for each test; Click() then presses a
 * control by its name and steps two frames, so that a scene change or a panel update has happened
 * before the assertions read the result. The online test calls the menu's handler instead of
 * clicking.
 */
using MusicalChairs.Content;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Online;

namespace MusicalChairs.Game.Tests.Presentation;

public class ExtrasPanelTests
{
    private static Runtime Menu()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()) });
        GameContent.Install(runtime);
        runtime.Boot("MainMenu");
        Frames(runtime, 3);
        return runtime;
    }

    private static void Frames(Runtime runtime, int n)
    {
        for (int i = 0; i < n; i++)
        {
            runtime.Step(1f / 60);
        }
    }

    private static void Click(Runtime runtime, string control)
    {
        // Fails here, naming the control, if the click finds nothing to press; otherwise a missing
        // button would only show later as a wrong scene.
        Assert.True(runtime.Ui.Click(control), $"'{control}' could not be clicked");
        Frames(runtime, 2);
    }

    [Theory]
    [InlineData("Music Room Button", MusicRoomScene.Name)]
    [InlineData("Driving Course Button", GarageScene.Name)]
    [InlineData("Gallery Button", ArtGalleryScene.Name)]
    public void The_extras_card_leads_into_its_scenes(string button, string scene)
    {
        var runtime = Menu();

        Click(runtime, "Extras Button");
        Click(runtime, button);

        Assert.Equal(scene, runtime.Scenes.Active!.Name);
    }

    [Fact]
    public void Close_hides_the_card_and_the_title_buttons_work_again()
    {
        var runtime = Menu();
        Click(runtime, "Extras Button");
        // Finding the button now gives the null check after closing its meaning: the lookup does
        // find the button while the card is open.
        Assert.NotNull(runtime.Ui.Find<Button>("Music Room Button"));

        Click(runtime, "Extras Close Button");

        Assert.Null(runtime.Ui.Find<Button>("Music Room Button"));
        Assert.True(runtime.Ui.Click("Single Player Button"));
    }

    [Fact]
    public void The_online_panel_lists_the_rooms_as_records_and_offers_only_the_way_back()
    {
        var runtime = Menu();

        // No button while online has no game: the menu's handler opens the online panel.
        runtime.FindComponent<MainMenu>()!.OnlineGame();
        Frames(runtime, 2);

        var rooms = runtime.Ui.Find<UiPanel>("Rooms Card");
        Assert.NotNull(rooms);
        Assert.True(rooms.IsVisible);
        Assert.Contains(rooms.Owner.Children, c => c.GetComponent<RoomInfos>() is not null);
        Assert.Equal(OnlinePanel.RecordsOnly, runtime.Ui.Find<TextLabel>("Rooms Note")!.Text);
        Assert.NotNull(runtime.FindComponent<ServerSetup>());
        // Nobody signs in and nothing is shared: the panel's one button leads back.
        runtime.Ui.Layout();
        // The filter keeps names that start with "Online" or contain "Log", so a "Login Button"
        // would make the list longer and fail the comparison.
        Assert.Equal(["Online Back Button"], runtime.Ui.DrawList.OfType<Button>().Select(b => b.Owner.Name).Where(n => n.StartsWith("Online", StringComparison.Ordinal) || n.Contains("Log", StringComparison.Ordinal)));
        Assert.DoesNotContain(runtime.Ui.DrawList.OfType<TextLabel>(), l => l.Text is "Open");
    }
}
