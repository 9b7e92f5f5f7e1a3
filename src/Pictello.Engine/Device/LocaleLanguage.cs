using System.Globalization;
using System.Text.Json;

namespace Pictello.Engine.Device;

/// <summary>
/// Maps an OS locale such as "zh_TW.UTF-8" or "pt-BR" onto the <see cref="SystemLanguage"/>
/// enumeration, by the table in LocaleLanguages.json.
/// </summary>
public static class LocaleLanguage
{
    // POSIX order: the first one set decides.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    private static readonly Lazy<Table> Codes = new(LoadTable);

    /// <summary>The language of a locale name; <see cref="SystemLanguage.Unknown"/> when none fits.</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return SystemLanguage.Unknown;
        }

        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }

        var parts = name.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        var table = Codes.Value;
        foreach (var part in parts.Skip(1))
        {
            if (table.Variants.TryGetValue($"{language}_{part}", out var variant))
            {
                return variant;
            }
        }

        return table.Languages.TryGetValue(language, out var found) ? found : SystemLanguage.Unknown;
    }

    /// <summary>The locale the user runs under: LC_ALL, LC_MESSAGES or LANG, else the UI culture.</summary>
    public static string FindLocale(Func<string, string?> environment)
    {
        foreach (var variable in LocaleVariables)
        {
            if (environment(variable) is { Length: > 0 } value)
            {
                return value;
            }
        }

        return CultureInfo.CurrentUICulture.Name;
    }

    private static Table LoadTable()
    {
        using var stream = typeof(LocaleLanguage).Assembly.GetManifestResourceStream("Pictello.Engine.Device.LocaleLanguages.json")
            ?? throw new InvalidOperationException("The locale table is missing from the engine.");
        using var json = JsonDocument.Parse(stream);
        return new Table(Read(json.RootElement, "languages", StringComparer.Ordinal), Read(json.RootElement, "variants", StringComparer.OrdinalIgnoreCase));
    }

    private static Dictionary<string, SystemLanguage> Read(JsonElement root, string section, StringComparer comparer)
    {
        var map = new Dictionary<string, SystemLanguage>(comparer);
        foreach (var entry in root.GetProperty(section).EnumerateObject())
        {
            map[entry.Name] = Enum.Parse<SystemLanguage>(entry.Value.GetString()!);
        }

        return map;
    }

    private sealed record Table(Dictionary<string, SystemLanguage> Languages, Dictionary<string, SystemLanguage> Variants);
}
