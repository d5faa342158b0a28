/*
 * Builds the place carousel: a simple outdoor backdrop, then one card for each entry the caller
 * passes in, then the buttons. The cards lie on top of each other in the centre and start hidden;
 * the EnvironmentSelection component holds them in its Displays list and decides which one shows.
 * The buttons at the sides and the Back button only call that component, while the main menu
 * button comes from MenuSceneHome.
 */
using System.Numerics;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>"Mode Selection": a carousel of the places, one big picture at a time, stepped with Prev and Next.</summary>
public static class ModeSelectionScene
{
    public const string Name = SceneNames.ModeSelection;

    public static void Build(Scene scene, IReadOnlyList<EnvironmentEntry> places)
    {
        Decor.AddScreenshotCapture(scene);
        var cam = scene.CreateObject("Main Camera");
        cam.LocalPosition = new Vector3(0f, 1.5f, -5f);
        cam.AddComponent<Camera>().Background = MainMenuPalette.SkyTop;
        MainMenuStage.Sky(scene);
        MainMenuMeshes.Part(scene, scene.CreateObject("Lawn"), "Grass", MeshShape.Plane, new Vector3(0, 0, 8f), new Vector3(80f, 1f, 40f),
            Rgba.FromHex(0x8ED36B));
        scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        scene.CreateObject("Adverts").AddComponent<Ads>();
        scene.CreateObject("Advert Hold").AddComponent<AdvertHold>();

        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("Mode Selection Canvas");
        var heading = ExtrasLayout.Column(canvas, "Mode Selection Heading Column", UiAnchor.Top, new Vector2(0, 40), 900, 0);
        ui.Label(heading, "Mode Selection Heading", ui.Texts["places.carouselHeading"], UiAnchor.Top, Vector2.Zero, new Vector2(900, 70), 60f,
            Rgba.White, bold: true, shadow: true);

        // Needed before the loop and the buttons: the loop fills its Displays, and the buttons
        // bind to its methods.
        var carousel = scene.CreateObject("Place Carousel").AddComponent<EnvironmentSelection>();
        // The order of the places becomes the order of Displays. With no places the list stays
        // empty and the screen has its heading and buttons only.
        foreach (var place in places)
        {
            // Names the scene objects only; the caption the player reads comes from Title, which
            // is given the language's texts.
            string name = place.DisplayName;
            // The picture over the place's name, the card as tall as they are.
            var card = ExtrasLayout.Card(canvas, name, UiAnchor.Center, new Vector2(0, 10), 620, MainMenuPalette.Card, 28f, (20, 22, 18, 2), StackSizing.Own);
            (card.BorderColour, card.BorderWidth) = (MainMenuPalette.CardBorder, 4f);
            // 576 is the card's width of 620 less its side padding of 22 on the left and on the
            // right.
            ui.Image(card.Owner, name + " Picture", UiAnchor.Top, Vector2.Zero, new Vector2(576, 360), place.Landscape(), corner: 18f);
            ui.Label(card.Owner, name + " Title", place.Title(ui.Texts), UiAnchor.Top, Vector2.Zero, new Vector2(560, 50), 40f,
                MainMenuPalette.Ink, bold: true);
            // The carousel shows the one at its position from its first frame.
            card.Owner.SetActive(false);
            carousel.Displays.Add(card.Owner);
        }

        // A radius of 45 on a 90 square makes a circle. Centred 400 out, it starts at 355, which
        // leaves 45 clear of the card's edge at 310; the Next button mirrors it.
        ui.Button(canvas, "Mode Previous Button", "<", UiAnchor.Center, new Vector2(-400, 10), new Vector2(90, 90), MainMenuPalette.Orange,
            carousel.Previous, captionSize: 44f).CornerRadius = 45f;
        ui.Button(canvas, "Mode Next Button", ">", UiAnchor.Center, new Vector2(400, 10), new Vector2(90, 90), MainMenuPalette.Orange,
            carousel.Next, captionSize: 44f).CornerRadius = 45f;
        ui.Button(canvas, "Mode Back Button", ui.Texts["common.back"], UiAnchor.BottomLeft, new Vector2(40, -30), new Vector2(200, 64), MainMenuPalette.Navy,
            carousel.Back, captionSize: 28f);
        MenuSceneHome.Add(ui, canvas, scene);
    }
}
