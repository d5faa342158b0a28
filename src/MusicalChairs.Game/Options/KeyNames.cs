using System.Text;
using MusicalChairs.Engine.Input;

namespace MusicalChairs.Game.Options;

/// <summary>How a key is written on the screen: "Space", "Left Shift", "7", "Esc".</summary>
public static class KeyNames
{
    public static string Of(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                return "Esc";
            case Key.KeypadEnter:
                return "Keypad Enter";
            case >= Key.Digit0 and <= Key.Digit9:
                return ((char)('0' + (key - Key.Digit0))).ToString();
        }
        string name = key.ToString();
        var spaced = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            // A capital after a small letter starts a word: LeftShift is "Left Shift", F11 stays "F11".
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                spaced.Append(' ');
            }
            spaced.Append(name[i]);
        }
        return spaced.ToString();
    }
}
