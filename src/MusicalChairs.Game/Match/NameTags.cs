using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The names over the players, drawn in the GUI pass. Sizes follow the window's height (set for 720 pixels), so a
/// bigger window gets bigger names. The names of the people at the keys are placed first, larger and in their own
/// colour (single play's human in gold, the flag over it; a party's people in theirs); every other name that would
/// overlap one already placed moves up until it is clear, so no two names run into each other. Nothing is drawn
/// while a pause, result or advert card has the screen.
/// </summary>
public sealed class NameTags : Component
{
    public const float ReferenceHeight = 720f;

    public IRoundView? Round;
    public PlayerInput? Input;

    /// <summary>The word across the top ("Tom is out!"): names it would cover move down below it.</summary>
    public Engine.UI.TextLabel? Banner;

    public float FontSize = 17f;
    public float PersonFontSize = 23f;
    public Rgba Colour = Rgba.White;

    /// <summary>The one left standing once every chair is taken.</summary>
    public Rgba StandingColour = Rgba.FromHex(0xFF8A73);

    private const int MaxTags = 16;
    private const int MaxNudges = 12;
    private readonly ScreenRect[] placed = new ScreenRect[MaxTags];
    private int placedCount;
    private ScreenRect banner;
    private bool hasBanner;

    /// <summary>Where each name went in the last pass (window pixels, y from the top), in drawing order.</summary>
    public ReadOnlySpan<ScreenRect> Placed => placed.AsSpan(0, placedCount);

    protected override void OnGui(GuiPass gui)
    {
        placedCount = 0;
        var camera = Runtime.MainCamera;
        if (camera is null || Round is null || Input is { IsPaused: true }
            || GameOverController.LiveIn(Runtime) is { IsShown: true } || AdvertHold.Covers(Runtime))
        {
            return;
        }
        var players = Round.Players;
        float scale = Runtime.Screen.Height / ReferenceHeight;
        hasBanner = Banner is { IsVisible: true, Text.Length: > 0 };
        if (hasBanner)
        {
            // Only the words themselves, not the whole width of the label.
            var r = Banner!.ScreenRect;
            float wide = Runtime.Ui.TextMeasurer.Measure(Banner.Text, Banner.FontSize * Banner.Scale, Banner.Bold);
            banner = new ScreenRect(r.X + (r.Width - wide) / 2f, r.Y, wide, r.Height);
        }
        // The people's names take their places first; the others make way for them.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < players.Count && placedCount < MaxTags; i++)
            {
                var person = Round.PersonColour(i);
                var player = players[i].GetComponent<PlayerController>();
                if (player is null || person.HasValue != (pass == 0))
                {
                    continue;
                }
                Draw(gui, camera, player, person, scale);
            }
        }
        gui.Alignment = Engine.UI.TextAlign.Left;
    }

    private void Draw(GuiPass gui, Camera camera, PlayerController player, Rgba? person, float scale)
    {
        var screen = camera.WorldToScreenPoint(player.Owner.Position + PlayerController.LabelAnchor);
        if (screen.Z <= 0f)
        {
            return;
        }
        string text = player.LabelText();
        float size = (person.HasValue ? PersonFontSize : FontSize) * scale;
        float width = Runtime.Ui.TextMeasurer.Measure(text, size, bold: true) + 10f * scale;
        float height = size * 1.3f;
        var flag = player.FlagPicture();
        float flagHeight = flag is null ? 0f : size * 0.95f;
        float flagWidth = flag is null ? 0f : flagHeight * flag.Width / Math.Max(1, flag.Height);
        float gap = 3f * scale;
        float blockHeight = height + (flag is null ? 0f : flagHeight + gap);
        float x = screen.X - width / 2f;
        float bottom = Runtime.Screen.Height - screen.Y;
        var block = new ScreenRect(x, bottom - blockHeight, width, blockHeight);
        block = Clear(block, gap);
        placed[placedCount++] = block;

        var label = new ScreenRect(block.X, block.Y + block.Height - height, width, height);
        gui.FontSize = size;
        gui.Alignment = Engine.UI.TextAlign.Center;
        gui.LabelColour = person ?? (ReferenceEquals(Round!.LeftStanding, player.Owner) ? StandingColour : Colour);
        gui.Label(label, text);
        if (flag is not null)
        {
            gui.DrawPicture(new ScreenRect(screen.X - flagWidth / 2f, block.Y, flagWidth, flagHeight), flag);
        }
    }

    /// <summary>
    /// Moves the block up above whatever placed name it overlaps, until it overlaps none; a block under the banner
    /// goes down below it instead.
    /// </summary>
    private ScreenRect Clear(ScreenRect block, float gap)
    {
        for (int nudge = 0; nudge < MaxNudges; nudge++)
        {
            bool moved = false;
            if (hasBanner && Overlap(block, banner, gap))
            {
                block = block with { Y = banner.Y + banner.Height + gap };
                moved = true;
            }
            for (int i = 0; i < placedCount; i++)
            {
                var p = placed[i];
                if (Overlap(block, p, gap))
                {
                    block = block with { Y = p.Y - gap - block.Height };
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return block;
    }

    private static bool Overlap(in ScreenRect a, in ScreenRect b, float gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;
}
