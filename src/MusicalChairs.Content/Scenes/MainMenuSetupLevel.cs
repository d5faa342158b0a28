using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Content.Scenes;

/// <summary>The set-up's row for the computer players' level, across the top between Back and the coins.</summary>
public static class MainMenuSetupLevel
{
    public static string ToggleName(ComputerLevel level) => level + " Level Toggle";

    public static void Build(MainMenuContext ctx, SceneObject panel)
    {
        var ui = ctx.Ui;
        // Between Back and the coins: the heading and the three levels in a row, each as wide as its words.
        var plate = ui.Element<UiImage>(panel, "Level Plate", UiAnchor.TopLeft, new Vector2(190, 22), new Vector2(756, 52));
        plate.Colour = MainMenuPalette.Ink.WithAlpha(0.55f);
        plate.CornerRadius = 26f;
        plate.BlocksPointer = false;
        var row = UiStack.Row(plate.Owner, 20f, 16f, 756f);
        (row.Sizing, row.FillLast, row.Padding, row.Hug, row.Tail) = (StackSizing.Fit, false, 4f, true, 20f);
        ui.Label(plate.Owner, "Level Heading", ui.Texts["setup.level"], UiAnchor.Left, Vector2.Zero, new Vector2(210, 52), 22f,
            Rgba.White, bold: true, align: TextAlign.Left);
        var choice = panel.AddComponent<ComputerLevelChoice>();
        var group = new ToggleGroup();
        var levels = ReactionProfile.All;
        choice.Toggles = new Toggle[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            var t = ui.Toggle(plate.Owner, ToggleName(levels[i].Level), ui.Texts[levels[i].TextKey], UiAnchor.Left,
                Vector2.Zero, new Vector2(120, 40), group);
            t.CaptionColour = Rgba.White;
            choice.Toggles[i] = t;
        }
    }
}
