using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The menu's extras panel: a card over the title screen with the ways into what a player enjoys besides the
/// match (the music room, the driving course by way of its garage, the gallery of characters and places), and a
/// button that closes the card again. The developer scenes (the reload demo, the two carousels) are left out;
/// they start with --scene.
/// </summary>
public static class ExtrasPanel
{
    // Each door's object name stays as it always was, whatever the language: --press and the tests go by it.
    private static readonly (string Name, string Key, string Scene, Rgba Colour)[] Doors =
    [
        ("Music Room Button", "extras.musicRoom", MusicRoomScene.Name, Rgba.FromHex(0x8E6CFF)),
        ("Driving Course Button", "extras.drivingCourse", GarageScene.Name, Rgba.FromHex(0xFF8A3D)),
        ("Gallery Button", "extras.gallery", ArtGalleryScene.Name, Rgba.FromHex(0x1FB5B0)),
    ];

    /// <summary>Fills the (empty, full-screen) panel object the menu keeps for the extras.</summary>
    public static void Fill(SceneObject panel)
    {
        if (panel.GetComponent<UiImage>() is { } backdrop)
        {
            backdrop.Colour = new Rgba(0.08f, 0.1f, 0.18f, 0.55f);
        }
        var t = GameTexts.Of(panel.Runtime);
        // One column on the card: the heading, the doors and Close, all as wide as the widest, the card as tall as they are.
        var card = ExtrasLayout.Card(panel, "Extras Card", UiAnchor.Center, new Vector2(0, 20), 520, Rgba.FromHex(0xFFFFFF).WithAlpha(0.95f), 28f,
            (22, 60, 24, 12), StackSizing.Same, 400);
        card.BorderColour = Rgba.FromHex(0xFFE08A);
        card.BorderWidth = 4f;
        UiBuilder.PlainLabel(card.Owner, "Extras Heading", t["extras.heading"], UiAnchor.Top, Vector2.Zero, new Vector2(400, 54), 40f, ExtrasPalette.Ink).Bold = true;

        var runtime = panel.Runtime;
        foreach (var (name, key, scene, colour) in Doors)
        {
            UiBuilder.PlainButton(card.Owner, name, t[key], UiAnchor.Top, Vector2.Zero, new Vector2(400, 60), () => runtime.Scenes.LoadScene(scene), colour);
        }
        UiBuilder.PlainButton(card.Owner, "Extras Close Button", t["common.close"], UiAnchor.Top, Vector2.Zero, new Vector2(400, 56),
            () => panel.SetActive(false), MainMenuPalette.Navy);
    }
}
