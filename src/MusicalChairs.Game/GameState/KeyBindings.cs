using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.GameState;

/// <summary>What a key can be set to do.</summary>
public enum GameAction
{
    Sit,
    Pause,
    Mute,
    FullScreen,
    Screenshot,
    Join1,
    Join2,
    Join3,
    Join4,
}

/// <summary>
/// Which key does what: SIT!, pause, mute, full screen, the screenshot and the four keys a party can join with.
/// Each is stored under a key of its own (the key's number, which stays the same as keys are added), and reads as
/// its default while absent or unreadable.
/// Two actions that can happen on the same screen may not share a key; SIT! and the party's join keys never meet
/// (single play and a party), so they may.
/// </summary>
public sealed class KeyBindings
{
    public sealed record Binding(GameAction Action, string StoredKey, Key Default, string TextKey);

    public static IReadOnlyList<Binding> All { get; } =
    [
        new(GameAction.Sit, GameKeys.KeySit, Key.Space, "keys.sit"),
        new(GameAction.Pause, GameKeys.KeyPause, Key.Escape, "keys.pause"),
        new(GameAction.Mute, GameKeys.KeyMute, Key.M, "keys.mute"),
        new(GameAction.FullScreen, GameKeys.KeyFullScreen, Key.F11, "keys.fullScreen"),
        new(GameAction.Screenshot, GameKeys.KeyScreenshot, Key.F12, "keys.screenshot"),
        new(GameAction.Join1, GameKeys.KeyJoin1, Key.Space, "keys.join1"),
        new(GameAction.Join2, GameKeys.KeyJoin2, Key.Enter, "keys.join2"),
        new(GameAction.Join3, GameKeys.KeyJoin3, Key.RightShift, "keys.join3"),
        new(GameAction.Join4, GameKeys.KeyJoin4, Key.LeftShift, "keys.join4"),
    ];

    // Keys the screens themselves answer (moving the focus, typing, the development overlay): never an action's.
    private static readonly Key[] Reserved = [Key.None, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Backspace, Key.F3];

    private readonly SettingsStore settings;
    private readonly Key[] keys = new Key[All.Count];
    private readonly Key[] joinKeys = new Key[4];

    public KeyBindings(SettingsStore settings)
    {
        this.settings = settings;
        Reload();
    }

    /// <summary>The runtime's bindings (one for the launch, read from the stored settings on first use).</summary>
    public static KeyBindings Of(Runtime runtime)
    {
        var kept = LaunchMemory.Of(runtime).Get<Kept>();
        return kept.Bindings ??= new KeyBindings(runtime.Settings);
    }

    public Key KeyFor(GameAction action) => keys[(int)action];

    public bool WentDown(InputState input, GameAction action) => input.WentDown(keys[(int)action]);

    /// <summary>The party's four join keys, in order.</summary>
    public IReadOnlyList<Key> JoinKeys => joinKeys;

    /// <summary>The action that already has <paramref name="key"/> and may not share it with <paramref name="action"/>; null when none.</summary>
    public GameAction? Clash(GameAction action, Key key)
    {
        foreach (var b in All)
        {
            if (b.Action != action && keys[(int)b.Action] == key && Meet(action, b.Action))
            {
                return b.Action;
            }
        }
        return null;
    }

    public static bool CanBind(Key key) => Array.IndexOf(Reserved, key) < 0;

    /// <summary>Gives <paramref name="action"/> the key, unless it clashes or is the screens' own; stored at once.</summary>
    public bool Rebind(GameAction action, Key key)
    {
        if (!CanBind(key) || Clash(action, key) is not null)
        {
            return false;
        }
        var binding = All[(int)action];
        settings.SetInt(binding.StoredKey, (int)key);
        keys[(int)action] = key;
        Reload();
        return true;
    }

    /// <summary>Every action back to its own key.</summary>
    public void Reset()
    {
        foreach (var b in All)
        {
            settings.SetInt(b.StoredKey, (int)b.Default);
        }
        Reload();
    }

    private void Reload()
    {
        foreach (var b in All)
        {
            var k = (Key)settings.GetInt(b.StoredKey);
            keys[(int)b.Action] = Enum.IsDefined(k) && CanBind(k) ? k : b.Default;
        }
        for (int i = 0; i < joinKeys.Length; i++)
        {
            joinKeys[i] = keys[(int)GameAction.Join1 + i];
        }
    }

    /// <summary>The launch's bindings, kept in the launch memory.</summary>
    private sealed class Kept
    {
        public KeyBindings? Bindings;
    }

    private static bool Meet(GameAction a, GameAction b) => !(IsJoin(a) && b == GameAction.Sit || a == GameAction.Sit && IsJoin(b));

    private static bool IsJoin(GameAction a) => a is >= GameAction.Join1 and <= GameAction.Join4;
}
