/*
 * Clicks one control of a small scene and reads the level of the audio rendered after the next
 * frame, which tells whether the shared click sound, the button's own sound or silence came out.
 */
using System.Numerics;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

public class ClickSoundTests
{
    /// <summary>
    /// The samples are constant, so the level in the mix tells which clip is playing: 0.125 is the
    /// shared sound, 0.375 the button's own.
    /// </summary>
    private static AudioClip Level(float value) =>
        new($"level {value}", Enumerable.Repeat(value, 4800).ToArray(), 1, AudioMixer.SampleRate);

    [Theory]
    [InlineData("a button", 0.125f)]
    [InlineData("a button with its own sound", 0.375f)]
    [InlineData("a quiet button", 0f)]
    [InlineData("a toggle", 0.125f)]
    [InlineData("a button that cannot be used", 0f)]
    public void Controls_click_with_the_ui_sound_unless_they_have_their_own_or_are_quiet(string control, float heard)
    {
        var ui = UiScene.Create(s =>
        {
            var b = s.Add<Button>("Button", new Vector2(100, 100), new Vector2(200, 60));
            s.Add<Toggle>("Toggle", new Vector2(100, 300), new Vector2(60, 60));
            b.Sound = control == "a button with its own sound" ? Level(0.375f) : null;
            b.Quiet = control == "a quiet button";
            b.Interactable = control != "a button that cannot be used";
        });
        ui.Runtime.Ui.ClickSound = Level(0.125f);
        ui.Runtime.Audio.AttachDevice();

        // The result is not checked, since one case clicks a button that cannot be used.
        ui.Runtime.Ui.Click(control == "a toggle" ? "Toggle" : "Button");
        ui.Frame();
        var mix = new float[200];
        ui.Runtime.Audio.Render(mix);

        Assert.Equal(heard, mix[0], 5);
    }
}
