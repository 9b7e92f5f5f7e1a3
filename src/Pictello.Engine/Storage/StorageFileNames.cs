using System.Text.RegularExpressions;

namespace Pictello.Engine.Storage;

/// <summary>Names of the files a store makes next to its own: temporary writes and damaged copies kept aside.</summary>
internal static partial class StorageFileNames
{
    private const string TemporaryMarker = ".writing-";
    private const string TemporaryExtension = ".tmp";
    private const string DamagedMarker = ".damaged-";

    public static string NewTemporary(string path) => $"{path}{TemporaryMarker}{Guid.NewGuid():N}{TemporaryExtension}";

    /// <summary>"name.damaged-yyyyMMdd-HHmmss", with "-2", "-3"... when that name is taken.</summary>
    public static string FreeDamagedName(string path, DateTimeOffset utc)
    {
        var stem = $"{path}{DamagedMarker}{utc.UtcDateTime:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
        {
            candidate = $"{stem}-{n}";
        }

        return candidate;
    }

    /// <summary>True only for a name that <see cref="NewTemporary"/> makes: "name.writing-&lt;32 hex digits&gt;.tmp".</summary>
    public static bool IsTemporary(string fileName) => TemporaryName().IsMatch(fileName);

    /// <summary>True for the store's own temporary and damaged files, which are never listed (any temporary form, old ones too).</summary>
    public static bool IsBookkeeping(string fileName)
        => fileName.Contains(DamagedMarker, StringComparison.Ordinal)
            || (fileName.Contains(TemporaryMarker, StringComparison.Ordinal) && fileName.EndsWith(TemporaryExtension, StringComparison.Ordinal));

    [GeneratedRegex(@"^.+\.writing-[0-9a-f]{32}\.tmp\z", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
