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
    public TextLabel? Status;
    public InputField? NameField;
    public Dropdown? Country;

    private static readonly Rgba Ink = Rgba.FromHex(0x23313F);
    private static readonly Rgba Muted = Rgba.FromHex(0x5B6B7C);

    // The levels' object names stay in English whatever the language; their captions come from the texts.
    private static readonly (string Name, string Key)[] Levels = [("Easy", "setup.level.easy"), ("Normal", "setup.level.normal"), ("Hard", "setup.level.hard")];

    private GameTexts texts = null!;

    /// <summary>The countries of the list, in the launch's language (the game's own list, without its prompt).</summary>
    public ImmutableArray<string> Countries { get; private set; } = [];

    public void PlayClicked() => Say(texts["showcase.played"]);

    public void DifficultyChanged(string key, bool on)
    {
        if (on)
        {
            Say(texts.Get("showcase.difficultyChosen", "level", texts[key]));
        }
    }

    public void MusicChanged(bool on) => Say(on ? texts["showcase.musicOn"] : texts["showcase.musicOff"]);

    public void NameSubmitted(string name) => Say(name.Length == 0 ? texts["showcase.noName"] : texts.Get("showcase.hello", "name", name));

    public void CountryChanged(int index) => Say(texts.Get("showcase.countryChosen", "country", Countries[index], "n", texts.Number(index + 1),
        "count", texts.Number(Countries.Length)));

    private void Say(string text)
    {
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
        (title.Anchor, title.Offset, title.Size) = (UiAnchor.TopLeft, new Vector2(32, 22), new Vector2(760, 56));
        (title.Text, title.FontSize, title.Bold, title.Shadow, title.Align) = (t.Get("showcase.title", "game", t["title.name"]), 38, true, true, TextAlign.Left);

        var hintObject = scene.CreateObject("Hint", canvasObject);
        var hint = hintObject.AddComponent<TextLabel>();
        (hint.Anchor, hint.Offset, hint.Size) = (UiAnchor.BottomLeft, new Vector2(32, -20), new Vector2(760, 30));
        (hint.Text, hint.FontSize, hint.Shadow, hint.Align) = (t["showcase.hint"], 19, true, TextAlign.Left);

        var panelObject = scene.CreateObject("Panel", canvasObject);
        var panel = panelObject.AddComponent<UiPanel>();
        (panel.Anchor, panel.Offset, panel.Size) = (UiAnchor.Right, new Vector2(-28, 0), new Vector2(404, 668));
        panel.Colour = new Rgba(0.98f, 0.985f, 1f, 0.95f);

        var host = panelObject.AddComponent<ShowcasePanel>();
        host.texts = t;
        host.Countries = [.. Enumerable.Range(1, CountryList.Names.Count - 1).Select(i => t[CountryList.Key(i)])];
        float y = 22;
        Label(scene, panelObject, "PanelTitle", t["showcase.panelTitle"], 30, true, Ink, ref y, 40);
        Label(scene, panelObject, "PanelText", t["showcase.panelText"], 17, false, Muted, ref y, 48, wrap: true);

        var imageObject = scene.CreateObject("Picture", panelObject);
        var image = imageObject.AddComponent<UiImage>();
        (image.Anchor, image.Offset, image.Size) = (UiAnchor.Top, new Vector2(0, y + 4), new Vector2(352, 112));
        (image.Picture, image.CornerRadius) = (ShowcaseArt.Landscape(), 16);
        y += 128;

        var playObject = scene.CreateObject("PlayButton", panelObject);
        var play = playObject.AddComponent<Button>();
        (play.Anchor, play.Offset, play.Size) = (UiAnchor.TopLeft, new Vector2(26, y), new Vector2(220, 52));
        play.Caption = t["title.play"];
        play.OnClick(host.PlayClicked);
        var lockedObject = scene.CreateObject("LockedButton", panelObject);
        var locked = lockedObject.AddComponent<Button>();
        (locked.Anchor, locked.Offset, locked.Size) = (UiAnchor.TopRight, new Vector2(-26, y), new Vector2(118, 52));
        (locked.Caption, locked.Interactable, locked.CaptionSize) = (t["showcase.locked"], false, 22);
        y += 68;

        Label(scene, panelObject, "DifficultyLabel", t["showcase.difficulty"], 18, true, Muted, ref y, 26);
        var group = new ToggleGroup();
        for (int i = 0; i < Levels.Length; i++)
        {
            var toggleObject = scene.CreateObject(Levels[i].Name + "Toggle", panelObject);
            var toggle = toggleObject.AddComponent<Toggle>();
            (toggle.Anchor, toggle.Offset, toggle.Size) = (UiAnchor.TopLeft, new Vector2(26 + i * 118, y), new Vector2(112, 34));
            toggle.Caption = t[Levels[i].Key];
            toggle.SetIsOn(i == 1, notify: false);
            group.Add(toggle);
            string level = Levels[i].Key;
            toggle.OnValueChanged(on => host.DifficultyChanged(level, on));
        }
        y += 44;
        var musicObject = scene.CreateObject("MusicToggle", panelObject);
        var music = musicObject.AddComponent<Toggle>();
        (music.Anchor, music.Offset, music.Size) = (UiAnchor.TopLeft, new Vector2(26, y), new Vector2(240, 34));
        (music.Caption, music.OnColour) = (t["showcase.music"], Rgba.FromHex(0x3D8BFD));
        music.SetIsOn(true, notify: false);
        music.OnValueChanged(host.MusicChanged);
        y += 48;

        Label(scene, panelObject, "NameLabel", t["setup.name"], 18, true, Muted, ref y, 26);
        var fieldObject = scene.CreateObject("NameField", panelObject);
        var field = fieldObject.AddComponent<InputField>();
        (field.Anchor, field.Offset, field.Size) = (UiAnchor.TopLeft, new Vector2(26, y), new Vector2(352, 46));
        (field.Placeholder, field.CharacterLimit, field.FontSize) = (t["showcase.namePlaceholder"], 16, 21);
        field.OnSubmit(host.NameSubmitted);
        y += 58;

        Label(scene, panelObject, "CountryLabel", t["setup.country"], 18, true, Muted, ref y, 26);
        var countryObject = scene.CreateObject("CountryDropdown", panelObject);
        var country = countryObject.AddComponent<Dropdown>();
        (country.Anchor, country.Offset, country.Size) = (UiAnchor.TopLeft, new Vector2(26, y), new Vector2(352, 46));
        country.AddOptions(host.Countries);
        (country.VisibleOptions, country.FontSize) = (6, 21);
        country.SetValue(12, notify: false);
        country.OnValueChanged(host.CountryChanged);
        y += 62;

        var statusObject = scene.CreateObject("Status", panelObject);
        var status = statusObject.AddComponent<TextLabel>();
        (status.Anchor, status.Offset, status.Size) = (UiAnchor.TopLeft, new Vector2(26, y), new Vector2(352, 30));
        (status.Text, status.FontSize, status.Colour, status.Align) = (t["showcase.ready"], 19, Rgba.FromHex(0x2BB673), TextAlign.Left);

        host.Status = status;
        host.NameField = field;
        host.Country = country;
        return host;
    }

    private static void Label(Scene scene, SceneObject parent, string name, string text, float size, bool bold, Rgba colour, ref float y, float height, bool wrap = false)
    {
        var o = scene.CreateObject(name, parent);
        var label = o.AddComponent<TextLabel>();
        (label.Anchor, label.Offset, label.Size) = (UiAnchor.TopLeft, new Vector2(26, y), new Vector2(352, height));
        (label.Text, label.FontSize, label.Bold, label.Colour, label.Align, label.Wrap) = (text, size, bold, colour, TextAlign.Left, wrap);
        y += height + 4;
    }
}
