using KV;

/// <summary>A row of "Table/deploy_dressup": one wearable item or picker entry. <see cref="JsonBase.ID"/> is its dress ID, also the name of its sprites.</summary>
public class DressUpJsonObject : JsonBase
{
    /// <summary>The model the entry belongs to; <see cref="BodyModel.Normal"/> = every model.</summary>
    public BodyModel bodyId;

    public BigEquipType BigEquipTypeID;

    public string bigEquipTypeName = "";

    /// <summary>Draw-order key of the slot; the slot's first row in file order decides its place.</summary>
    public int layerIndex;

    /// <summary>0 = free; anything else = locked behind a rewarded video until unlocked.</summary>
    public int unlockType;

    /// <summary>Listed in the picker; false = hidden until the item is unlocked.</summary>
    public bool isActive;

    public bool isNew;

    public DressModel dressModel;

    /// <summary>Top backgrounds: non-zero = shown at native size, 0 = tiled over the background area.</summary>
    public int spliceType;

    /// <summary>Eye items: a closed eye, drawn without its upper half.</summary>
    public bool isClose;
}
