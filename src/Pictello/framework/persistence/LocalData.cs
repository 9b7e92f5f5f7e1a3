namespace KV;

/// <summary>Base of the records kept in record files. <see cref="SaveNameID"/> is stored with the record and stays 0.</summary>
public class LocalData
{
    public int SaveNameID;
}
