namespace Pictello.Engine.Storage;

/// <summary>Options of one save-file call; a store has defaults that a call may override.</summary>
public sealed class SaveFileSettings
{
    public static SaveFileSettings OnFile => new() { Location = SaveFileLocation.File };

    public static SaveFileSettings InCache => new() { Location = SaveFileLocation.Cache };

    public SaveFileLocation Location { get; set; } = SaveFileLocation.File;
}
