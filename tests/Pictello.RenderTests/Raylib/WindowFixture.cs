using Pictello.Engine.Raylib;
using Xunit;

namespace Pictello.RenderTests.Raylib;

/// <summary>One window and renderer shared by the pixel tests (the process has one GL window).</summary>
public sealed class WindowFixture : IDisposable
{
    // Exactly 9:16, so the whole window is the game's viewport (no letter-box bars).
    public const int Width = 270;
    public const int Height = 480;

    private readonly Lazy<(RaylibWindow Window, RaylibRenderer Renderer)> _opened = new(() =>
    {
        var window = RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, Title = "Pictello render tests", TargetFps = 0 });
        return (window, new RaylibRenderer());
    });

    /// <summary>Opens the window on first use, so skipped tests never touch the display.</summary>
    public RaylibRenderer Renderer => _opened.Value.Renderer;

    public void Dispose()
    {
        if (_opened.IsValueCreated)
        {
            _opened.Value.Renderer.Dispose();
            _opened.Value.Window.Dispose();
        }
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
