using KV;

/// <summary>A row of "Table/filepath": one slot, keyed by its <see cref="BigEquipType"/> value; file order is the editor's tab order.</summary>
public class FilePathJsonObject : JsonBase
{
    /// <summary>Sprite group of the slot's large (move-panel) pictures.</summary>
    public string path = "";

    public BigEquipType typeID;

    /// <summary>Name of the slot's layer node in the avatar and of its picker-icon sprite group.</summary>
    public string picName = "";

    /// <summary>The layer wears the colour material and takes colour choices.</summary>
    public bool isChangeColor;

    public MoveType moveType;
}
