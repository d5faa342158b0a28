using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class FramingTests
{
    public static TheoryData<int, int> Rounds()
    {
        var data = new TheoryData<int, int>();
        foreach (int players in new[] { 2, 3, 5, 7, 9, 10 })
        {
            for (int environment = 1; environment <= 4; environment++)
            {
                data.Add(players, environment);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void The_camera_shows_every_chair_and_the_whole_loop_of_the_round(int players, int environment)
    {
        var match = new MatchHarness().Setup(players, environment).Start();
        var camera = match.Runtime.MainCamera!;
        var screen = match.Runtime.Screen;
        var points = new List<System.Numerics.Vector3>();
        points.AddRange(Array.ConvertAll(match.Round.RoundChairs, c => c.Position));
        foreach (int n in CirclingLayoutTests.Loops[players])
        {
            points.Add(MatchSceneWayPoints.Positions[n - 1]);
        }
        foreach (var p in points)
        {
            // The point and a standing player's head above it, between the tap button below and the round info above.
            foreach (var q in new[] { p, p + new System.Numerics.Vector3(0, 1.7f, 0) })
            {
                var s = camera.WorldToScreenPoint(q);
                Assert.True(s.Z > 0, $"{q} is behind the camera");
                Assert.InRange(s.X, 0.05f * screen.Width, 0.95f * screen.Width);
                Assert.InRange(s.Y, 0.2f * screen.Height, 0.88f * screen.Height);
            }
        }
        var names = EnvironmentCatalogue.Default.Select(p => p.Name).ToList();
        Assert.True(match.Runtime.Find(names[environment - 1])!.ActiveSelf);
        Assert.Single(names, n => match.Runtime.Find(n) is not null);
    }
}
