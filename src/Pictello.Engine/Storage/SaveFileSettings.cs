namespace Pictello.Engine.Storage;

/// <summary>
/// Options of one save-file call; a store has defaults that a call may override. A value type, so
/// that a null passed where a load's default value goes can never be taken for settings.
/// </summary>
public readonly record struct SaveFileSettings
{
    public static SaveFileSettings OnFile => new() { Location = SaveFileLocation.File };

    public static SaveFileSettings InCache => new() { Location = SaveFileLocation.Cache };

    public SaveFileLocation Location { get; init; }
}
