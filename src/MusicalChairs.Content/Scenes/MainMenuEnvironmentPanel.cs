using System.Globalization;
using System.Numerics;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The environment panel: a picture card per place starts the match there, every place free to play; under each
/// place that has an unlock, a button buys the place's star for coins, shown as "Star is yours" once bought. Any
/// number of cards share the width of the screen.
/// </summary>
public static class MainMenuEnvironmentPanel
{
    private const float FullCardWidth = 270f;
    private const float CardTop = 190f;
    private const float Margin = 24f;

    /// <summary>
    /// Used for the object names of the unlock buttons; past the tenth the number itself is used,
    /// as in "Unlock 11 Button".
    /// </summary>
    private static readonly string[] Ordinals = ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten"];

    public static SceneObject Build(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Environment Panel", MainMenuPalette.Dim).Owner;
        var locks = panel.AddComponent<LevelLockSystem>();

        ui.CornerButton(panel, "Environment Back Button", t["common.back"], ctx.Menu.BackToPlayerSelection);
        ui.Label(panel, "Environment Heading", t["places.heading"], UiAnchor.Top, new Vector2(0, 100), new Vector2(900, 60), 48f,
            Rgba.White, bold: true, shadow: true);

        // Along the foot: what a purchase did (once there is something to say), then the hint. The foot grows upwards.
        var foot = ui.Stack(panel, "Environment Foot", UiAnchor.Bottom, new Vector2(0, -34), new Vector2(1100, 0), down: true, StackSizing.Own,
            gap: 12f, StackAlign.Start);
        (foot.GrowWithText, foot.Hug) = (true, true);
        // An unlock opens nothing (every place is free to play): it buys the place's star, which stays.
        var note = ui.Label(foot.Owner, "Unlock Note", "", UiAnchor.Top, Vector2.Zero, new Vector2(1100, 34), 24f,
            MainMenuPalette.Gold, bold: true, shadow: true);
        note.Wrap = true;
        note.Owner.SetActive(false);
        var row = new CardRow(ctx.Places.Count);
        // The places side by side across the screen, each card over its star's offer.
        var places = ui.Stack(panel, "Environment Places", UiAnchor.Top, new Vector2(0, CardTop), new Vector2(Canvas.ReferenceWidth - 2 * Margin, 330),
            down: false, StackSizing.Own, row.Gap, StackAlign.Centre).Owner;
        int unlocks = 0;
        for (int slot = 0; slot < ctx.Places.Count; slot++)
        {
            var place = ctx.Places[slot];
            int number = place.Number;
            var column = ui.Stack(places, place.Caption + " Column", UiAnchor.Top, Vector2.Zero, new Vector2(row.Width, 330), down: true, StackSizing.Own,
                gap: 16f, StackAlign.Start).Owner;
            Card(ctx, column, row, place, () => locks.Choose(number));
            if (place.UnlockKey is string key)
            {
                string name = "Unlock " + (unlocks < Ordinals.Length ? Ordinals[unlocks] : (unlocks + 1).ToString(CultureInfo.InvariantCulture)) + " Button";
                LevelLockSystem.Unlock? unlock = null;
                var (lockMarker, owned) = Unlock(ctx, panel, column, row, name, place, note, () => locks.Buy(unlock!));
                unlock = new LevelLockSystem.Unlock(key, place.Price, lockMarker, owned);
                locks.Unlocks.Add(unlock);
                unlocks++;
            }
        }

        ui.Label(foot.Owner, "Unlock Hint", t["places.hint"],
            UiAnchor.Top, Vector2.Zero, new Vector2(1100, 30), 22f, MainMenuPalette.Cream, shadow: true).Wrap = true;
        return panel;
    }

    /// <summary>Where the cards stand: four or fewer at full width, more narrower so that all fit.</summary>
    private readonly struct CardRow(int count)
    {
        public float Gap { get; } = count <= 4 ? 26f : 20f;

        public float Width => Math.Min(FullCardWidth, (Canvas.ReferenceWidth - 2 * Margin - (Math.Max(count, 1) - 1) * Gap) / Math.Max(count, 1));

        public float Scale => Width / FullCardWidth;
    }

    private static void Card(MainMenuContext ctx, SceneObject column, CardRow row, EnvironmentEntry place, Action handler)
    {
        var ui = ctx.Ui;
        // The caption stays the stem of the card's object names; the player reads the place's name in the language.
        string title = place.Caption;
        float w = row.Width;
        var b = ui.Button(column, place.ButtonName, "", UiAnchor.Top, Vector2.Zero, new Vector2(w, 250), Rgba.White, handler);
        b.HoverColour = Rgba.FromHex(0xFFF4D6);
        b.PressedColour = Rgba.FromHex(0xFFE08A);
        b.CornerRadius = 22f;
        // The picture, then the place's name under it.
        UiStack.Column(b.Owner, 10f, 16f);
        var pic = ui.Image(b.Owner, title + " Picture", UiAnchor.Top, Vector2.Zero, new Vector2(w - 20, 156), place.Landscape(), corner: 14f);
        pic.BlocksPointer = false;
        ui.Label(b.Owner, title + " Caption", place.Title(ui.Texts), UiAnchor.Top, Vector2.Zero, new Vector2(w - 20, 44), 34f * Math.Min(1f, row.Scale + 0.1f),
            MainMenuPalette.Ink, bold: true);
    }

    private static (SceneObject Lock, SceneObject Owned) Unlock(MainMenuContext ctx, SceneObject panel, SceneObject column, CardRow row, string name,
        EnvironmentEntry place, TextLabel note, Action buy)
    {
        var ui = ctx.Ui;
        var t = ui.Texts;
        var offer = panel.AddComponent<UnlockOffer>();
        float inset = Math.Min(15f, (row.Width - 200f) / 2f);
        float width = row.Width - 2 * inset;
        var b = ui.Button(column, name, "", UiAnchor.Top, Vector2.Zero, new Vector2(width, 60), MainMenuPalette.Cream, offer.BeforeBuy);
        b.OnClick(buy);

        // Star, word, coin and price as one centred row, each word as wide as it reads.
        var lockRow = CentredRow(ui, b.Owner, name + " Lock", width - 8f);
        ui.Image(lockRow, name + " Star", UiAnchor.Left, Vector2.Zero, new Vector2(38, 38), MainMenuIcons.Star).BlocksPointer = false;
        ui.Label(lockRow, name + " Word", t["places.star"], UiAnchor.Left, Vector2.Zero, new Vector2(62, 40), 23f, MainMenuPalette.Ink,
            bold: true, align: TextAlign.Left);
        ui.Image(lockRow, name + " Coin", UiAnchor.Left, Vector2.Zero, new Vector2(26, 26), MainMenuIcons.Coin).BlocksPointer = false;
        var price = ui.Label(lockRow, name + " Price", t.Number(place.Price), UiAnchor.Left,
            Vector2.Zero, new Vector2(64, 40), 22f, MainMenuPalette.Ink, bold: true, align: TextAlign.Left);

        offer.Price = place.Price;
        offer.Key = place.UnlockKey!;
        offer.Place = place.Title(t);
        offer.PriceLabel = price;
        offer.Note = note;
        offer.Colour = MainMenuPalette.Ink;
        offer.ShortColour = MainMenuPalette.Short;

        var owned = ui.Element<UiImage>(b.Owner, name + " Owned", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        owned.Colour = MainMenuPalette.Gold;
        owned.CornerRadius = 22f;
        owned.BlocksPointer = false;
        var ownedRow = CentredRow(ui, owned.Owner, name + " Owned Row", width - 8f);
        ui.Image(ownedRow, name + " Owned Star", UiAnchor.Left, Vector2.Zero, new Vector2(40, 40), MainMenuIcons.Star).BlocksPointer = false;
        ui.Label(ownedRow, name + " Owned Text", t["places.starOwned"], UiAnchor.Left, Vector2.Zero, new Vector2(150, 40), 23f,
            MainMenuPalette.Ink, bold: true, align: TextAlign.Left);
        owned.Owner.SetActive(false);
        return (lockRow, owned.Owner);
    }

    /// <summary>A row in the middle of its parent as wide as what it holds, no wider than <paramref name="most"/>.</summary>
    private static SceneObject CentredRow(UiBuilder ui, SceneObject parent, string name, float most)
    {
        var row = ui.Stack(parent, name, UiAnchor.Center, Vector2.Zero, new Vector2(most, 44), down: false, StackSizing.Fit, gap: 4f, StackAlign.Start);
        row.Hug = true;
        return row.Owner;
    }
}
