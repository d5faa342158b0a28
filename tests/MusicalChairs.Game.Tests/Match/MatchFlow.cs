using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>Steps of a round that several tests share.</summary>
internal static class MatchFlow
{
    public const float RoundSeconds = 60f;

    public static void RunToScramble(MatchHarness match) =>
        Assert.True(match.RunUntil(() => match.Round.IsScramble, RoundSeconds), "the music never stopped");

    public static void RunToResult(MatchHarness match) =>
        Assert.True(match.RunUntil(() => match.Panel.IsShown, RoundSeconds), "the round was never decided");

    /// <summary>
    /// A human who always reaches a chair: for the last moments of the music the human's player stands just beside
    /// chair 1 (outside its volume) and presses Space once, the frame after the music stops (a tap under the music
    /// would only lock SIT!).
    /// </summary>
    public static void HumanTakesAFreeChair(MatchHarness match)
    {
        Assert.True(match.RunUntil(() => match.Round.Music is not null, 1), "the round did not start");
        var music = match.Round.Music!;
        Assert.True(match.RunUntil(() => music.Clip!.LengthSeconds - music.Position < 0.5, RoundSeconds), "the music never neared its end");
        var human = match.Human;
        human.GetComponent<SimpleWayPointAI>()!.Enabled = false;
        var chair = match.Round.RoundChairs[0];
        human.Position = chair.Position + chair.GetComponent<ChairController>()!.SeatFacing * (MatchSceneTemplates.TriggerReach + 0.25f);
        while (!match.Round.IsScramble)
        {
            Assert.True(music.Position < music.Clip!.LengthSeconds + 1, "the music never stopped");
            match.Step();
        }
        match.Runtime.Input.TapKey(Key.Space);
        match.Step();
        Assert.True(human.GetComponent<PlayerController>()!.IsHeadingToChair, "the tap found no chair");
        Assert.Same(chair, human.GetComponent<PlayerController>()!.Target);
    }

    public static string[] ChairNames(MatchHarness match) => Array.ConvertAll(match.Round.RoundChairs, c => c.Name);
}
