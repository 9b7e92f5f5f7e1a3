using System.Text.Json.Serialization;

namespace KV;

/// <summary>
/// Source-generated readers for the table records, so the tables read at start-up need no
/// reflection. A record type missing here is still read, through reflection, only slower.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LanguageJsonObject))]
[JsonSerializable(typeof(LanguageInfoJsonObject))]
[JsonSerializable(typeof(AdvertisementJsonObject))]
[JsonSerializable(typeof(GlobalJsonObject))]
[JsonSerializable(typeof(ShopJsonObject))]
[JsonSerializable(typeof(DressUpJsonObject))]
[JsonSerializable(typeof(ColorJsonObject))]
[JsonSerializable(typeof(HairColorJsonObject))]
[JsonSerializable(typeof(FilePathJsonObject))]
[JsonSerializable(typeof(ModelJsonObject))]
internal sealed partial class TableJson : JsonSerializerContext;
