/*
 * Checks where elements land on the screen and in which order they are drawn. Positions and sizes
 * are given in a 1280x720 reference frame, multiplied by the smaller of the window's two ratios to
 * it, and placed from an anchor on the window or parent. Each test builds a scene, then compares
 * screen rectangles through AssertRect or reads the draw list. Picture fitting works inside the
 * element's rectangle and shows in DrawRect.
 */
using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Columns are window size, anchor, offset, size and expected rectangle. For example, at
    /// 1920x1080 the scale is 1.5, so BottomRight with offset -10 and width 100 gives x = 1920 - 15
    /// - 150 = 1755. For Stretch the offset is an inset on both sides: 1920 - 2 * 15 = 1890 wide.
    /// At 1000x1000 the scale is 1000 / 1280 = 0.78125.
    /// </summary>
    public static TheoryData<int, int, UiAnchor, float, float, float, float, ScreenRect> Cases => new()
    {
        { 1280, 720, UiAnchor.TopLeft, 20, 30, 200, 50, new ScreenRect(20, 30, 200, 50) },
        { 1920, 1080, UiAnchor.TopLeft, 20, 30, 200, 50, new ScreenRect(30, 45, 300, 75) },
        { 1280, 720, UiAnchor.Center, 0, 0, 200, 100, new ScreenRect(540, 310, 200, 100) },
        { 1920, 1080, UiAnchor.Center, 0, 0, 200, 100, new ScreenRect(810, 465, 300, 150) },
        { 1920, 1080, UiAnchor.BottomRight, -10, -10, 100, 40, new ScreenRect(1755, 1005, 150, 60) },
        { 1920, 1080, UiAnchor.Top, 0, 12, 400, 80, new ScreenRect(660, 18, 600, 120) },
        { 1920, 1080, UiAnchor.Stretch, 10, 20, 0, 0, new ScreenRect(15, 30, 1890, 1020) },
        // A square window: the width decides the scale, anchors still reach the window's edges.
        { 1000, 1000, UiAnchor.TopLeft, 20, 30, 200, 50, new ScreenRect(15.625f, 23.4375f, 156.25f, 39.0625f) },
        { 1000, 1000, UiAnchor.Bottom, 0, -20, 640, 100, new ScreenRect(250, 1000 - 15.625f - 78.125f, 500, 78.125f) },
        // A very wide window: the height decides.
        { 2560, 720, UiAnchor.Right, -20, 0, 100, 100, new ScreenRect(2440, 310, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Elements_scale_from_the_reference_frame_to_the_window(int width, int height, UiAnchor anchor, float ox, float oy, float w, float h, ScreenRect expected)
    {
        var ui = UiScene.Create(s => s.Add<UiImage>("Box", new Vector2(ox, oy), new Vector2(w, h), anchor: anchor), width, height);

        AssertRect(expected, ui.Runtime.Ui.Find<UiImage>("Box")!.ScreenRect);
    }

    [Theory]
    // A 96x64 box at (100, 100): a square picture is centred across, a 2:1 one down, a 3:2 one fills it.
    [InlineData(80, 80, false, 100, 100, 96, 64)]
    [InlineData(80, 80, true, 116, 100, 64, 64)]
    [InlineData(160, 80, true, 100, 108, 96, 48)]
    [InlineData(120, 80, true, 100, 100, 96, 64)]
    public void A_picture_kept_at_its_proportions_is_fitted_and_centred(int pw, int ph, bool keep, float x, float y, float w, float h)
    {
        var ui = UiScene.Create(s =>
        {
            var img = s.Add<UiImage>("Flag", new Vector2(100, 100), new Vector2(96, 64));
            // Four bytes per pixel; only the proportions matter to this test. A 160x80 picture
            // fits a 96x64 box at min(0.6, 0.8) = 0.6, giving 96x48 with 8 left over above and
            // below.
            img.Picture = new Picture("p", pw, ph, new byte[pw * ph * 4]);
            img.PreserveAspect = keep;
        });

        AssertRect(new ScreenRect(x, y, w, h), ui.Runtime.Ui.Find<UiImage>("Flag")!.DrawRect);
    }

    [Fact]
    public void Children_are_placed_in_their_parent_and_follow_a_resize()
    {
        UiImage child = null!;
        var ui = UiScene.Create(s =>
        {
            var parent = s.Add<UiPanel>("Parent", Vector2.Zero, new Vector2(400, 200), anchor: UiAnchor.Center);
            // The centred parent starts at (440, 260), so an offset of 10 puts the child at (450,
            // 270).
            child = s.Add<UiImage>("Child", new Vector2(10, 10), new Vector2(50, 50), parent.Owner);
        });
        AssertRect(new ScreenRect(450, 270, 50, 50), child.ScreenRect);

        ui.Runtime.Screen.Width = 1920;
        ui.Runtime.Screen.Height = 1080;
        // The frame runs before the rectangles are read again. At scale 1.5 the parent starts at
        // (660, 390) and the child's offset grows to 15.
        ui.Frame();

        AssertRect(new ScreenRect(675, 405, 75, 75), child.ScreenRect);
        Assert.Equal(1.5f, child.Scale);
    }

    [Fact]
    public void Draw_order_is_canvas_order_then_hierarchy_depth_first_and_hidden_trees_are_left_out()
    {
        var ui = UiScene.Create(s =>
        {
            var a = s.Add<UiPanel>("A", Vector2.Zero, new Vector2(100, 100));
            s.Add<UiImage>("A1", Vector2.Zero, new Vector2(10, 10), a.Owner);
            var hidden = s.Add<UiPanel>("Hidden", Vector2.Zero, new Vector2(100, 100));
            s.Add<UiImage>("Hidden1", Vector2.Zero, new Vector2(10, 10), hidden.Owner);
            // Only the parent is switched off, yet its child must leave the draw list too.
            hidden.Owner.SetActive(false);
            s.Add<UiImage>("B", Vector2.Zero, new Vector2(100, 100));
            // Added after B but drawn before it, because A's whole subtree comes before A's next
            // sibling.
            s.Add<UiImage>("A2", Vector2.Zero, new Vector2(10, 10), a.Owner);
            var top = s.Scene.CreateObject("Top Canvas");
            top.AddComponent<Canvas>().SortOrder = 1;
            s.Add<UiImage>("T", Vector2.Zero, new Vector2(10, 10), top);
            // Created last and still drawn first, since its sort order of -1 comes before the
            // creation order.
            var under = s.Scene.CreateObject("Under Canvas");
            under.AddComponent<Canvas>().SortOrder = -1;
            s.Add<UiImage>("U", Vector2.Zero, new Vector2(10, 10), under);
        });

        var names = ui.Runtime.Ui.DrawList.Select(e => e.Owner.Name);

        Assert.Equal(["U", "A", "A1", "A2", "B", "T"], names);
    }

    /// <summary>
    /// Compares to three decimals, so rounding in the scaled floats does not fail a test.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
