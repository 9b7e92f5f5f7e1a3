using KV;

namespace Pictello.Benchmarks.Storage;

/// <summary>The record file the kill loop's child keeps rewriting.</summary>
public sealed class KillLoopRecord : LocalData
{
    public int count;

    public override string ToString() => nameof(KillLoopRecord);
}
