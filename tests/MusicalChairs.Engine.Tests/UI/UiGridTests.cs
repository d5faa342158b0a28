using System.Numerics;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

/// <summary>Grids place their children in equal cells, left to right and then down (0.55 em a character headless).</summary>
public sealed class UiGridTests
{
    [Theory]
    [InlineData(StackSizing.Share, 245f, 0f)]
    // The widest caption ("Longest", 7 letters at 20 px: 77) with its margins (16) and padding (2 × 12): 117, centred.
    [InlineData(StackSizing.Same, 117f, 128f)]
    public void A_grid_fills_its_rows_in_order_with_equal_cells_and_a_hidden_child_takes_none(StackSizing sizing, float cellWidth, float left)
    {
        var cells = new Button[6];
        var ui = UiScene.Create(s =>
        {
            var strip = s.Add<UiImage>("Grid", new Vector2(100, 100), new Vector2(500, 200));
            var grid = UiGrid.Of(strip.Owner, 2, 500f, 50f, new Vector2(10, 8));
            grid.Sizing = sizing;
            for (int i = 0; i < cells.Length; i++)
            {
                cells[i] = s.Add<Button>("Cell " + i, new Vector2(7, 7), new Vector2(30, 30), strip.Owner, UiAnchor.Center);
                (cells[i].Caption, cells[i].CaptionSize) = (i == 3 ? "Longest" : "Go", 20f);
            }
            cells[1].Owner.SetActive(false);
        });
        ui.Runtime.Ui.Layout();
        var shown = cells.Where((_, i) => i != 1).ToArray();
        float step = cellWidth + 10f;
        Assert.Equal([(left, 0f), (left + step, 0f), (left, 58f), (left + step, 58f), (left, 116f)], shown.Select(c => (MathF.Round(c.Offset.X, 2), c.Offset.Y)));
        Assert.All(shown, c => Assert.Equal(new Vector2(cellWidth, 50f), c.Size));
        Assert.Equal(170f, new UiGrid { Columns = 2, CellHeight = 50f, Gap = new Vector2(10, 10) }.HeightFor(5));

        // A larger text makes every cell taller to hold it.
        ui.Runtime.Ui.TextSize = 2f;
        ui.Runtime.Ui.Layout();
        Assert.All(shown, c => Assert.Equal(52f, c.Size.Y, 0.01f));
    }
}
