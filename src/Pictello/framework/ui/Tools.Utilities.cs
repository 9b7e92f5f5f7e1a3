using System.Globalization;

namespace KV;

public partial class Tools
{
    /// <summary>Whether the device is an iPhone; this is a desktop and Android game, so never.</summary>
    public bool CheckIphone() => false;

    /// <summary>A log hook that the game calls but keeps silent.</summary>
    public static void Log(params object?[] args)
    {
    }

    /// <summary>Parses a number written with a dot; a malformed text is logged and gives the default.</summary>
    public static float StringToFloat(float defaultValue, string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Pictello.Engine.Diagnostics.Log.Error("类型格式错误 " + text);
        return defaultValue;
    }
}
