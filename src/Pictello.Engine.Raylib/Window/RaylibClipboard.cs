using Pictello.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Pictello.Engine.Raylib;

/// <summary>The desktop clipboard, through the window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Rl.GetClipboardText_() ?? string.Empty;

    // The native side takes a C string, which ends at the first NUL.
    public void SetText(string text) => Rl.SetClipboardText(text.Replace("\0", string.Empty, StringComparison.Ordinal));
}
