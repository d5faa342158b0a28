using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match.Autoplay;

/// <summary>
/// Plays whole matches on a runtime with a fixed frame time, pressing the result panel's buttons as a player
/// would (after a moment to read the message). The human is played by whatever the runtime holds: a
/// <see cref="HumanBot"/>, or nothing for a human who never taps.
/// </summary>
public sealed class MatchDriver(Runtime runtime, float frameSeconds = 1f / 60f)
{
    private readonly HeadlessRunner runner = new(runtime, frameSeconds);

    /// <summary>The longest a round may take before the match counts as undecided (music, scramble and removal).</summary>
    public float RoundBudgetSeconds { get; set; } = 120f;

    /// <summary>How long the result stays on screen before a button is pressed.</summary>
    public float ReadSeconds { get; set; } = 1f;

    public long FramesRun { get; private set; }

    public Runtime Runtime => runtime;

    /// <summary>
    /// Starts a match of <paramref name="players"/> in environment <paramref name="environment"/> (the human as
    /// <paramref name="character"/> when given, else as stored) and plays it to its end.
    /// </summary>
    public MatchRecord Play(int players, int environment, int? character = null)
    {
        var settings = runtime.Settings;
        // What the menu would store before starting a match.
        FrontEnd.SoloMatchSetup.StoreCount(settings, players);
        settings.SetInt(GameKeys.Environment, environment);
        if (character is int model)
        {
            settings.SetInt(GameKeys.PlayerModel, model);
        }
        FrontEnd.SoloMatchSetup.Begin(runtime);

        double start = runtime.Clock.Time;
        var shown = GameOverController.LiveIn(runtime);
        if (runtime.Scenes.Active is null)
        {
            runtime.Boot(MatchNames.Scene);
        }
        else if (shown is { IsShown: true } && shown.PlayAgainBtn is { ActiveInHierarchy: true } &&
            FrontEnd.PriceGate.Refusal(players, settings.GetInt(GameKeys.PlayerPoints), settings) is null)
        {
            // The same count and place again, as Play again offers (when the price gate lets it).
            PressAndWaitForLoad(MatchNames.PlayAgainButton);
        }
        else
        {
            int load = runtime.Scenes.LoadCount;
            runtime.Scenes.LoadScene(MatchNames.Scene);
            StepUntilLoaded(load);
        }

        int rounds = 0;
        var music = new List<double>();
        while (true)
        {
            rounds++;
            int budget = (int)MathF.Ceiling(RoundBudgetSeconds / runner.FrameSeconds);
            if (!Run(RoundOver, budget))
            {
                return new MatchRecord(players, environment, rounds, MatchOutcome.Undecided, runtime.Clock.Time - start, music);
            }
            var panel = GameOverController.LiveIn(runtime)!;
            var round = runtime.FindComponent<RoundController>();
            if (round?.Music?.Clip is { } clip)
            {
                music.Add(clip.LengthSeconds);
            }
            MatchOutcome? outcome = round is { IsRefused: true } ? MatchOutcome.Refused
                : panel.IsGameLoss ? MatchOutcome.Lost
                : panel.IsFinalWin ? MatchOutcome.Won
                : null;
            Run(static () => false, (int)MathF.Ceiling(ReadSeconds / runner.FrameSeconds));
            if (outcome is MatchOutcome done)
            {
                return new MatchRecord(players, environment, rounds, done, runtime.Clock.Time - start, music);
            }
            PressAndWaitForLoad(MatchNames.NextRoundButton);
        }
    }

    private bool RoundOver() => GameOverController.LiveIn(runtime) is { IsShown: true };

    private void PressAndWaitForLoad(string buttonName)
    {
        int load = runtime.Scenes.LoadCount;
        var button = runtime.Find(buttonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"no button '{buttonName}' on screen");
        button.Click();
        StepUntilLoaded(load);
    }

    private void StepUntilLoaded(int load)
    {
        if (!Run(() => runtime.Scenes.LoadCount != load, 10))
        {
            throw new InvalidOperationException("the scene did not reload");
        }
    }

    private bool Run(Func<bool> until, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until())
            {
                return true;
            }
            runtime.Step(runner.FrameSeconds);
            FramesRun++;
        }
        return until();
    }
}
