/*
 * Pairs a byte-sized reason for keeping a person out of a room with a fixed English sentence,
 * looked up by a switch that keeps no state.
 */
namespace MusicalChairs.Game.Online.Protocol;

/// <summary>Why a room would not take a person: each has its own sentence.</summary>
public enum RoomRefusal : byte
{
    NoSuchRoom = 1,
    WrongPassword = 2,
    Full = 3,
    Started = 4,
    TooManyGuesses = 5,
    /// <summary>
    /// Has no arm in the switch below, so its sentence comes from the default arm.
    /// </summary>
    BadRequest = 6,
    AlreadyInRoom = 7,
    ServerFull = 8,
}

public static class RoomRefusalText
{
    /// <summary>
    /// A value without an arm, such as 0 or 9 cast to the enum, does not throw but reads like
    /// BadRequest, so a new reason needs an arm here to be told apart.
    /// </summary>
    public static string Of(RoomRefusal refusal) => refusal switch
    {
        RoomRefusal.NoSuchRoom => "There is no room with that code.",
        RoomRefusal.WrongPassword => "That password is not the room's.",
        RoomRefusal.Full => "That room is full.",
        RoomRefusal.Started => "That room's match has already started.",
        RoomRefusal.TooManyGuesses => "Too many wrong codes: try again in a minute.",
        RoomRefusal.AlreadyInRoom => "You are in a room already.",
        RoomRefusal.ServerFull => "The server has no room for another room.",
        _ => "The server did not understand the request.",
    };
}
