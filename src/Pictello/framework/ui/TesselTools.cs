using KV;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

/// <summary>
/// Shared UI services of the game: the toast queue, repeating timers, number animations, link
/// underlines and a few layout and formatting helpers. One instance lives for the whole run.
/// </summary>
public partial class TesselTools : SingleTon<TesselTools>
{
    public enum TimeFormat
    {
        HMS = 0,
        MS = 1,
        H = 2,
        HM = 3,
    }

    public int intY = -1;

    public Color outColor = new(0.99215686f, 0.37254903f, 0.30588236f, 1f);

    public Dictionary<string, Color> OldColor = [];

    public Material? grayMaterial;

    public string timeString = "";

    /// <summary>Top inset of the screens: 160 units on screens up to 1920 pixels high, else 180.</summary>
    public int TopInset
    {
        get
        {
            if (intY < 0)
            {
                intY = EngineHost.Current.Screen.Height <= 1920 ? 160 : 180;
            }

            return intY;
        }
    }

    /// <summary>Pins the node's top edge <see cref="TopInset"/> units below its parent's top.</summary>
    public void SetTopDistance(Node node)
    {
        var size = node.SizeDelta;
        var offsetMinY = node.AnchoredPosition.Y - (size.Y * node.Pivot.Y);
        var offsetMaxY = -TopInset;
        node.SizeDelta = size with { Y = offsetMaxY - offsetMinY };
        node.AnchoredPosition = node.AnchoredPosition with { Y = offsetMinY + (node.SizeDelta.Y * node.Pivot.Y) };
    }

    /// <summary>Seconds from the calendar's year 1 to the coming midnight.</summary>
    public long GetNextDayTime() => DateTime.Today.AddDays(1).Ticks / TimeSpan.TicksPerSecond;

    public string GetTimeToHMS(long seconds, TimeFormat format)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        var hours = ((int)span.TotalHours).ToString("00");
        var minutes = span.Minutes.ToString("00");
        var secs = span.Seconds.ToString("00");
        timeString = format switch
        {
            TimeFormat.MS => $"{((int)span.TotalMinutes):00}:{secs}",
            TimeFormat.H => hours,
            TimeFormat.HM => $"{hours}:{minutes}",
            _ => $"{hours}:{minutes}:{secs}",
        };
        return timeString;
    }

    /// <summary>Pixels to density-independent units, less the 40-pixel status bar.</summary>
    public float PxTodp(float px) => (px - 40f) / DisplayDensity;

    public float GetBtnsScale() => DisplayDensity switch
    {
        >= 3.5f => 1.33f,
        >= 2f => 1f,
        _ => 0.66f,
    };

    public float StringToFloat(float defaultValue, string text) => Tools.StringToFloat(defaultValue, text);

    private static float DisplayDensity => EngineHost.Current.Screen.Dpi / 160f;
}
