using KV;
using Pictello.Engine.Resources;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;
using Pictello.Tests.Engine.Storage;
using Pictello.Tests.Framework.Tables;

namespace Pictello.Tests.Framework.Persistence;

/// <summary>
/// One game's data folder across runs: each run gets a fresh host, fresh stores over the same folder
/// and fresh managers, as a restart of the game would. Resources are the game's own; tables that are
/// not shipped yet come from <see cref="ExtraResources"/>.
/// </summary>
internal sealed class SavedGame : IDisposable
{
    public const string GlobalFile = "GlobleData/GlobleData.es3";

    public SavedGame()
    {
        StartRun();
    }

    public TempFolder Folder { get; } = new();

    public TempFolder ExtraResources { get; } = new();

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
        ExtraResources.Dispose();
    }

    private void StartRun()
    {
        SingleTonRegistry.ResetAll();
        EventCenter.Clear();
        Host = new EngineHost();
        Store = new SaveFileStore(Folder.Path);
        Host.SetService(Store);
        Host.SetService(new PreferenceStore(Folder.Path));
        ResourceStore.Install(Host, GameResources.Folder, ExtraResources.Path);
    }

    private void EndRun()
    {
        Host.Dispose();
        SingleTonRegistry.ResetAll();
        EventCenter.Clear();
    }
}
