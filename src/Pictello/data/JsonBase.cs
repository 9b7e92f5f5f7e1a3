namespace KV;

/// <summary>
/// Base of every table record. Tables keyed by number use <see cref="ID"/>, tables keyed by text
/// use <see cref="stringID"/>; a record line that lacks the member keeps 0 or the empty text.
/// </summary>
public class JsonBase
{
    public int ID;

    public string stringID = "";
}
