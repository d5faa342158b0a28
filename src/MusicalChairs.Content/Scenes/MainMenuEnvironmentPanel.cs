using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Panel 5: four picture cards start the match in their place; under three of them an unlock button shows a
/// padlock and its price, and a check with "Owned" once bought.
/// </summary>
public static class MainMenuEnvironmentPanel
{
    private const float CardWidth = 270f;
    private const float CardGap = 26f;
    private const float CardTop = 190f;

    public static SceneObject Build(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var panel = ui.Panel(ctx.Canvas, "Environment Panel", MainMenuPalette.Dim).Owner;
        var locks = panel.AddComponent<LevelLockSystem>();

        ui.Button(panel, "Environment Back Button", "Back", UiAnchor.TopLeft, new Vector2(24, 20), new Vector2(140, 56), MainMenuPalette.Navy,
            ctx.Menu.BackToPlayerSelection, captionSize: 26f);
        ui.Label(panel, "Environment Heading", "Where do you want to play?", UiAnchor.Top, new Vector2(0, 100), new Vector2(900, 60), 48f,
            Rgba.White, bold: true, shadow: true);

        Card(ctx, panel, 0, "Park", MainMenuLandscapes.Park, locks.OnParkClick);
        Card(ctx, panel, 1, "Beach", MainMenuLandscapes.Beach, locks.OnBeachClick);
        Card(ctx, panel, 2, "Air Plane", MainMenuLandscapes.AirPlane, locks.OnAirPlaneClick);
        Card(ctx, panel, 3, "Court", MainMenuLandscapes.Court, locks.OnBasketballCourtClick);

        (locks.LockOne, locks.OwnedOne) = Unlock(ctx, panel, 1, "Unlock One Button", LevelLockSystem.PriceOne, locks.OnLockOne);
        (locks.LockTwo, locks.OwnedTwo) = Unlock(ctx, panel, 2, "Unlock Two Button", LevelLockSystem.PriceTwo, locks.OnLockTwo);
        (locks.LockThree, locks.OwnedThree) = Unlock(ctx, panel, 3, "Unlock Three Button", LevelLockSystem.PriceThree, locks.OnLockThree);

        ui.Label(panel, "Unlock Hint", "Every place is open to play. Unlocks are yours to keep.", UiAnchor.Bottom, new Vector2(0, -40),
            new Vector2(900, 30), 22f, Rgba.FromHex(0xFFF4D6), shadow: true);
        return panel;
    }

    private static float Left(int slot) => (1280f - (4 * CardWidth + 3 * CardGap)) / 2f + slot * (CardWidth + CardGap);

    private static void Card(MainMenuContext ctx, SceneObject panel, int slot, string title, Picture picture, Action handler)
    {
        var ui = ctx.Ui;
        var b = ui.Button(panel, title + " Button", "", UiAnchor.TopLeft, new Vector2(Left(slot), CardTop), new Vector2(CardWidth, 250),
            Rgba.White, handler);
        b.HoverColour = Rgba.FromHex(0xFFF4D6);
        b.PressedColour = Rgba.FromHex(0xFFE08A);
        b.CornerRadius = 22f;
        var pic = ui.Image(b.Owner, title + " Picture", UiAnchor.Top, new Vector2(0, 10), new Vector2(250, 156), picture, corner: 14f);
        pic.BlocksPointer = false;
        ui.Label(b.Owner, title + " Caption", title, UiAnchor.Bottom, new Vector2(0, -24), new Vector2(250, 44), 34f, MainMenuPalette.Ink, bold: true);
    }

    private static (SceneObject Lock, SceneObject Owned) Unlock(MainMenuContext ctx, SceneObject panel, int slot, string name, int price, Action handler)
    {
        var ui = ctx.Ui;
        var b = ui.Button(panel, name, "", UiAnchor.TopLeft, new Vector2(Left(slot) + 15, CardTop + 266), new Vector2(CardWidth - 30, 60),
            MainMenuPalette.Gold, handler);

        // Padlock, word, coin and price as one centred row.
        var lockRow = ui.Element<UiImage>(b.Owner, name + " Lock", UiAnchor.Center, Vector2.Zero, new Vector2(216, 44));
        lockRow.Colour = Rgba.Clear;
        lockRow.BlocksPointer = false;
        ui.Image(lockRow.Owner, name + " Padlock", UiAnchor.Left, Vector2.Zero, new Vector2(38, 38), MainMenuIcons.Padlock).BlocksPointer = false;
        ui.Label(lockRow.Owner, name + " Word", "Unlock", UiAnchor.Left, new Vector2(40, 0), new Vector2(84, 40), 23f, MainMenuPalette.Ink,
            bold: true, align: TextAlign.Left);
        ui.Image(lockRow.Owner, name + " Coin", UiAnchor.Left, new Vector2(128, 0), new Vector2(26, 26), MainMenuIcons.Coin).BlocksPointer = false;
        ui.Label(lockRow.Owner, name + " Price", price.ToString(CultureInfo.InvariantCulture), UiAnchor.Left, new Vector2(157, 0),
            new Vector2(60, 40), 22f, MainMenuPalette.Ink, bold: true, align: TextAlign.Left);

        var owned = ui.Element<UiImage>(b.Owner, name + " Owned", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        owned.Colour = MainMenuPalette.Green;
        owned.CornerRadius = 22f;
        owned.BlocksPointer = false;
        ui.Image(owned.Owner, name + " Check", UiAnchor.Left, new Vector2(52, 0), new Vector2(40, 40), MainMenuIcons.Check).BlocksPointer = false;
        ui.Label(owned.Owner, name + " Owned Text", "Owned", UiAnchor.Left, new Vector2(100, 0), new Vector2(120, 40), 26f, Rgba.White,
            bold: true, align: TextAlign.Left);
        owned.Owner.SetActive(false);
        return (lockRow.Owner, owned.Owner);
    }
}
