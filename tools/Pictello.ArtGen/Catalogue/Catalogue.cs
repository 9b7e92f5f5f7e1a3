using System.Text.Json;

namespace Pictello.ArtGen.Catalogue;

/// <summary>The loaded catalogue with every dress row resolved to its ID, in table order.</summary>
public sealed class Catalogue
{
    public const int MiddleSlot = 31;

    public const int DownSlot = 32;

    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private Catalogue(CatalogueFile file)
    {
        File = file;
        Slots = file.Slots.ToDictionary(s => s.Id);
        Items = CatalogueResolver.Resolve(file, Slots);
        ById = Items.ToDictionary(i => i.Id);
    }

    public CatalogueFile File { get; }

    public IReadOnlyDictionary<int, SlotDef> Slots { get; }

    /// <summary>Every dress row in table order.</summary>
    public IReadOnlyList<DressItem> Items { get; }

    public IReadOnlyDictionary<int, DressItem> ById { get; }

    public IReadOnlyList<ModelDef> Models => File.Models;

    public static Catalogue Load(string? path = null)
    {
        using var stream = path is null ? EmbeddedData.Open("catalogue.json") : System.IO.File.OpenRead(path);
        var file = JsonSerializer.Deserialize<CatalogueFile>(stream, Options)
            ?? throw new InvalidDataException("The catalogue is empty.");
        return new Catalogue(file);
    }

    public ModelDef Model(int id) => File.Models.First(m => m.Id == id);

    /// <summary>A model's default dress as dress IDs, in the order written.</summary>
    public IReadOnlyList<int> DefaultDress(ModelDef model) => model.Defaults.Select(r => CatalogueResolver.ResolveReference(model, r)).ToList();

    /// <summary>The items a pack grants, in table order.</summary>
    public IReadOnlyList<DressItem> PackItems(int pack) => Items.Where(i => i.Def.Pack == pack).ToList();

    public IReadOnlyList<DressItem> GiftItems => Items.Where(i => i.Def.Gift).ToList();

    public IEnumerable<DressItem> Layers => Items.Where(i => i.Slot.IsAvatarLayer && i.HasPicture);
}
