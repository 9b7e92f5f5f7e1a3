using System.Text.Json;

namespace Pictello.Tests.Journeys;

/// <summary>Reads a value from a save file on disk the way the next run would find it.</summary>
internal static class SavedValue
{
    public const string GlobalFile = "GlobleData/GlobleData.es3";

    public static JsonElement Read(string path, string key)
        => JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty(key).GetProperty("value");
}
