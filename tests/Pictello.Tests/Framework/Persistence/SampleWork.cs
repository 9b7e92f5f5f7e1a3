using KV;

/// <summary>A stored record of the test suite; it lives in the global namespace like the game's works.</summary>
public class SampleWork : LocalData
{
    public string roleName = "";
}
