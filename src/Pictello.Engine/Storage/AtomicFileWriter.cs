namespace Pictello.Engine.Storage;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file in the same folder, are flushed to
/// the disk and the temporary file is renamed over the old one. A failure leaves the old file as it was.
/// </summary>
internal sealed class AtomicFileWriter
{
    /// <summary>Runs between the flushed temporary write and the rename; tests make it throw.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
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
