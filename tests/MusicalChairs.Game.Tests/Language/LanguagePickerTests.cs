/*
 * Drives the options card through a MenuHarness as a player would: open it over the main menu,
 * step the language forward once and back twice, then close it. The checks read labels, settings
 * and the scene name from the same running harness, so each depends on the clicks before it and
 * their order matters.
 */
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Options;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Language;

public sealed class LanguagePickerTests
{
    [Fact]
    public void Stepping_the_language_in_options_speaks_it_at_once_keeps_the_card_open_over_the_title_and_stores_it()
    {
        var backend = new MemorySettingsBackend();
        var h = new MenuHarness(backend);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();
        h.Click("Options Button");
        Assert.Equal(("Options", "English"), (Heading(h), h.Control<TextLabel>("Language Value").Text));

        h.Click("Language Next Button");
        h.Step(3);
        Assert.True(OptionsPanel.IsOpenIn(h.Runtime));
        // The heading and the volume row were not clicked, yet both must read in Spanish: the
        // change has to reach the whole card, not only the language row.
        Assert.Equal(("Opciones", "Español", "100 %"), (Heading(h), h.Control<TextLabel>("Language Value").Text, h.Control<TextLabel>("Music Volume Value").Text));
        Assert.Equal("es", h.Settings.GetString(GameKeys.Language));
        Assert.Equal(SceneNames.MainMenu, h.SceneName);

        h.Click("Language Previous Button");
        h.Click("Language Previous Button");
        h.Step(3);
        // Back past the first: round to the last of the list.
        Assert.Equal(MusicalChairs.Game.Language.GameLanguages.All[^1].Name, h.Control<TextLabel>("Language Value").Text);
        h.Click("Options Close Button");
        Assert.False(OptionsPanel.IsOpenIn(h.Runtime));
        Assert.Empty(h.Log.Errors);
    }

    private static string Heading(MenuHarness h) => h.Control<TextLabel>("Options Heading").Text;
}
