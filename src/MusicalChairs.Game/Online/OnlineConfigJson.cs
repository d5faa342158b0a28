using System.Text.Json;
using System.Text.Json.Serialization;

namespace MusicalChairs.Game.Online;

/// <summary>
/// The reader of the online configuration, written out when the game is built. A reader made by reflection at run
/// time compiles throwaway code and frees it later, which is what Wine 8 (a way Windows players run the game)
/// crashes on; this one needs neither, and starts faster.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(OnlineConfig))]
internal sealed partial class OnlineConfigJson : JsonSerializerContext;
