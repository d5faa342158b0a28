using System.Globalization;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Online.Lobby;

namespace MusicalChairs.Game.Options;

/// <summary>
/// The online page, opened from the options card and laid over it: the server online play uses, as a name or
/// number and a port in two fields (a pad can spell both). Save checks the address and stores it as HOST:PORT;
/// "This computer" clears it, so the game runs its own server for play on this network. A bad address is
/// answered with a sentence and nothing is stored. Esc or Back goes back to the options card.
/// </summary>
public sealed class OnlineServerPanel : Component
{
    public InputField? HostField;
    public InputField? PortField;
    public TextLabel? Message;

    private int openedAtLoad;

    // Before the options card and the menus, so the Esc that closes this page does nothing else.
    public OnlineServerPanel() => UpdateOrder = -1000;

    public static void OpenIn(Engine.Runtime runtime) => runtime.Find<OnlineServerPanel>()?.Open();

    public bool IsOpen => Owner.ActiveSelf;

    protected override void Awake() => Runtime.Register(this);

    public void Open()
    {
        openedAtLoad = Runtime.Scenes.LoadCount;
        Owner.SetActive(true);
        string stored = Settings.GetString(GameKeys.OnlineServer).Trim();
        if (OnlineLaunch.ParseAddress(stored) is { } address)
        {
            HostField?.SetText(address.Host, notify: false);
            PortField?.SetText(address.Port.ToString(CultureInfo.InvariantCulture), notify: false);
            Say(Texts.Get("onlineServer.current", "address", Shown(address.Host, address.Port)));
        }
        else
        {
            HostField?.SetText(stored.Length > 0 ? stored : "", notify: false);
            PortField?.SetText("", notify: false);
            Say(stored.Length > 0 ? Texts["onlineServer.storedBad"] : Texts["onlineServer.thisComputer"]);
        }
    }

    public void Close() => Owner.SetActive(false);

    /// <summary>Stores the typed address when it is one; otherwise says what is wrong and keeps the stored one.</summary>
    public void Save()
    {
        string host = (HostField?.Text ?? "").Trim().Trim('[', ']');
        string port = (PortField?.Text ?? "").Trim();
        if (host.Length == 0 && port.Length == 0)
        {
            UseThisComputer();
            return;
        }
        // The port alone is the usual slip: the address falls back to this machine only when the host says so.
        string text = (host.Contains(':', StringComparison.Ordinal) ? "[" + host + "]" : host) + ":" + port;
        if (host.Length == 0 || OnlineLaunch.ParseAddress(text) is not { } address)
        {
            Say(Texts["onlineServer.bad"]);
            return;
        }
        Settings.SetString(GameKeys.OnlineServer, Shown(address.Host, address.Port));
        Runtime.Log.Info("options: online server set");
        Say(Texts.Get("onlineServer.saved", "address", Shown(address.Host, address.Port)));
    }

    public void UseThisComputer()
    {
        Settings.SetString(GameKeys.OnlineServer, "");
        HostField?.SetText("", notify: false);
        PortField?.SetText("", notify: false);
        Say(Texts["onlineServer.thisComputer"]);
    }

    protected override void Update()
    {
        if (Runtime.Scenes.LoadCount != openedAtLoad || !OptionsPanel.IsOpenIn(Runtime))
        {
            Close();
            return;
        }
        var input = Runtime.Input;
        if (input.WentDown(Key.Escape))
        {
            // Back one page: the options card under it must not see this Esc.
            input.Consume(Key.Escape);
            Close();
        }
    }

    private static string Shown(string host, int port) =>
        (host.Contains(':', StringComparison.Ordinal) ? "[" + host + "]" : host) + ":" + port.ToString(CultureInfo.InvariantCulture);

    private GameTexts Texts => GameTexts.Of(Runtime);

    private void Say(string text)
    {
        if (Message is not null)
        {
            Message.Text = text;
        }
    }
}
