/*
 * Builds a demo scene's canvas with a title, a hint and a side panel holding one of each kind of
 * control, and turns what the user does with them into a line of text. Build is the entry point:
 * it creates the objects, adds this component to the panel object, gives it its texts and country
 * list, and then wires each control's callback to a public method here. Those methods look up or
 * format a message and pass it to Say, which writes it to the Status label. Starting values are
 * set silently, so the status line keeps its ready text until a control is used.
 */
using System.Collections.Immutable;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>The showcase's control panel: one of every UI control, each reporting what it did on the status line.</summary>
public sealed class ShowcasePanel : Component
{
    /// <summary>
    /// These three stay null until the last steps of Build, so code reading them must allow for
    /// null.
    /// </summary>
    public TextLabel? Status;
    public InputField? NameField;
    public Dropdown? Country;

    private static readonly Rgba Ink = Rgba.FromHex(0x23313F);
    private static readonly Rgba Muted = Rgba.FromHex(0x5B6B7C);

    // The levels' object names stay in English whatever the language; their captions come from the texts.
    private static readonly (string Name, string Key)[] Levels = [("Easy", "setup.level.easy"), ("Normal", "setup.level.normal"), ("Hard", "setup.level.hard")];

    /// <summary>
    /// Build sets this right after adding the component; a handler that ran earlier would fail on a
    /// null reference.
    /// </summary>
    private GameTexts texts = null!;

    /// <summary>The countries of the list, in the launch's language (the game's own list, without its prompt).</summary>
    public ImmutableArray<string> Countries { get; private set; } = [];

    public void PlayClicked() => Say(texts["showcase.played"]);

    public void DifficultyChanged(string key, bool on)
    {
        // A call with on false leaves the status line alone, so a level being switched off cannot
        // overwrite the message for the one switched on.
        if (on)
        {
            Say(texts.Get("showcase.difficultyChosen", "level", texts[key]));
        }
    }

    public void MusicChanged(bool on) => Say(on ? texts["showcase.musicOn"] : texts["showcase.musicOff"]);

    /// <summary>
    /// Only a zero-length name counts as missing; by this check a name made of spaces is greeted as
    /// it stands.
    /// </summary>
    public void NameSubmitted(string name) => Say(name.Length == 0 ? texts["showcase.noName"] : texts.Get("showcase.hello", "name", name));

    /// <summary>
    /// The index is zero-based into Countries and shown one-based: index 0 of 20 reads as number 1
    /// of 20. An index outside the list throws.
    /// </summary>
    public void CountryChanged(int index) => Say(texts.Get("showcase.countryChosen", "country", Countries[index], "n", texts.Number(index + 1),
        "count", texts.Number(Countries.Length)));

    private void Say(string text)
    {
        // Until Build has assigned Status, messages are dropped without an error.
        if (Status is not null)
        {
            Status.Text = text;
        }
    }

    public static ShowcasePanel Build(Scene scene)
    {
        var t = GameTexts.Of(scene.Runtime);
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var titleObject = scene.CreateObject("Title", canvasObject);
        var title = titleObject.AddComponent<TextLabel>();
        (title.Anchor, title.Offset, title.Size) = (UiAnchor.TopLeft, new Vector2(32, 14), new Vector2(780, 96));
        (title.Text, title.FontSize, title.Bold, title.Shadow, title.Align, title.Wrap) = (t.Get("showcase.title", "game", t["title.name"]), 38, true, true, TextAlign.Left, true);

        var hintObject = scene.CreateObject("Hint", canvasObject);
        var hint = hintObject.AddComponent<TextLabel>();
        (hint.Anchor, hint.Offset, hint.Size) = (UiAnchor.BottomLeft, new Vector2(32, -12), new Vector2(780, 52));
        (hint.Text, hint.FontSize, hint.Shadow, hint.Align, hint.Wrap) = (t["showcase.hint"], 19, true, TextAlign.Left, true);

        // The panel is one column: each control below the one before, as tall as its text needs, the panel as tall as they are.
        var panelObject = scene.CreateObject("Panel", canvasObject);
        var column = UiStack.Column(panelObject, 18f, 6f);
        (column.Sizing, column.GrowWithText, column.Hug, column.Tail) = (StackSizing.Own, true, true, 18f);
        // The width goes with Wide: 404 less 352 leaves 52, or 26 each side when centred, so
        // change the two together. The height starts at 0 because the column sets it from its
        // contents.
        var panel = panelObject.AddComponent<UiPanel>();
        (panel.Anchor, panel.Offset, panel.Size) = (UiAnchor.Right, new Vector2(-28, 0), new Vector2(404, 0));
        panel.Colour = new Rgba(0.98f, 0.985f, 1f, 0.95f);

        // The handlers below are bound to this instance, so it has to exist, with its texts and
        // countries, before any control is wired.
        var host = panelObject.AddComponent<ShowcasePanel>();
        host.texts = t;
        // Starts at 1 to leave out the prompt at entry 0, so position i here is entry i + 1 of
        // CountryList: five names give keys 1 to 4. An empty CountryList would make the count
        // negative and throw.
        host.Countries = [.. Enumerable.Range(1, CountryList.Names.Count - 1).Select(i => t[CountryList.Key(i)])];
        Label(panelObject, "PanelTitle", t["showcase.panelTitle"], 30, true, Ink, 40);
        Label(panelObject, "PanelText", t["showcase.panelText"], 17, false, Muted, 96).Wrap = true;

        var image = Control<UiImage>(panelObject, "Picture", 72);
        (image.Picture, image.CornerRadius) = (ShowcaseArt.Landscape(), 16);

        var ui = new UiBuilder(scene);
        // The two buttons fill the row exactly: 220 + 14 gap + 118 = 352, which is Wide.
        var buttons = ui.Stack(panelObject, "Buttons", UiAnchor.Top, Vector2.Zero, new Vector2(Wide, 52), false, StackSizing.Own, 14f, StackAlign.Start);
        var play = Control<Button>(buttons.Owner, "PlayButton", 52, 220);
        play.Caption = t["title.play"];
        play.OnClick(host.PlayClicked);
        var locked = Control<Button>(buttons.Owner, "LockedButton", 52, 118);
        (locked.Caption, locked.Interactable, locked.CaptionSize) = (t["showcase.locked"], false, 22);

        Label(panelObject, "DifficultyLabel", t["showcase.difficulty"], 18, true, Muted, 26);
        var levels = ui.Stack(panelObject, "Levels", UiAnchor.Top, Vector2.Zero, new Vector2(Wide, 34), false, StackSizing.Share, 6f, StackAlign.Start);
        levels.Hug = true;
        var group = new ToggleGroup();
        for (int i = 0; i < Levels.Length; i++)
        {
            var toggle = Control<Toggle>(levels.Owner, Levels[i].Name + "Toggle", 34, 112);
            toggle.Caption = t[Levels[i].Key];
            // Normal, at index 1, starts on. Notify is off and the handler is attached afterwards,
            // so setting up reports nothing.
            toggle.SetIsOn(i == 1, notify: false);
            group.Add(toggle);
            // A fresh local for each pass gives each handler its own key. Capturing i instead
            // would leave them all sharing its final value, 3, which is past the end of Levels.
            string level = Levels[i].Key;
            toggle.OnValueChanged(on => host.DifficultyChanged(level, on));
        }
        var music = Control<Toggle>(panelObject, "MusicToggle", 34);
        (music.Caption, music.OnColour) = (t["showcase.music"], Rgba.FromHex(0x3D8BFD));
        music.SetIsOn(true, notify: false);
        music.OnValueChanged(host.MusicChanged);

        Label(panelObject, "NameLabel", t["setup.name"], 18, true, Muted, 26);
        var field = Control<InputField>(panelObject, "NameField", 46);
        (field.Placeholder, field.CharacterLimit, field.FontSize) = (t["showcase.namePlaceholder"], 16, 21);
        field.OnSubmit(host.NameSubmitted);

        Label(panelObject, "CountryLabel", t["setup.country"], 18, true, Muted, 26);
        var country = Control<Dropdown>(panelObject, "CountryDropdown", 46);
        country.AddOptions(host.Countries);
        (country.VisibleOptions, country.FontSize) = (6, 21);
        // Zero-based and without the prompt, so 12 selects the thirteenth country,
        // CountryList.Key(13). The options must be added first for the index to mean anything.
        country.SetValue(12, notify: false);
        country.OnValueChanged(host.CountryChanged);

        var status = Label(panelObject, "Status", t["showcase.ready"], 19, false, Rgba.FromHex(0x2BB673), 30);

        // The handlers reach the label through host, not through this local, so messages appear
        // only once this is set.
        host.Status = status;
        host.NameField = field;
        host.Country = country;
        return host;
    }

    /// <summary>The width of the panel's controls: the panel less a margin each side.</summary>
    private const float Wide = 352f;

    /// <summary>A control of the panel's column (or a row in it), placed by the column.</summary>
    private static T Control<T>(SceneObject parent, string name, float height, float width = Wide) where T : UiElement, new()
    {
        // The parent must already belong to a scene. No offset is set, since the column or row
        // decides the position; the size is only what the control asks for.
        var control = parent.Scene!.CreateObject(name, parent).AddComponent<T>();
        (control.Anchor, control.Size) = (UiAnchor.Top, new Vector2(width, height));
        return control;
    }

    /// <summary>
    /// Returns the label so that callers can adjust it further, as the panel text does to turn on
    /// wrapping.
    /// </summary>
    private static TextLabel Label(SceneObject parent, string name, string text, float size, bool bold, Rgba colour, float height)
    {
        var label = Control<TextLabel>(parent, name, height);
        (label.Text, label.FontSize, label.Bold, label.Colour, label.Align) = (text, size, bold, colour, TextAlign.Left);
        return label;
    }
}
