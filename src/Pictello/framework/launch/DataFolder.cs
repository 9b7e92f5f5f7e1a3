namespace KV;

/// <summary>Where saves, preferences, logs and analytics live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Pictello";

    // errno EROFS, which is what an IOException carries on Linux for a read-only file system.
    private const int ReadOnlyFileSystem = 30;

    /// <summary>
    /// The --data-dir folder when given, else $XDG_DATA_HOME/Pictello, else ~/.local/share/Pictello.
    /// A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
    /// </summary>
    public static string Resolve(string? dataDirFlag, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirFlag))
        {
            return Path.GetFullPath(dataDirFlag);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// Makes the data folder when it is missing and checks that the game can write in it; throws a
    /// <see cref="DataFolderException"/> that names the folder and says what is wrong. A full disk is
    /// not refused here: the stores and the log cope with it.
    /// </summary>
    public static void Prepare(string path)
    {
        if (File.Exists(path))
        {
            throw Unusable(path, "is a file, not a folder");
        }

        if (FileOnPath(path) is { } blocker)
        {
            throw Unusable(path, $"cannot be made: '{blocker}' on its path is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (UnauthorizedAccessException)
        {
            throw Unusable(path, "cannot be made: there is no permission to create it");
        }
        catch (IOException ex)
        {
            throw Unusable(path, $"cannot be made ({ex.Message})");
        }

        try
        {
            using var probe = new FileStream(Path.Combine(path, $".write-check-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (UnauthorizedAccessException)
        {
            throw Unusable(path, "is read-only: there is no permission to write in it");
        }
        catch (IOException ex) when (ex.HResult == ReadOnlyFileSystem)
        {
            throw Unusable(path, "is on a read-only file system");
        }
        catch (IOException)
        {
            // A full disk: the game starts, keeps its values in memory and says so in the log.
        }
    }

    private static DataFolderException Unusable(string path, string problem)
        => new($"The data folder '{path}' {problem}. Fix it, or choose another folder with --data-dir.");

    private static string? FileOnPath(string path)
    {
        for (var parent = Path.GetDirectoryName(path); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return parent;
            }
        }

        return null;
    }
}
