using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Shows how often the self-reloading scene has started in this run (the shared count of
/// <see cref="DontDestroyDemo"/>) and how long until it reloads again. Texts change at most ten times a second.
/// </summary>
public sealed class ReloadCounterLabel : Component
{
    public TextLabel? Starts;
    public TextLabel? Countdown;

    private double startedAt;
    private int shownStarts = -1;
    private int shownTenths = -1;

    private GameTexts texts = null!;

    protected override void Start()
    {
        startedAt = Clock.Time;
        texts = GameTexts.Of(Runtime);
    }

    protected override void LateUpdate()
    {
        int count = DontDestroyDemo.Starts(Runtime).Value;
        if (Starts is not null && count != shownStarts)
        {
            shownStarts = count;
            Starts.Text = texts.Get("reload.starts", "n", texts.Number(count));
        }
        double left = Math.Max(0, DontDestroyDemo.ReloadSeconds - (Clock.Time - startedAt));
        int tenths = (int)Math.Ceiling(left * 10);
        if (Countdown is not null && tenths != shownTenths)
        {
            shownTenths = tenths;
            Countdown.Text = texts.Get("reload.countdown", "seconds", texts.Fraction(tenths / 10.0, 1));
        }
    }
}
