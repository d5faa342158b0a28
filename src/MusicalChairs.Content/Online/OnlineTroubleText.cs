/*
 * Turns lobby refusals and room members into display text through the language table, holding no
 * state of its own.
 */
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Online.Lobby;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Content.Online;

/// <summary>The online panel's sentences: one for each refusal, and a person's line in the room's list.</summary>
public static class OnlineTroubleText
{
    /// <summary>
    /// None gives empty text, so a caller can show the result without checking first; a value with
    /// no case of its own gets the unknown-trouble sentence.
    /// </summary>
    public static string Of(GameTexts t, LobbyTrouble trouble) => trouble switch
    {
        LobbyTrouble.None => "",
        LobbyTrouble.NoSuchRoom => t["online.trouble.noSuchRoom"],
        LobbyTrouble.WrongPassword => t["online.trouble.wrongPassword"],
        LobbyTrouble.Full => t["online.trouble.full"],
        LobbyTrouble.Started => t["online.trouble.started"],
        LobbyTrouble.Unreachable => t["online.trouble.unreachable"],
        LobbyTrouble.OtherVersion => t["online.trouble.otherVersion"],
        LobbyTrouble.TooManyGuesses => t["online.trouble.tooManyGuesses"],
        LobbyTrouble.ConnectionLost => t["online.trouble.lost"],
        LobbyTrouble.BadAddress => t["online.trouble.badAddress"],
        _ => t["online.trouble.unknown"],
    };

    /// <summary>Name, figure and flag, and a mark for the host.</summary>
    public static string Person(GameTexts t, RoomPerson person)
    {
        // Country 0, or a number with no text in the language table, gives an empty name, and the
        // next step then leaves out the separator as well.
        string country = person.Country > 0 && t.Has("country." + person.Country) ? t.Get("country." + person.Country) : "";
        // Characters count from 0 but are shown from 1, so character 0 reads as figure 1.
        string line = t.Get("online.person", "name", person.Name, "figure", t.Number(person.Character + 1));
        line = country.Length > 0 ? line + " · " + country : line;
        return person.IsHost ? line + " · " + t["online.hostMark"] : line;
    }
}
