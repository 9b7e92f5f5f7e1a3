/// <summary>Where the photo screen writes its pictures.</summary>
public sealed class PictureFolder(string path)
{
    public const string AppFolderName = "Pictello";

    public string Path { get; } = path;

    /// <summary>
    /// The --pictures-dir folder when given, else $XDG_PICTURES_DIR/Pictello, else ~/Pictures/Pictello.
    /// A relative XDG_PICTURES_DIR is ignored, as the XDG rules ask.
    /// </summary>
    public static PictureFolder Resolve(string? picturesDirFlag, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(picturesDirFlag))
        {
            return new PictureFolder(System.IO.Path.GetFullPath(picturesDirFlag));
        }

        var xdg = environment("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return new PictureFolder(System.IO.Path.Combine(xdg, AppFolderName));
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return new PictureFolder(System.IO.Path.Combine(home, "Pictures", AppFolderName));
    }
}
