namespace KV;

/// <summary>Holds the one installed loader.</summary>
public sealed class LoaderManager : SingleTon<LoaderManager>
{
    public ILoader? loader;

    /// <summary>Installs the loader and starts its start-up routine on the launch behaviour.</summary>
    public void Init(ILoader loader)
    {
        this.loader = loader;
        GameLanuch._instance!.StartCoroutine(loader.Init());
    }
}
