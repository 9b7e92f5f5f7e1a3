using System.Numerics;
using KV;

/// <summary>
/// A row of "Table/total_hue": one colour-panel entry for hair (<see cref="BigID"/> 0) or eyes (1).
/// The shader vector is (x, y, z) / 100 with no alpha change; role1..role5 are the swatch per model.
/// </summary>
public class HairColorJsonObject : JsonBase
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

    /// <summary>The colour shader's "_HSVAAdjust" value of this entry.</summary>
    public Vector4 ShaderVector => new(x / 100f, y / 100f, z / 100f, 0f);
}
