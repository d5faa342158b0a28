using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.Party.Autoplay;

namespace MusicalChairs.Game.Tests.Party;

/// <summary>A headless party round: the people named as given on their keys, the party scene booted and stepped once.</summary>
internal sealed class PartyWorld
{
    public const float Frame = 1f / 60f;

    public PartyWorld(string[] names, int players, int place, int width = 1280, int height = 720, Action<Runtime>? stored = null)
    {
        Log = new MemoryLogSink();
        Runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(Log), SettingsBackend = new MemorySettingsBackend(), Seed = 5 });
        GameContent.Install(Runtime);
        stored?.Invoke(Runtime);
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Match = new PartyMatch { TotalPlayers = players, Environment = place };
        for (int i = 0; i < names.Length; i++)
        {
            Match.People.Add(new PartyPerson(names[i], i, i, PartyControl.OfKey(PartyControl.Keys[i])));
        }
        Match.Begin();
        PartyHost.Of(Runtime).Match = Match;
        Runtime.Boot("PartyMode");
        Step();
        Bots = new PartyBots(Runtime, 3);
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }
    public PartyMatch Match { get; }
    public PartyBots Bots { get; }
    public PartyRound Round => Runtime.FindComponent<PartyRound>()!;

    public void Step() => Runtime.Step(Frame);

    /// <summary>Runs with the bots at the keys until the condition holds; false when the time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (condition())
            {
                return true;
            }
            Bots.BeforeFrame();
            Step();
        }
        return condition();
    }
}
