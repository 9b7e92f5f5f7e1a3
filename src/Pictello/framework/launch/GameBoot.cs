using Pictello.Engine.Device;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;
using Pictello.Engine.Tweens;
using Pictello.Engine.UI;
using Pictello.Platform;
using Pictello.Platform.Pictures;

namespace KV;

/// <summary>
/// Prepares one run of the game on an engine host: the engine systems, resource roots, the data
/// folder with its storage and log file, and then the scene whose launch object starts the game.
/// </summary>
public sealed class GameBoot : IDisposable
{
    public const string SceneName = "Main";
    public const string SettingsResource = "settings";
    public const string LogsFolder = "logs";

    private readonly RunLogFile _log;

    private GameBoot(EngineHost host, string dataPath, GameSettings settings, RunLogFile log)
    {
        Host = host;
        DataPath = dataPath;
        Settings = settings;
        _log = log;
    }

    public EngineHost Host { get; }

    public string DataPath { get; }

    public GameSettings Settings { get; }

    /// <summary>
    /// Boots the game on <paramref name="host"/>, reading resources from <paramref name="folders"/>
    /// (the program's own folders unless a test says otherwise).
    /// </summary>
    public static GameBoot Start(EngineHost host, LaunchOptions options, GameFolders? folders = null, Func<string, string?>? environment = null)
    {
        folders ??= GameFolders.Beside(AppContext.BaseDirectory);
        environment ??= Environment.GetEnvironmentVariable;
        var dataPath = DataFolder.Resolve(options.DataDir, environment);
        DataFolder.Prepare(dataPath);
        var log = RunLogFile.Start(Path.Combine(dataPath, LogsFolder));
        host.SetService(log);
        try
        {
            StartFreshRun();
            var store = InstallEngine(host, folders, dataPath);
            var settings = ReadSettings(store).With(options);
            host.SetService(settings);
            Log.Info($"Pictello {settings.VersionCode}: data in {dataPath}");
            ApplyDeviceSettings(host, settings);
            host.SetService(PictureFolder.Resolve(options.PicturesDir, environment));
            DesktopPictureBridge.Register(host, settings.AppId, settings.AndroidApiLevel);
            DesktopPlatform.Install(host, settings.Platform, dataPath, settings.VersionCode);

            var scene = SceneLoader.Load(host, SceneName);
            var launch = scene.GetComponentInChildren<GameLanuch>()
                ?? throw new InvalidOperationException($"The scene \"{SceneName}\" has no launch object.");
            launch.isDebug = settings.DebugAds;
            launch.isMaterial = settings.Material;
            return new GameBoot(host, dataPath, settings, log);
        }
        catch (Exception ex)
        {
            // Kept in the run's log file, which is where a failed start is looked for.
            StartFailure.LogFailure("boot", ex);
            log.Dispose();
            throw;
        }
    }

    /// <summary>Boots like <see cref="Start"/>; when that fails, the plain error screen is shown and null returned.</summary>
    public static GameBoot? StartOrShowError(EngineHost host, LaunchOptions options, GameFolders? folders = null)
    {
        try
        {
            return Start(host, options, folders);
        }
        catch (Exception ex)
        {
            // The window still opens, on the plain error screen, so a player who started from a desktop sees why.
            Console.Error.WriteLine($"Pictello cannot start: {ex.Message}");
            StartFailure.ShowScreen(host, ex, StartFailure.RunLogOf(options));
            return null;
        }
    }

    public void Dispose() => _log.Dispose();

    /// <summary>A run starts with an empty bus and no managers left from an earlier run in this process.</summary>
    private static void StartFreshRun()
    {
        EventCenter.Clear();
        SingleTonRegistry.ResetAll();
    }

    private static ResourceStore InstallEngine(EngineHost host, GameFolders folders, string dataPath)
    {
        UiSystems.Install(host);
        TweenSystem.Install(host);
        AssetSweep.Install(host);
        TemplateRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
        var store = ResourceStore.Install(host, [.. folders.ResourceRoots]);
        host.SetService<ISpriteResolver>(new LoaderSpriteResolver());
        store.StreamingAssetsPath = folders.StreamingAssets;
        host.SetService(new PreferenceStore(dataPath));
        host.SetService(new SaveFileStore(dataPath));
        return store;
    }

    private static GameSettings ReadSettings(ResourceStore store)
    {
        var json = store.LoadText(SettingsResource)
            ?? throw new InvalidOperationException($"The resources have no {GameSettings.FileName}.");
        return GameSettings.Parse(json);
    }

    /// <summary>The app id, the store page and a language chosen by flag are device facts the game reads like a phone's.</summary>
    private static void ApplyDeviceSettings(EngineHost host, GameSettings settings)
    {
        var device = DeviceInfo.For(host);
        device.AppIdentifier = settings.AppId;
        if (settings.Links.StorePage.Length > 0)
        {
            UrlOpener.For(host).StorePageTemplate = settings.Links.StorePage;
        }

        if (settings.Language is { } name)
        {
            device.LanguageOverride = Enum.TryParse<SystemLanguage>(name, ignoreCase: true, out var language) && Enum.IsDefined(language)
                ? language
                : throw new InvalidOperationException($"--lang {name}: not a language; use one of {string.Join(", ", Enum.GetNames<SystemLanguage>())}.");
        }
    }
}
