using KV;

/// <summary>A row of "Table/total_color": a skin (type 0) or background (type 2) swatch.</summary>
public class ColorJsonObject : JsonBase
{
    public int rowId;

    public int type;

    /// <summary>Six upper-case hex digits RRGGBB, no "#".</summary>
    public string colorLabel = "";
}
