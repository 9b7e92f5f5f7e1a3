using KV;

namespace Pictello.Tests.Content.Records;

/// <summary>A "Table/deploy_dressup" row with the fields the game reads.</summary>
public sealed class DressRow : JsonBase
{
    public int bodyId;
    public int BigEquipTypeID;
    public string bigEquipTypeName = "";
    public int layerIndex;
    public int unlockType;
    public bool isActive;
    public bool isNew;
    public int dressModel;
    public int spliceType;
    public bool isClose;
}
