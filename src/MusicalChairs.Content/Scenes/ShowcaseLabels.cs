using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Content.Scenes;

/// <summary>Names floating above objects, drawn in the GUI pass at the point the camera sees.</summary>
public sealed class ShowcaseLabels : Component
{
    public List<SceneObject> Targets = [];
    public List<string> Texts = [];
    public List<float> Heights = [];

    protected override void OnGui(GuiPass gui)
    {
        var camera = Runtime.MainCamera;
        if (camera is null)
        {
            return;
        }
        int screenHeight = Runtime.Screen.Height;
        float scale = Canvas.ScaleFor(Runtime.Screen.Width, screenHeight);
        gui.FontSize = 17f * scale;
        gui.Alignment = TextAlign.Center;
        for (int i = 0; i < Targets.Count; i++)
        {
            var target = Targets[i];
            if (target.IsDestroyed || !target.ActiveInHierarchy)
            {
                continue;
            }
            var p = camera.WorldToScreenPoint(target.Position + new Vector3(0, Heights[i], 0));
            if (p.Z <= 0)
            {
                continue;
            }
            float width = 220f * scale;
            // WorldToScreenPoint counts y from the bottom; GUI rectangles count from the top.
            gui.Label(new ScreenRect(p.X - width / 2, screenHeight - p.Y - gui.FontSize, width, gui.FontSize * 2), Texts[i]);
        }
    }
}
