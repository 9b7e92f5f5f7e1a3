using Pictello.Engine.Fonts;
using Xunit;

namespace Pictello.Tests.Engine.TextRendering;

/// <summary>
/// A fact that needs Chinese fonts for both scripts, so that the simplified and the traditional
/// reader get different faces; skipped, saying why, where only one script (or none) is installed.
/// </summary>
public sealed class BothChineseScriptsFactAttribute : FactAttribute
{
    // 骨 is drawn differently in the two scripts, so each script's library must pick its own face for it.
    private static readonly Lazy<bool> Installed = new(() =>
    {
        var simplified = new FontLibrary { PreferredChineseScript = ChineseScript.Simplified }.FamilyFor('骨');
        var traditional = new FontLibrary { PreferredChineseScript = ChineseScript.Traditional }.FamilyFor('骨');
        return simplified is not null && traditional is not null && simplified != traditional;
    });

    public BothChineseScriptsFactAttribute()
    {
        if (!Installed.Value)
        {
            Skip = "No Chinese fonts for both simplified and traditional script are installed (install fonts-noto-cjk).";
        }
    }
}
