using System.IO.Compression;
using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Testing;
using Pictello.Engine.UI;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Launch;
using Pictello.Tests.Framework.Tables;

namespace Pictello.Tests.Hardening;

/// <summary>The shipped folders a damaged game can be started on; one of them is copied so that a file in it can be damaged.</summary>
internal enum ShippedFolder
{
    Resources,
    Generated,
    StreamingAssets,
}

/// <summary>
/// The real game started headless on the shipped files with one file damaged: the folder that
/// holds it is a copy, the others are the build's own and are only read.
/// </summary>
internal sealed class DamagedGame : IDisposable
{
    private static readonly string GeneratedFolder = Path.Combine(GameResources.Folder, GameFolders.GeneratedFolder);

    private readonly TempFolder _copy = new();
    private readonly ShippedFolder _damagedFolder;
    private readonly string[] _shippedFiles;
    private HeadlessHarness? _harness;
    private GameBoot? _boot;

    public DamagedGame(ShippedFolder damagedFolder)
    {
        _damagedFolder = damagedFolder;
        if (damagedFolder == ShippedFolder.Resources)
        {
            ShippedResources.CopyTo(_copy);
        }
        else
        {
            CopyFolder(damagedFolder == ShippedFolder.Generated ? GeneratedFolder : BootedGame.BuiltStreamingAssets, _copy.Path);
        }

        _shippedFiles = _copy.AllFiles();
    }

    public LogRecorder Log { get; } = new();

    public TempFolder Data { get; } = new();

    public HeadlessHarness Harness => _harness ?? throw new InvalidOperationException("The game has not been started.");

    /// <summary>Replaces <paramref name="file"/> (relative to the copied folder) by <paramref name="damage"/> of its bytes and returns what was written.</summary>
    public byte[] Damage(string file, Func<byte[], byte[]> damage)
    {
        var path = _copy[file];
        var damaged = damage(File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);
        return damaged;
    }

    /// <summary>Replaces the entry <paramref name="entry"/> of the zip <paramref name="file"/> by <paramref name="damage"/> of its bytes and returns the zip's new bytes.</summary>
    public byte[] DamageEntry(string file, string entry, Func<byte[], byte[]> damage)
    {
        using (var zip = ZipFile.Open(_copy[file], ZipArchiveMode.Update))
        {
            var old = zip.GetEntry(entry) ?? throw new ArgumentException($"'{file}' has no entry '{entry}'.", nameof(entry));
            using var good = new MemoryStream();
            using (var stream = old.Open())
            {
                stream.CopyTo(good);
            }

            old.Delete();
            using var written = zip.CreateEntry(entry).Open();
            written.Write(damage(good.ToArray()));
        }

        return File.ReadAllBytes(_copy[file]);
    }

    /// <summary>Starts the game on the folders and runs its first frames; a start that fails shows the error screen.</summary>
    public DamagedGame Start(LaunchOptions? options = null)
    {
        _harness = HeadlessHarness.Boot();
        var folders = new GameFolders(
            [_damagedFolder == ShippedFolder.Resources ? _copy.Path : GameResources.Folder, _damagedFolder == ShippedFolder.Generated ? _copy.Path : GeneratedFolder],
            _damagedFolder == ShippedFolder.StreamingAssets ? _copy.Path : BootedGame.BuiltStreamingAssets);
        _boot = GameBoot.StartOrShowError(_harness.Host, (options ?? new LaunchOptions()) with { DataDir = Data.Path, Language = "English" }, folders);
        _harness.RunFrames(3);
        return this;
    }

    /// <summary>Taps the start button and waits out the loading cover.</summary>
    public DamagedGame EnterMain()
    {
        Harness.Host.Step(1f);
        Harness.Click("StartPanel/StartBtn");
        Harness.Host.Step(1.2f);
        return this;
    }

    public ErrorReport? ErrorScreenShown => ErrorScreen.Shown(Harness.Host);

    public bool IsOpen<T>() => PanelController.Instance.panels.ContainsKey(PanelController.PanelName(typeof(T)));

    /// <summary>The warnings and errors whose text holds <paramref name="fragment"/>, in any case (bundle files are named in lower case).</summary>
    public string[] LinesNaming(string fragment)
        => Log.Entries.Where(e => e.Level != LogLevel.Info && e.Message.Contains(fragment, StringComparison.OrdinalIgnoreCase)).Select(e => e.Message).ToArray();

    /// <summary>True when the copied folder holds exactly the files it was copied with: nothing moved aside, added or removed.</summary>
    public bool ShippedFilesStayed() => _copy.AllFiles().SequenceEqual(_shippedFiles);

    public byte[] Read(string file) => File.ReadAllBytes(_copy[file]);

    public void Dispose()
    {
        _boot?.Dispose();
        _harness?.Dispose();
        SingleTonRegistry.ResetAll();
        EventCenter.Clear();
        Log.Dispose();
        Data.Dispose();
        _copy.Dispose();
    }

    private static void CopyFolder(string source, string target)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
