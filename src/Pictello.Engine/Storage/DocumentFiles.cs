using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Storage;

/// <summary>
/// Reads and writes save-file documents on disk for a store. A file that cannot be read is never
/// overwritten: it is moved aside, reported, and treated as empty. A write that fails is logged,
/// leaves the stored file as it was and is reported to the caller as false; it never throws.
/// </summary>
internal sealed class DocumentFiles(TimeProvider time)
{
    private readonly List<DamagedFile> _damaged = [];
    private readonly LeftoverSweep _sweep = new();

    // Damaged files that could not be moved aside (a read-only folder), with why they could not be read.
    // They read as empty and are moved aside before anything replaces them.
    private readonly Dictionary<string, string> _stuck = new(StringComparer.Ordinal);

    // Files whose last write failed: a file that keeps failing (a full disk) is logged once.
    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);

    public AtomicFileWriter Writer { get; } = new();

    /// <summary>Moves a damaged file aside; tests make it fail as a read-only folder would.</summary>
    public Action<string, string> MoveFile { get; set; } = (from, to) => File.Move(from, to);

    public IReadOnlyList<DamagedFile> Damaged => _damaged;

    /// <summary>The document at <paramref name="fullPath"/>, an empty one if it was damaged, or null when there is no file.</summary>
    public SaveFileDocument? Read(string fullPath, string file)
    {
        _sweep.Once(Path.GetDirectoryName(fullPath)!);
        if (_stuck.ContainsKey(fullPath))
        {
            return new SaveFileDocument();
        }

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

    /// <summary>True when the file on disk now holds <paramref name="document"/>.</summary>
    public bool Write(string fullPath, string file, SaveFileDocument document)
    {
        _sweep.Once(Path.GetDirectoryName(fullPath)!);
        try
        {
            MoveStuckAside(fullPath, file);
            Writer.Write(fullPath, document.ToBytes());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_failing.Add(file))
            {
                Log.Error($"Could not write '{file}' ({ex.Message}); the stored copy is kept as it was.");
            }

            return false;
        }

        if (_failing.Remove(file))
        {
            Log.Info($"'{file}' is written again.");
        }

        return true;
    }

    /// <summary>Names of the files directly in a folder; none when it is missing or cannot be read.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        _sweep.Once(folder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        try
        {
            return Directory.EnumerateFiles(folder).Select(f => Path.GetFileName(f)!).ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not list the folder '{folder}': {ex.Message}");
            return [];
        }
    }

    /// <summary>True when the file is gone from the disk.</summary>
    public bool Delete(string fullPath, string file)
    {
        try
        {
            File.Delete(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete '{file}': {ex.Message}");
            return false;
        }

        _stuck.Remove(fullPath);
        return true;
    }

    private void KeepAside(string fullPath, string file, string reason)
    {
        try
        {
            var keptAs = MoveAside(fullPath, file, reason);
            Log.Error($"The save file '{file}' could not be read ({reason}); it was kept as '{Path.GetFileName(keptAs)}' and is read as empty.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _stuck[fullPath] = reason;
            Log.Error($"The save file '{file}' could not be read ({reason}) nor moved aside ({ex.Message}); it is left as it is and read as empty, so its values start from their defaults in memory.");
        }
    }

    private void MoveStuckAside(string fullPath, string file)
    {
        if (!_stuck.Remove(fullPath, out var reason) || !File.Exists(fullPath))
        {
            return;
        }

        try
        {
            var keptAs = MoveAside(fullPath, file, reason);
            Log.Info($"The damaged save file '{file}' is now kept as '{Path.GetFileName(keptAs)}'.");
        }
        catch
        {
            _stuck[fullPath] = reason;
            throw;
        }
    }

    private string MoveAside(string fullPath, string file, string reason)
    {
        var now = time.GetUtcNow();
        var keptAs = StorageFileNames.FreeDamagedName(fullPath, now);
        MoveFile(fullPath, keptAs);
        _damaged.Add(new DamagedFile(file, keptAs, reason, now));
        return keptAs;
    }
}
