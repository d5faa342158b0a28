using System.Globalization;
using MusicalChairs.Content.Online;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Online.Lobby;

namespace MusicalChairs.Autoplay;

/// <summary>
/// The online road (plan online=host or online=join): Multiplayer → Continue → Online Game, then on the panel
/// either the count and place stepped to the plan, Host, the code printed as "room CODE", a wait for the plan's
/// people and Start; or the host's code typed into the code field and Join. Once the first round arrives the
/// panel hands the room over and <see cref="OnlineMatch"/> carries on.
/// </summary>
public sealed partial class MenuPilot
{
    private IEnumerable<double> OnlineMenus(OnlinePilotPlan online)
    {
        foreach (var w in WaitForControl<Button>(PlayOnTitle, Patience))
        {
            yield return w;
        }
        yield return Pause();
        Moment("menu");
        yield return Pause();
        foreach (var name in new[] { "Multiplayer Button", "Multiplayer Continue Button", "Online Game Button" })
        {
            foreach (var w in Click<Button>(name))
            {
                yield return w;
            }
            yield return Pause();
        }
        foreach (var w in WaitForControl<Button>("Online Host Button", Patience))
        {
            yield return w;
        }
        var view = runtime.FindComponent<OnlinePanelView>() ?? throw new PilotException("no online panel in the menu");
        yield return Pause();
        Moment("online-panel");
        var handOff = OnlineMatchHandOff.Of(runtime);
        var before = handOff.Last;
        foreach (var w in online.Hosts ? HostRoom(view, online) : JoinRoom(view, online))
        {
            yield return w;
        }
        // A joiner waits for the host, who may wait for its people first.
        foreach (var w in UntilOnline(view, () => !ReferenceEquals(handOff.Last, before), "the match starting", OnlinePilotPlan.PeopleWait + Patience))
        {
            yield return w;
        }
        Say("online match started in room " + handOff.Last!.Room.Code);
    }

    private IEnumerable<double> HostRoom(OnlinePanelView view, OnlinePilotPlan online)
    {
        var choice = view.HostChoice ?? throw new PilotException("the online panel has no count and place");
        for (int i = 0; plan.Named.Contains("count") && choice.Count != plan.Count; i++)
        {
            foreach (var w in StepOnce("Online Count Up", i))
            {
                yield return w;
            }
        }
        for (int i = 0; plan.Named.Contains("environment") && choice.Place != plan.Environment; i++)
        {
            foreach (var w in StepOnce("Online Place Up", i))
            {
                yield return w;
            }
        }
        if (online.Password.Length > 0)
        {
            foreach (var w in Click<InputField>("Online Host Password Field"))
            {
                yield return w;
            }
            foreach (var w in Type(online.Password))
            {
                yield return w;
            }
        }
        yield return Pause();
        foreach (var w in Click<Button>("Online Host Button"))
        {
            yield return w;
        }
        foreach (var w in UntilOnline(view, () => view.Lobby?.Room is not null, "the room being made"))
        {
            yield return w;
        }
        string code = view.Lobby!.Room!.Value.Code;
        // The line another window's pilot reads to join: the same as the headless bot prints.
        output.WriteLine("room " + code);
        runtime.Log.Info("autoplay: room " + code);
        yield return Pause();
        Moment("online-room");
        double deadline = Now + OnlinePilotPlan.PeopleWait;
        while (view.Lobby?.People.People.Count < online.People && Now < deadline)
        {
            if (view.Lobby?.Room is null)
            {
                throw new PilotException("the room was lost while waiting for people: " + (view.Status?.Text ?? ""));
            }
            yield return NextFrame;
        }
        int people = view.Lobby?.People.People.Count ?? 0;
        Say(people >= online.People
            ? string.Create(CultureInfo.InvariantCulture, $"people {people}")
            : string.Create(CultureInfo.InvariantCulture, $"people {people} of {online.People} after {OnlinePilotPlan.PeopleWait:0} s; computer players take the other seats"));
        // A host looks over the list before starting, and the joiners see their waiting line meanwhile.
        yield return After(Between(2.5, 3.5));
        Moment("online-waiting");
        foreach (var w in Click<Button>("Online Start Button"))
        {
            yield return w;
        }
    }

    private IEnumerable<double> JoinRoom(OnlinePanelView view, OnlinePilotPlan online)
    {
        foreach (var w in Click<InputField>("Online Code Field"))
        {
            yield return w;
        }
        foreach (var w in Type(online.Code))
        {
            yield return w;
        }
        yield return Pause();
        foreach (var w in Click<Button>("Online Join Button"))
        {
            yield return w;
        }
        // A room with a password says so at the first try; the pilot then types the plan's, as a person would.
        bool asked = false;
        foreach (var w in UntilOnline(view, () => view.Lobby?.Room is not null || (!asked && online.Password.Length > 0 && view.Lobby?.NeedsPassword == true),
            "joining room " + online.Code))
        {
            yield return w;
        }
        if (view.Lobby?.Room is null)
        {
            asked = true;
            Say("the room asks for a password");
            foreach (var w in Click<InputField>("Online Password Field"))
            {
                yield return w;
            }
            foreach (var w in Type(online.Password))
            {
                yield return w;
            }
            yield return Pause();
            Moment("online-password");
            foreach (var w in Click<Button>("Online Join Button"))
            {
                yield return w;
            }
            foreach (var w in UntilOnline(view, () => view.Lobby?.Room is not null, "joining room " + online.Code + " with the password"))
            {
                yield return w;
            }
        }
        yield return Pause();
        Moment("online-joined");
    }

    /// <summary>One press of a stepper, bounded: a count or place the panel never reaches ends the run plainly.</summary>
    private IEnumerable<double> StepOnce(string button, int pressed)
    {
        if (pressed > 12)
        {
            throw new PilotException($"'{button}' never reached the plan's {plan}");
        }
        foreach (var w in Click<Button>(button))
        {
            yield return w;
        }
    }

    /// <summary>
    /// Waits like <see cref="Until"/>; when the panel refuses, the sentence is captured as the moment
    /// "online-refused" and the run ends with it.
    /// </summary>
    private IEnumerable<double> UntilOnline(OnlinePanelView view, Func<bool> condition, string what, double patience = Patience)
    {
        double deadline = Now + patience;
        while (!condition())
        {
            // A refused room, or a count the coins cannot pay (no room was asked for, and the panel says why).
            if (view.Lobby?.State == LobbyState.Refused || (view.Lobby is null && view.Status?.Text.Length > 0))
            {
                string said = view.Status?.Text ?? "";
                Say("refused: " + said);
                Moment("online-refused");
                yield return After(0.5);
                throw new PilotException($"{what}: the panel says \"{said}\"");
            }
            if (Now > deadline)
            {
                throw new PilotException($"{what} did not happen within {patience:0} s");
            }
            yield return NextFrame;
        }
    }
}
