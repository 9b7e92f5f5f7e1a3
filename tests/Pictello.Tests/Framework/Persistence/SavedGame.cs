using KV;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;
using Pictello.Tests.Engine.Storage;

namespace Pictello.Tests.Framework.Persistence;

/// <summary>
/// One game's data folder across runs: each run gets a fresh host, fresh stores over the same folder
/// and fresh managers, as a restart of the game would.
/// </summary>
internal sealed class SavedGame : IDisposable
{
    public const string GlobalFile = "GlobleData/GlobleData.es3";

    public SavedGame()
    {
        StartRun();
    }

    public TempFolder Folder { get; } = new();

    public EngineHost Host { get; private set; } = null!;

    public SaveFileStore Store { get; private set; } = null!;

    /// <summary>A store that reads the disk as it is now, bypassing the game's cache.</summary>
    public SaveFileStore Disk => new(Folder.Path);

    public void Restart()
    {
        EndRun();
        StartRun();
    }

    public void Dispose()
    {
        EndRun();
        Folder.Dispose();
    }

    private void StartRun()
    {
        SingleTonRegistry.ResetAll();
        EventCenter.Clear();
        Host = new EngineHost();
        Store = new SaveFileStore(Folder.Path);
        Host.SetService(Store);
        Host.SetService(new PreferenceStore(Folder.Path));
    }

    private void EndRun()
    {
        Host.Dispose();
        SingleTonRegistry.ResetAll();
        EventCenter.Clear();
    }
}
