/*
 * Boots the real main menu without a window and works it by control name, as a player would,
 * stepping frames after each click before reading the result. The extras card is followed into its
 * scenes and closed again; the online panel is opened through the menu component and its drawn
 * controls are listed.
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
    /// <summary>
    /// A new runtime for each test, with its log kept in memory, stepped three frames before the
    /// first click.
    /// </summary>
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

    /// <summary>
    /// Asserting the click makes a missing or blocked control fail here under its own name, not
    /// later as a puzzling state.
    /// </summary>
    private static void Click(Runtime runtime, string control)
    {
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
        // Shows that the lookup finds the button while the card is open, which gives the null
        // after closing its meaning.
        Assert.NotNull(runtime.Ui.Find<Button>("Music Room Button"));

        Click(runtime, "Extras Close Button");

        Assert.Null(runtime.Ui.Find<Button>("Music Room Button"));
        // Click reports whether the press was taken, so a card still covering the title would fail
        // here.
        Assert.True(runtime.Ui.Click("Single Player Button"));
    }

    [Fact]
    public void The_online_panel_offers_hosting_joining_by_code_and_the_network_list_and_no_longer_the_records()
    {
        var runtime = Menu();

        runtime.FindComponent<MainMenu>()!.OnlineGame();
        Frames(runtime, 2);

        runtime.Ui.Layout();
        // Narrowed to names starting with "Online", so other buttons in the draw list do not
        // count. The comparison below is exact: an extra button or a changed order fails it as
        // surely as a missing one.
        var buttons = runtime.Ui.DrawList.OfType<Button>().Select(b => b.Owner.Name).Where(n => n.StartsWith("Online", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Online Count Down", "Online Count Up", "Online Place Down", "Online Place Up", "Online Host Button", "Online Join Button", "Online Back Button"], buttons);
        Assert.NotNull(runtime.Ui.Find<InputField>("Online Code Field"));
        Assert.Equal("No rooms found on this network yet.", runtime.Ui.Find<TextLabel>("Online Network None")!.Text);
        // The rooms the shipped settings describe were records no one could join: the panel shows none of them.
        Assert.Null(runtime.Ui.Find<UiPanel>("Rooms Card"));
        Assert.Null(runtime.FindComponent<RoomInfos>());
    }
}
