/*
 * Stores a window placement as four integer preferences and rebuilds it, treating an incomplete or
 * empty one as absent; whether it still lies on a monitor is left to RaylibWindow.MoveTo.
 */
using Pictello.Engine.Storage;

namespace Pictello.Engine.Raylib;

/// <summary>Keeps the window's placement in the preferences between runs.</summary>
public static class WindowPlacementMemory
{
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";

    /// <summary>The placement of the last run, or null when none was kept.</summary>
    public static WindowPlacement? Read(PreferenceStore store)
    {
        // One missing key rejects the whole placement, so a position is never combined with a size
        // that was not stored.
        if (!store.HasKey(XKey) || !store.HasKey(YKey) || !store.HasKey(WidthKey) || !store.HasKey(HeightKey))
        {
            return null;
        }

        var placement = new WindowPlacement(store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey));
        // Only the size is checked: X and Y may be negative, as on a monitor left of the main one.
        return placement.Width > 0 && placement.Height > 0 ? placement : null;
    }

    public static void Write(PreferenceStore store, WindowPlacement placement)
    {
        store.SetInt(XKey, placement.X);
        store.SetInt(YKey, placement.Y);
        store.SetInt(WidthKey, placement.Width);
        store.SetInt(HeightKey, placement.Height);
    }
}
