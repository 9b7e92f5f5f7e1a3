using Pictello.Engine.Fonts;
using Xunit;

namespace Pictello.Tests.Engine.TextRendering;

/// <summary>A fact that needs a font with Chinese characters; skipped, saying why, on a machine without one.</summary>
public sealed class CjkFontFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> Installed = new(() => new FontLibrary().FamilyFor('你') is not null);

    public CjkFontFactAttribute()
    {
        if (!Installed.Value)
        {
            Skip = "No installed font has Chinese characters (install fonts-noto-cjk).";
        }
    }
}
