namespace Pictello.Tests.Engine.Storage;

/// <summary>A clock that always shows the same moment.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
