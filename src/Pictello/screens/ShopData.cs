using KV;

/// <summary>
/// Owner of the shop table. The table joins with the shop screen; start-up already calls
/// <see cref="Init"/> in its place.
/// </summary>
public sealed class ShopData : SingleTon<ShopData>
{
    public void Init()
    {
    }
}
