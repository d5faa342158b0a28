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
    public const string PanelName = "Party Setup Panel";
    public const string StartButtonName = "Party Start Button";

    private const float CardWidth = 280f;
    private const float CardGap = 20f;

    public static PartySetup Build(MainMenuContext ctx)
    {
        var ui = ctx.Ui;
        var panel = ui.Panel(ctx.Canvas, PanelName, MainMenuPalette.Dim).Owner;
        var setup = panel.AddComponent<PartySetup>();
        setup.Panel = panel;
        setup.Characters.AddRange(Art.Characters.HumanLooks.Select(l => l.Name));
        var t = ui.Texts;
        setup.Places.AddRange(ctx.Places.Select(p => (p.Number, p.Title(t))));
        ui.Button(panel, "Party Back Button", t["common.back"], UiAnchor.TopLeft, new Vector2(24, 20), new Vector2(140, 56), MainMenuPalette.Navy, () =>
        {
            panel.SetActive(false);
            ctx.Panel(MenuPanel.MultiplayerChoice).SetActive(true);
        }, captionSize: 26f);
        ui.Label(panel, "Party Heading", t["party.heading"], UiAnchor.Top, new Vector2(0, 24), new Vector2(700, 56), 44f, Rgba.White,
            bold: true, shadow: true);
        setup.StatusLabel = ui.Label(panel, "Party Status", "", UiAnchor.Top, new Vector2(0, 84), new Vector2(1000, 34), 24f,
            Rgba.FromHex(0xFFF4D6), shadow: true);

        setup.Slots = new PartySlotView[PartyMatch.MaxPeople];
        float left = (Canvas.ReferenceWidth - 4 * CardWidth - 3 * CardGap) / 2f;
        for (int i = 0; i < setup.Slots.Length; i++)
        {
            setup.Slots[i] = Slot(ui, panel, setup, i, new Vector2(left + i * (CardWidth + CardGap), 132));
        }

        var bottom = ui.Card(panel, "Party Options", UiAnchor.Bottom, new Vector2(0, -20), new Vector2(1200, 150)).Owner;
        setup.CountLabel = Stepper(ui, bottom, "Party Count", new Vector2(40, 22), setup.FewerPlayers, setup.MorePlayers);
        setup.PlaceLabel = Stepper(ui, bottom, "Party Place", new Vector2(40, 84), setup.PreviousPlace, setup.NextPlace);
        setup.StartButton = ui.Button(bottom, StartButtonName, t["party.start"], UiAnchor.Right, new Vector2(-36, 0), new Vector2(420, 96),
            MainMenuPalette.Green, setup.StartParty, captionSize: 36f);
        panel.SetActive(false);
        return setup;
    }

    private static PartySlotView Slot(UiBuilder ui, SceneObject panel, PartySetup setup, int slot, Vector2 at)
    {
        string n = (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var t = ui.Texts;
        var view = new PartySlotView();
        var empty = ui.Card(panel, "Party Slot " + n + " Free", UiAnchor.TopLeft, at, new Vector2(CardWidth, 370));
        empty.Colour = MainMenuPalette.Card.WithAlpha(0.55f);
        view.Join = ui.Label(empty.Owner, "Party Slot " + n + " Join", PartySetup.JoinText(t, slot, []),
            UiAnchor.Center, Vector2.Zero, new Vector2(CardWidth - 40, 160), 24f, MainMenuPalette.Ink, bold: true);
        view.Join.Wrap = true;
        view.Empty = empty.Owner;

        var card = ui.Card(panel, "Party Slot " + n, UiAnchor.TopLeft, at, new Vector2(CardWidth, 370)).Owner;
        view.Card = card;
        view.Swatch = ui.Image(card, "Party Slot " + n + " Colour", UiAnchor.Top, new Vector2(0, 14), new Vector2(CardWidth - 28, 18), null,
            Rgba.White, corner: 9f);
        view.Control = ui.Label(card, "Party Slot " + n + " Control", "", UiAnchor.Top, new Vector2(0, 38), new Vector2(CardWidth - 20, 34), 24f,
            MainMenuPalette.Ink, bold: true);
        view.Name = ui.InputField(card, "Party Slot " + n + " Name", t["party.name"], MainMenuSetupPanel.NameLimit, UiAnchor.Top, new Vector2(0, 80),
            new Vector2(CardWidth - 32, 50));
        view.Name.OnValueChanged(text => setup.Rename(slot, text));
        ui.Button(card, "Party Slot " + n + " Previous Character", "<", UiAnchor.Top, new Vector2(-100, 146), new Vector2(56, 56),
            MainMenuPalette.Orange, () => setup.PreviousCharacter(slot), captionSize: 28f);
        view.Character = ui.Label(card, "Party Slot " + n + " Character", "", UiAnchor.Top, new Vector2(0, 146), new Vector2(130, 56), 26f,
            MainMenuPalette.Ink, bold: true);
        ui.Button(card, "Party Slot " + n + " Next Character", ">", UiAnchor.Top, new Vector2(100, 146), new Vector2(56, 56),
            MainMenuPalette.Orange, () => setup.NextCharacter(slot), captionSize: 28f);
        ui.Button(card, "Party Slot " + n + " Colour Button", t["party.colour"], UiAnchor.Top, new Vector2(0, 212), new Vector2(CardWidth - 60, 48),
            MainMenuPalette.Purple, () => setup.NextColour(slot), captionSize: 24f);
        view.ExtraTime = ui.Button(card, "Party Slot " + n + " Extra Time", "", UiAnchor.Top, new Vector2(0, 266), new Vector2(CardWidth - 32, 44),
            MainMenuPalette.Navy, () => setup.NextExtraTime(slot), captionSize: 22f);
        ui.Button(card, "Party Slot " + n + " Leave", t["party.leave"], UiAnchor.Bottom, new Vector2(0, -12), new Vector2(CardWidth - 100, 44),
            MainMenuPalette.Pink, () => setup.Leave(slot), captionSize: 22f);
        card.SetActive(false);
        return view;
    }

    private static TextLabel Stepper(UiBuilder ui, SceneObject parent, string name, Vector2 at, Action down, Action up)
    {
        ui.Button(parent, name + " Down", "<", UiAnchor.TopLeft, at, new Vector2(52, 48), MainMenuPalette.Orange, down, captionSize: 26f);
        var label = ui.Label(parent, name, "", UiAnchor.TopLeft, at + new Vector2(60, 0), new Vector2(300, 48), 28f, MainMenuPalette.Ink, bold: true);
        ui.Button(parent, name + " Up", ">", UiAnchor.TopLeft, at + new Vector2(368, 0), new Vector2(52, 48), MainMenuPalette.Orange, up, captionSize: 26f);
        return label;
    }
}
