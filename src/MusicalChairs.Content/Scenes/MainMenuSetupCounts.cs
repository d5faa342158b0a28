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

    /// <summary>Adds the heading, the badges and the boxes to the set-up card's column.</summary>
    public static void Build(MainMenuContext ctx, SceneObject column)
    {
        var ui = ctx.Ui;
        var texts = ui.Texts;
        var counts = column.AddComponent<PlayerCountChoice>();
        counts.ChosenPictures = [.. MainMenuIcons.CountHighlighted];
        counts.PlainPictures = [.. MainMenuIcons.CountPlain];

        // The hint follows the heading at the heading's measured width, whatever the language.
        var heading = ui.Row(column, "Players Row", UiAnchor.Top, Vector2.Zero, new Vector2(544, 34));
        ui.Label(heading, "Players Heading", texts["setup.players"], UiAnchor.Left, Vector2.Zero, new Vector2(0, 34), 24f,
            MainMenuPalette.SoftInk, bold: true, align: TextAlign.Left);
        ui.Label(heading, "Players Hint", texts["setup.playersHint"], UiAnchor.Left, Vector2.Zero,
            new Vector2(0, 34), 17f, MainMenuPalette.SoftInk, align: TextAlign.Left).Wrap = true;

        // Five badges, each over its price, sharing the card's width.
        var badges = ui.Grid(column, "Player Badges", UiAnchor.Top, Vector2.Zero, new Vector2(544, BadgeCell), 5, BadgeCell, new Vector2(16, 0));
        var group = new ToggleGroup();
        var toggles = new Toggle[9];
        var buttons = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            int count = i + 2;
            var cell = Cell(ui, badges.Owner, BadgeNames[i] + " Cell");
            var b = ui.Button(cell, BadgeNames[i], "", UiAnchor.Top, Vector2.Zero, new Vector2(96, 96), Rgba.White, () => counts.ChooseWithBadge(count));
            b.Sprite = MainMenuIcons.CountPlain[i];
            b.HoverColour = Rgba.FromHex(0xFFF1E0);
            b.PressedColour = Rgba.FromHex(0xFFD9B0);
            buttons[i] = b;
            PriceTag(ctx, cell, $"{BadgeNames[i]} Price", count, 96f);
        }
        counts.Badges = buttons;

        ui.Label(column, "Party Heading", texts["setup.biggerParty"], UiAnchor.Top, Vector2.Zero, new Vector2(544, 30), 22f,
            MainMenuPalette.SoftInk, bold: true, align: TextAlign.Left);
        // The badges above already offer 2 to 6: the row holds only the bigger parties, each box as wide as "10"
        // needs, so every number reads at one size. The hidden ones keep the choice's list whole.
        var boxes = ui.Grid(column, "Player Boxes", UiAnchor.Top, Vector2.Zero, new Vector2(544, BoxCell), 4, BoxCell, new Vector2(16, 0));
        for (int i = 0; i < 9; i++)
        {
            int count = i + 2;
            var cell = Cell(ui, boxes.Owner, ToggleName(count) + " Cell");
            var t = ui.Toggle(cell, ToggleName(count), texts.Number(count), UiAnchor.Top, Vector2.Zero, new Vector2(120, 44), group);
            t.OnValueChanged(_ => counts.OnPlayerModeChanged());
            toggles[i] = t;
            if (count < FirstPartyCount)
            {
                cell.SetActive(false);
                continue;
            }
            PriceTag(ctx, cell, $"{ToggleName(count)} Price", count, 124f);
        }
        counts.Toggles = toggles;

        // Badges and toggles both show the count that will be played, whichever was used to choose it.
        var look = column.AddComponent<CountChoiceLook>();
        look.Badges = buttons;
        look.Chosen = [.. MainMenuIcons.CountHighlighted];
        look.Plain = [.. MainMenuIcons.CountPlain];
        look.Toggles = toggles;
    }

    private const float BadgeCell = 120f;
    private const float BoxCell = 68f;
    private const float TagHeight = 24f;

    /// <summary>A clear cell of a grid, holding a control over its price.</summary>
    private static SceneObject Cell(UiBuilder ui, SceneObject grid, string name) =>
        ui.Image(grid, name, UiAnchor.TopLeft, Vector2.Zero, new Vector2(96, BadgeCell), null, Rgba.Clear).Owner;

    /// <summary>The price along the foot of a cell: a coin and the amount side by side in its middle, or the word alone.</summary>
    private static void PriceTag(MainMenuContext ctx, SceneObject cell, string name, int count, float width)
    {
        var row = ctx.Ui.Stack(cell, name, UiAnchor.Bottom, Vector2.Zero, new Vector2(width, TagHeight), down: false, StackSizing.Text, gap: 2f,
            StackAlign.Centre).Owner;
        row.GetComponent<UiImage>()!.BlocksPointer = false;
        var tag = row.AddComponent<CountPriceTag>();
        if (PriceGate.Price(count) > 0)
        {
            var coin = ctx.Ui.Image(row, name + " Coin", UiAnchor.Left, Vector2.Zero, new Vector2(TagHeight, TagHeight), MainMenuIcons.Coin);
            coin.BlocksPointer = false;
            tag.Coin = coin.Owner;
        }
        var label = ctx.Ui.Label(row, name + " Text", "", UiAnchor.Left, Vector2.Zero, new Vector2(0, TagHeight), 20f, MainMenuPalette.Ink, bold: true);
        tag.Count = count;
        tag.Label = label;
        tag.Colour = MainMenuPalette.Ink;
        tag.ShortColour = MainMenuPalette.Short;
    }
}
