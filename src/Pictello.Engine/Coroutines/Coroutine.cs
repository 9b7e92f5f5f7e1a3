using System.Collections;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Coroutines;

/// <summary>
/// A running iterator routine. Yield null for the next frame, a wait object, another
/// iterator (runs nested) or another coroutine (waits for it to finish).
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    internal Stack<IEnumerator> Stack => _stack;

    internal WaitKind Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        Condition,
        OtherCoroutine,
    }
}
