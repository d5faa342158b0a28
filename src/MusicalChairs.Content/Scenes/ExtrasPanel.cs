using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The menu's extras panel: a card over the title screen with the ways into what a player enjoys besides the
/// match (the music room, the driving course by way of its garage, the gallery of characters and places), and a
/// button that closes the card again. The developer scenes (the reload demo, the two carousels) are left out;
/// they start with --scene.
/// </summary>
public static class ExtrasPanel
{
    private static readonly (string Caption, string Scene, Rgba Colour)[] Doors =
    [
        ("Music Room", MusicRoomScene.Name, Rgba.FromHex(0x8E6CFF)),
        ("Driving Course", GarageScene.Name, Rgba.FromHex(0xFF8A3D)),
        ("Gallery", ArtGalleryScene.Name, Rgba.FromHex(0x1FB5B0)),
    ];

    /// <summary>Fills the (empty, full-screen) panel object the menu keeps for the extras.</summary>
    public static void Fill(SceneObject panel)
    {
        if (panel.GetComponent<UiImage>() is { } backdrop)
        {
            backdrop.Colour = new Rgba(0.08f, 0.1f, 0.18f, 0.55f);
        }
        var card = UiBuilder.PlainPanel(panel, "Extras Card", UiAnchor.Center, new Vector2(0, 20), new Vector2(520, 400), Rgba.FromHex(0xFFFFFF).WithAlpha(0.95f), 28f);
        card.BorderColour = Rgba.FromHex(0xFFE08A);
        card.BorderWidth = 4f;
        UiBuilder.PlainLabel(card.Owner, "Extras Heading", "Extras", UiAnchor.Top, new Vector2(0, 22), new Vector2(460, 54), 40f, ExtrasPalette.Ink).Bold = true;

        var runtime = panel.Runtime;
        for (int i = 0; i < Doors.Length; i++)
        {
            var (caption, scene, colour) = Doors[i];
            UiBuilder.PlainButton(card.Owner, caption + " Button", caption, UiAnchor.Top, new Vector2(0, 92 + i * 72), new Vector2(400, 60),
                () => runtime.Scenes.LoadScene(scene), colour);
        }
        UiBuilder.PlainButton(card.Owner, "Extras Close Button", "Close", UiAnchor.Bottom, new Vector2(0, -24), new Vector2(220, 56),
            () => panel.SetActive(false), MainMenuPalette.Navy);
    }
}
