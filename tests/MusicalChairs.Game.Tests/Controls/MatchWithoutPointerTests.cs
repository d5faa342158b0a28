using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Controls;

/// <summary>A whole match from the title and back home, on the keyboard alone and on a gamepad alone.</summary>
public class MatchWithoutPointerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_is_played_paused_and_left_with_keys_or_a_pad_only(bool pad)
    {
        var h = MenuHarness.AtMenu();
        var hands = new NavigatingHands(h.Runtime, h.Step, pad);
        hands.Activate("Single Player Button");
        hands.Activate("Two Player Button");
        hands.Activate("Play Button");
        hands.Activate("Park Button");
        h.Step(3);
        Assert.Equal(SceneNames.Match, h.SceneName);
        Assert.Equal(1, h.Settings.GetInt(GameKeys.Environment));

        // Pause and resume with the keys of the match itself, then with the focus on the pause panel.
        var input = h.Runtime.Input;
        var paused = h.Runtime.FindComponent<PlayerInput>()!;
        Pause(h, hands);
        Assert.True(paused.IsPaused);
        Assert.Equal(0f, h.Runtime.Clock.TimeScale);
        h.Step(40);
        Assert.Equal(MatchNames.ResumeButton, hands.Focus.Focused?.Owner.Name);
        hands.Press(NavigationCommand.Activate);
        Assert.False(paused.IsPaused);
        Assert.Equal(1f, h.Runtime.Clock.TimeScale);
        if (pad)
        {
            hands.PadButton(GamepadButton.Start);
            hands.Press(NavigationCommand.Cancel);
            Assert.False(paused.IsPaused);
        }

        // Tap SIT! (Space or A) until seated or the round is decided, then go home through the result panel.
        var round = h.Runtime.FindComponent<RoundController>()!;
        for (int i = 0; i < 60 * 120 && GameOverController.LiveIn(h.Runtime) is not { IsShown: true }; i++)
        {
            if (round.IsScramble && i % 10 == 0)
            {
                if (pad)
                {
                    hands.PadButton(GamepadButton.A);
                }
                else
                {
                    input.TapKey(Key.Space);
                    h.Step();
                }
            }
            else
            {
                h.Step();
            }
        }
        Assert.True(GameOverController.LiveIn(h.Runtime) is { IsShown: true }, "the round was never decided");
        hands.Activate(MatchNames.HomeButton);
        h.Step(3);
        Assert.Equal(SceneNames.MainMenu, h.SceneName);
        Assert.Empty(h.Log.Errors);
    }

    private static void Pause(MenuHarness h, NavigatingHands hands)
    {
        if (hands.Pad)
        {
            hands.PadButton(GamepadButton.Start);
        }
        else
        {
            h.Runtime.Input.TapKey(Key.Escape);
            h.Step();
        }
    }
}
