namespace KV;

/// <summary>A row of "Table/global": one named game parameter, keyed by <see cref="JsonBase.stringID"/>.</summary>
public class GlobalJsonObject : JsonBase
{
    public string param1 = "";
}
