using System.Numerics;

namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// The parts of a picture, in square tiles, that the things drawn over a kept background may touch: their bounds
/// projected to the screen, widened by a margin. A pass that works pixel by pixel over the whole picture (smoothing
/// its edges) can be made once on the background and again only over these tiles. Marks are conservative: a bound
/// that reaches behind the eye marks the whole picture.
/// </summary>
public sealed class ChangedTiles
{
    private bool[] marks = [];
    private Matrix4x4 viewProjection;
    private float margin;

    /// <summary>The tile's side in pixels.</summary>
    public int TileSize { get; }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Every tile is marked.</summary>
    public bool All { get; private set; }

    public ChangedTiles(int tileSize = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tileSize, 1);
        TileSize = tileSize;
    }

    /// <summary>Starts a frame with no tile marked.</summary>
    /// <param name="viewProjection">World to clip space, row vectors (view times projection).</param>
    /// <param name="margin">Pixels added round every bound: how far a change can reach in the pass that follows.</param>
    public void Begin(int width, int height, in Matrix4x4 viewProjection, float margin)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Columns = (Width + TileSize - 1) / TileSize;
        Rows = (Height + TileSize - 1) / TileSize;
        if (marks.Length < Columns * Rows)
        {
            marks = new bool[Columns * Rows];
        }
        else
        {
            Array.Clear(marks, 0, Columns * Rows);
        }
        this.viewProjection = viewProjection;
        this.margin = margin;
        All = false;
    }

    public void MarkAll() => All = true;

    public bool IsMarked(int column, int row) => All || marks[row * Columns + column];

    /// <summary>Marks the tiles a sphere's projection may cover (the box round it, corner by corner).</summary>
    public void MarkSphere(Vector3 centre, float radius)
    {
        if (All)
        {
            return;
        }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = centre + new Vector3((corner & 1) == 0 ? -radius : radius, (corner & 2) == 0 ? -radius : radius,
                (corner & 4) == 0 ? -radius : radius);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (!(clip.W > 1e-4f))
            {
                // Reaches behind the eye: its projection is unbounded.
                All = true;
                return;
            }
            float x = (clip.X / clip.W * 0.5f + 0.5f) * Width;
            float y = (0.5f - clip.Y / clip.W * 0.5f) * Height;
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y);
            y1 = MathF.Max(y1, y);
        }
        MarkPixels(x0 - margin, y0 - margin, x1 + margin, y1 + margin);
    }

    /// <summary>Marks the tiles a rectangle of pixels (top-left origin, y down) overlaps.</summary>
    public void MarkPixels(float x0, float y0, float x1, float y1)
    {
        if (All || !(x1 >= 0 && y1 >= 0 && x0 < Width && y0 < Height))
        {
            return;
        }
        int c0 = Math.Clamp((int)MathF.Floor(x0 / TileSize), 0, Columns - 1);
        int c1 = Math.Clamp((int)MathF.Floor(x1 / TileSize), 0, Columns - 1);
        int r0 = Math.Clamp((int)MathF.Floor(y0 / TileSize), 0, Rows - 1);
        int r1 = Math.Clamp((int)MathF.Floor(y1 / TileSize), 0, Rows - 1);
        for (int r = r0; r <= r1; r++)
        {
            Array.Fill(marks, true, r * Columns + c0, c1 - c0 + 1);
        }
    }

    /// <summary>
    /// The marked tiles as rectangles of pixels, clipped to the picture: runs along a row, and a run joined with the
    /// same run in the rows below. Calls <paramref name="each"/> with x, y, width, height. Joining uses the marks up:
    /// once a frame, after the marking.
    /// </summary>
    public int ForEachRectangle<TState>(TState state, Action<TState, int, int, int, int> each)
    {
        if (All)
        {
            each(state, 0, 0, Width, Height);
            return 1;
        }
        int count = 0;
        for (int r = 0; r < Rows; r++)
        {
            int c = 0;
            while (c < Columns)
            {
                if (!marks[r * Columns + c])
                {
                    c++;
                    continue;
                }
                int start = c;
                while (c < Columns && marks[r * Columns + c])
                {
                    c++;
                }
                // Down while the rows below have the same run, with nothing marked just either side of it.
                int end = r + 1;
                while (end < Rows && IsSameRun(end, start, c))
                {
                    Array.Fill(marks, false, end * Columns + start, c - start);
                    end++;
                }
                int x = start * TileSize;
                int y = r * TileSize;
                each(state, x, y, Math.Min(c * TileSize, Width) - x, Math.Min(end * TileSize, Height) - y);
                count++;
            }
        }
        return count;
    }

    private bool IsSameRun(int row, int start, int end)
    {
        int at = row * Columns;
        for (int c = start; c < end; c++)
        {
            if (!marks[at + c])
            {
                return false;
            }
        }
        return (start == 0 || !marks[at + start - 1]) && (end == Columns || !marks[at + end]);
    }
}
