using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Panel 5: four picture cards start the match in their place, all free to play; under three of them a button
/// buys the place's star for coins (an unlock), shown as "Star is yours" once bought.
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

        // An unlock opens nothing (every place is free to play): it buys the place's star, which stays.
        var note = ui.Label(panel, "Unlock Note", "", UiAnchor.Bottom, new Vector2(0, -86), new Vector2(1000, 34), 24f,
            MainMenuPalette.Gold, bold: true, shadow: true);
        note.Owner.SetActive(false);
        (locks.LockOne, locks.OwnedOne) = Unlock(ctx, panel, note, new("Unlock One Button", "Beach", 1, LevelLockSystem.PriceOne, GameKeys.UnlockEnvironment1), locks.OnLockOne);
        (locks.LockTwo, locks.OwnedTwo) = Unlock(ctx, panel, note, new("Unlock Two Button", "Air Plane", 2, LevelLockSystem.PriceTwo, GameKeys.UnlockEnvironment2), locks.OnLockTwo);
        (locks.LockThree, locks.OwnedThree) = Unlock(ctx, panel, note, new("Unlock Three Button", "Court", 3, LevelLockSystem.PriceThree, GameKeys.UnlockEnvironment3), locks.OnLockThree);

        ui.Label(panel, "Unlock Hint", "Every place is free to play. Coins buy a place's star, a keepsake that stays with you.",
            UiAnchor.Bottom, new Vector2(0, -40), new Vector2(1100, 30), 22f, Rgba.FromHex(0xFFF4D6), shadow: true);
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

    private readonly record struct Star(string Name, string Place, int Slot, int Price, string Key);

    private static (SceneObject Lock, SceneObject Owned) Unlock(MainMenuContext ctx, SceneObject panel, TextLabel note, Star star, Action buy)
    {
        var ui = ctx.Ui;
        string name = star.Name;
        var offer = panel.AddComponent<UnlockOffer>();
        var b = ui.Button(panel, name, "", UiAnchor.TopLeft, new Vector2(Left(star.Slot) + 15, CardTop + 266), new Vector2(CardWidth - 30, 60),
            MainMenuPalette.Cream, offer.BeforeBuy);
        b.OnClick(buy);

        // Star, word, coin and price as one centred row.
        var lockRow = ui.Element<UiImage>(b.Owner, name + " Lock", UiAnchor.Center, Vector2.Zero, new Vector2(200, 44));
        lockRow.Colour = Rgba.Clear;
        lockRow.BlocksPointer = false;
        ui.Image(lockRow.Owner, name + " Star", UiAnchor.Left, Vector2.Zero, new Vector2(38, 38), MainMenuIcons.Star).BlocksPointer = false;
        ui.Label(lockRow.Owner, name + " Word", "Star", UiAnchor.Left, new Vector2(42, 0), new Vector2(62, 40), 23f, MainMenuPalette.Ink,
            bold: true, align: TextAlign.Left);
        ui.Image(lockRow.Owner, name + " Coin", UiAnchor.Left, new Vector2(108, 0), new Vector2(26, 26), MainMenuIcons.Coin).BlocksPointer = false;
        var price = ui.Label(lockRow.Owner, name + " Price", star.Price.ToString(CultureInfo.InvariantCulture), UiAnchor.Left,
            new Vector2(137, 0), new Vector2(64, 40), 22f, MainMenuPalette.Ink, bold: true, align: TextAlign.Left);

        offer.Price = star.Price;
        offer.Key = star.Key;
        offer.Place = star.Place;
        offer.PriceLabel = price;
        offer.Note = note;
        offer.Colour = MainMenuPalette.Ink;
        offer.ShortColour = MainMenuPalette.Short;

        var owned = ui.Element<UiImage>(b.Owner, name + " Owned", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        owned.Colour = MainMenuPalette.Gold;
        owned.CornerRadius = 22f;
        owned.BlocksPointer = false;
        ui.Image(owned.Owner, name + " Owned Star", UiAnchor.Left, new Vector2(30, 0), new Vector2(40, 40), MainMenuIcons.Star).BlocksPointer = false;
        ui.Label(owned.Owner, name + " Owned Text", "Star is yours", UiAnchor.Left, new Vector2(76, 0), new Vector2(150, 40), 23f,
            MainMenuPalette.Ink, bold: true, align: TextAlign.Left);
        owned.Owner.SetActive(false);
        return (lockRow.Owner, owned.Owner);
    }
}
