namespace KV;

/// <summary>One visible text of a language table, keyed by its text id.</summary>
public class LanguageJsonObject : JsonBase
{
    public string text = "";
}
