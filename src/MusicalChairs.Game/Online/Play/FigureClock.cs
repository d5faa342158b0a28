namespace MusicalChairs.Game.Online.Play;

/// <summary>
/// The server time the figures are drawn at. It runs with the local clock and leans towards the best estimate of
/// the server's (which shifts a little whenever a quicker ping comes back) by a small share of each step, so a
/// better estimate never makes every figure jump; only an error of a second or more is put right at once.
/// </summary>
public sealed class FigureClock
{
    /// <summary>The most the drawn time may gain or lose on the local clock, as a share of the step.</summary>
    public const double Lean = 0.1;

    public const double SnapBeyond = 1.0;

    private double shown = double.NaN;
    private double lastLocal;

    public double Shown => shown;

    /// <summary>The drawn server time at local time <paramref name="local"/>, given the estimate <paramref name="target"/>.</summary>
    public double Advance(double local, double target)
    {
        if (double.IsNaN(shown))
        {
            (shown, lastLocal) = (target, local);
            return shown;
        }
        double step = Math.Max(0, local - lastLocal);
        lastLocal = local;
        shown += step;
        double error = target - shown;
        shown = Math.Abs(error) > SnapBeyond ? target : shown + Math.Clamp(error, -Lean * step, Lean * step);
        return shown;
    }
}
