using Pictello.Engine.Fonts;
using Pictello.Engine.Raylib;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>Whether this test run can open a window, probed once.</summary>
internal static class DisplayCheck
{
    private static readonly Lazy<string?> SkipReason = new(() => DisplayProbe.TryReach(out var reason)
        ? null
        : $"{reason} Render tests need a display: run them under xvfb-run (see .ci/run).");

    private static readonly Lazy<string?> CjkSkipReason = new(() => new FontLibrary().FamilyFor('你') is null
        ? "No installed font has Chinese characters (install fonts-noto-cjk)."
        : null);

    public static string? Reason => SkipReason.Value;

    public static string? CjkReason => Reason ?? CjkSkipReason.Value;
}

/// <summary>A test that needs a real window; skipped, with the reason, when no display is reachable.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = DisplayCheck.Reason;
    }
}

/// <summary>A table of cases that needs a real window; skipped when no display is reachable.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = DisplayCheck.Reason;
    }
}

/// <summary>A window test that also needs a font with Chinese characters.</summary>
public sealed class WindowCjkFactAttribute : FactAttribute
{
    public WindowCjkFactAttribute()
    {
        Skip = DisplayCheck.CjkReason;
    }
}
