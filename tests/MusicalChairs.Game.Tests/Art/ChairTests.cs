/*
 * Judges chairs by the world boxes of their meshes, not by part names, so a chair may be built in
 * any way that keeps its measurements. ArtFixture supplies the runtime and the boxes. The second
 * test builds nothing and compares only the model and paint chosen for each style number.
 */
using MusicalChairs.Content.Art;

namespace MusicalChairs.Game.Tests.Art;

public class ChairTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(-3)]
    public void A_chair_stands_on_the_ground_with_its_seat_at_sitting_height_and_its_back_behind(int style)
    {
        var runtime = ArtFixture.Runtime();
        var root = runtime.CreateObject("Chair");
        Chairs.BuildChair(runtime, root, style);
        var meshes = ArtFixture.Meshes(root);
        var (min, max) = ArtFixture.Bounds(meshes);
        Assert.InRange(min.Y, -0.01f, 0.02f);
        Assert.InRange(max.Y, 0.8f, 1.1f);
        Assert.True(max.X - min.X < 0.75f && max.Z - min.Z < 0.75f, "a chair fits in 0.75 × 0.75");

        // The top of everything in the middle of the chair (where the sitter goes) is the seat.
        float seatTop = meshes.Select(ArtFixture.Bounds).Where(b => b.Min.Z < 0.05f && b.Max.Z > -0.05f && b.Min.X < 0 && b.Max.X > 0 && b.Max.Y < 0.7f).Max(b => b.Max.Y);
        // The boxes considered reach the middle in both X and Z and end below 0.7, which leaves
        // out anything taller.
        Assert.InRange(seatTop, 0.4f, 0.5f);

        // Everything above the seat, bar the armrests, is behind its middle: the backrest is at -Z.
        var high = meshes.Select(ArtFixture.Bounds).Where(b => b.Min.Y > 0.7f).ToList();
        Assert.NotEmpty(high);
        Assert.All(high, b => Assert.True((b.Min.Z + b.Max.Z) / 2f < -0.1f));
        Assert.Contains(meshes, m => m.BlobShadowRadius > 0.2f);
    }

    [Fact]
    public void The_nine_chairs_of_a_full_round_all_differ_and_styles_wrap()
    {
        // Tuples compare by value, so Distinct counts different pairs: a model may return as long
        // as its paint differs.
        var combos = Enumerable.Range(0, 9).Select(i => (Chairs.Model(i), Chairs.Paint(i))).ToList();
        Assert.Equal(9, combos.Distinct().Count());
        Assert.Equal(Chairs.ModelCount, Enumerable.Range(0, 9).Select(Chairs.Model).Distinct().Count());
        for (int i = 1; i < 9; i++)
        {
            Assert.NotEqual(Chairs.Paint(i - 1), Chairs.Paint(i));
        }
        Assert.Equal(Chairs.Model(1), Chairs.Model(1 + Chairs.ModelCount));
        // In C#, -1 % 4 is -1, so a plain remainder would not do: style -1 must wrap upwards to
        // the model of style 3.
        Assert.Equal(Chairs.Model(3), Chairs.Model(-1));
    }
}
