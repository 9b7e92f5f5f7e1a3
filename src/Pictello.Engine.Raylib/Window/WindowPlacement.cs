namespace Pictello.Engine.Raylib;

/// <summary>Where the window sits on the desktop and how big it is, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    // The strip along the window's top that must stay on a monitor, so it can be grabbed and moved.
    private const int GrabHeight = 32;
    private const int GrabWidth = 100;

    /// <summary>
    /// True when the window's top strip lies on one of <paramref name="monitors"/> far enough to
    /// be grabbed; a window remembered on a monitor that is gone is not.
    /// </summary>
    public bool IsReachableOn(IEnumerable<WindowPlacement> monitors)
    {
        if (Width <= 0 || Height <= 0)
        {
            return false;
        }

        foreach (var monitor in monitors)
        {
            var left = Math.Max(X, monitor.X);
            var right = Math.Min(X + Width, monitor.X + monitor.Width);
            var onTop = Y >= monitor.Y && Y + GrabHeight <= monitor.Y + monitor.Height;
            if (onTop && right - left >= Math.Min(GrabWidth, Width))
            {
                return true;
            }
        }

        return false;
    }
}
