/*
 * Plays the online panel against real servers on loopback: hosting, joining by code, every refusal
 * and the list of nearby rooms. Panel opens a menu aimed at a port, and Until turns the world and
 * the given panels together on the test's thread until a condition holds. Plain clients from
 * LoopbackWorld put rooms into the state a test needs before the panel meets them. The helpers
 * Panel, Until and Status are also used by the other panel tests.
 */
using System.Net;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Lobby;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>Multiplayer → Online as a player uses it: the panel, the room client under it and a server on 127.0.0.1.</summary>
[Collection(LoopbackCollection.Name)]
public class OnlinePanelTests
{
    /// <summary>The menu with the online panel open, talking to the server on <paramref name="port"/>.</summary>
    internal static MenuHarness Panel(int port, string name)
    {
        // These settings fix what the tests count on: the server address, the name shown to
        // others, a starting count of 3 and 1000 coins to pay from.
        var h = MenuHarness.AtMenu(s =>
        {
            s.SetString(GameKeys.OnlineServer, "127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.SetString(GameKeys.PlayerName, name);
            s.SetInt(GameKeys.PlayerCountry, 7);
            s.SetInt(GameKeys.TotalPlayers, 3);
            s.SetInt(GameKeys.PlayerPoints, 1000);
        });
        // The same route a player takes through the menus; the assertion stops a test here if the
        // online panel did not open.
        h.Menu.MultiPlayer();
        h.Step();
        h.Click("Multiplayer Continue Button");
        h.Click("Online Game Button");
        Assert.True(h.PanelShown(Game.FrontEnd.MenuPanel.Online));
        return h;
    }

    /// <summary>Runs the server, the panels and any other clients until the condition holds; bounded in time.</summary>
    internal static void Until(LoopbackWorld? world, Func<bool> condition, string what, params MenuHarness[] panels)
    {
        // The limit is 15 seconds of real time. A null world is allowed and simply leaves the
        // server unpumped.
        var until = DateTime.UtcNow.AddSeconds(15);
        // The condition is tested before the first pump, so one that already holds returns without
        // moving anything. Callers must make sure it is not true from an earlier step.
        while (!condition() && DateTime.UtcNow < until)
        {
            world?.Pump();
            foreach (var p in panels)
            {
                p.Step();
            }
            Thread.Sleep(1);
        }
        // Asked once more, so a condition met by the very last turn still passes.
        Assert.True(condition(), what);
    }

    /// <summary>
    /// Gives an empty string while the label does not exist, so that waits can compare it without a
    /// null check.
    /// </summary>
    internal static string Status(MenuHarness h) => h.Runtime.Ui.Find<TextLabel>("Online Status")?.Text ?? "";

    /// <summary>
    /// Reads up to ten rows in order and drops missing or empty ones, so the length is the number
    /// of people shown and two panels' lists can be compared directly.
    /// </summary>
    private static string[] People(MenuHarness h) =>
        [.. Enumerable.Range(1, 10).Select(i => h.Runtime.Ui.Find<TextLabel>("Online Person " + i)?.Text ?? "").Where(t => t.Length > 0)];

    private static void TypeCode(MenuHarness h, string code, string password = "")
    {
        h.Type("Online Code Field", code);
        // The password field is left alone without a password, because the panel shows it only
        // once a room has asked for one.
        if (password.Length > 0)
        {
            h.Type("Online Password Field", password);
        }
        h.Click("Online Join Button");
    }

    [Fact]
    public void Host_shows_the_room_code_and_a_second_player_joins_by_typing_it_and_both_see_each_other()
    {
        using var world = new LoopbackWorld();
        var host = Panel(world.Port, "Ada");
        var guest = Panel(world.Port, "Bo");

        host.Click("Online Host Button");
        Until(world, () => host.Runtime.Ui.Find<TextLabel>("Online Room Code")?.Text.Length == RoomCode.Length, "the host saw no code", host, guest);
        string code = host.Control<TextLabel>("Online Room Code").Text;
        var room = world.Server!.Rooms.Single();
        Assert.Equal(room.Code, code);

        // The code is typed in small letters on purpose: joining must not depend on case.
        TypeCode(guest, code.ToLowerInvariant());
        Until(world, () => People(host).Length == 2 && People(guest).Length == 2, "the two did not see each other", host, guest);
        // Both panels must show the same rows in the same order, not merely two people each.
        Assert.Equal(People(host), People(guest));
        Assert.Contains(People(host), p => p.StartsWith("Ada", StringComparison.Ordinal) && p.Contains("host", StringComparison.Ordinal));
        Assert.Contains(People(host), p => p.StartsWith("Bo", StringComparison.Ordinal));
        Assert.Equal(code, guest.Control<TextLabel>("Online Room Code").Text);
        Assert.Equal("Waiting for Ada to start", guest.Control<TextLabel>("Online Waiting Line").Text);
        // Players is the size the room was made with, not the two people now in it.
        Assert.Equal(3, room.Players);
        // Three players cost the host what they cost in set-up, once the room is made; joining is free.
        Assert.Equal(700, host.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(1000, guest.Settings.GetInt(GameKeys.PlayerPoints));

        // A headless runtime has no system clipboard: the test's own stands in for it.
        string? clipboard = null;
        host.Runtime.Input.ClipboardSet = text => clipboard = text;
        host.Click("Online Copy Button");
        Assert.Equal(code, clipboard);
    }

    /// <summary>
    /// Public because the public theory method below takes it as a parameter.
    /// </summary>
    public enum Case { NoSuchRoom, WrongPassword, Full, Started, Unreachable, OtherVersion }

    [Theory]
    [InlineData(Case.NoSuchRoom, "There is no room with that code. Check the five letters and try again.")]
    [InlineData(Case.WrongPassword, "That password is not the room's. Type it again.")]
    [InlineData(Case.Full, "That room is full: every seat is taken.")]
    [InlineData(Case.Started, "That room's match has already started.")]
    [InlineData(Case.Unreachable, "The server could not be reached. Check its address and try again.")]
    [InlineData(Case.OtherVersion, "That server runs another version of the game: both sides need the same version.")]
    public void Every_refusal_has_its_own_sentence_on_the_panel_and_what_was_typed_stays(Case refusal, string sentence)
    {
        using var world = new LoopbackWorld();
        // Made only for the version case; a using on null does nothing at the end.
        using var oldServer = refusal == Case.OtherVersion ? new OtherVersionServer() : null;
        // Only the unreachable and other-version cases lead the panel away from the world's
        // server.
        int port = refusal switch
        {
            Case.Unreachable => ClosedPort(),
            Case.OtherVersion => oldServer!.Port,
            _ => world.Port,
        };
        // Stands for a room that does not exist; the cases that need a real room replace it with
        // the owner's code below.
        string code = "ZZZZZ";
        string password = refusal == Case.WrongPassword ? "tea for one" : "";
        if (refusal is Case.WrongPassword or Case.Full or Case.Started)
        {
            var owner = world.Connect("Ada");
            Assert.True(world.PumpUntil(() => owner.State == ClientState.Welcomed, 10));
            // Two seats, so the owner and one more person fill the room.
            owner.CreateRoom(2, 3, refusal == Case.WrongPassword ? "tea for two" : "");
            Assert.True(world.PumpUntil(() => owner.Room is not null, 10));
            code = owner.Room!.Value.Code;
            if (refusal == Case.Full)
            {
                var second = world.Connect("Cy");
                Assert.True(world.PumpUntil(() => second.State == ClientState.Welcomed, 10));
                second.JoinRoom(code, "");
                Assert.True(world.PumpUntil(() => second.Room is not null, 10));
            }
            if (refusal == Case.Started)
            {
                // The owner starts alone. The wait for the lock matters, since a join sent before
                // the server had handled the start would meet an open room.
                owner.StartMatch();
                Assert.True(world.PumpUntil(() => world.Server!.Rooms.Single().IsLocked, 10));
            }
        }
        var panel = Panel(port, "Bo");
        if (refusal == Case.WrongPassword)
        {
            // The room asks for its password only once it has been tried without one.
            TypeCode(panel, code);
            Until(world, () => Status(panel) == sentence, "no sentence for the missing password", panel);
            Assert.NotNull(panel.Runtime.Ui.Find<InputField>("Online Password Field"));
            panel.Type("Online Password Field", password);
            panel.Click("Online Join Button");
            // A missing and a wrong password give the same sentence. Seeing "Connecting…" proves
            // the first one was cleared, so the next wait cannot pass on the old text.
            Assert.Equal("Connecting…", Status(panel));
            Until(world, () => Status(panel) == sentence, "no second refusal", panel);
        }
        else
        {
            TypeCode(panel, code);
            Assert.Equal("Connecting…", Status(panel));
            Until(world, () => Status(panel) == sentence, $"the panel did not say '{sentence}' (it says '{Status(panel)}')", panel);
        }
        Assert.Equal(code, panel.Control<InputField>("Online Code Field").Text);
        if (password.Length > 0)
        {
            Assert.Equal(password, panel.Control<InputField>("Online Password Field").Text);
        }
        // No room code label means the refused player was not shown into a room.
        Assert.Null(panel.Runtime.Ui.Find<TextLabel>("Online Room Code"));
    }

    [Fact]
    public void A_room_open_on_loopback_appears_in_the_list_and_a_click_on_it_joins()
    {
        using var world = new LoopbackWorld();
        var owner = world.Connect("Ada");
        Assert.True(world.PumpUntil(() => owner.State == ClientState.Welcomed, 10));
        owner.CreateRoom(4, 2, "hush");
        Assert.True(world.PumpUntil(() => owner.Room is not null, 10));
        string code = owner.Room!.Value.Code;

        var panel = Panel(world.Port, "Bo");
        // The panel's own launch settings must keep its search on loopback, or the test would
        // broadcast on the real network.
        Assert.Equal(LanScope.LoopbackOnly, OnlineLaunch.Of(panel.Runtime).Scope);
        Until(world, () => panel.Runtime.Ui.Find<Button>("Online Network Room 1")?.Caption.StartsWith(code, StringComparison.Ordinal) == true,
            "the room did not appear in the list", panel);
        // One person in a room of four, marked as having a password.
        Assert.Equal(code + " · 1/4 · password", panel.Control<Button>("Online Network Room 1").Caption);

        // The click joins without a password, so the refusal is the proof that the listed room was
        // really asked, and its code is filled in as if typed.
        panel.Click("Online Network Room 1");
        Until(world, () => Status(panel) == "That password is not the room's. Type it again.", "the listed room was not asked", panel);
        Assert.Equal(code, panel.Control<InputField>("Online Code Field").Text);
    }

    /// <summary>A port nothing listens on: taken from the system, then let go.</summary>
    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free one. The number is read before the using closes the
        // socket on return.
        using var socket = new System.Net.Sockets.UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    /// <summary>A server of another version: it hears the hello and closes with its one line, as a real one does.</summary>
    private sealed class OtherVersionServer : ITransportListener, IDisposable
    {
        private readonly LiteNetTransport transport = LiteNetTransport.Listen(IPAddress.Loopback, 0, 4);
        /// <summary>
        /// Used only in OnData, which runs on the polling thread, so it needs no lock.
        /// </summary>
        private readonly WireWriter writer = new();
        private readonly Thread thread;
        /// <summary>
        /// Set by the thread that disposes and read by the polling loop; volatile makes the loop
        /// see the change.
        /// </summary>
        private volatile bool stopping;

        public OtherVersionServer()
        {
            // This server is not in the world's pump, so it polls on a thread of its own. As a
            // background thread it cannot keep the test process alive.
            thread = new Thread(() =>
            {
                while (!stopping)
                {
                    transport.Poll(this);
                    Thread.Sleep(1);
                }
            }) { IsBackground = true };
            thread.Start();
        }

        public int Port => transport.LocalPort;

        public void OnConnected(int peer, string address)
        {
        }

        public void OnData(int peer, ReadOnlySpan<byte> data)
        {
            // Any data gets this answer without being read. The version named is one above the
            // client's, so the two differ whatever the current number is.
            new Refused($"{OnlineLobby.OtherVersionLine} {OnlineProtocol.Version + 1} of the online game, the client version {OnlineProtocol.Version}").Write(writer);
            // The refusal travels as the farewell of the disconnect, not as a message before it.
            transport.Disconnect(peer, writer.Written);
        }

        public void OnUnconnected(IPEndPoint from, ReadOnlySpan<byte> data)
        {
        }

        public void OnDisconnected(int peer, string reason, ReadOnlySpan<byte> farewell)
        {
        }

        public void Dispose()
        {
            // The order matters: the loop is told to stop and given up to two seconds to end
            // before the transport it polls is disposed.
            stopping = true;
            thread.Join(2000);
            transport.Dispose();
        }
    }
}
