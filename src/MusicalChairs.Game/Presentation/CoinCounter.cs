using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Counts coins into a label a few at a time, on raw time so a paused game counts too, with a coin sound at each
/// step: "+0", "+15", … "+120".
/// </summary>
public sealed class CoinCounter : Component
{
    public TextLabel? Label;
    public string Prefix = "+";
    public int Steps = 8;
    public float StepSeconds = 0.14f;

    private int from;
    private int to;
    private int step = -1;
    private double nextAt;

    public bool IsCounting => step >= 0 && step <= Steps;

    /// <summary>The number shown last.</summary>
    public int Shown { get; private set; }

    public void Count(int fromValue, int toValue, float delaySeconds = 0.3f)
    {
        from = fromValue;
        to = toValue;
        step = 0;
        nextAt = Clock.UnscaledTime + delaySeconds;
        Show(from);
    }

    protected override void Update()
    {
        if (!IsCounting || Clock.UnscaledTime < nextAt)
        {
            return;
        }
        step++;
        Show(from + (to - from) * step / Steps);
        SoundCues.Play(Runtime, GameSound.Coin, step == Steps ? 1f : 0.7f);
        nextAt += StepSeconds;
        if (step == Steps)
        {
            step = Steps + 1;
        }
    }

    private void Show(int value)
    {
        Shown = value;
        if (Label is not null)
        {
            Label.Text = Prefix + Language.GameTexts.Of(Runtime).Number(value);
        }
    }
}
