using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Party;

/// <summary>
/// The party set-up: people join by pressing the SIT! control they want (Space, Enter, Right Shift, Left Shift or
/// a gamepad's A; one control each, four people at most), then pick a name, a character and a colour; the party
/// picks how many play in all (3 to 10, computer players filling up) and where. Starting costs nothing.
/// </summary>
public sealed class PartySetup : Component
{
    public SceneObject? Panel;

    /// <summary>The characters' names, in character order (the scene fills it from its catalogue).</summary>
    public List<string> Characters = [];

    /// <summary>The places to play: what "Environment" would store for each, and its name.</summary>
    public List<(int Number, string Caption)> Places = [];
    public PartySlotView[] Slots = [];
    public TextLabel? CountLabel;
    public TextLabel? PlaceLabel;
    public TextLabel? StatusLabel;
    public Button? StartButton;

    /// <summary>The people in join order; a slot's person is People[slot].</summary>
    public PartyMatch Setup { get; private set; } = new();

    protected override void Start()
    {
        if (Places.Count > 0 && !Places.Exists(p => p.Number == Setup.Environment))
        {
            Setup.Environment = Places[0].Number;
        }
        Runtime.Ui.Navigation.TakesPressFirst = ClaimPressed;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (Runtime.Ui.Navigation.TakesPressFirst == ClaimPressed)
        {
            Runtime.Ui.Navigation.TakesPressFirst = null;
        }
    }

    protected override void Update()
    {
        // A pad plugged in or out changes which button the cards name.
        foreach (var pad in Runtime.Input.Gamepads)
        {
            if (pad.ConnectedThisFrame || pad.DisconnectedThisFrame)
            {
                Refresh();
                return;
            }
        }
    }

    /// <summary>Opens the set-up afresh, keeping the people of the last party (they may want another go).</summary>
    public void Open()
    {
        Panel?.SetActive(true);
        Refresh();
    }

    /// <summary>A press of a free control while the set-up shows (and nobody is typing) is a person joining.</summary>
    private bool ClaimPressed()
    {
        if (Panel is not { ActiveInHierarchy: true } || Runtime.Ui.FocusedField is not null || Setup.People.Count >= PartyMatch.MaxPeople)
        {
            return false;
        }
        return PartyControl.Pressed(Runtime.Input, KeyBindings.Of(Runtime).JoinKeys) is { } control && Claim(control);
    }

    /// <summary>Adds a person holding <paramref name="control"/>; false when someone holds it already.</summary>
    public bool Claim(PartyControl control)
    {
        var people = Setup.People;
        if (people.Count >= PartyMatch.MaxPeople || people.Any(p => p.Control == control))
        {
            return false;
        }
        int n = people.Count;
        int colour = Enumerable.Range(0, PartyColours.All.Length).First(c => people.All(p => p.Colour != c));
        // No name yet: the field shows "Player N" as its hint, and that is the name if none is typed.
        people.Add(new PartyPerson("", n % Math.Max(1, Characters.Count), colour, control)
        {
            // The card remembers the head start chosen on it last time.
            ExtraTimeMs = new AccessOptions(Settings).PartyExtraTimeMs(n),
        });
        Setup.TotalPlayers = Math.Max(Setup.TotalPlayers, Setup.FewestPlayers);
        Log.Info("party: " + control.Label + " joined");
        Refresh();
        return true;
    }

    public void Leave(int slot)
    {
        if (slot < Setup.People.Count)
        {
            Setup.People.RemoveAt(slot);
            // The cards after it move up, and each keeps its person's choice: what a card shows is what it stores.
            for (int i = slot; i < Setup.People.Count; i++)
            {
                new AccessOptions(Settings).SetPartyExtraTimeMs(i, Setup.People[i].ExtraTimeMs);
            }
            Refresh();
        }
    }

    public void NextCharacter(int slot) => Change(slot, p => p.Character = Step(p.Character, +1, Characters.Count));

    public void PreviousCharacter(int slot) => Change(slot, p => p.Character = Step(p.Character, -1, Characters.Count));

    /// <summary>The next colour nobody else wears.</summary>
    public void NextColour(int slot) => Change(slot, p =>
    {
        for (int step = 1; step <= PartyColours.All.Length; step++)
        {
            int c = (p.Colour + step) % PartyColours.All.Length;
            if (Setup.People.All(o => o == p || o.Colour != c))
            {
                p.Colour = c;
                return;
            }
        }
    });

    /// <summary>Steps the card's extra time (off, +0.3 s, +0.6 s, round again) and stores it under the card.</summary>
    public void NextExtraTime(int slot) => Change(slot, p =>
    {
        p.ExtraTimeMs = AccessOptions.StepExtraTime(p.ExtraTimeMs, +1);
        new AccessOptions(Settings).SetPartyExtraTimeMs(slot, p.ExtraTimeMs);
    });

    public void Rename(int slot, string name) => Change(slot, p => p.Name = name);

    public void MorePlayers() => SetCount(Setup.TotalPlayers + 1);

    public void FewerPlayers() => SetCount(Setup.TotalPlayers - 1);

    public void NextPlace() => StepPlace(+1);

    public void PreviousPlace() => StepPlace(-1);

    /// <summary>Hands the party to its match scene; refused (with a line in the status) until it can start.</summary>
    public void StartParty()
    {
        if (!Setup.CanStart)
        {
            Refresh();
            return;
        }
        var match = new PartyMatch { TotalPlayers = Setup.TotalPlayers, Environment = Setup.Environment };
        for (int i = 0; i < Setup.People.Count; i++)
        {
            var p = Setup.People[i];
            string name = p.Name.Trim().Length > 0 ? p.Name.Trim() : DefaultName(GameTexts.Of(Runtime), i);
            match.People.Add(new PartyPerson(name, p.Character, p.Colour, p.Control) { ExtraTimeMs = p.ExtraTimeMs });
        }
        match.Begin();
        PartyHost.Of(Runtime).Match = match;
        Runtime.Scenes.LoadScene("PartyMode");
    }

    private static string DefaultName(GameTexts texts, int slot) => texts.Get("multiplayer.player", "n", texts.Number(slot + 1));

    private void SetCount(int count)
    {
        Setup.TotalPlayers = Math.Clamp(count, Setup.FewestPlayers, PartyMatch.MaxPlayers);
        Refresh();
    }

    private void StepPlace(int step)
    {
        if (Places.Count > 0)
        {
            int at = Places.FindIndex(p => p.Number == Setup.Environment);
            Setup.Environment = Places[Step(Math.Max(0, at), at < 0 ? 0 : step, Places.Count)].Number;
        }
        Refresh();
    }

    private static int Step(int value, int step, int count) => count <= 0 ? 0 : ((value + step) % count + count) % count;

    private void Change(int slot, Action<PartyPerson> change)
    {
        if (slot < Setup.People.Count)
        {
            change(Setup.People[slot]);
            Refresh();
        }
    }

    private void Refresh()
    {
        var people = Setup.People;
        var texts = GameTexts.Of(Runtime);
        for (int i = 0; i < Slots.Length; i++)
        {
            var view = Slots[i];
            bool held = i < people.Count;
            view.Card?.SetActive(held);
            view.Empty?.SetActive(!held);
            if (!held)
            {
                if (view.Join is not null)
                {
                    view.Join.Text = JoinText(texts, i, people, KeyBindings.Of(Runtime).JoinKeys, Options.PadFamilies.ConfirmNames(texts, Runtime.Input));
                }
                continue;
            }
            var p = people[i];
            if (view.Name is { IsFocused: false } field)
            {
                field.SetText(p.Name, notify: false);
                field.Placeholder = DefaultName(texts, i);
            }
            if (view.Character is not null)
            {
                view.Character.Text = p.Character < Characters.Count ? Characters[p.Character] : "";
            }
            if (view.Swatch is not null)
            {
                view.Swatch.Colour = PartyColours.Of(p.Colour);
            }
            if (view.ExtraTime is not null)
            {
                view.ExtraTime.Caption = texts.Get("party.extraTime", "value", Options.ExtraTimeText.Of(texts, p.ExtraTimeMs));
            }
            if (view.Control is not null)
            {
                view.Control.Text = texts.Get("party.sitWith", "control", p.Control.Caption(texts, PadName(p.Control)));
            }
        }
        if (CountLabel is not null)
        {
            CountLabel.Text = texts.Count("common.players", Setup.TotalPlayers);
        }
        if (PlaceLabel is not null)
        {
            int at = Places.FindIndex(p => p.Number == Setup.Environment);
            PlaceLabel.Text = at >= 0 ? Places[at].Caption : "";
        }
        if (StatusLabel is not null)
        {
            StatusLabel.Text = people.Count < PartyMatch.MinPeople
                ? texts.Get("party.status.join", "button", Options.PadFamilies.ConfirmNames(texts, Runtime.Input))
                : texts.Count("party.status.people", people.Count, "computers", texts.Count("party.computers", Setup.TotalPlayers - people.Count));
        }
        if (StartButton is not null)
        {
            StartButton.Interactable = Setup.CanStart;
        }
    }

    /// <summary>"Player 3: press Enter, Left Shift or a pad's A to join": only the keys nobody holds yet.</summary>
    public static string JoinText(GameTexts texts, int slot, IReadOnlyList<PartyPerson> people, IReadOnlyList<Key>? keys = null, string? padButton = null)
    {
        var free = (keys ?? PartyControl.Keys).Where(k => !people.Any(p => !p.Control.IsPad && p.Control.Key == k)).Select(k => PartyControl.OfKey(k).Caption(texts));
        return texts.Get("party.join", "player", DefaultName(texts, slot), "keys", string.Join(", ", free))
            .Replace("{button}", padButton ?? texts["pads.button.a"], StringComparison.Ordinal);
    }

    private string PadName(PartyControl control) => control.IsPad ? Runtime.Input.Gamepads[control.Pad].Name : "";
}
