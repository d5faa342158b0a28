using System.Numerics;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.Tests.Rendering;

public class ChangedTilesTests
{
    private const int Width = 320;
    private const int Height = 200;

    // Looking down -Z from 10 units away at the origin, 60° up and down, row vectors as the engine's cameras use.
    private static readonly Matrix4x4 Camera = Matrix4x4.CreateLookAt(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, Width / (float)Height, 0.1f, 100f);

    private static ChangedTiles Begin(float margin = 0f)
    {
        var tiles = new ChangedTiles(32);
        tiles.Begin(Width, Height, Camera, margin);
        return tiles;
    }

    private static bool[,] Covered(ChangedTiles tiles)
    {
        var covered = new bool[Width, Height];
        tiles.ForEachRectangle(covered, static (c, x, y, w, h) =>
        {
            for (int i = x; i < x + w; i++)
            {
                for (int j = y; j < y + h; j++)
                {
                    Assert.False(c[i, j], $"pixel {i},{j} in two rectangles");
                    c[i, j] = true;
                }
            }
        });
        return covered;
    }

    [Fact]
    public void A_sphere_marks_the_tiles_under_its_projection_and_its_margin_only()
    {
        var tiles = Begin(margin: 6f);
        // Half a unit at 10 units with a 60° view: about 9 pixels either way of the centre (160, 100), 15 with the margin.
        tiles.MarkSphere(Vector3.Zero, 0.5f);

        var covered = Covered(tiles);

        Assert.False(tiles.All);
        Assert.True(covered[160, 100]);
        Assert.True(covered[160 - 22, 100 + 22]);
        Assert.False(covered[160 - 70, 100]);
        Assert.False(covered[0, 0]);
        Assert.False(covered[Width - 1, Height - 1]);

        // Right and up of the middle on screen is right and down in the picture's rows (y grows downwards).
        tiles.Begin(Width, Height, Camera, 0f);
        tiles.MarkSphere(new Vector3(2, 1, 0), 0.5f);
        covered = Covered(tiles);
        Assert.True(covered[195, 83]);
        Assert.False(covered[195, 117]);
        Assert.False(covered[125, 83]);
    }

    [Fact]
    public void A_sphere_reaching_behind_the_eye_marks_everything()
    {
        var tiles = Begin();
        tiles.MarkSphere(new Vector3(0, 0, 9.5f), 1f);

        Assert.True(tiles.All);
        Assert.True(tiles.IsMarked(0, 0));
        Assert.Equal(1, tiles.ForEachRectangle(0, static (_, _, _, _, _) => { }));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1)] // one tile
    [InlineData(10f, 10f, 60f, 60f, 1)] // a 2×2 block of tiles is one rectangle
    [InlineData(300f, 190f, 400f, 400f, 1)] // the last, cut short tiles, clipped to the picture
    [InlineData(-50f, -50f, -1f, -1f, 0)] // off the picture
    public void Rectangles_cover_exactly_the_marked_tiles_once(float x0, float y0, float x1, float y1, int rectangles)
    {
        var tiles = Begin();
        tiles.MarkPixels(x0, y0, x1, y1);
        var marked = new bool[tiles.Columns, tiles.Rows];
        for (int c = 0; c < tiles.Columns; c++)
        {
            for (int r = 0; r < tiles.Rows; r++)
            {
                marked[c, r] = tiles.IsMarked(c, r);
            }
        }

        var covered = new bool[Width, Height];
        int count = tiles.ForEachRectangle(covered, static (c, x, y, w, h) =>
        {
            Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= Width && y + h <= Height);
            for (int i = x; i < x + w; i++)
            {
                for (int j = y; j < y + h; j++)
                {
                    c[i, j] = true;
                }
            }
        });

        Assert.Equal(rectangles, count);
        for (int i = 0; i < Width; i++)
        {
            for (int j = 0; j < Height; j++)
            {
                Assert.Equal(marked[i / 32, j / 32], covered[i, j]);
            }
        }
    }

    [Fact]
    public void Marks_of_two_shapes_join_into_rectangles_that_never_overlap()
    {
        var tiles = Begin();
        // An L: a column of tiles and a row along its foot, then a lone tile.
        tiles.MarkPixels(0, 0, 10, 150);
        tiles.MarkPixels(0, 130, 200, 150);
        tiles.MarkPixels(290, 10, 295, 15);

        var covered = Covered(tiles);

        Assert.True(covered[5, 5] && covered[5, 140] && covered[199, 140] && covered[292, 12]);
        Assert.False(covered[100, 50]);
        Assert.False(covered[230, 140]);
    }

    [Fact]
    public void Each_frame_starts_clear()
    {
        var tiles = Begin();
        tiles.MarkAll();
        tiles.MarkPixels(0, 0, 10, 10);

        tiles.Begin(Width, Height, Camera, 0f);

        Assert.False(tiles.All);
        Assert.False(tiles.IsMarked(0, 0));
        Assert.Equal(0, tiles.ForEachRectangle(0, static (_, _, _, _, _) => { }));
    }
}
