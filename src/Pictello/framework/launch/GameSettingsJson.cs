using System.Text.Json.Serialization;

namespace KV;

/// <summary>The source-generated reader of settings.json, which is read before the first frame.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
