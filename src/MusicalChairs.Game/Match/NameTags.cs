using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The names over the players, drawn in the GUI pass. Sizes follow the window's height (set for 720 pixels), so a
/// bigger window gets bigger names. Every name floats at one height over its player; the names of the people at the
/// keys are larger and in their own colour (single play's human in gold, the flag over it; a party's people in
/// theirs). Names that would overlap slide apart sideways, as little as they can, so they never stack into a pile;
/// a name the word across the top would cover ("STOP!", "Tom is out!") goes down below the word instead. Nothing is
/// drawn while a pause, result or advert card has the screen.
/// </summary>
public sealed class NameTags : Component
{
    public const float ReferenceHeight = 720f;

    public IRoundView? Round;
    public PlayerInput? Input;

    /// <summary>The word across the top ("Tom is out!"): names it would cover move down below it.</summary>
    public Engine.UI.TextLabel? Banner;

    /// <summary>The stop's word across the top ("STOP!"), kept clear the same way.</summary>
    public Engine.UI.TextLabel? StopWord;

    public float FontSize = 17f;
    public float PersonFontSize = 23f;
    public Rgba Colour = Rgba.White;

    /// <summary>The one left standing once every chair is taken.</summary>
    public Rgba StandingColour = Rgba.FromHex(0xFF8A73);

    private const int MaxTags = 16;
    private const int MaxPasses = 32;
    private readonly ScreenRect[] placed = new ScreenRect[MaxTags];
    private readonly PlayerController?[] owners = new PlayerController?[MaxTags];
    private readonly Rgba?[] people = new Rgba?[MaxTags];
    private readonly float[] sizes = new float[MaxTags];
    private readonly int[] order = new int[MaxTags];
    private int placedCount;
    private readonly ScreenRect[] words = new ScreenRect[2];
    private int wordCount;

    /// <summary>Where each name went in the last pass (window pixels, y from the top), in drawing order.</summary>
    public ReadOnlySpan<ScreenRect> Placed => placed.AsSpan(0, placedCount);

    /// <summary>Whose name <see cref="Placed"/>[k] is.</summary>
    public PlayerController PlacedFor(int k) => owners[k]!;

    protected override void OnGui(GuiPass gui)
    {
        placedCount = 0;
        var camera = Runtime.MainCamera;
        if (camera is null || Round is null || Input is { IsPaused: true }
            || GameOverController.LiveIn(Runtime) is { IsShown: true } || AdvertHold.Covers(Runtime))
        {
            return;
        }
        float scale = Runtime.Screen.Height / ReferenceHeight;
        float gap = 3f * scale;
        wordCount = 0;
        AddWord(Banner);
        AddWord(StopWord);
        var players = Round.Players;
        for (int i = 0; i < players.Count && placedCount < MaxTags; i++)
        {
            if (players[i].GetComponent<PlayerController>() is { } player)
            {
                Place(camera, player, Round.PersonColour(i), scale, gap);
            }
        }
        SpreadSideways(gap);
        for (int k = 0; k < placedCount; k++)
        {
            Draw(gui, k, scale, gap);
        }
        gui.Alignment = Engine.UI.TextAlign.Left;
    }

    private void AddWord(Engine.UI.TextLabel? word)
    {
        if (word is { IsVisible: true, Text.Length: > 0 })
        {
            // Only the words themselves, not the whole width of the label.
            var r = word.ScreenRect;
            float wide = Runtime.Ui.TextMeasurer.Measure(word.Text, word.FontSize * word.Scale, word.Bold);
            words[wordCount++] = new ScreenRect(r.X + (r.Width - wide) / 2f, r.Y, wide, r.Height);
        }
    }

    /// <summary>The name's block (name with the flag above it) over the player's head, out from under the words.</summary>
    private void Place(Camera camera, PlayerController player, Rgba? person, float scale, float gap)
    {
        var screen = camera.WorldToScreenPoint(player.Owner.Position + PlayerController.LabelAnchor);
        if (screen.Z <= 0f)
        {
            return;
        }
        float size = (person.HasValue ? PersonFontSize : FontSize) * scale;
        float width = Runtime.Ui.TextMeasurer.Measure(player.LabelText(), size, bold: true) + 10f * scale;
        var flag = player.FlagPicture();
        float blockHeight = size * 1.3f + (flag is null ? 0f : size * 0.95f + gap);
        var block = new ScreenRect(screen.X - width / 2f, Runtime.Screen.Height - screen.Y - blockHeight, width, blockHeight);
        for (int w = 0; w < wordCount; w++)
        {
            if (Overlap(block, words[w], gap))
            {
                block = block with { Y = words[w].Y + words[w].Height + gap };
            }
        }
        int k = placedCount++;
        placed[k] = block;
        owners[k] = player;
        people[k] = person;
        sizes[k] = size;
    }

    /// <summary>
    /// Pushes overlapping names apart along the row, each pair by half the overlap, keeping their order from left to
    /// right, until none overlaps (or the passes run out), never off the screen's sides.
    /// </summary>
    private void SpreadSideways(float gap)
    {
        int n = placedCount;
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
        }
        for (int i = 1; i < n; i++)
        {
            int v = order[i];
            int j = i - 1;
            for (; j >= 0 && Centre(placed[order[j]]) > Centre(placed[v]); j--)
            {
                order[j + 1] = order[j];
            }
            order[j + 1] = v;
        }
        float right = Runtime.Screen.Width;
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            bool moved = false;
            for (int a = 0; a < n; a++)
            {
                for (int b = a + 1; b < n; b++)
                {
                    ref var left = ref placed[order[a]];
                    ref var next = ref placed[order[b]];
                    if (!Overlap(left, next, gap))
                    {
                        continue;
                    }
                    float push = (left.X + left.Width + gap - next.X) / 2f + 0.5f;
                    left = left with { X = left.X - push };
                    next = next with { X = next.X + push };
                    moved = true;
                }
            }
            for (int k = 0; k < n; k++)
            {
                ref var r = ref placed[k];
                r = r with { X = Math.Clamp(r.X, gap, MathF.Max(gap, right - gap - r.Width)) };
            }
            if (!moved)
            {
                break;
            }
        }
    }

    private void Draw(GuiPass gui, int k, float scale, float gap)
    {
        var block = placed[k];
        var player = owners[k]!;
        float size = sizes[k];
        float height = size * 1.3f;
        gui.FontSize = size;
        gui.Alignment = Engine.UI.TextAlign.Center;
        gui.LabelColour = people[k] ?? (ReferenceEquals(Round!.LeftStanding, player.Owner) ? StandingColour : Colour);
        gui.Label(new ScreenRect(block.X, block.Y + block.Height - height, block.Width, height), player.LabelText());
        if (player.FlagPicture() is { } flag)
        {
            float flagHeight = size * 0.95f;
            float flagWidth = flagHeight * flag.Width / Math.Max(1, flag.Height);
            gui.DrawPicture(new ScreenRect(block.X + (block.Width - flagWidth) / 2f, block.Y, flagWidth, flagHeight), flag);
        }
    }

    private static float Centre(in ScreenRect r) => r.X + r.Width / 2f;

    private static bool Overlap(in ScreenRect a, in ScreenRect b, float gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;
}
