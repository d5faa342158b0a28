using System.Collections.Immutable;
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Party;

/// <summary>
/// The SIT! control a person claims: one of the four keys a party can share a keyboard with, or the A button of a
/// gamepad slot.
/// </summary>
public readonly record struct PartyControl(Key Key, int Pad)
{
    /// <summary>The keys that can be claimed, in the order they are offered.</summary>
    public static readonly ImmutableArray<Key> Keys = [Key.Space, Key.Enter, Key.RightShift, Key.LeftShift];

    public static PartyControl OfKey(Key key) => new(key, -1);

    public static PartyControl OfPad(int slot) => new(Key.None, slot);

    public bool IsPad => Pad >= 0;

    /// <summary>The control's English name, for the log ("Pad 2 A", "Right Shift").</summary>
    public string Label => IsPad ? "Pad " + (Pad + 1) + " A" : Key switch
    {
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.RightShift => "Right Shift",
        Key.LeftShift => "Left Shift",
        _ => Options.KeyNames.Of(Key),
    };

    /// <summary>
    /// The control's name as a player reads it, in the language of <paramref name="texts"/>; a pad's button is named
    /// as its family labels it (A, Cross, or B on a Nintendo layout), told from <paramref name="padName"/>.
    /// </summary>
    public string Caption(GameTexts texts, string padName = "") => IsPad
        ? texts.Get("party.key.pad", "n", texts.Number(Pad + 1), "button", texts[Options.PadFamilies.ConfirmKey(Options.PadFamilies.Of(padName))])
        : Key switch
    {
        Key.Space => texts["party.key.space"],
        Key.Enter => texts["party.key.enter"],
        Key.RightShift => texts["party.key.rightShift"],
        Key.LeftShift => texts["party.key.leftShift"],
        _ => Options.KeyNames.Of(Key),
    };

    public bool WentDown(InputState input) =>
        IsPad ? input.Gamepads[Pad].IsConnected && input.Gamepads[Pad].WentDown(input.Gamepads[Pad].ConfirmButton) : input.WentDown(Key);

    /// <summary>Presses this control in the input (what the bot people do).</summary>
    public void Tap(InputState input)
    {
        if (IsPad)
        {
            input.Gamepads[Pad].TapButton(input.Gamepads[Pad].ConfirmButton);
        }
        else
        {
            input.TapKey(Key);
        }
    }

    /// <summary>The claimable control pressed this frame, if any (keys first, then pads in slot order).</summary>
    public static PartyControl? Pressed(InputState input) => Pressed(input, Keys);

    /// <summary>As <see cref="Pressed(InputState)"/>, with the party's join keys as the player set them.</summary>
    public static PartyControl? Pressed(InputState input, IReadOnlyList<Key> keys)
    {
        foreach (var key in keys)
        {
            if (input.WentDown(key))
            {
                return OfKey(key);
            }
        }
        int pad = input.GamepadConfirmWentDown();
        return pad >= 0 ? OfPad(pad) : null;
    }
}
