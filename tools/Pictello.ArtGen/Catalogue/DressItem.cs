namespace Pictello.ArtGen.Catalogue;

/// <summary>What choosing a picker entry does; the numbers are stored in the dress table.</summary>
public enum DressModel
{
    BodyColor = 0,
    NormalDress = 1,
    Delete = 2,
    Decoration = 3,
    BackgroundUp = 4,
    BackgroundMiddle = 5,
    BackgroundDown = 6,
    Dialog = 7,
}

/// <summary>One row of the dress table with what its pictures are drawn from.</summary>
public sealed record DressItem(int Id, SlotDef Slot, ModelDef? Model, ItemDef Def, DressModel Kind, bool Mirrored)
{
    public int BodyId => Model?.Id ?? 0;

    public string Family => Def.Style.Split('/')[0];

    public string Variant => Def.Style.Contains('/') ? Def.Style[(Def.Style.IndexOf('/') + 1)..] : "";

    /// <summary>True for rows that have pictures of their own ("remove" entries use the shared cancel icon).</summary>
    public bool HasPicture => Kind != DressModel.Delete;

    public bool IsEye => Slot.Id is 2 or 3;
}
