namespace Pictello.Engine.Device;

/// <summary>Size and density of the drawing surface, in pixels; the window backend keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    public float Dpi { get; set; } = 160f;
}
