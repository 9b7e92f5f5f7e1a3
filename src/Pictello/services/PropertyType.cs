namespace KV;

/// <summary>How a user property combines with an earlier value.</summary>
public enum PropertyType
{
    Once = 0,
    Replace = 1,
    Add = 2,
}
