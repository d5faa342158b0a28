using System.Globalization;

namespace MusicalChairs.CommandLine;

/// <summary>
/// The value of --fixed-step: a plain decimal number of seconds, digits with at most one point, read the same in
/// every locale. "0,1" is no number here (some locales would read it as a tenth, others as 1): it is refused, as
/// are signs, exponents, spaces and group separators.
/// </summary>
public static class FixedStepText
{
    /// <summary>The shortest frame: a thousand frames a game second.</summary>
    public const float Min = 0.001f;

    /// <summary>
    /// The longest frame with which every match is still played to its end (at 0.05 a party match now and then is
    /// not; the clock takes no frame over 0.1 at all).
    /// </summary>
    public const float Max = 0.04f;

    public static float? Parse(string text)
    {
        int point = text.IndexOf('.');
        bool plain = text.Length > 0
            && text.AsSpan().IndexOfAnyExceptInRange('0', '9') == point
            && (point < 0 || (text.IndexOf('.', point + 1) < 0 && point < text.Length - 1 && text.AsSpan(point + 1).IndexOfAnyExceptInRange('0', '9') < 0));
        if (!plain || !float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds))
        {
            return null;
        }
        return float.IsFinite(seconds) && seconds >= Min && seconds <= Max ? seconds : null;
    }
}
