using Xunit;

namespace Pictello.Tests;

/// <summary>A fact about file permissions, which do not bind root; skipped, saying so, when the tests run as root.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = "File permissions do not bind root: run the tests as a normal user to check a read-only folder.";
        }
    }
}
