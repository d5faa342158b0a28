using System.Globalization;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Autoplay;

/// <summary>
/// The online road of a plan: "online=host" makes a room on the panel (with "people=N" it waits, for a bounded
/// time, until N people are in before pressing Start); "online=join,code=CODE" types the code a host printed.
/// "password=WORD" is typed into the host's password field, or by a joiner once the room asks for one; it is
/// never printed.
/// </summary>
public sealed record OnlinePilotPlan(bool Hosts, string Code, int People, string Password = "")
{
    /// <summary>The longest a host waits for its people before it starts with whoever is in, in raw seconds.</summary>
    public const double PeopleWait = 120;

    /// <summary>Checks the online keys of a plan once all are read; null and a reason when they do not fit together.</summary>
    public static OnlinePilotPlan? From(string? road, string? code, int? people, string? password, out string? error)
    {
        error = null;
        if (road is null)
        {
            error = code is not null ? "--autoplay-plan: code= needs online=join"
                : people is not null ? "--autoplay-plan: people= needs online=host"
                : password is not null ? "--autoplay-plan: password= needs online=host or online=join"
                : null;
            return null;
        }
        if (road == "host")
        {
            if (code is not null)
            {
                error = "--autoplay-plan: code= is for online=join; a host prints its own";
                return null;
            }
            return new OnlinePilotPlan(true, "", people ?? 1, password ?? "");
        }
        if (people is not null)
        {
            error = "--autoplay-plan: people= is for online=host";
            return null;
        }
        if (code is null)
        {
            error = "--autoplay-plan: online=join needs code=CODE, the five letters the host printed";
            return null;
        }
        return new OnlinePilotPlan(false, code, 1, password ?? "");
    }

    /// <summary>Reads "host" or "join".</summary>
    public static bool Road(string value, out string? road)
    {
        road = value.ToLowerInvariant() is "host" or "join" ? value.ToLowerInvariant() : null;
        return road is not null;
    }

    /// <summary>Reads a room code: five of the code's letters, in either case.</summary>
    public static bool TakeCode(string value, out string? code)
    {
        string normal = RoomCode.Normalise(value);
        code = RoomCode.IsWellFormed(normal) ? normal : null;
        return code is not null;
    }

    /// <summary>Reads a password: what the panel's field takes, and no comma (it separates the plan).</summary>
    public static bool TakePassword(string value, out string? password)
    {
        password = value.Length is > 0 and <= OnlineProtocol.MaxPasswordChars && value.All(c => !char.IsControl(c)) ? value : null;
        return password is not null;
    }

    // The password is never printed: the plan line goes to the output and the log.
    public override string ToString() => (Hosts
        ? "online=host" + (People > 1 ? ",people=" + People.ToString(CultureInfo.InvariantCulture) : "")
        : "online=join,code=" + Code) + (Password.Length > 0 ? ",password=(hidden)" : "");
}
