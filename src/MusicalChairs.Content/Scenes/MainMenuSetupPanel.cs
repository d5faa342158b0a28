using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Panel 3: the single-player set-up. The character turns on its platform on the left with arrows either side;
/// the card on the right holds the name, the country and flag, the player count with its prices, and Play.
/// </summary>
public static class MainMenuSetupPanel
{
    public const int NameLimit = Game.GameState.GameKeys.NameLimit;

    public static SceneObject Build(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var menu = ctx.Menu;
        var t = ui.Texts;
        var panel = ui.Panel(ctx.Canvas, "Single Player Panel", Rgba.Clear).Owner;

        ui.CornerButton(panel, "Setup Back Button", t["common.back"], menu.BackToMainMenu);
        BuildCarousel(ctx, panel);
        MainMenuSetupLevel.Build(ctx, panel);

        var card = ui.Card(panel, "Setup Card", UiAnchor.TopLeft, new Vector2(650, 96), new Vector2(600, 604)).Owner;
        // Everything but Play stands in one column down the card, each part as tall as it was made.
        var column = ui.Stack(card, "Setup Column", UiAnchor.Top, new Vector2(0, 12), new Vector2(544, 500), down: true, StackSizing.Own, gap: 2f,
            StackAlign.Start).Owner;
        BuildIdentity(ctx, column);
        MainMenuSetupCounts.Build(ctx, column);

        // The gate says why it turns the player back; the hints see the press before the gate does.
        var hints = card.AddComponent<PlayGateHints>();
        hints.Note = ui.Label(column, "Play Note", "", UiAnchor.Top, Vector2.Zero, new Vector2(544, 58), 18f,
            MainMenuPalette.Warning, bold: true);
        hints.Note.Wrap = true;
        var play = ui.Button(card, "Play Button", t["setup.play"], UiAnchor.Bottom, new Vector2(0, -18), new Vector2(552, 68),
            MainMenuPalette.Green, hints.BeforeGate, captionSize: 34f);
        play.OnClick(menu.LoadSinglePlayerScene);
        hints.PlayButton = play;
        card.AddComponent<FocusAfterAdvert>().Target = play;
        return panel;
    }

    private static void BuildCarousel(MainMenuContext ctx, SceneObject panel)
    {
        var ui = ctx.Ui;
        var side = ui.StageSide(panel, "Character Side");
        ui.Label(side, "Character Heading", ui.Texts["setup.choosePlayer"], UiAnchor.Top, Vector2.Zero, new Vector2(500, 50), 38f,
            Rgba.White, bold: true, shadow: true);
        var carousel = panel.AddComponent<PlayerSelectionController>();
        carousel.CharacterList = ctx.Stage.Characters;
        ctx.Menu.Carousel = carousel;

        // The arrows either side of the character, at the ends of their row.
        var arrows = ui.Stack(side, "Character Arrows", UiAnchor.Top, Vector2.Zero, new Vector2(576, 76), down: false, StackSizing.Own, gap: 0f,
            StackAlign.Spread).Owner;
        ui.Button(arrows, "Previous Player Button", "<", UiAnchor.Left, Vector2.Zero, new Vector2(76, 76), MainMenuPalette.Orange,
            ctx.Menu.PreviousPlayer, captionSize: 40f).CornerRadius = 38f;
        ui.Button(arrows, "Next Player Button", ">", UiAnchor.Left, Vector2.Zero, new Vector2(76, 76), MainMenuPalette.Orange,
            ctx.Menu.NextPlayer, captionSize: 40f).CornerRadius = 38f;

        var plate = ui.Element<UiImage>(side, "Character Name Plate", UiAnchor.Top, Vector2.Zero, new Vector2(300, 56));
        plate.Colour = MainMenuPalette.Ink.WithAlpha(0.7f);
        plate.CornerRadius = 28f;
        plate.BlocksPointer = false;
        var name = ui.Label(plate.Owner, "Character Name", Characters.HumanLooks[0].Name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 32f,
            Rgba.White, bold: true);
        var nameShow = panel.AddComponent<CarouselNameLabel>();
        nameShow.Carousel = carousel;
        nameShow.Label = name;
        nameShow.Names = [.. Characters.HumanLooks.Select(l => l.Name)];
    }

    private static void BuildIdentity(MainMenuContext ctx, SceneObject column)
    {
        var ui = ctx.Ui;
        var t = ui.Texts;
        // The heading on the left, how many letters are left on the right.
        var nameRow = ui.Row(column, "Name Row", UiAnchor.Top, Vector2.Zero, new Vector2(544, 32));
        ui.Label(nameRow, "Name Heading", t["setup.name"], UiAnchor.Left, Vector2.Zero, new Vector2(0, 32), 24f,
            MainMenuPalette.SoftInk, bold: true, align: TextAlign.Left);
        var limitLabel = ui.Label(nameRow, "Name Limit", "", UiAnchor.Left, Vector2.Zero, new Vector2(0, 30), 17f,
            MainMenuPalette.SoftInk, align: TextAlign.Right);
        // Enter only finishes typing: the name is stored as it is typed, and Play! is the one way on.
        var nameField = ui.InputField(column, "Name Field", t["setup.name"], NameLimit, UiAnchor.Top, Vector2.Zero, new Vector2(544, 50));
        var nameStore = nameField.Owner.AddComponent<PlayerNameInputField>();
        nameField.OnValueChanged(nameStore.SetPlayerName);
        ctx.Menu.UserNameInput = nameField;
        var limit = column.AddComponent<NameLimitLabel>();
        limit.Field = nameField;
        limit.Label = limitLabel;
        limit.Colour = MainMenuPalette.SoftInk;
        limit.FullColour = MainMenuPalette.Warning;

        ui.Label(column, "Country Heading", t["setup.country"], UiAnchor.Top, Vector2.Zero, new Vector2(544, 32), 24f,
            MainMenuPalette.SoftInk, bold: true, align: TextAlign.Left);
        // The list, then the flag of the country chosen.
        var countryRow = ui.Stack(column, "Country Row", UiAnchor.Top, Vector2.Zero, new Vector2(544, 64), down: false, StackSizing.Own, gap: 18f,
            StackAlign.Start).Owner;
        var dropdown = ui.Dropdown(countryRow, "Country Dropdown", UiAnchor.Left, Vector2.Zero, new Vector2(430, 48));
        dropdown.OptionColour = MainMenuPalette.Ink;
        dropdown.PromptColour = Rgba.Red;
        var countries = dropdown.Owner.AddComponent<CountryDropdown>();
        countries.Dropdown = dropdown;

        var flag = ui.Image(countryRow, "Flag Image", UiAnchor.Left, Vector2.Zero, new Vector2(96, 64), MainMenuIcons.BlankFlag, corner: 4f);
        // Each flag at its own proportions; the thin edge keeps white-edged flags from melting into the card.
        flag.PreserveAspect = true;
        flag.BorderColour = MainMenuPalette.FlagEdge;
        flag.BorderWidth = 1.5f;
        var flagShow = flag.Owner.AddComponent<SetFlagController>();

        dropdown.OnValueChanged(countries.Dropdown_IndexChanged);
        dropdown.OnValueChanged(_ => flagShow.SetFlag());
    }
}
