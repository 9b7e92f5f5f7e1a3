namespace KV;

public partial class Tools
{
    public const string MissingText = "NO___Id";

    /// <summary>The text of <paramref name="id"/> in the current language, or "NO___Id" when the table lacks it.</summary>
    public static string GetLanguage(int id)
        => CommonData.Instance.LanguageData.TryGetValue(id, out var entry) ? entry.text : MissingText;
}
