using System.Globalization;
using System.Text;

namespace MusicalChairs.Game.Language;

/// <summary>
/// How a language writes the numbers a player reads (coins, times): its group and decimal marks, and from how many
/// digits it groups at all (Spanish and Polish leave 1234 whole). Stored files never use it.
/// </summary>
public sealed record NumberStyle(char Group, char Decimal, int GroupFromDigits = 4)
{
    /// <summary>1,234 and 1.5</summary>
    public static NumberStyle CommaPoint { get; } = new(',', '.');

    /// <summary>1.234 and 1,5</summary>
    public static NumberStyle PointComma { get; } = new('.', ',');

    /// <summary>1234, 12.345 and 1,5</summary>
    public static NumberStyle PointCommaFromFive { get; } = new('.', ',', 5);

    /// <summary>1 234 and 1,5 (with a space that never breaks)</summary>
    public static NumberStyle SpaceComma { get; } = new('\u00A0', ',');

    /// <summary>1234, 12 345 and 1,5</summary>
    public static NumberStyle SpaceCommaFromFive { get; } = new('\u00A0', ',', 5);

    public string Whole(long n)
    {
        string digits = Math.Abs(n).ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder(digits.Length + digits.Length / 3 + 1);
        if (n < 0)
        {
            text.Append('-');
        }
        bool grouped = digits.Length >= GroupFromDigits;
        for (int i = 0; i < digits.Length; i++)
        {
            if (grouped && i > 0 && (digits.Length - i) % 3 == 0)
            {
                text.Append(Group);
            }
            text.Append(digits[i]);
        }
        return text.ToString();
    }

    /// <summary>The number with <paramref name="places"/> digits after the decimal mark.</summary>
    public string Fraction(double value, int places)
    {
        double scale = Math.Pow(10, places);
        long scaled = (long)Math.Round(Math.Abs(value) * scale, MidpointRounding.AwayFromZero);
        long whole = scaled / (long)scale;
        string sign = value < 0 && scaled != 0 ? "-" : "";
        if (places <= 0)
        {
            return sign + Whole(whole);
        }
        string fraction = (scaled % (long)scale).ToString(CultureInfo.InvariantCulture).PadLeft(places, '0');
        return sign + Whole(whole) + Decimal + fraction;
    }
}
