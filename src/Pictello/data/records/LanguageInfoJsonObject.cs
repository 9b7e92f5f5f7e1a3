namespace KV;

/// <summary>
/// A row of "Table/default_language": which text table a device language gets. The key is the
/// device language's number plus one.
/// </summary>
public class LanguageInfoJsonObject : JsonBase
{
    public string jsonName = "";
}
