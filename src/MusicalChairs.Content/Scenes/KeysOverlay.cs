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

    private const float RowHeight = 44f;

    public static KeysPanel Install(Runtime runtime)
    {
        var ui = new UiBuilder(runtime.Scenes.Persistent);
        var t = ui.Texts;
        var root = ui.Canvas(ObjectName, SortOrder);
        var dim = ui.Panel(root, "Keys Panel", MainMenuPalette.Dim).Owner;
        var sheet = new OptionSheet(ui, dim, "Keys Card", new Vector2(800, 700), "Keys Heading", t["keys.heading"], RowHeight, 6f, 400f, headingSize: 40f);

        var panel = new KeysPanel { KeyButtons = new Button[KeyBindings.All.Count] };
        for (int row = 0; row < KeyBindings.All.Count; row++)
        {
            var binding = KeyBindings.All[row];
            var action = binding.Action;
            var line = sheet.Row($"Key {binding.Action}", t[binding.TextKey], 24f, labelName: $"Key Name {binding.Action}");
            panel.KeyButtons[row] = sheet.Wide(line, KeyButtonPrefix + action, 22f);
            panel.KeyButtons[row].OnClick(() => panel.Change(action));
        }
        panel.Message = sheet.Line("Keys Message", 36f, 20f, MainMenuPalette.Warning);
        var reset = sheet.Foot("Keys Reset Button", t["keys.reset"], MainMenuPalette.Orange, 24f);
        var back = sheet.Foot("Keys Back Button", t["access.back"], MainMenuPalette.Navy);

        root.AddComponent(panel);
        reset.OnClick(panel.ResetAll);
        back.OnClick(panel.Close);
        root.SetActive(false);
        return panel;
    }
}
