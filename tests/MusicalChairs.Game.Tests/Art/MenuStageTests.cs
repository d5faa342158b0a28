/*
 * Checks the size of the menu turntable and that turning its platform moves the parts on it but
 * leaves the rest of the stage still.
 */
using System.Numerics;
using MusicalChairs.Content.Art;

namespace MusicalChairs.Game.Tests.Art;

public class MenuStageTests
{
    [Fact]
    public void The_turntable_returns_a_platform_whose_top_is_where_the_character_stands_and_which_turns_alone()
    {
        var runtime = ArtFixture.Runtime();
        var root = runtime.CreateObject("Stage");
        var platform = MenuStage.BuildTurntable(runtime, root);
        Assert.Same(root, platform.Parent);

        var (min, max) = ArtFixture.Bounds(ArtFixture.Meshes(platform));
        Assert.InRange(max.Y, MenuStage.TopHeight - 0.005f, MenuStage.TopHeight + 0.02f);
        // The full diameter is twice the radius; the range leaves room for a rim.
        Assert.InRange(max.X - min.X, MenuStage.Radius * 1.9f, MenuStage.Radius * 2.3f);

        var fixedParts = root.Children.Where(c => c != platform).ToList();
        Assert.NotEmpty(fixedParts);
        var light = platform.FindChild("RimLight1")!;
        var lightBefore = light.Position;
        // ToList takes the positions now; a lazy query would read them after the turn and compare
        // them with themselves.
        var fixedBefore = fixedParts.Select(p => p.Position).ToList();
        platform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Assert.True(Vector3.Distance(lightBefore, light.Position) > 0.5f, "the rim turns with the platform");
        Assert.Equal(fixedBefore, fixedParts.Select(p => p.Position));
    }
}
