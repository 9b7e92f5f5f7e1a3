using Pictello.Engine.Diagnostics;

namespace KV;

/// <summary>A table resource that is missing or holds a record line that cannot be loaded.</summary>
public sealed class TableLoadException : Exception, IDamagedFileError
{
    public TableLoadException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
