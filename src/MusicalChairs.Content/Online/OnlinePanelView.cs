/*
 * Drives the online page from a per-frame Update: poll the lobby, settle the host's payment, pass
 * on a begun match, search the network, then redraw. Public actions such as Host, Join and
 * StartMatch change the lobby or a flag and leave the drawing to Refresh, which returns early when
 * the lobby looks the same as what was last shown. An action whose effect that comparison cannot
 * see sets shownTrouble to -1 to force a redraw. LobbyFor keeps one lobby at a time and
 * ChosenServer decides where it connects. The list of network rooms is drawn separately, on the
 * search's own beat.
 */
using System.Diagnostics;
using System.Net;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Online.Lobby;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Content.Online;

/// <summary>
/// Keeps the online panel in step with the room client: what the player typed goes to the lobby, and the
/// lobby's room, people and refusals come back as the panel's lines. Texts change only when what they show does.
/// </summary>
public sealed class OnlinePanelView : Component
{
    /// <summary>How often the network search asks again while the panel is open, in seconds.</summary>
    public const double SearchEvery = 2;

    /// <summary>
    /// These controls are set from outside and may be null; the code checks before using them, so a
    /// panel with only some of them still runs.
    /// </summary>
    public MainMenu? Menu;
    public Game.Online.ServerSetup? Setup;
    public SceneObject? Choose;
    public SceneObject? RoomPart;
    public OnlineHostChoice? HostChoice;
    public InputField? HostPassword;
    public InputField? Code;
    public InputField? Password;
    public TextLabel? PasswordAsked;
    public TextLabel? NetworkNone;
    public readonly Button?[] NetworkRooms = new Button?[Scenes.MainMenuOnlinePanel.NetworkRows];
    public TextLabel? RoomCode;
    public TextLabel? Waiting;
    public Button? StartButton;
    public Button? LeaveButton;
    public readonly TextLabel?[] PeopleLines = new TextLabel?[Scenes.MainMenuOnlinePanel.PeopleRows];
    public TextLabel? Status;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// Sorted by room code and replaced only on a search beat, so a row's number keeps pointing at
    /// the room drawn in that row.
    /// </summary>
    private readonly List<(LanRoom Room, IPEndPoint Server)> network = [];
    private OnlineLobby? lobby;
    /// <summary>
    /// The server the present lobby was made for; LobbyFor compares against it to decide between
    /// reuse and a new lobby.
    /// </summary>
    private (string Host, int Port) lobbyServer;
    private LanSearch? search;
    /// <summary>
    /// Starts at zero, so the first search goes out at once.
    /// </summary>
    private double nextSearch;
    /// <summary>
    /// The shown fields hold what was last drawn; -1 stands for nothing drawn yet, so the first
    /// Refresh goes through.
    /// </summary>
    private LobbyState shownState = (LobbyState)(-1);
    private LobbyTrouble shownTrouble;
    private IReadOnlyList<RoomPerson>? shownPeople;
    private int shownNetwork = -1;
    private bool copied;
    private bool starting;
    /// <summary>
    /// Set when hosting is asked for and cleared by payment or by a failed try, so one request is
    /// paid for once at most.
    /// </summary>
    private bool payOnJoin;
    private string? gateNote;

    /// <summary>The lobby of the panel's last try, for tests and the match that follows.</summary>
    public OnlineLobby? Lobby => lobby;

    private GameTexts Texts => GameTexts.Of(Runtime);

    protected override void Update()
    {
        // Polling comes first, so that the checks below see this frame's room, state and match.
        lobby?.Poll();
        if (payOnJoin && lobby?.Room is { IsHost: true })
        {
            payOnJoin = false;
            HostChoice?.Pay();
        }
        // Any state but Connecting drops the debt, so a refused try cannot charge for a later
        // room. It must follow the payment check, because being in the room would clear the flag
        // before the coins were taken.
        payOnJoin &= lobby?.State is LobbyState.Connecting;
        // A match passes on only when HandOver really returns one; MatchBegun alone is not enough.
        if (lobby is { MatchBegun: true } && lobby.HandOver() is { } started)
        {
            starting = false;
            OnlineMatchHandOff.Of(Runtime).Begin(started, Runtime.Log);
        }
        SearchNetwork();
        Refresh();
    }

    public void Host()
    {
        // Without a host choice the stored settings are used, clamped to what the protocol allows.
        int players = HostChoice?.Count ?? Math.Clamp(Runtime.Settings.GetInt(GameKeys.TotalPlayers), OnlineProtocol.MinPlayers, OnlineProtocol.MaxPlayers);
        int place = HostChoice?.Place ?? Math.Clamp(Runtime.Settings.GetInt(GameKeys.Environment), 1, OnlineProtocol.MaxPlace);
        copied = false;
        // The count costs what it costs in set-up; the coins go only once the room is really made.
        gateNote = HostChoice?.Refusal();
        // A gate note changes neither state, trouble nor people, so Refresh would skip it without
        // this.
        shownTrouble = (LobbyTrouble)(-1);
        if (gateNote is not null)
        {
            return;
        }
        string typed = HostPassword?.Text ?? "";
        // A typed password wins over the set-up's; with neither, an empty one is sent.
        LobbyFor(null)?.Host(players, place, typed.Length > 0 ? typed : Setup?.Password ?? "");
        // Only marks the payment as due: Update takes it when the lobby reports a room this player
        // hosts.
        payOnJoin = HostChoice is not null;
    }

    public void Join()
    {
        if (Code is null)
        {
            return;
        }
        gateNote = null;
        // The normalised code goes back into the field first, because the lookup and the join
        // below both read it from there.
        Code.SetText(RoomCode_(Code.Text), notify: false);
        // A room picked from the network list is joined on the server that holds it.
        var found = network.FirstOrDefault(f => f.Room.Code == Code.Text);
        // With no match the default tuple has a null Server, so the address stays null and
        // LobbyFor falls back to the chosen server.
        var at = found.Server is { } server ? (server.Address.ToString(), server.Port) : ((string, int)?)null;
        LobbyFor(at)?.Join(Code.Text, Password?.Text ?? "");
    }

    public void PickNetworkRoom(int row)
    {
        // A row beyond the current list does nothing.
        if (row < network.Count && Code is not null)
        {
            Code.SetText(network[row].Room.Code, notify: false);
            Join();
        }
    }

    public void Copy()
    {
        if (lobby?.Room is { } room)
        {
            Runtime.Input.ClipboardSet(room.Code);
            copied = true;
            shownTrouble = (LobbyTrouble)(-1);
        }
    }

    /// <summary>The host starts the match with whoever is in; the button rests until the first round comes.</summary>
    public void StartMatch()
    {
        // The starting flag keeps a second press from asking again while the first is pending.
        if (lobby?.Room is { IsHost: true } && !starting)
        {
            lobby.Start();
            starting = true;
            shownTrouble = (LobbyTrouble)(-1);
        }
    }

    public void Leave()
    {
        // Cleared before leaving, so the next room does not open with its Start button resting.
        starting = false;
        lobby?.Leave();
    }

    public void Back()
    {
        Leave();
        Menu?.BackToMultiPlayerMenu();
    }

    protected override void OnDestroy()
    {
        // The panel created both the lobby and the search, so it disposes of both when it goes.
        lobby?.Dispose();
        search?.Dispose();
    }

    /// <summary>
    /// The RoomCode label takes the short name inside this class, hence the qualified type name and
    /// the trailing underscore.
    /// </summary>
    private static string RoomCode_(string typed) => Game.Online.Protocol.RoomCode.Normalise(typed);

    /// <summary>The lobby on the server asked for (null: the chosen one), made afresh when the server changes.</summary>
    private OnlineLobby? LobbyFor((string Host, int Port)? at)
    {
        var target = at ?? ChosenServer();
        if (lobby is not null && target == lobbyServer)
        {
            return lobby;
        }
        // The old lobby is disposed of before its replacement is made. Name, character and country
        // are read only here, so a reused lobby keeps the greeting it was made with.
        lobby?.Dispose();
        lobbyServer = target;
        var s = Runtime.Settings;
        string name = s.GetString(GameKeys.PlayerName).Trim();
        if (name.Length == 0)
        {
            name = Texts.Get("multiplayer.player", "n", Texts.Number(1));
        }
        var hello = new Hello(OnlineProtocol.Version, name.Length > OnlineProtocol.MaxNameChars ? name[..OnlineProtocol.MaxNameChars] : name,
            Math.Clamp(s.GetInt(GameKeys.PlayerModel), 0, OnlineProtocol.MaxCharacter), Math.Clamp(s.GetInt(GameKeys.PlayerCountry), 0, OnlineProtocol.MaxCountry));
        // ChosenServer marks an unreadable address with port 0. The exception is thrown inside the
        // connect function, when the lobby calls it, rather than out of this method.
        bool bad = target.Port == 0;
        lobby = new OnlineLobby(() => bad ? throw new ArgumentException("the server address is not HOST:PORT")
            : LiteNetTransport.Connect(target.Host, target.Port, LinkSimulation.None), hello, () => clock.Elapsed.TotalSeconds);
        return lobby;
    }

    /// <summary>--server or the stored address; else the in-game server, started here on first need.</summary>
    private (string Host, int Port) ChosenServer()
    {
        if (OnlineLaunch.ChosenServer(Runtime, out bool bad) is { } chosen)
        {
            return chosen;
        }
        // Nothing chosen and nothing bad means no address is stored, and only then is the in-game
        // server used.
        if (bad)
        {
            Runtime.Log.Warn("online: the stored server address is not HOST:PORT; the panel cannot connect");
            return ("", 0);
        }
        var launch = OnlineLaunch.Of(Runtime);
        // Only a player's own launch listens for the network; everything else keeps to this machine.
        launch.InGameServer ??= InGameRoomServer.TryStart(launch.Scope == LanScope.Network ? IPAddress.Any : IPAddress.Loopback, OnlineLaunch.InGamePort, Runtime.Log);
        // The same address serves when TryStart gave null because the port was taken: the server
        // already on that port answers. The null also means the next call tries to start one
        // again.
        return ("127.0.0.1", OnlineLaunch.InGamePort);
    }

    private void SearchNetwork()
    {
        // No lobby at all counts as choosing too, so the search runs before the first try.
        bool choosing = lobby?.State is not LobbyState.InRoom;
        if (!choosing)
        {
            return;
        }
        // Made on first need; its scope and port are fixed from then on.
        search ??= new LanSearch(OnlineLaunch.Of(Runtime).Scope, LanPort());
        search.Poll();
        double now = clock.Elapsed.TotalSeconds;
        if (now >= nextSearch)
        {
            nextSearch = now + SearchEvery;
            network.Clear();
            // The list is copied before the next question goes out, so the rows show what earlier
            // ones had found.
            network.AddRange(search.Found);
            network.Sort((a, b) => string.CompareOrdinal(a.Room.Code, b.Room.Code));
            search.Ask();
            ShowNetwork();
        }
    }

    /// <summary>The port the search asks: the in-game servers' own, or the chosen server's when it is on this machine.</summary>
    private int LanPort() =>
        OnlineLaunch.ChosenServer(Runtime, out _) is { } chosen && chosen.Host is "127.0.0.1" or "localhost" ? chosen.Port : OnlineLaunch.InGamePort;

    private void ShowNetwork()
    {
        var t = Texts;
        // Rooms beyond the panel's rows are left out: with 2 rooms, rows 0 and 1 show and the rest
        // hide.
        int shown = Math.Min(network.Count, NetworkRooms.Length);
        NetworkNone?.Owner.SetActive(shown == 0);
        for (int i = 0; i < NetworkRooms.Length; i++)
        {
            var b = NetworkRooms[i];
            if (b is null)
            {
                continue;
            }
            b.Owner.SetActive(i < shown);
            if (i < shown)
            {
                var r = network[i].Room;
                // People against places, such as 2/6 for two people in a room for six.
                string line = t.Get("online.networkRoom", "code", r.Code, "people", t.Number(r.People) + "/" + t.Number(r.Players));
                b.Caption = r.HasPassword ? line + " · " + t["online.locked"] : line;
            }
        }
        shownNetwork = shown;
    }

    private void Refresh()
    {
        var state = lobby?.State ?? LobbyState.Idle;
        var trouble = lobby?.Trouble ?? LobbyTrouble.None;
        var people = lobby?.Client?.People.People;
        // People are compared by reference, so a different list object counts as a change,
        // whatever it holds.
        if (state == shownState && trouble == shownTrouble && ReferenceEquals(people, shownPeople) && shownNetwork >= 0)
        {
            return;
        }
        bool firstShow = shownNetwork < 0;
        shownState = state;
        shownTrouble = trouble;
        shownPeople = people;
        if (firstShow)
        {
            ShowNetwork();
        }
        var t = Texts;
        bool inRoom = state == LobbyState.InRoom;
        Choose?.SetActive(!inRoom);
        RoomPart?.SetActive(inRoom);
        bool asked = lobby?.NeedsPassword ?? false;
        Password?.Owner.SetActive(asked);
        PasswordAsked?.Owner.SetActive(asked);
        if (Status is not null)
        {
            // The first case that fits wins: starting hides the copied note, and a price refusal
            // hides the lobby's own trouble.
            Status.Text = state == LobbyState.Connecting ? t["online.connecting"]
                : inRoom && starting ? t["online.starting"]
                : inRoom && copied ? t["online.copied"]
                : !inRoom && gateNote is not null ? gateNote
                : state == LobbyState.Refused ? OnlineTroubleText.Of(t, trouble)
                : "";
        }
        if (inRoom)
        {
            ShowRoom(t);
        }
    }

    private void ShowRoom(GameTexts t)
    {
        // Call only while in a room; the lobby and its room are taken as present.
        var room = lobby!.Room!.Value;
        if (RoomCode is not null)
        {
            RoomCode.Text = room.Code;
        }
        var list = lobby.People.People;
        // With no host in the list the default entry has a null name, which becomes empty text.
        string host = list.FirstOrDefault(p => p.IsHost).Name ?? "";
        if (StartButton is not null)
        {
            StartButton.Owner.SetActive(room.IsHost);
            StartButton.Interactable = !starting;
        }
        if (LeaveButton is not null)
        {
            // Beside Start for the host; alone under the code for everyone else.
            LeaveButton.Offset = LeaveButton.Offset with { X = room.IsHost ? 260 : 150 };
        }
        if (Waiting is not null)
        {
            Waiting.Text = room.IsHost ? t.Get("online.hostWaiting", "n", t.Number(list.Count) + "/" + t.Number(room.Players)) : t.Get("online.waiting", "host", host);
        }
        for (int i = 0; i < PeopleLines.Length; i++)
        {
            if (PeopleLines[i] is { } line)
            {
                // Lines past the last person are blanked, so people who left do not linger.
                line.Text = i < list.Count ? OnlineTroubleText.Person(t, list[i]) : "";
            }
        }
    }
}
