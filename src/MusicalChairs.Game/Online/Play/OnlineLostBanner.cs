using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Online.Play;

/// <summary>
/// The way out of an online round. While the connection is being tried again a banner says so, with a Home button
/// (Esc too); when the seat cannot be had back it says why in a sentence and keeps the way home. Otherwise Esc or the
/// pause button shows the pause card, whose Home leaves the room: an online match never pauses, the others play on.
/// </summary>
public sealed class OnlineLostBanner : Component
{
    public OnlineRound? Round;

    /// <summary>The banner (its panel), its sentence, and the pause card.</summary>
    public SceneObject? Banner;
    public TextLabel? Sentence;
    public SceneObject? PausePanel;

    private string shownKey = "";
    private Match.NameTags? tags;

    public bool IsShown => Banner is { ActiveSelf: true };

    /// <summary>The names over the figures are switched off while the banner is up.</summary>
    public bool NamesHidden => tags is { Enabled: false };

    protected override void Update()
    {
        var host = Round?.Host;
        if (host is null)
        {
            return;
        }
        // Found while it is on: a component switched off is not found again.
        tags ??= Runtime.FindComponent<Match.NameTags>();
        string key = host.GaveUp ?? (host.IsReconnecting ? "online.lost" : "");
        if (key != shownKey)
        {
            shownKey = key;
            Banner?.SetActive(key.Length > 0);
            if (Sentence is not null)
            {
                Sentence.Text = key.Length > 0 ? GameTexts.Of(Runtime)[key] : "";
            }
            if (key.Length > 0)
            {
                PausePanel?.SetActive(false);
            }
            // The names over the figures would be drawn across the banner's sentence.
            if (tags is not null)
            {
                tags.Enabled = key.Length == 0;
            }
        }
        var input = Runtime.Input;
        if (Runtime.Ui.Navigation.TookPress)
        {
            return;
        }
        bool escape = KeyBindings.Of(Runtime).WentDown(input, GameAction.Pause) || input.GamepadWentDown(GamepadButton.Start) >= 0;
        if (!escape)
        {
            return;
        }
        if (IsShown)
        {
            host.Home();
        }
        else if (Match.GameOverController.LiveIn(Runtime) is not { IsShown: true })
        {
            TogglePause();
        }
    }

    public void TogglePause() => PausePanel?.SetActive(PausePanel is not { ActiveSelf: true });

    public void Resume() => PausePanel?.SetActive(false);

    public void Home() => Round?.Host?.Home();

}
