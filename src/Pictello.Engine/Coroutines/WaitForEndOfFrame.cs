namespace Pictello.Engine.Coroutines;

/// <summary>Yield to resume after the current frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static WaitForEndOfFrame Instance { get; } = new();
}
