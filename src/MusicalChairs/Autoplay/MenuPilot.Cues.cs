using System.Globalization;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Autoplay;

/// <summary>
/// The pilot watches for the stop it can see: once the music has stopped it looks at what the screen holds and
/// names the frame "STOP!" is up, so a run with the sound off shows the cue keeps time with the music.
/// </summary>
public sealed partial class MenuPilot
{
    private bool stopCueSeen;

    /// <summary>A new round: the cue is still to be seen.</summary>
    private void WatchForStopCue() => stopCueSeen = false;

    /// <summary>Once a frame after the music stopped: names the cue the first frame it is on screen.</summary>
    private void LookForStopCue()
    {
        if (stopCueSeen)
        {
            return;
        }
        runtime.Ui.Layout();
        if (runtime.Ui.Find<TextLabel>(MatchNames.StopCueLabel) is { IsVisible: true, Text.Length: > 0 } word
            && word.Text == runtime.FindComponent<StopCue>()?.Word)
        {
            stopCueSeen = true;
            Say("stop cue on screen");
        }
    }

    /// <summary>At the round's result: a round whose cue never showed says so.</summary>
    private void CheckStopCueSeen(int round)
    {
        if (!stopCueSeen)
        {
            Say(string.Create(CultureInfo.InvariantCulture, $"note: no stop cue on screen in round {round}"));
        }
    }
}
