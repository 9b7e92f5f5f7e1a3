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
    // The music and the house-advert clips the art generator writes when the game is built.
    private static readonly string GeneratedResources = Path.Combine(GameResources.Folder, GameFolders.GeneratedFolder);

    private readonly GameBoot _boot;
    private readonly bool _ownsData;

    /// <param name="beforeFirstFrame">Runs after the scene is built (creation steps done) and before any frame.</param>
    /// <param name="frames">Frames to run at once; 2 brings the game past its launch event.</param>
    /// <param name="options">Flags of the run; the data and picture folders are the fixture's own unless given.</param>
    /// <param name="streamingAssets">Bundles to read instead of the fixture's empty folder (the built art: <see cref="BuiltStreamingAssets"/>).</param>
    /// <param name="data">The data folder of an earlier run to start again on; it stays the caller's to remove.</param>
    public BootedGame(int width = 1080, int height = 1920, Action<BootedGame>? beforeFirstFrame = null, int frames = 2, LaunchOptions? options = null, string? streamingAssets = null, TempFolder? data = null)
    {
        _ownsData = data is null;
        Data = data ?? new TempFolder();
        Harness = HeadlessHarness.Boot(width, height);
        try
        {
            _boot = GameBoot.Start(
                Host,
                (options ?? new LaunchOptions()) with { DataDir = Data.Path, PicturesDir = Pictures.Path },
                new GameFolders([GameResources.Folder, GeneratedResources, TestResources], streamingAssets ?? Streaming.Path));
            beforeFirstFrame?.Invoke(this);
            Host.RunFrames(frames);
        }
        catch
        {
            Harness.Dispose();
            Log.Dispose();
            DisposeData();
            Pictures.Dispose();
            Streaming.Dispose();
            throw;
        }
    }

    public LogRecorder Log { get; } = new();

    public TempFolder Data { get; }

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
        DisposeData();
        Pictures.Dispose();
        Streaming.Dispose();
    }

    private void DisposeData()
    {
        if (_ownsData)
        {
            Data.Dispose();
        }
    }
}
