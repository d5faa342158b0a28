using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// On the virtual button "Jump" (F12), captures the screen as "ScreenShot" + n + ".PNG", n counting from 1
/// across every instance for the whole launch. The capture service writes them into this launch's own folder
/// (see <see cref="CaptureFolder"/>), so a new launch never overwrites the captures of an earlier one.
/// </summary>
public sealed class ScreenShotCapture : Component
{
    /// <summary>Number of the next capture; shared by all instances.</summary>
    public static int NextNumber = 1;

    protected override void Update()
    {
        if (!Runtime.Input.ButtonWentDown("Jump"))
        {
            return;
        }
        int n = NextNumber;
        NextNumber = n + 1;
        Runtime.Capture.Capture("ScreenShot" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".PNG");
    }
}
