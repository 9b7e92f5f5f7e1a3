using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing;
using Pictello.Platform.Pictures;
using Pictello.RenderTests.Raylib;

namespace Pictello.RenderTests.Works;

/// <summary>
/// The real game with its generated art, booted on the shared window's renderer with a screen of
/// the given size, its own data and picture folders, in English.
/// </summary>
internal sealed class GameInWindow : IDisposable
{
    private readonly GameBoot _boot;

    public GameInWindow(WindowFixture window, int width, int height, Action<GameInWindow>? beforeFirstFrame = null)
    {
        Folder = Directory.CreateTempSubdirectory("pictello-game-").FullName;
        Harness = HeadlessHarness.Boot(width, height);
        Host.Renderer = window.Renderer;
        try
        {
            _boot = GameBoot.Start(Host, new LaunchOptions { DataDir = DataPath, PicturesDir = PicturesPath, Language = "English" });
            Host.SetService(new DesktopFileOpener(Opened));
            beforeFirstFrame?.Invoke(this);
            Host.RunFrames(2);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Folder { get; }

    public string DataPath => Path.Combine(Folder, "data");

    public string PicturesPath => Path.Combine(Folder, "pictures");

    public HeadlessHarness Harness { get; }

    public EngineHost Host => Harness.Host;

    public LogRecorder Log { get; } = new();

    /// <summary>What the desktop was asked to open; nothing is really opened.</summary>
    public RecordingUrlLauncher Opened { get; } = new();

    /// <summary>The toasts showing now, by their texts.</summary>
    public IEnumerable<string> VisibleToasts
        => TesselTools.Instance.toastTipList.Where(tip => tip.isShow).Select(tip => tip.text.Value);

    public void Dispose()
    {
        _boot?.Dispose();
        Harness.Dispose();
        SingleTonRegistry.ResetAll();
        EventCenter.Clear();
        Log.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
