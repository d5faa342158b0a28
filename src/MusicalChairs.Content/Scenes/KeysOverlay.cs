using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The keys page: a card over the options card (built once in the persistent scene like it), a row per action
/// with its name and a button showing its key, a line for what went wrong, Reset and Back.
/// </summary>
public static class KeysOverlay
{
    public const string ObjectName = "Keys Overlay";
    public const string OpenButton = "Keys Button";

    /// <summary>The key button of an action is this with the action's name ("Key Button Sit").</summary>
    public const string KeyButtonPrefix = "Key Button ";

    public const int SortOrder = OptionsOverlay.SortOrder + 1;

    private const float RowTop = 88f;
    private const float RowStep = 50f;
    private const float RowHeight = 44f;

    public static KeysPanel Install(Runtime runtime)
    {
        var ui = new UiBuilder(runtime.Scenes.Persistent);
        var t = ui.Texts;
        var root = ui.Canvas(ObjectName, SortOrder);
        var dim = ui.Panel(root, "Keys Panel", MainMenuPalette.Dim).Owner;
        var card = ui.Card(dim, "Keys Card", UiAnchor.Center, Vector2.Zero, new Vector2(680, 700)).Owner;
        ui.Label(card, "Keys Heading", t["keys.heading"], UiAnchor.Top, new Vector2(0, 20), new Vector2(600, 54), 40f, MainMenuPalette.Ink, bold: true);

        var panel = new KeysPanel { KeyButtons = new Button[KeyBindings.All.Count] };
        for (int row = 0; row < KeyBindings.All.Count; row++)
        {
            var binding = KeyBindings.All[row];
            float y = RowTop + row * RowStep;
            ui.Label(card, $"Key Name {binding.Action}", t[binding.TextKey], UiAnchor.TopLeft, new Vector2(40, y), new Vector2(330, RowHeight), 24f,
                MainMenuPalette.Ink, align: TextAlign.Left);
            var action = binding.Action;
            panel.KeyButtons[row] = ui.Button(card, KeyButtonPrefix + action, "", UiAnchor.TopLeft, new Vector2(390, y), new Vector2(250, RowHeight),
                MainMenuPalette.Blue, () => panel.Change(action), captionSize: 22f);
        }
        panel.Message = ui.Label(card, "Keys Message", "", UiAnchor.TopLeft, new Vector2(40, RowTop + KeyBindings.All.Count * RowStep), new Vector2(600, 36),
            20f, MainMenuPalette.Warning, bold: true);
        var reset = ui.Button(card, "Keys Reset Button", t["keys.reset"], UiAnchor.Bottom, new Vector2(-130, -22), new Vector2(240, 56), MainMenuPalette.Orange,
            null, captionSize: 24f);
        var back = ui.Button(card, "Keys Back Button", t["access.back"], UiAnchor.Bottom, new Vector2(130, -22), new Vector2(240, 56), MainMenuPalette.Navy,
            null, captionSize: 26f);

        root.AddComponent(panel);
        reset.OnClick(panel.ResetAll);
        back.OnClick(panel.Close);
        root.SetActive(false);
        return panel;
    }
}
