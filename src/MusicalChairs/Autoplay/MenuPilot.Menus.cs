/*
 * Walks the single-player menus as a person would, from the title button to the click on a place,
 * and later waits for the title panel to come back. The set-up steps run in a fixed order:
 * character, name, country, count, then the level if the plan has one. Every step is an iterator
 * whose waits are handed up through the foreach loops, so the caller sets the pace by enumerating.
 * Each set-up step ends by polling the game's own state, a control's value or a stored setting, so
 * a click that did not take is noticed at that step and not later.
 */
using System.Globalization;
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Autoplay;

/// <summary>The pilot in the menus: splash, title, set-up panel, price gate, environment panel, and home again.</summary>
public sealed partial class MenuPilot
{
    /// <summary>
    /// Controls are looked up by these names, so they have to match the names in the menu. This one
    /// also marks the title panel as ready, for the online road and for the return home.
    /// </summary>
    private const string PlayOnTitle = "Single Player Button";
    private const string PlayOnSetup = "Play Button";
    private const string NameField = "Name Field";
    private const string CountryDropdown = "Country Dropdown";
    private const string NextCharacter = "Next Player Button";
    private const string PreviousCharacter = "Previous Player Button";


    /// <summary>
    /// Ends with the click on the place and does not wait for the scene to load; Match opens with
    /// its own wait for a round whose music plays.
    /// </summary>
    private IEnumerable<double> Menus()
    {
        // The splash hands over to the menu by itself.
        foreach (var w in WaitForControl<Button>(PlayOnTitle, Patience))
        {
            yield return w;
        }
        yield return Pause();
        Moment("menu");
        yield return Pause();
        foreach (var w in Click<Button>(PlayOnTitle))
        {
            yield return w;
        }
        foreach (var w in WaitForControl<Button>(PlayOnSetup, Patience))
        {
            yield return w;
        }
        yield return Pause();

        foreach (var w in ChooseCharacter())
        {
            yield return w;
        }
        foreach (var w in EnterName())
        {
            yield return w;
        }
        foreach (var w in ChooseCountry())
        {
            yield return w;
        }
        foreach (var w in ChooseCount())
        {
            yield return w;
        }
        // A plan without a level clicks nothing here and leaves the stored level as it is.
        if (plan.Level is { } level)
        {
            foreach (var w in Click<Toggle>(MainMenuSetupLevel.ToggleName(level)))
            {
                yield return w;
            }
            foreach (var w in Until(() => Game.Match.ReactionProfile.Stored(Settings) == level, $"the level {level} being chosen", 3))
            {
                yield return w;
            }
        }
        yield return Pause();
        Moment("setup");
        yield return Pause();

        // Read before Play is pressed, so a refusal quotes the balance as it stood at that moment.
        int balance = Settings.GetInt(GameKeys.PlayerPoints);
        foreach (var w in Click<Button>(PlayOnSetup))
        {
            yield return w;
        }
        // Past the gate the environment panel opens (an advert may come first, and is closed).
        string place = EnvironmentCatalogue.Default[plan.Environment - 1].ButtonName;
        // The set-up panel may rightly stay up for a moment after the click, so it counts as a
        // refusal only if its Play button is still there after 5 s. Until then Refused returns
        // null and the wait goes on.
        double gateDeadline = Now + 5;
        string? Refused() => Now > gateDeadline && Control<Button>(PlayOnSetup) is not null
            ? string.Create(CultureInfo.InvariantCulture, $"the price gate kept {plan.Count} players closed with a balance of {balance}")
            : null;
        // The plan numbers places from 1 and the catalogue from 0, so place 1 is Default[0].
        foreach (var w in WaitForControl<Button>(place, Patience, Refused))
        {
            yield return w;
        }
        yield return Pause();
        Moment("environment");
        yield return Pause();
        foreach (var w in Click<Button>(place))
        {
            yield return w;
        }
    }

    /// <summary>Steps the carousel the short way round to the planned character.</summary>
    private IEnumerable<double> ChooseCharacter()
    {
        int Position() => runtime.Find<PlayerSelectionController>()?.Index ?? 0;
        // C# keeps the sign of a remainder, so the length is added and the remainder taken again
        // to land in 0 to Characters - 1. If there were 8 characters, going from 6 to 1 gives -5,
        // then 3: three steps forwards. Going from 1 to 6 gives 5, more than half, so three steps
        // back. An exact half goes forwards.
        int ahead = ((plan.Character - Position()) % MenuPilotPlan.Characters + MenuPilotPlan.Characters) % MenuPilotPlan.Characters;
        bool forwards = ahead <= MenuPilotPlan.Characters / 2;
        int steps = forwards ? ahead : MenuPilotPlan.Characters - ahead;
        for (int i = 0; i < steps; i++)
        {
            foreach (var w in Click<Button>(forwards ? NextCharacter : PreviousCharacter))
            {
                yield return w;
            }
            yield return After(Between(0.4, 0.9));
        }
        // The steps were counted from one reading of the index, so the carousel is read again to
        // confirm where it ended.
        foreach (var w in Until(() => Position() == plan.Character, $"the carousel reaching character {plan.Character}", 3))
        {
            yield return w;
        }
    }

    private IEnumerable<double> EnterName()
    {
        foreach (var w in Click<InputField>(NameField))
        {
            yield return w;
        }
        var field = runtime.Ui.Find<InputField>(NameField)!;
        foreach (var w in Until(() => field.IsFocused, "the name field taking focus", 3))
        {
            yield return w;
        }
        if (field.Text.Length > 0)
        {
            // End puts the caret after the last character, so the backspaces reach the whole text.
            // Their number is taken before the first key is pressed; a name of 5 letters gets 5
            // backspaces.
            foreach (var w in Tap(Key.End).Concat(Tap(Key.Backspace, field.Text.Length)))
            {
                yield return w;
            }
        }
        foreach (var w in Type(plan.Name))
        {
            yield return w;
        }
        // Needs an exact match, so a field that shortens or alters what is typed does not pass.
        foreach (var w in Until(() => field.Text == plan.Name, $"the name field reading '{plan.Name}'", 3))
        {
            yield return w;
        }
        yield return Pause();
    }

    /// <summary>Opens the country list, scrolls it with the wheel until the country shows, and picks it.</summary>
    private IEnumerable<double> ChooseCountry()
    {
        foreach (var w in Click<Dropdown>(CountryDropdown))
        {
            yield return w;
        }
        var list = runtime.Ui.Find<Dropdown>(CountryDropdown)!;
        foreach (var w in Until(() => runtime.Ui.OpenDropdown == list, "the country list opening", 3))
        {
            yield return w;
        }
        yield return After(Between(0.3, 0.6));
        // The pointer goes over the list first, since the wheel acts where the pointer rests.
        foreach (var w in MoveTo(() => Centre(list.ListRect)))
        {
            yield return w;
        }
        int country = plan.Country;
        double deadline = Now + 20;
        // The visible options run from ScrollOffset up to, but not including, ScrollOffset +
        // ShownOptions. With 8 shown from offset 0, country 20 turns the wheel by -1 until the
        // offset reaches 13. The offset is read afresh after each turn, and 20 s bounds the loop.
        while (country < list.ScrollOffset || country >= list.ScrollOffset + list.ShownOptions)
        {
            if (Now > deadline)
            {
                throw new PilotException($"the country list did not scroll to {country}");
            }
            yield return Wheel(country < list.ScrollOffset ? 1f : -1f);
        }
        yield return After(Between(0.2, 0.5));
        // The option's rectangle is asked for only after scrolling has ended, when the country is
        // among those shown.
        foreach (var w in MoveTo(() => Centre(list.OptionRect(country))))
        {
            yield return w;
        }
        yield return NextFrame;
        foreach (var w in PressAndRelease())
        {
            yield return w;
        }
        // Waits for the list to close as well as for the value, so the next step does not start
        // with it open.
        foreach (var w in Until(() => list.Value == country && runtime.Ui.OpenDropdown is null, $"country {country} being chosen", 3))
        {
            yield return w;
        }
        yield return Pause();
    }

    /// <summary>2 to 6 players on the count badges, 7 to 10 on the party toggles.</summary>
    private IEnumerable<double> ChooseCount()
    {
        int count = plan.Count;
        // Badge names start at 2 players: a count of 2 takes index 0 and 6 takes index 4. A count
        // below 2 would index before the start and throw.
        var click = count <= 6
            ? Click<Button>(MainMenuSetupCounts.BadgeNames[count - 2])
            : Click<Toggle>(MainMenuSetupCounts.ToggleName(count));
        foreach (var w in click)
        {
            yield return w;
        }
        // Badges and toggles both end in the same stored setting, so one check covers either kind
        // of control.
        foreach (var w in Until(() => Settings.GetInt(GameKeys.SinglePlayerMode) == count, $"the count {count} being chosen", 3))
        {
            yield return w;
        }
    }

    /// <summary>Back on the title panel after the match.</summary>
    private IEnumerable<double> Home()
    {
        // LeaveResult returns straight after clicking Home, so this wait also covers the menu
        // scene's loading.
        foreach (var w in WaitForControl<Button>(PlayOnTitle, Patience))
        {
            yield return w;
        }
        yield return Pause();
        Moment("home");
        yield return Pause();
    }

    private Engine.Storage.SettingsStore Settings => runtime.Settings;
}
