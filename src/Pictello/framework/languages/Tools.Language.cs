namespace KV;

public partial class Tools
{
    public const string MissingText = "NO___Id";

    /// <summary>The text of <paramref name="id"/> in the current language, or "NO___Id" (logged once) when the table lacks it.</summary>
    public static string GetLanguage(int id)
    {
        var data = CommonData.Instance;
        if (data.LanguageData.TryGetValue(id, out var entry))
        {
            return entry.text;
        }

        data.ReportMissingText(id);
        return MissingText;
    }
}
