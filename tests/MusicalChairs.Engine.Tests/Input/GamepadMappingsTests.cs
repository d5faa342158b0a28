/*
 * Checks the reader for gamepad mapping lines. Parse splits a text into lines, returns the usable
 * ones and adds a Refusal with line number and reason for each bad one; Problem judges a single
 * line, with null meaning no objection; Join turns kept lines back into text. The ids are
 * assembled from parts, so their length can be counted.
 */
using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.Tests.Input;

public sealed class GamepadMappingsTests
{
    /// <summary>The first 31 digits of the made-up pads' ids; each adds its last digit.</summary>
    private const string Id = "03000000" + "ffff0000" + "00000000" + "0000000";

    // A pad no built-in table knows, in the community's format (its id written in parts).
    private const string Unknown = Id + "0,Garage Workshop Pad,a:b0,b:b1,x:b2,y:b3,back:b6,start:b7,leftx:a0,lefty:a1,dpup:h0.1,lefttrigger:+a2,platform:Linux,";

    [Fact]
    public void Good_lines_are_kept_in_order_and_each_bad_line_costs_only_itself_with_its_number_and_reason()
    {
        // Line numbers start at 1 and include the comment and the blank line, which are skipped
        // without a refusal. The short id has 30 digits instead of 32. The last line ends in a
        // carriage return, which must be gone from the kept text.
        string text = string.Join("\n",
            "# my pads",
            Unknown,
            "",
            "not a mapping at all",
            "03000000" + "ffff0000" + "00000000" + "000000" + ",Short Id Pad,a:b0,",
            Id + "1,,a:b0,",
            Id + "2,Odd Field Pad,jump:b0,",
            Id + "3,Odd Input Pad,a:q9,",
            Id + "4,Second Pad,a:b1,b:b0,-leftx:-a0,righttrigger:a5~,platform:Windows,\r");
        var refused = new List<GamepadMappings.Refusal>();
        var kept = GamepadMappings.Parse(text, refused);

        Assert.Equal([Unknown, Id + "4,Second Pad,a:b1,b:b0,-leftx:-a0,righttrigger:a5~,platform:Windows,"], kept);
        Assert.Equal([4, 5, 6, 7, 8], refused.Select(r => r.Line));
        Assert.Contains("hexadecimal id", refused[1].Reason);
        Assert.Contains("no pad name", refused[2].Reason);
        Assert.Contains("'jump' is not a pad field", refused[3].Reason);
        Assert.Contains("'q9' is not a button", refused[4].Reason);
        Assert.Equal(Unknown + "\n" + kept[1] + "\n", GamepadMappings.Join(kept));
    }

    [Theory]
    [InlineData(Id + "0,Pad,platform:Linux,")]
    [InlineData(Id + "0,Pad\u0007Bell,a:b0,")]
    [InlineData(Id + "0,Pad,a:b0,b")]
    public void A_line_that_maps_nothing_holds_a_control_character_or_a_broken_pair_is_refused(string line) =>
        Assert.NotNull(GamepadMappings.Problem(line));

    /// <summary>
    /// The padding alone has MaxLineLength characters, so the line exceeds the limit whatever its
    /// value.
    /// </summary>
    [Fact]
    public void An_overlong_line_is_refused_without_being_picked_apart() =>
        Assert.Contains("longer than", GamepadMappings.Problem(Unknown + new string('x', GamepadMappings.MaxLineLength)));
}
