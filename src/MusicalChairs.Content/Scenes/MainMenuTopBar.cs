using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>The coin balance in the top-right corner of every screen, with a button for 50 free coins.</summary>
public static class MainMenuTopBar
{
    public static void Build(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var pill = ui.Element<UiImage>(ctx.Canvas, "Coin Bar", UiAnchor.TopRight, new Vector2(-24, 20), new Vector2(290, 64));
        pill.Colour = Rgba.White.WithAlpha(0.92f);
        pill.CornerRadius = 32f;
        pill.BorderColour = MainMenuPalette.Gold;
        pill.BorderWidth = 3f;

        // The coin, the balance and the button stand in a row along the pill.
        var row = UiStack.Row(pill.Owner, 10f, 8f, 290f);
        (row.Sizing, row.FillLast) = (StackSizing.Own, false);
        var coin = ui.Image(pill.Owner, "Coin Icon", UiAnchor.Left, Vector2.Zero, new Vector2(48, 48), MainMenuIcons.Coin);
        coin.BlocksPointer = false;
        var balance = ui.Label(pill.Owner, "Coin Balance", "0", UiAnchor.Left, Vector2.Zero, new Vector2(120, 48), 32f,
            MainMenuPalette.Ink, bold: true, align: TextAlign.Left);

        var hint = pill.Owner.AddComponent<FreeCoinsHint>();
        var more = ui.Button(pill.Owner, "Free Coins Button", "+50", UiAnchor.Left, Vector2.Zero, new Vector2(88, 48),
            MainMenuPalette.Green, hint.BeforeOffer, captionSize: 26f);
        more.OnClick(ctx.Bank.OfferRewardedVideo);
        more.CornerRadius = 24f;
        more.Aside = true;
        hint.Button = more;
        // Under the pill, on the screen itself, so the pill's row leaves it be.
        var note = ui.Element<UiImage>(ctx.Canvas, "Free Coins Note", UiAnchor.TopRight, new Vector2(-24, 92), new Vector2(290, 62));
        note.Colour = MainMenuPalette.Ink.WithAlpha(0.85f);
        note.CornerRadius = 16f;
        note.BlocksPointer = false;
        hint.NoteHolder = note.Owner;
        hint.Note = ui.Label(note.Owner, "Free Coins Note Text", "", UiAnchor.Stretch, new Vector2(12, 6), Vector2.Zero, 18f, Rgba.White, bold: true);
        hint.Note.Wrap = true;

        ctx.Bank.ScoreText = balance;
        ctx.Menu.CoinText = balance;
        ctx.Balance = balance;
    }
}
