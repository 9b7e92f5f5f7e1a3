using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Storage;

/// <summary>
/// Reads and writes save-file documents on disk for a store. A file that cannot be read is never
/// overwritten: it is moved aside, reported, and treated as empty.
/// </summary>
internal sealed class DocumentFiles(TimeProvider time)
{
    private readonly List<DamagedFile> _damaged = [];

    public AtomicFileWriter Writer { get; } = new();

    public IReadOnlyList<DamagedFile> Damaged => _damaged;

    /// <summary>The document at <paramref name="fullPath"/>, an empty one if it was damaged, or null when there is no file.</summary>
    public SaveFileDocument? Read(string fullPath, string file)
    {
        if (!File.Exists(fullPath))
        {
            return null;
        }

        try
        {
            return SaveFileDocument.Parse(File.ReadAllBytes(fullPath));
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            KeepAside(fullPath, file, ex.Message);
            return new SaveFileDocument();
        }
    }

    public void Write(string fullPath, SaveFileDocument document) => Writer.Write(fullPath, document.ToBytes());

    private void KeepAside(string fullPath, string file, string reason)
    {
        var now = time.GetUtcNow();
        var keptAs = StorageFileNames.FreeDamagedName(fullPath, now);
        File.Move(fullPath, keptAs);
        _damaged.Add(new DamagedFile(file, keptAs, reason, now));
        Log.Error($"The save file '{file}' could not be read ({reason}); it was kept as '{Path.GetFileName(keptAs)}' and is read as empty.");
    }
}
