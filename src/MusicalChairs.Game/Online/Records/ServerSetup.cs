using System.Text.Json.Serialization;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Online;

/// <summary>
/// Connection settings of the online server. Host, port, zone and user are configuration; the password is
/// read at run time (see <see cref="ServerPassword"/>), cannot be set from a scene, and is left out of
/// <see cref="ToString"/> and of any serialised copy.
/// </summary>
public sealed class ServerSetup : Component
{
    public string HostIP = "";
    public int Port;
    public string ZoneName = "";
    public string UserName = "";

    /// <summary>Overrides where the password file is looked for; by default the player's data folder.</summary>
    public string? PasswordFile;

    private string password = "";

    [JsonIgnore]
    public string Password => password;

    protected override void Awake()
    {
        string? file = PasswordFile;
        if (file is null && Runtime.Folders is { } folders)
        {
            file = Path.Combine(folders.Data, ServerPassword.FileName);
        }
        password = ServerPassword.Read(file, Log, name => Runtime.HostEnvironment.GetValueOrDefault(name) ?? Environment.GetEnvironmentVariable(name));
    }

    public override string ToString() =>
        $"ServerSetup {{ HostIP = {HostIP}, Port = {Port}, ZoneName = {ZoneName}, UserName = {UserName}, Password = {(password.Length > 0 ? "(set)" : "(none)")} }}";
}
