using System.Numerics;

/// <summary>The photo filters: colour-shader vectors for the picture's overlay, indexed by a work's filter number.</summary>
public sealed partial class DressData
{
    /// <summary>Index 0 is "no filter": the overlay's alpha drops to nothing.</summary>
    public List<Vector4> FilterVecList = new();

    public void InitFilter()
    {
        FilterVecList =
        [
            new Vector4(0f, 0f, 0f, -1f),
            new Vector4(-1f, 1f, 1f, -0.8f),
            new Vector4(-0.9f, 1f, 1f, -0.8f),
            new Vector4(-0.8f, 1f, 1f, -0.8f),
            new Vector4(-0.5f, 1f, 1f, -0.8f),
            new Vector4(-0.62f, 1f, 1f, -0.8f),
            new Vector4(-0.34f, 1f, 1f, -0.8f),
            new Vector4(-0.07f, 1f, 1f, -0.8f),
        ];
    }

    /// <summary>The filter vector of a work; a number outside the list (a damaged or newer record) is no filter.</summary>
    public Vector4 GetFilterVec(int filterId)
        => filterId >= 0 && filterId < FilterVecList.Count ? FilterVecList[filterId] : new Vector4(0f, 0f, 0f, -1f);
}
