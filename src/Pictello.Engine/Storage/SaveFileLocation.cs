namespace Pictello.Engine.Storage;

/// <summary>Where a save-file call reads and writes: the file on disk, or the in-memory copy of it.</summary>
public enum SaveFileLocation
{
    File,
    Cache,
}
