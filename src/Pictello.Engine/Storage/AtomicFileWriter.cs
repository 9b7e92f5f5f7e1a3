namespace Pictello.Engine.Storage;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file in the same folder, are flushed to
/// the disk and the temporary file is renamed over the old one; then the folder is flushed so the
/// rename itself is on the disk. A failure leaves the old file as it was.
/// </summary>
internal sealed class AtomicFileWriter
{
    /// <summary>Runs between the flushed temporary write and the rename; tests make it throw.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Flushes the folder after the rename; tests watch it.</summary>
    internal Func<string, bool> SyncFolder { get; set; } = FolderSync.Flush;

    public void Write(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temporary = StorageFileNames.NewTemporary(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(path);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }

        // The new file is in place either way; a folder that cannot be flushed only loses the power-cut guarantee.
        SyncFolder(folder);
    }

    // The write's own error is the one worth reporting; a failed clean-up must not hide it.
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
