using KV;
using Pictello.Engine.Resources;
using Pictello.Engine.Resources.Bundles;
using Pictello.Engine.Runtime;
using Pictello.Tests.Content.Records;

namespace Pictello.Tests.Content;

/// <summary>
/// The shipped content as the game sees it: every table read by the game's table loader and every
/// bundle opened through the resource store, from the test output (where the build put them).
/// The dress record types of the game are mirrored in Records until the dress model lands.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    private readonly Dictionary<string, SpriteBundle?> _bundles = new(StringComparer.Ordinal);

    public ContentFixture()
    {
        Host = new EngineHost();
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        Store = ResourceStore.Install(Host, resources, Path.Combine(resources, "Generated"));
        Store.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        TableManager.Instance.LoadTable("Table/deploy_dressup", Dress);
        TableManager.Instance.LoadTable("Table/deploy_model", Models);
        TableManager.Instance.LoadTable("Table/filepath", Slots);
        TableManager.Instance.LoadTable("Table/total_color", Colours);
        TableManager.Instance.LoadTable("Table/total_hue", Hues);
        TableManager.Instance.LoadTable("Table/global", Global);
        TableManager.Instance.LoadTable("Table/deploy_shop", Shop);
        TableManager.Instance.LoadTable("Table/Advertisement", Adverts);
    }

    public EngineHost Host { get; }

    public ResourceStore Store { get; }

    public Dictionary<int, DressRow> Dress { get; } = [];

    public Dictionary<int, ModelRow> Models { get; } = [];

    public Dictionary<int, SlotRow> Slots { get; } = [];

    public Dictionary<int, ColourRow> Colours { get; } = [];

    public Dictionary<int, HueRow> Hues { get; } = [];

    public Dictionary<string, GlobalJsonObject> Global { get; } = [];

    public Dictionary<int, ShopRow> Shop { get; } = [];

    public Dictionary<int, AdvertisementJsonObject> Adverts { get; } = [];

    /// <summary>A bundle as the game's loader asks for it ("item/1101101", "thumb/DressUI"), opened once.</summary>
    public SpriteBundle? Bundle(string name)
    {
        if (!_bundles.TryGetValue(name, out var bundle))
        {
            bundle = Store.OpenBundle(name);
            _bundles[name] = bundle;
        }

        return bundle;
    }

    public bool HasSprite(string bundle, string sprite) => Bundle(bundle)?.Contains(sprite) == true;

    public void Dispose()
    {
        foreach (var bundle in _bundles.Values)
        {
            bundle?.Dispose();
        }

        Host.Dispose();
    }
}
