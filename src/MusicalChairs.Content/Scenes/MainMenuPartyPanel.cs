/*
 * Builds the local party set-up and connects it to a PartySetup component, which holds the state
 * and answers the buttons. Build fills that component's characters and places, then makes one slot
 * per person and the options card beneath. Each slot has a free card and a taken card on the same
 * spot, and its handlers pass the slot's index back to the component. The panel ends up hidden,
 * and the component is returned so that other code can open it.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The party set-up, opened by Multiplayer → Local Game: four cards that people fill by pressing their SIT!
/// control, how many play in all, where, and the start.
/// </summary>
public static class MainMenuPartyPanel
{
    /// <summary>
    /// Public, so that code looking for the panel or its start button can share these names instead
    /// of repeating the text.
    /// </summary>
    public const string PanelName = "Party Setup Panel";
    public const string StartButtonName = "Party Start Button";

    /// <summary>
    /// Four cards and three gaps make the row 4 * 280 + 3 * 20 = 1180 wide, so a change to either
    /// figure widens the whole row.
    /// </summary>
    private const float CardWidth = 280f;
    private const float CardGap = 20f;

    /// <summary>
    /// Returns the component, not the panel object, which can still be reached through its Panel.
    /// The context's places must be ready before the call, because they are copied into the
    /// component here.
    /// </summary>
    public static PartySetup Build(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var panel = ui.Panel(ctx.Canvas, PanelName, MainMenuPalette.Dim).Owner;
        var setup = panel.AddComponent<PartySetup>();
        setup.Panel = panel;
        // Only the names of the human looks are passed on, in their listed order.
        setup.Characters.AddRange(Art.Characters.HumanLooks.Select(l => l.Name));
        var t = ui.Texts;
        setup.Places.AddRange(ctx.Places.Select(p => (p.Number, p.Title(t))));
        // Going back only swaps the panels; it calls nothing on the component, so this handler
        // itself clears no one from the slots.
        ui.CornerButton(panel, "Party Back Button", t["common.back"], () =>
        {
            panel.SetActive(false);
            ctx.Panel(MenuPanel.MultiplayerChoice).SetActive(true);
        });
        var headings = ui.Headings(panel, "Party Headings", 24f, 1000f);
        ui.Label(headings, "Party Heading", t["party.heading"], UiAnchor.Top, Vector2.Zero, new Vector2(700, 60), 44f, Rgba.White,
            bold: true, shadow: true);
        setup.StatusLabel = ui.Label(headings, "Party Status", "", UiAnchor.Top, Vector2.Zero, new Vector2(1000, 34), 24f,
            Rgba.FromHex(0xFFF4D6), shadow: true);

        // The four cards side by side across the middle, each with its free card and its taken card in one place.
        setup.Slots = new PartySlotView[PartyMatch.MaxPeople];
        var slots = ui.Stack(panel, "Party Slots", UiAnchor.Top, new Vector2(0, 132), new Vector2(4 * CardWidth + 3 * CardGap, SlotHeight),
            down: false, StackSizing.Own, CardGap, StackAlign.Centre).Owner;
        // The array is sized by PartyMatch.MaxPeople and filled completely here, so no entry is
        // left null once Build returns.
        for (int i = 0; i < setup.Slots.Length; i++)
        {
            setup.Slots[i] = Slot(ui, slots, setup, i);
        }

        var bottom = ui.Card(panel, "Party Options", UiAnchor.Bottom, new Vector2(0, -20), new Vector2(1200, 150)).Owner;
        // Two rows of 48 with a gap of 14 come to exactly 110, the height given, so a third row
        // would need a taller stack and card.
        var steppers = ui.Stack(bottom, "Party Steppers", UiAnchor.Left, new Vector2(40, 0), new Vector2(420, 110), down: true, StackSizing.Own,
            gap: 14f, StackAlign.Centre).Owner;
        setup.CountLabel = Stepper(ui, steppers, "Party Count", setup.FewerPlayers, setup.MorePlayers);
        setup.PlaceLabel = Stepper(ui, steppers, "Party Place", setup.PreviousPlace, setup.NextPlace);
        setup.StartButton = ui.Button(bottom, StartButtonName, t["party.start"], UiAnchor.Right, new Vector2(-36, 0), new Vector2(420, 96),
            MainMenuPalette.Green, setup.StartParty, captionSize: 36f);
        // Hidden last, once it is fully built, so the set-up stays out of sight until it is
        // opened.
        panel.SetActive(false);
        return setup;
    }

    /// <summary>
    /// The taken card's rows add up to 294 in height (18, 34, 50, 56, 48, 44 and 44), leaving 76
    /// for the gaps and edges. A new row has to fit in that or this must grow.
    /// </summary>
    private const float SlotHeight = 370f;

    /// <summary>
    /// Builds one place in the row and returns its widgets for the component to update. The slot
    /// index starts at 0, while the object names count from 1.
    /// </summary>
    private static PartySlotView Slot(UiBuilder ui, SceneObject slots, PartySetup setup, int slot)
    {
        // The invariant culture keeps the object names the same whatever language or region the
        // player uses.
        string n = (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var t = ui.Texts;
        var view = new PartySlotView();
        // The row arranges this clear holder, not the cards. Both cards are centred inside it at
        // its full size, so swapping them does not move the neighbouring slots.
        var place = ui.Image(slots, "Party Slot " + n + " Place", UiAnchor.Top, Vector2.Zero, new Vector2(CardWidth, SlotHeight), null, Rgba.Clear);
        place.BlocksPointer = false;
        var empty = ui.Card(place.Owner, "Party Slot " + n + " Free", UiAnchor.Center, Vector2.Zero, new Vector2(CardWidth, SlotHeight));
        empty.Colour = MainMenuPalette.Card.WithAlpha(0.55f);
        // The empty list gives the prompt its first text; the label is kept on the view so that it
        // can be changed later.
        view.Join = ui.Label(empty.Owner, "Party Slot " + n + " Join", PartySetup.JoinText(t, slot, []),
            UiAnchor.Center, Vector2.Zero, new Vector2(CardWidth - 40, 160), 24f, MainMenuPalette.Ink, bold: true);
        view.Join.Wrap = true;
        view.Empty = empty.Owner;

        var card = ui.Card(place.Owner, "Party Slot " + n, UiAnchor.Center, Vector2.Zero, new Vector2(CardWidth, SlotHeight)).Owner;
        view.Card = card;
        // Everything on the card in one column down its middle.
        var column = UiStack.Column(card, 14f, 6f);
        // White is only the starting colour, and the view keeps the swatch so that it can be
        // recoloured.
        view.Swatch = ui.Image(card, "Party Slot " + n + " Colour", UiAnchor.Top, Vector2.Zero, new Vector2(CardWidth - 28, 18), null,
            Rgba.White, corner: 9f);
        view.Control = ui.Label(card, "Party Slot " + n + " Control", "", UiAnchor.Top, Vector2.Zero, new Vector2(CardWidth - 20, 34), 24f,
            MainMenuPalette.Ink, bold: true);
        view.Name = ui.InputField(card, "Party Slot " + n + " Name", t["party.name"], MainMenuSetupPanel.NameLimit, UiAnchor.Top, Vector2.Zero,
            new Vector2(CardWidth - 32, 50));
        // The slot parameter belongs to this call alone, so the handlers can capture it directly
        // without a copy, unlike a loop variable.
        view.Name.OnValueChanged(text => setup.Rename(slot, text));
        var looks = ui.Stack(card, "Party Slot " + n + " Looks", UiAnchor.Top, Vector2.Zero, new Vector2(CardWidth - 32, 56), down: false,
            StackSizing.Own, gap: 8f, StackAlign.Centre).Owner;
        ui.Button(looks, "Party Slot " + n + " Previous Character", "<", UiAnchor.Left, Vector2.Zero, new Vector2(56, 56),
            MainMenuPalette.Orange, () => setup.PreviousCharacter(slot), captionSize: 28f);
        view.Character = ui.Label(looks, "Party Slot " + n + " Character", "", UiAnchor.Left, Vector2.Zero, new Vector2(130, 56), 26f,
            MainMenuPalette.Ink, bold: true);
        ui.Button(looks, "Party Slot " + n + " Next Character", ">", UiAnchor.Left, Vector2.Zero, new Vector2(56, 56),
            MainMenuPalette.Orange, () => setup.NextCharacter(slot), captionSize: 28f);
        ui.Button(card, "Party Slot " + n + " Colour Button", t["party.colour"], UiAnchor.Top, Vector2.Zero, new Vector2(CardWidth - 60, 48),
            MainMenuPalette.Purple, () => setup.NextColour(slot), captionSize: 24f);
        // The caption starts empty and the button is kept on the view, because its text depends on
        // the setting that each press moves on.
        view.ExtraTime = ui.Button(card, "Party Slot " + n + " Extra Time", "", UiAnchor.Top, Vector2.Zero, new Vector2(CardWidth - 32, 44),
            MainMenuPalette.Navy, () => setup.NextExtraTime(slot), captionSize: 22f);
        ui.Button(card, "Party Slot " + n + " Leave", t["party.leave"], UiAnchor.Top, Vector2.Zero, new Vector2(CardWidth - 100, 44),
            MainMenuPalette.Pink, () => setup.Leave(slot), captionSize: 22f);
        // A new slot starts free: the taken card is hidden and the free card stays visible.
        // Without this the taken card, created later in the same spot, would show as well.
        card.SetActive(false);
        return view;
    }

    /// <summary>
    /// One row of down arrow, value and up arrow, whose widths fill it exactly: 52 + 8 + 300 + 8 +
    /// 52 = 420. The returned label is empty until the component writes the value, and the arrows
    /// only call the given actions.
    /// </summary>
    private static TextLabel Stepper(UiBuilder ui, SceneObject column, string name, Action down, Action up)
    {
        var row = ui.Stack(column, name + " Row", UiAnchor.Top, Vector2.Zero, new Vector2(420, 48), down: false, StackSizing.Own, gap: 8f,
            StackAlign.Start).Owner;
        ui.Button(row, name + " Down", "<", UiAnchor.Left, Vector2.Zero, new Vector2(52, 48), MainMenuPalette.Orange, down, captionSize: 26f);
        var label = ui.Label(row, name, "", UiAnchor.Left, Vector2.Zero, new Vector2(300, 48), 28f, MainMenuPalette.Ink, bold: true);
        ui.Button(row, name + " Up", ">", UiAnchor.Left, Vector2.Zero, new Vector2(52, 48), MainMenuPalette.Orange, up, captionSize: 26f);
        return label;
    }
}
