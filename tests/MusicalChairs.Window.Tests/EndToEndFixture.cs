using Xunit.Abstractions;
using Xunit.Sdk;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// Plays one match through the menus in the real window with the sound device recorded, once for all the
/// end-to-end checks. Files go to $MC_E2E_DIR, else artifacts/end-to-end in the repository, and stay there
/// for a person to look at and listen to. $MC_E2E_LANGUAGE plays it in another language ("de"): the run finds its
/// way by object names, so every check holds in every language.
/// </summary>
public sealed class EndToEndFixture : IDisposable
{
    public const int Seed = 5;

    /// <summary>Three players cost 300 coins once, so the price gate takes its share of this starting balance.</summary>
    public const int Count = 3;
    public const int StartBalance = 500;
    public const int Character = 3;
    public const int Country = 12;
    public const string Name = "Ada";
    public const int Place = 2;

    public static readonly string Plan = $"count={Count},character={Character},country={Country},name={Name},environment={Place}";

    public EndToEndFixture(IMessageSink messages)
    {
        SkipReason = GameProcess.HasDisplay ? EndToEndSound.Unavailable() : "no display";
        if (SkipReason is null)
        {
            sink = EndToEndSink.Load(out string? problem);
            SkipReason = problem;
        }
        if (SkipReason is not null)
        {
            Report(messages, $"end-to-end run skipped: {SkipReason}");
            return;
        }
        string folder = Environment.GetEnvironmentVariable("MC_E2E_DIR") is { Length: > 0 } d
            ? Path.GetFullPath(d)
            : Path.Combine(GameProcess.RepoRoot, "artifacts", "end-to-end");
        try
        {
            string[] language = Environment.GetEnvironmentVariable("MC_E2E_LANGUAGE") is { Length: > 0 } code ? ["--language", code] : [];
            Run = EndToEndRun.Play(folder, sink!.Name, TimeSpan.FromMinutes(4), ["--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--set", $"{Game.GameState.GameKeys.PlayerPoints}={StartBalance}", "--autoplay-plan", Plan, .. language]);
            if (File.Exists(Run.RawRecording))
            {
                Recording = EndToEndRecording.ReadRaw(Run.RawRecording);
                Recording.WriteWav(Run.WavRecording);
                File.Delete(Run.RawRecording);
            }
            File.WriteAllText(Path.Combine(folder, "output.txt"), Run.Output);
            Report(messages, $"end-to-end run ({Plan}, seed {Seed}): {Run.Outcome} in round {Run.Rounds}; captures in {Run.CapturesDir}, " +
                $"recording in {Run.WavRecording}, game output in {Path.Combine(folder, "output.txt")}, log in {Path.Combine(Run.DataDir, "logs")}");
        }
        catch (Exception ex) when (ex is TimeoutException or IOException or System.ComponentModel.Win32Exception)
        {
            Failure = ex;
            Report(messages, $"end-to-end run failed: {ex.Message}");
        }
    }

    private readonly EndToEndSink? sink;

    public string? SkipReason { get; }
    public Exception? Failure { get; }
    internal EndToEndRun? Run { get; }
    internal EndToEndRecording? Recording { get; }

    public void Dispose() => sink?.Dispose();

    /// <summary>The run, for a check; skips when there is no screen or sound device, fails when the run itself failed.</summary>
    internal EndToEndRun Get()
    {
        Skip.If(SkipReason is not null, SkipReason);
        if (Failure is not null)
        {
            throw new InvalidOperationException("the end-to-end run failed", Failure);
        }
        return Run!;
    }

    // Printed to the console too: the runner keeps a passing test's own output to itself.
    private static void Report(IMessageSink messages, string text)
    {
        Console.WriteLine(text);
        messages.OnMessage(new DiagnosticMessage(text));
    }
}
