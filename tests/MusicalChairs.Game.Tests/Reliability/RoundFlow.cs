using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Steps of a match round that the reliability tests share.</summary>
internal static class RoundFlow
{
    public const float RoundSeconds = 90f;

    /// <summary>Stores what the menu would before a match of <paramref name="players"/>.</summary>
    public static void StoreMatch(SettingsStore s, int players, int environment = 1, int model = 0)
    {
        s.SetInt(GameKeys.TotalPlayers, players);
        s.SetInt(GameKeys.SinglePlayerMode, players);
        s.SetInt(GameKeys.Environment, environment);
        s.SetInt(GameKeys.PlayerModel, model);
    }

    /// <summary>
    /// The human's player waits beside chair 1 for the end of the music and taps (Space, then the tap button) until
    /// the tap finds the chair. Returns whether it did.
    /// </summary>
    public static bool HumanTapsIntoAChair(GameWorld world)
    {
        if (!world.RunUntil(() => world.Round?.Music is not null, 1))
        {
            return false;
        }
        var round = world.Round!;
        var music = round.Music!;
        if (!world.RunUntil(() => music.Clip!.LengthSeconds - music.Position < 0.5, RoundSeconds))
        {
            return false;
        }
        var human = world.Human ?? throw new InvalidOperationException("no player bears the stored name");
        human.GetComponent<SimpleWayPointAI>()!.Enabled = false;
        var chair = round.RoundChairs[0];
        human.Position = chair.Position + chair.GetComponent<ChairController>()!.SeatFacing * (MatchSceneTemplates.TriggerReach + 0.25f);
        var seat = human.GetComponent<PlayerController>()!;
        // Wait for the music to stop: a tap under it would only lock SIT!.
        if (!world.RunUntil(() => round.IsScramble, RoundSeconds))
        {
            return false;
        }
        for (int tap = 0; tap < 3 && !seat.IsHeadingToChair; tap++)
        {
            world.Runtime.Input.TapKey(Key.Space);
            world.Step();
            world.RunUntil(() => seat.IsHeadingToChair, 0.6f);
        }
        for (int frame = 0; frame < 60 && !seat.IsHeadingToChair; frame++)
        {
            world.Runtime.Ui.Click(MatchNames.TapButton);
            world.Step();
        }
        return seat.IsHeadingToChair;
    }

    public static bool RunToResult(GameWorld world) => world.RunUntil(() => world.Panel is { IsShown: true }, RoundSeconds);

    /// <summary>The labels the GUI pass holds this frame.</summary>
    public static List<GuiCommand> Labels(GameWorld world)
    {
        var labels = new List<GuiCommand>();
        foreach (var c in world.Runtime.Gui.Commands)
        {
            if (c.Text is not null)
            {
                labels.Add(c);
            }
        }
        return labels;
    }
}
