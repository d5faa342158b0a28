namespace MusicalChairs.Engine.UI;

/// <summary>
/// How a larger text size grows a text: small and middling texts by the whole share, up to the size of a heading;
/// a text already that large (a title, a banner) stays as it is, as it reads well enough and has no room to grow.
/// </summary>
public static class TextGrowth
{
    /// <summary>The largest size (reference units) a text grows to.</summary>
    public const float LargestGrown = 72f;

    /// <summary>The size a text of <paramref name="fontSize"/> is drawn at when texts are <paramref name="share"/> of their size.</summary>
    public static float Grown(float fontSize, float share) =>
        share <= 1f ? fontSize * share : MathF.Max(fontSize, MathF.Min(fontSize * share, LargestGrown));
}
