/*
 * Fills a caller's dictionary or list from one table resource. Each LoadTable overload only
 * chooses how a record is stored; Load fetches the text, takes records one by one from
 * TableRecordReader and turns a rejected key into a TableLoadException naming the line.
 */
using Pictello.Engine.Resources;

namespace KV;

/// <summary>
/// Loads the game's data tables (text resources under "Table/") into collections that the caller
/// owns. Records are added to what is there already; a reload clears first.
/// </summary>
public class TableManager : SingleTon<TableManager>
{
    /// <summary>
    /// A record line without an ID has key 0, so a second such line fails as a duplicate.
    /// </summary>
    public void LoadTable<T>(string path, Dictionary<int, T> addTable)
        where T : JsonBase, new()
        => Load<T>(path, record => addTable.Add(record.ID, record));

    public void LoadTable<T>(string path, Dictionary<string, T> addTable)
        where T : JsonBase, new()
        => Load<T>(path, record => addTable.Add(record.stringID, record));

    /// <summary>
    /// A list has no key, so repeated records are all kept, in file order.
    /// </summary>
    public void LoadTable<T>(string path, List<T> addTable)
        where T : JsonBase, new()
        => Load<T>(path, addTable.Add);

    private static void Load<T>(string path, Action<T> add)
        where T : JsonBase, new()
    {
        var text = ReadText(path) ?? throw new TableLoadException($"The table {path} does not exist.");
        // Reading is lazy, so records before a bad line are already in the caller's collection
        // when the exception arrives.
        foreach (var (line, record) in TableRecordReader.Read<T>(text, path))
        {
            try
            {
                add(record);
            }
            catch (ArgumentException ex)
            {
                throw new TableLoadException($"{path} line {line}: the key of this {typeof(T).Name} is already in the table.", ex);
            }
        }
    }

    private static string? ReadText(string path)
    {
        try
        {
            return ResourceStore.Current.LoadText(path);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            throw new TableLoadException($"{path}: the table cannot be read: {ex.Message}", ex);
        }
    }
}
