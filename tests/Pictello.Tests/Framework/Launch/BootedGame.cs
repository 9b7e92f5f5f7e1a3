using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Tables;

namespace Pictello.Tests.Framework.Launch;

/// <summary>
/// The real game booted headless on the hand clock, with its own data folder and streaming-assets
/// folder. Resources are the game's, then the test panels and the tables not shipped yet.
/// </summary>
internal sealed class BootedGame : IDisposable
{
    public static readonly string TestResources =
        Path.Combine(GameResources.RepositoryRoot, "tests", "Pictello.Tests", "Framework", "Launch", "Resources");

    /// <summary>The bundles the build drew, beside the test binaries.</summary>
    public static readonly string BuiltStreamingAssets = Path.Combine(AppContext.BaseDirectory, GameFolders.StreamingAssetsFolder);

    private readonly GameBoot _boot;

    /// <param name="beforeFirstFrame">Runs after the scene is built (creation steps done) and before any frame.</param>
    /// <param name="frames">Frames to run at once; 2 brings the game past its launch event.</param>
    /// <param name="options">Flags of the run; the data and picture folders are always the fixture's own.</param>
    /// <param name="streamingAssets">Bundles to read instead of the fixture's empty folder (the built art: <see cref="BuiltStreamingAssets"/>).</param>
    public BootedGame(int width = 1080, int height = 1920, Action<BootedGame>? beforeFirstFrame = null, int frames = 2, LaunchOptions? options = null, string? streamingAssets = null)
    {
        Harness = HeadlessHarness.Boot(width, height);
        try
        {
            _boot = GameBoot.Start(
                Host,
                (options ?? new LaunchOptions()) with { DataDir = Data.Path, PicturesDir = Pictures.Path },
                new GameFolders([GameResources.Folder, TestResources], streamingAssets ?? Streaming.Path));
            beforeFirstFrame?.Invoke(this);
            Host.RunFrames(frames);
        }
        catch
        {
            Harness.Dispose();
            Log.Dispose();
            Data.Dispose();
            Pictures.Dispose();
            Streaming.Dispose();
            throw;
        }
    }

    public LogRecorder Log { get; } = new();

    public TempFolder Data { get; } = new();

    public TempFolder Streaming { get; } = new();

    /// <summary>The picture folder of the run.</summary>
    public TempFolder Pictures { get; } = new();

    public HeadlessHarness Harness { get; }

    public EngineHost Host => Harness.Host;

    public GameLanuch Launch => GameLanuch._instance ?? throw new InvalidOperationException("The launch object is gone.");

    public PanelController Panels => PanelController.Instance;

    public void Dispose()
    {
        _boot.Dispose();
        Harness.Dispose();
        SingleTonRegistry.ResetAll();
        EventCenter.Clear();
        Log.Dispose();
        Data.Dispose();
        Pictures.Dispose();
        Streaming.Dispose();
    }
}
