/*
 * Plain mutable fields carry one slot's values, with text starting empty rather than null.
 */
using KV;

namespace Pictello.Tests.Content.Records;

/// <summary>A "Table/filepath" row (one slot).</summary>
public sealed class SlotRow : JsonBase
{
    public string path = "";
    public int typeID;
    public string picName = "";
    public bool isChangeColor;
    public int moveType;
}
