using KV;

namespace Pictello.Tests.Content.Records;

/// <summary>A "Table/total_hue" row: the shader shift times 100 and the swatch each model shows.</summary>
public sealed class HueRow : JsonBase
{
    public int x;
    public int y;
    public int z;
    public int BigID;
    public string role1 = "";
    public string role2 = "";
    public string role3 = "";
    public string role4 = "";
    public string role5 = "";

    public string Role(int model) => model switch
    {
        1 => role1,
        2 => role2,
        3 => role3,
        4 => role4,
        _ => role5,
    };
}
