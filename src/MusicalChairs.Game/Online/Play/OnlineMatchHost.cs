using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Play;

/// <summary>
/// Keeps a room's connection across the scene loads of its rounds, on an object that outlives them: polls it every
/// frame, loads the round scene when the server starts a round, keeps what the server said of the round and the
/// match for the scene to show, and tries the seat again when the connection goes.
/// </summary>
public sealed partial class OnlineMatchHost : Component
{
    public const string ObjectName = "Online Match";

    /// <summary>The scene an online round is played in.</summary>
    public const string RoundScene = "OnlineMode";

    public const string HomeScene = "MainMenu";

    /// <summary>How long a "left" line stays in the HUD.</summary>
    public const double LineSeconds = 6;

    /// <summary>A round's scene waits this long at most for the round's first snapshot (so figures start where they are).</summary>
    public const double FirstSnapshotWait = 0.5;

    public OnlineClient? Client { get; private set; }

    /// <summary>The match is over: what the server said of its end.</summary>
    public MatchOver? Over { get; private set; }

    /// <summary>The running round's result, once the server settled it.</summary>
    public RoundResult? Settled { get; private set; }

    /// <summary>The server's answer to this player's last tap, and when it came (raw seconds).</summary>
    public (TapResult Result, double At)? LastTap { get; private set; }

    /// <summary>The last "left" line and when it came (raw seconds).</summary>
    public (string Name, double At)? LastLeaver { get; private set; }

    /// <summary>Play again was pressed: waiting for the host's next start.</summary>
    public bool WaitingForNext { get; private set; }

    /// <summary>Rounds the scene has been loaded for (a round sent again after a reconnect is not loaded twice).</summary>
    public int RoundsLoaded { get; private set; }

    private (int Match, int Round) loaded;
    private (int Match, int Round) pending;
    private double pendingSince = double.NaN;

    /// <summary>The runtime's online match host, made the first time it is asked for.</summary>
    public static OnlineMatchHost Of(Runtime runtime)
    {
        if (runtime.Find<OnlineMatchHost>() is { } host)
        {
            return host;
        }
        host = runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent).AddComponent<OnlineMatchHost>();
        runtime.Register(host);
        return host;
    }

    /// <summary>Takes a room whose match has begun (its first round already in <see cref="OnlineClient.Round"/>) and plays it; owns the connection from now on.</summary>
    public void Begin(OnlineClient client)
    {
        if (!ReferenceEquals(Client, client))
        {
            Drop();
            Client = client;
            client.RoundBegan += OnRound;
            client.TapAnswered += t => LastTap = (t, Clock.UnscaledTime);
            client.RoundSettled += r => Settled = r;
            client.MatchEnded += OnOver;
            client.PersonWent += p =>
            {
                if (p.Replaced)
                {
                    LastLeaver = (p.Name, Clock.UnscaledTime);
                }
            };
            client.Lost += OnLost;
            client.Resumed += OnResumed;
            client.RoomRefused += OnRefused;
        }
        Log.Info($"online: playing room {client.Room?.Code} as {client.MyName}");
        if (client.Round is { } first)
        {
            OnRound(first);
        }
    }

    /// <summary>Leaves the room and goes home; the connection is closed.</summary>
    public void Home()
    {
        if (Client is { State: not ClientState.Gone } c)
        {
            c.Leave();
            c.Poll();
        }
        Drop();
        Runtime.Scenes.LoadScene(HomeScene);
    }

    /// <summary>
    /// Play again: the room stays. The host starts the next match at once; the others wait on the card for it (and
    /// go straight in if the host has started already).
    /// </summary>
    public void PlayAgain()
    {
        if (Client is not { State: ClientState.InRoom } c)
        {
            return;
        }
        WaitingForNext = true;
        if (IsHostNow(c))
        {
            c.StartMatch();
        }
        Log.Info($"online: room {c.Room?.Code}: play again");
    }

    /// <summary>Whether this player hosts the room now (the first person still connected).</summary>
    public static bool IsHostNow(OnlineClient c) => c.People.People.FirstOrDefault(p => p.IsHost).Name is { } host ? host == c.MyName : c.Room?.IsHost == true;

    protected override void Update()
    {
        if (Client is not { } c)
        {
            return;
        }
        c.Poll();
        Reconnect(c);
        // The round's scene comes once its first snapshot is in, so nobody is seen standing anywhere else first.
        if (!double.IsNaN(pendingSince) && (c.Poses.Figures > 0 || Clock.UnscaledTime - pendingSince > FirstSnapshotWait))
        {
            pendingSince = double.NaN;
            loaded = pending;
            RoundsLoaded++;
            Runtime.Scenes.LoadScene(RoundScene);
        }
    }

    private void OnRound(RoundStart start)
    {
        // A round sent again after a reconnect carries on in the scene already showing it.
        if ((start.Match, start.Round) == loaded && Runtime.Scenes.Active?.Name == RoundScene)
        {
            return;
        }
        if (start.Round == 1)
        {
            Over = null;
            WaitingForNext = false;
        }
        Settled = null;
        LastTap = null;
        pending = (start.Match, start.Round);
        pendingSince = Clock.UnscaledTime;
    }

    private void OnOver(MatchOver over)
    {
        Over = over;
        Log.Info($"online: match {over.Match} over after {over.Rounds} rounds, winner {(over.Winner.Length > 0 ? over.Winner : "a computer player")}");
    }

    private void Drop()
    {
        if (Client is { } c)
        {
            c.Dispose();
        }
        Client = null;
        Over = null;
        Settled = null;
        LastTap = null;
        LastLeaver = null;
        WaitingForNext = false;
        pendingSince = double.NaN;
        loaded = pending = default;
        ResetReconnect();
    }

    protected override void OnDestroy() => Drop();
}
