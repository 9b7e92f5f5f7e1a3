using System.Text.Json;

namespace Pictello.Engine.Storage;

/// <summary>One stored value with the name of the type it was saved as.</summary>
internal readonly record struct SaveEntry(string Type, JsonElement Value);
