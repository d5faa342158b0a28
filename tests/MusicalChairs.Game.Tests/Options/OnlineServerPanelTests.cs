/*
 * Drives the online server page from the main menu and checks the stored address against the
 * sentence shown. Page opens it with a chosen address already stored, Fill types into both fields,
 * and the tests save by click or by Enter. Good input replaces the stored address, and bad input
 * leaves it alone.
 */
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Online.Lobby;
using MusicalChairs.Game.Options;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Options;

/// <summary>The online page of the options: the server address typed in two fields, checked, stored or refused with a sentence.</summary>
public sealed class OnlineServerPanelTests
{
    /// <summary>
    /// Compared word for word, so a change to this sentence on the page must be made here too.
    /// </summary>
    private const string Bad = "That is not an address: type the server's name or number (letters, digits, dots and dashes) and a port from 1 to 65535.";

    /// <summary>
    /// The address goes into the settings before the page is opened, so the page has it to show
    /// from the start.
    /// </summary>
    private static MenuHarness Page(string stored = "")
    {
        var h = MenuHarness.AtMenu(s => s.SetString(GameKeys.OnlineServer, stored));
        h.Click("Options Button");
        h.Click("Online Server Button");
        return h;
    }

    private static string Message(MenuHarness h) => h.Control<TextLabel>("Online Server Message").Text;

    private static void Fill(MenuHarness h, string host, string port)
    {
        h.Control<InputField>("Online Server Host Field").SetText(host, notify: true);
        h.Control<InputField>("Online Server Port Field").SetText(port, notify: true);
    }

    /// <summary>
    /// Spaces around the host are trimmed, and an IPv6 host gets brackets so its colons stay apart
    /// from the port: "::1" with 27727 becomes "[::1]:27727".
    /// </summary>
    [Theory]
    [InlineData("rooms.example.org", "27727", "rooms.example.org:27727")]
    [InlineData(" 127.0.0.1 ", "4000", "127.0.0.1:4000")]
    [InlineData("::1", "27727", "[::1]:27727")]
    [InlineData("", "", "")]
    public void A_good_address_is_stored_as_host_and_port_and_an_empty_one_means_this_computer(string host, string port, string stored)
    {
        // Starting from another address shows that the save really replaced it; in the empty row
        // it must be cleared.
        var h = Page("old.example.org:1");
        Fill(h, host, port);
        h.Click("Online Server Save Button");

        Assert.Equal(stored, h.Settings.GetString(GameKeys.OnlineServer));
        Assert.Equal(stored.Length > 0 ? $"Saved: rooms are hosted and joined on {stored}." : "Rooms are hosted on this computer, for play on this network.", Message(h));
        // An empty setting gives no server and is still not counted as bad.
        Assert.Equal(stored.Length > 0 ? OnlineLaunch.ParseAddress(stored) : null, OnlineLaunch.ChosenServer(h.Runtime, out bool bad));
        Assert.False(bad);
    }

    /// <summary>
    /// The rows cover a missing half on either side, a port above 65535, a negative port, and a
    /// space or slashes in the host.
    /// </summary>
    [Theory]
    [InlineData("rooms.example.org", "")]
    [InlineData("", "27727")]
    [InlineData("rooms.example.org", "70000")]
    [InlineData("rooms example", "27727")]
    [InlineData("rooms/../x", "27727")]
    [InlineData("host", "-1")]
    public void A_bad_address_gets_the_sentence_and_the_stored_one_stays(string host, string port)
    {
        var h = Page("old.example.org:1");
        Assert.Equal("Rooms are hosted and joined on old.example.org:1.", Message(h));
        Assert.Equal("old.example.org", h.Control<InputField>("Online Server Host Field").Text);
        Fill(h, host, port);
        h.Click("Online Server Save Button");

        Assert.Equal(Bad, Message(h));
        Assert.Equal("old.example.org:1", h.Settings.GetString(GameKeys.OnlineServer));
        // The refused text stays in the field, so the player can correct it instead of typing it
        // again.
        Assert.Equal(host, h.Control<InputField>("Online Server Host Field").Text);
    }

    [Fact]
    public void Keys_alone_fill_the_page_save_with_enter_and_esc_goes_back_to_the_options()
    {
        var h = Page();
        Assert.Equal("Rooms are hosted on this computer, for play on this network.", Message(h));
        var nav = h.Runtime.Ui.Navigation;
        // Tab is pressed until the host field has focus, at most twelve times, so a page that
        // never gets there fails the assertion below instead of looping forever. Focused may be
        // null at first, which counts as not there yet.
        for (int i = 0; i < 12 && nav.Focused?.Owner.Name != "Online Server Host Field"; i++)
        {
            h.Runtime.Input.TapKey(Key.Tab);
            h.Step();
        }
        Assert.Equal("Online Server Host Field", nav.Focused?.Owner.Name);
        h.Step(40);
        // Typed characters are put into the input's text and reach the focused field on the next
        // step.
        h.Runtime.Input.TypedText.Append("127.0.0.1");
        h.Step();
        h.Runtime.Input.TapKey(Key.Tab);
        h.Step();
        Assert.Equal("Online Server Port Field", nav.Focused?.Owner.Name);
        h.Runtime.Input.TypedText.Append("5000");
        h.Step();
        // Enter is pressed with the port field still focused; the save button is never visited.
        h.PressEnter();
        Assert.Equal("127.0.0.1:5000", h.Settings.GetString(GameKeys.OnlineServer));

        // One Esc closes this page only, and the options card under it must still be open.
        h.Runtime.Input.TapKey(Key.Escape);
        h.Step();
        Assert.False(h.Runtime.Find<OnlineServerPanel>()!.IsOpen);
        Assert.True(OptionsPanel.IsOpenIn(h.Runtime));
    }
}
