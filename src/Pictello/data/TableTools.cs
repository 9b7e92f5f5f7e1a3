using Pictello.Engine.Diagnostics;

namespace KV;

/// <summary>
/// Record lookups that never leave the caller empty-handed: a missing key is logged and answered
/// with the table's first record in load order.
/// </summary>
public class TableTools : SingleTon<TableTools>
{
    public T? getDataByID<T>(int ID, Dictionary<int, T> _dic)
        where T : JsonBase
        => _dic.TryGetValue(ID, out var record) ? record : Fallback(_dic);

    public T? getDataByID<T>(string stringID, Dictionary<string, T> _dic)
        where T : JsonBase
        => _dic.TryGetValue(stringID, out var record) ? record : Fallback(_dic);

    private static T? Fallback<TKey, T>(Dictionary<TKey, T> table)
        where TKey : notnull
        where T : JsonBase
    {
        Log.Error("Did not find the value of key is " + typeof(T).Name);
        return table.Values.FirstOrDefault();
    }
}
