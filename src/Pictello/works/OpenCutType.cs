/// <summary>Where the photo screen was opened from.</summary>
public enum OpenCutType
{
    /// <summary>The editor's picture button; the editor stays open beneath.</summary>
    DressPanel = 0,

    /// <summary>The work viewer's photo button; the main screen has been closed.</summary>
    WorksWindows = 1,
}
