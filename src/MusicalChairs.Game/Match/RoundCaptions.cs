using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Captions for the round's sound cues, when the Captions option is on: the music playing and stopping, each player
/// sitting down, who is out (with the drum roll) and the result's fanfare or sting, newest at the bottom of a box in
/// the screen's lower left corner, always the same place. Each line is made when its cue happens, never per frame.
/// </summary>
public sealed class RoundCaptions : Component
{
    private const string MusicNote = "\u266A ";

    /// <summary>How long a caption stays up (raw seconds).</summary>
    public const float Seconds = 3f;

    public RoundCaptions() => UpdateOrder = MatchUpdateOrder.Hud;

    public IRoundView? Round;

    /// <summary>The box's lines, top to bottom; the box is shown while any holds a caption.</summary>
    public TextLabel[] Lines = [];
    public SceneObject? Box;

    private readonly List<(string Text, double Until)> shown = [];
    private GameTexts texts = null!;
    private PlayerController?[] players = [];
    private bool[] seated = [];
    private bool playing;
    private bool stopped;
    private bool outSaid;
    private bool resultSaid;
    private bool dirty = true;

    /// <summary>The caption of a cue: its text from the string table, with the player's name where it has one.</summary>
    public static string Of(GameTexts texts, string cue, string name = "")
    {
        string text = texts.Get("captions." + cue, "name", NameLabel.Fit(name));
        // What is heard as music is marked with a note, in every language.
        return cue is Cue.MusicPlaying or Cue.Fanfare or Cue.Sting ? MusicNote + text : text;
    }

    /// <summary>The captions up now, oldest first (for tests and tools).</summary>
    public IEnumerable<string> Shown => shown.Select(s => s.Text);

    protected override void Start() => texts = GameTexts.Of(Runtime);

    protected override void Update()
    {
        bool on = Settings.GetInt(GameKeys.Captions) != 0;
        if (Round is null || Round.IsRefused || Round.IsWaitingForAdvert)
        {
            Show(false);
            return;
        }
        Follow();
        Expire();
        Show(on);
    }

    /// <summary>Notes each cue once, as the round reaches it; every cue is followed even while the option is off.</summary>
    private void Follow()
    {
        var round = Round!;
        if (players.Length != round.Players.Count)
        {
            players = [.. round.Players.Select(p => p.GetComponent<PlayerController>())];
            seated = new bool[players.Length];
        }
        if (!playing && players.Length > 0)
        {
            playing = true;
            Add(Of(texts, Cue.MusicPlaying));
        }
        if (!round.IsScramble)
        {
            return;
        }
        if (!stopped)
        {
            stopped = true;
            Add(Of(texts, Cue.MusicStopped));
        }
        for (int i = 0; i < players.Length; i++)
        {
            if (players[i] is { IsOnChair: true } p && !seated[i])
            {
                seated[i] = true;
                Add(Of(texts, Cue.SatDown, p.Owner.Name));
            }
        }
        if (!outSaid && round.LeftStanding is { } standing)
        {
            outSaid = true;
            Add(Of(texts, Cue.Out, standing.Name));
        }
        if (!resultSaid && round.IsSettled)
        {
            resultSaid = true;
            var (cheering, sulking) = round.Reaction;
            if (cheering is not null)
            {
                Add(Of(texts, Cue.Fanfare, cheering.Name));
            }
            else if (sulking is not null)
            {
                Add(Of(texts, Cue.Sting, sulking.Name));
            }
        }
    }

    private void Add(string text)
    {
        shown.Add((text, Clock.UnscaledTime + Seconds));
        while (shown.Count > Lines.Length && shown.Count > 0)
        {
            shown.RemoveAt(0);
        }
        dirty = true;
    }

    private void Expire()
    {
        double now = Clock.UnscaledTime;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Until <= now)
            {
                shown.RemoveAt(i);
                dirty = true;
            }
        }
    }

    private void Show(bool on)
    {
        bool any = on && shown.Count > 0;
        if (Box is not null && Box.ActiveSelf != any)
        {
            Box.SetActive(any);
        }
        if (!dirty || !any)
        {
            return;
        }
        dirty = false;
        // Newest at the bottom: the last lines of the box hold the captions.
        int first = Lines.Length - shown.Count;
        for (int i = 0; i < Lines.Length; i++)
        {
            Lines[i].Text = i >= first ? shown[i - first].Text : "";
        }
    }

    /// <summary>The cues, by the last part of their keys in the string table.</summary>
    public static class Cue
    {
        public const string MusicPlaying = "musicPlaying";
        public const string MusicStopped = "musicStopped";
        public const string SatDown = "satDown";
        public const string Out = "out";
        public const string Fanfare = "fanfare";
        public const string Sting = "sting";
    }
}
