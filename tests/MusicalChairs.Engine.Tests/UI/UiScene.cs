/*
 * Gives UI tests a booted runtime with a single scene. Create sets the screen size, boots, and has
 * the scene builder make the canvas before it calls the test's own code, which adds controls
 * through Add. One frame has already run when Create returns; from there the test moves on with
 * Frame or ClickAndStep.
 */
using System.Numerics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

/// <summary>A headless runtime with one canvas, controls added by the test, stepped a frame at a time.</summary>
internal sealed class UiScene
{
    private UiScene(Runtime runtime)
    {
        Runtime = runtime;
        Runner = new HeadlessRunner(runtime);
    }

    public Runtime Runtime { get; }
    public HeadlessRunner Runner { get; }
    /// <summary>
    /// Filled in by the scene builder just before the test's code runs, since Add falls back to it
    /// when no parent is given.
    /// </summary>
    public SceneObject Canvas { get; private set; } = null!;
    public Scene Scene => Runtime.Scenes.Active!;

    public static UiScene Create(Action<UiScene> build, int width = 1280, int height = 720)
    {
        var runtime = new Runtime();
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        // Made before booting because the scene builder captures it.
        var ui = new UiScene(runtime);
        runtime.Scenes.SetBuildList([new SceneEntry("UI", scene =>
        {
            ui.Canvas = scene.CreateObject("Canvas");
            ui.Canvas.AddComponent<Canvas>();
            build(ui);
        })]);
        runtime.Boot();
        ui.Frame();
        return ui;
    }

    public T Add<T>(string name, Vector2 offset, Vector2 size, SceneObject? parent = null, UiAnchor anchor = UiAnchor.TopLeft) where T : UiElement, new()
    {
        var o = Scene.CreateObject(name, parent ?? Canvas);
        var e = o.AddComponent<T>();
        e.Anchor = anchor;
        e.Offset = offset;
        e.Size = size;
        return e;
    }

    public void Frame(int count = 1) => Runner.RunFrames(count);

    /// <summary>Clicks by name and runs the frame that handles it.</summary>
    public bool ClickAndStep(string name)
    {
        // The result is kept from before the frame; a failed click still advances one frame.
        bool ok = Runtime.Ui.Click(name);
        Frame();
        return ok;
    }

    public static Vector2 Centre(UiElement e) => new(e.ScreenRect.X + e.ScreenRect.Width / 2, e.ScreenRect.Y + e.ScreenRect.Height / 2);
}
