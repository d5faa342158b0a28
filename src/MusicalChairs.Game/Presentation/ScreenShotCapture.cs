using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// On the virtual button "Jump" (F12), captures the screen as "ScreenShot" + n + ".PNG", n counting from 1
/// across every instance for the whole launch (the count is kept in the launch memory). The capture service writes them into this launch's own folder
/// (see <see cref="CaptureFolder"/>), so a new launch never overwrites the captures of an earlier one.
/// </summary>
public sealed class ScreenShotCapture : Component
{
    /// <summary>Number of the next capture of this launch; shared by all instances.</summary>
    public sealed class Counter
    {
        public int Next = 1;
    }

    protected override void Update()
    {
        if (!KeyBindings.Of(Runtime).WentDown(Runtime.Input, GameAction.Screenshot))
        {
            return;
        }
        var counter = LaunchMemory.Of(Runtime).Get<Counter>();
        int n = counter.Next;
        counter.Next = n + 1;
        Runtime.Capture.Capture("ScreenShot" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".PNG");
    }
}
