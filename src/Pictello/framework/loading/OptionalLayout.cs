using Pictello.Engine.Diagnostics;
using Pictello.Engine.Resources.Templates;

namespace KV;

/// <summary>
/// Loads a layout that a screen can do without, such as its list tiles: a damaged or missing one is
/// logged in one line and left out, so the rest of the screen still shows.
/// </summary>
public static class OptionalLayout
{
    /// <summary>The template at <paramref name="path"/>, or null when it cannot be used; <paramref name="leftOut"/> names what goes missing.</summary>
    public static Template? Load(string path, string leftOut)
    {
        try
        {
            return LoaderManager.Instance.loader!.LoadTemplate(path)
                ?? throw new TemplateException($"Template '{path}' is missing.");
        }
        catch (TemplateException ex)
        {
            LogLeftOut(leftOut, ex);
            return null;
        }
    }

    /// <summary>The one line for a part left out of its screen.</summary>
    public static void LogLeftOut(string leftOut, Exception failure) => Log.Error($"{failure.Message} The {leftOut} are left out.");
}
