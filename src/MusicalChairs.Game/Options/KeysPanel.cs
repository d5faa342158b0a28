using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Options;

/// <summary>
/// The keys page, opened from the options card and laid over it: every action with its key. Pressing an action's
/// key button waits for the next key, which becomes the action's (stored at once); a key another action has is
/// refused with a message saying which, and Esc while waiting keeps the old key. Reset gives every action its own
/// key back. Esc or Back goes back to the options card.
/// </summary>
public sealed class KeysPanel : Component
{
    /// <summary>By <see cref="GameAction"/>: the button showing each action's key.</summary>
    public Button[] KeyButtons = [];
    public TextLabel? Message;

    private static readonly Key[] AnyKey = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private KeyBindings bindings = null!;
    private GameTexts texts = null!;
    private int openedAtLoad;
    private GameAction? waiting;
    private bool armed;
    private Func<bool>? screensOwn;

    // Before everything that acts on keys (mute, pause, SIT!), so the key being chosen does nothing else.
    public KeysPanel() => UpdateOrder = -1000;

    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>The action waiting for its new key, or null.</summary>
    public GameAction? Waiting => waiting;

    public static void OpenIn(Engine.Runtime runtime) => runtime.Find<KeysPanel>()?.Open();

    protected override void Awake()
    {
        Runtime.Register(this);
        bindings = KeyBindings.Of(Runtime);
        texts = GameTexts.Of(Runtime);
    }

    public void Open()
    {
        openedAtLoad = Runtime.Scenes.LoadCount;
        Owner.SetActive(true);
        Say("");
        Refresh();
    }

    public void Close()
    {
        StopWaiting();
        Owner.SetActive(false);
    }

    /// <summary>Waits for the key <paramref name="action"/> is to have.</summary>
    public void Change(GameAction action)
    {
        StopWaiting();
        waiting = action;
        // The press that chose the button is not the new key: listening starts next frame.
        armed = false;
        screensOwn = Runtime.Ui.Navigation.TakesPressFirst;
        // Keys go to the page while it waits; a pad's presses still move the focus (and end the wait).
        Runtime.Ui.Navigation.TakesPressFirst = () => waiting is not null && AnyKeyWentDown() is not Key.None;
        Say(texts["keys.press"]);
        KeyButtons[(int)action].Caption = "…";
    }

    public void ResetAll()
    {
        StopWaiting();
        bindings.Reset();
        Say("");
        Refresh();
    }

    protected override void Update()
    {
        if (Runtime.Scenes.LoadCount != openedAtLoad || !OptionsPanel.IsOpenIn(Runtime))
        {
            Close();
            return;
        }
        var input = Runtime.Input;
        if (waiting is null && (input.Gamepads.Any(p => p.ConnectedThisFrame || p.DisconnectedThisFrame)))
        {
            // A pad plugged in or out: the rows name its buttons, or stop naming them.
            Refresh();
        }
        if (waiting is not { } action)
        {
            if (input.WentDown(Key.Escape))
            {
                // Back one page: the options card under it must not see this Esc.
                input.Consume(Key.Escape);
                Close();
            }
            return;
        }
        if (!armed)
        {
            armed = true;
            return;
        }
        if (input.WentDown(Key.Escape))
        {
            input.Consume(Key.Escape);
            StopWaiting();
            Say("");
            Refresh();
            return;
        }
        var pressed = AnyKeyWentDown();
        if (pressed != Key.None)
        {
            input.Consume(pressed);
            Take(action, pressed);
        }
        else if (AnyPadButtonWentDown())
        {
            // A pad has no keys to give: the player has moved on.
            StopWaiting();
            Say("");
            Refresh();
        }
    }

    private Key AnyKeyWentDown()
    {
        foreach (var key in AnyKey)
        {
            if (key != Key.None && Runtime.Input.WentDown(key))
            {
                return key;
            }
        }
        return Key.None;
    }

    private bool AnyPadButtonWentDown()
    {
        foreach (var b in PadButtons)
        {
            if (Runtime.Input.GamepadWentDown(b) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private void Take(GameAction action, Key key)
    {
        StopWaiting();
        if (!KeyBindings.CanBind(key))
        {
            Say(texts.Get("keys.reserved", "key", KeyNames.Of(key)));
        }
        else if (bindings.Clash(action, key) is { } other)
        {
            Say(texts.Get("keys.clash", "key", KeyNames.Of(key), "action", ActionName(other)));
        }
        else
        {
            bindings.Rebind(action, key);
            Say("");
        }
        Refresh();
    }

    private string ActionName(GameAction action) => texts[KeyBindings.All[(int)action].TextKey];

    private void StopWaiting()
    {
        if (waiting is null)
        {
            return;
        }
        waiting = null;
        Runtime.Ui.Navigation.TakesPressFirst = screensOwn;
        screensOwn = null;
    }

    private void Say(string text)
    {
        if (Message is not null)
        {
            Message.Text = text;
        }
    }

    private void Refresh()
    {
        var family = PadFamilies.Shown(Runtime.Input);
        for (int i = 0; i < KeyButtons.Length && i < KeyBindings.All.Count; i++)
        {
            var action = KeyBindings.All[i].Action;
            string key = KeyNames.Of(bindings.KeyFor(action));
            KeyButtons[i].Caption = family is { } f && PadButtonKey(action, f) is { } button
                ? texts.Get("keys.withPad", "key", key, "button", texts[button])
                : key;
        }
    }

    /// <summary>The string-table key of the pad button that also does <paramref name="action"/>, or null when none does.</summary>
    private static string? PadButtonKey(GameAction action, PadFamily family) => action switch
    {
        GameAction.Sit => PadFamilies.ConfirmKey(family),
        GameAction.Pause => PadFamilies.StartKey(family),
        _ => null,
    };
}
