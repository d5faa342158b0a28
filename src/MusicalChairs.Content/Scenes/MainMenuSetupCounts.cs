using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>The player-count part of the set-up card: five badges for 2 to 6 players and four boxes for 7 to 10, each with its price.</summary>
public static class MainMenuSetupCounts
{
    public static readonly ImmutableArray<string> BadgeNames =
        ["Two Player Button", "Three Player Button", "Four Player Button", "Five Player Button", "Six Player Button"];

    /// <summary>The smallest count the row of boxes offers (the badges offer the ones below it).</summary>
    public const int FirstPartyCount = 7;

    public static string ToggleName(int count) => $"{count.ToString(CultureInfo.InvariantCulture)} Players Toggle";

    public static void Build(MainMenuContext ctx, SceneObject card)
    {
        var ui = ctx.Ui;
        var texts = ui.Texts;
        var counts = card.AddComponent<PlayerCountChoice>();
        counts.ChosenPictures = [.. MainMenuIcons.CountHighlighted];
        counts.PlainPictures = [.. MainMenuIcons.CountPlain];

        // The hint follows the heading at the heading's measured width, whatever the language.
        var heading = ui.Row(card, "Players Row", UiAnchor.TopLeft, new Vector2(28, 188), new Vector2(544, 34));
        ui.Label(heading, "Players Heading", texts["setup.players"], UiAnchor.Left, Vector2.Zero, new Vector2(0, 34), 24f,
            MainMenuPalette.SoftInk, bold: true, align: TextAlign.Left);
        ui.Label(heading, "Players Hint", texts["setup.playersHint"], UiAnchor.Left, Vector2.Zero,
            new Vector2(0, 30), 17f, MainMenuPalette.SoftInk, align: TextAlign.Left);

        var group = new ToggleGroup();
        var toggles = new Toggle[9];
        var buttons = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            int count = i + 2;
            float x = 28 + i * 112;
            var b = ui.Button(card, BadgeNames[i], "", UiAnchor.TopLeft, new Vector2(x, 222), new Vector2(96, 96), Rgba.White, () => counts.ChooseWithBadge(count));
            b.Sprite = MainMenuIcons.CountPlain[i];
            b.HoverColour = Rgba.FromHex(0xFFF1E0);
            b.PressedColour = Rgba.FromHex(0xFFD9B0);
            buttons[i] = b;
            PriceTag(ctx, card, $"{BadgeNames[i]} Price", count, new Vector2(x + 8, 322), 80f);
        }
        counts.Badges = buttons;

        ui.Label(card, "Party Heading", texts["setup.biggerParty"], UiAnchor.TopLeft, new Vector2(28, 354), new Vector2(300, 30), 22f,
            MainMenuPalette.SoftInk, bold: true, align: TextAlign.Left);
        for (int i = 0; i < 9; i++)
        {
            int count = i + 2;
            // The badges above already offer 2 to 6: the row holds only the bigger parties, each box as wide as
            // "10" needs, so every number reads at one size. The hidden ones keep the choice's list whole.
            int column = count - FirstPartyCount;
            float x = 28 + Math.Max(0, column) * 136;
            var t = ui.Toggle(card, ToggleName(count), texts.Number(count), UiAnchor.TopLeft,
                new Vector2(x, 384), new Vector2(120, 44), group);
            t.OnValueChanged(_ => counts.OnPlayerModeChanged());
            toggles[i] = t;
            if (column < 0)
            {
                t.Owner.SetActive(false);
                continue;
            }
            PriceTag(ctx, card, $"{ToggleName(count)} Price", count, new Vector2(x + 4, 432), 112f);
        }
        counts.Toggles = toggles;

        // Badges and toggles both show the count that will be played, whichever was used to choose it.
        var look = card.AddComponent<CountChoiceLook>();
        look.Badges = buttons;
        look.Chosen = [.. MainMenuIcons.CountHighlighted];
        look.Plain = [.. MainMenuIcons.CountPlain];
        look.Toggles = toggles;
    }

    private static void PriceTag(MainMenuContext ctx, SceneObject card, string name, int count, Vector2 at, float width, bool small = false)
    {
        float h = small ? 22f : 28f;
        var row = ctx.Ui.Element<UiImage>(card, name, UiAnchor.TopLeft, at, new Vector2(width, h));
        row.Colour = Rgba.Clear;
        row.BlocksPointer = false;
        bool coin = !small && PriceGate.Price(count) > 0;
        if (coin)
        {
            ctx.Ui.Image(row.Owner, name + " Coin", UiAnchor.Left, Vector2.Zero, new Vector2(h, h), MainMenuIcons.Coin).BlocksPointer = false;
        }
        var label = ctx.Ui.Label(row.Owner, name + " Text", "", coin ? UiAnchor.Right : UiAnchor.Stretch, Vector2.Zero,
            coin ? new Vector2(width - h - 2f, h) : Vector2.Zero, small ? 15f : 20f, MainMenuPalette.Ink, bold: true,
            align: coin ? TextAlign.Left : TextAlign.Center);
        var tag = row.Owner.AddComponent<CountPriceTag>();
        tag.Count = count;
        tag.Label = label;
        tag.Colour = MainMenuPalette.Ink;
        tag.ShortColour = MainMenuPalette.Short;
    }
}
