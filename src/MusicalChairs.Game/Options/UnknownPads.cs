using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Options;

/// <summary>
/// What the window knows about the pads it cannot report: where the system's joysticks are listed (none on a
/// platform that cannot tell), the ids of the mapping lines it loaded and the folder the mapping file goes in.
/// Set once by the window; kept for the launch.
/// </summary>
public sealed class UnknownPads
{
    public ISystemPads? System { get; private set; }

    public IReadOnlySet<string> MappedIds { get; private set; } = new HashSet<string>();

    public string MappingFolder { get; private set; } = "";

    public static UnknownPads Of(Runtime runtime) => LaunchMemory.Of(runtime).Get<UnknownPads>();

    public static void Watch(Runtime runtime, ISystemPads system, IEnumerable<string> mappedIds, string mappingFolder)
    {
        var pads = Of(runtime);
        pads.System = system;
        pads.MappedIds = new HashSet<string>(mappedIds.Select(id => id.ToLowerInvariant()), StringComparer.Ordinal);
        pads.MappingFolder = mappingFolder;
    }

    /// <summary>
    /// The system's joysticks that neither a loaded mapping line nor the window library's own table knows: a
    /// joystick is known when a line carries its id, or when the library reports a pad of its name (each reported
    /// pad vouches for one joystick of that name).
    /// </summary>
    public static List<SystemPad> Unknown(IReadOnlyList<SystemPad> system, IReadOnlySet<string> mappedIds, IEnumerable<string> reportedNames)
    {
        var reported = reportedNames.GroupBy(n => n, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        var unknown = new List<SystemPad>();
        foreach (var pad in system)
        {
            if (reported.TryGetValue(pad.Name, out int left) && left > 0)
            {
                reported[pad.Name] = left - 1;
            }
            else if (!mappedIds.Contains(pad.Id))
            {
                unknown.Add(pad);
            }
        }
        return unknown;
    }
}
