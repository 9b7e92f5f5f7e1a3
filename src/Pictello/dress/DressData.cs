using KV;

/// <summary>
/// Owner of the dress tables, the unlock maps and the dress being edited. The tables and the
/// editing state join with the dress catalogue; start-up already calls <see cref="Init"/> in its place.
/// </summary>
public sealed class DressData : SingleTon<DressData>
{
    public void Init()
    {
    }
}
