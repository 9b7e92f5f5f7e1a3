using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Storage;

/// <summary>
/// Removes the temporary files that a write cut short (a kill, a power cut) left behind. Each folder
/// is swept once, the first time a store uses it; only names of the store's own temporary form go.
/// </summary>
internal sealed class LeftoverSweep
{
    private readonly HashSet<string> _swept = new(StringComparer.Ordinal);

    public void Once(string folder)
    {
        if (!_swept.Add(folder) || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            var removed = Directory.EnumerateFiles(folder)
                .Where(f => StorageFileNames.IsTemporary(Path.GetFileName(f)))
                .ToArray()
                .Count(TryDelete);
            if (removed > 0)
            {
                Log.Info($"Removed {removed} temporary file(s) left by interrupted writes in '{folder}'.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for temporary files left in '{folder}': {ex.Message}");
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file '{file}': {ex.Message}");
            return false;
        }
    }
}
