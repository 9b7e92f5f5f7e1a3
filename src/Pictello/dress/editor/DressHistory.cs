/// <summary>
/// The editor's undo history: the dress as it was after each change, oldest first, with the one
/// shown marked. Recording after an undo drops the steps that could have been redone. At most
/// <see cref="MaxSteps"/> steps back are kept.
/// </summary>
public sealed class DressHistory
{
    public const int MaxSteps = 100;

    private readonly List<string> _states = [];
    private int _at = -1;

    public bool CanUndo => _at > 0;

    public bool CanRedo => _at >= 0 && _at < _states.Count - 1;

    /// <summary>The state shown now; null before <see cref="Reset"/>.</summary>
    public string? Current => _at >= 0 ? _states[_at] : null;

    /// <summary>Starts over from <paramref name="state"/>, with nothing to undo or redo.</summary>
    public void Reset(string state)
    {
        _states.Clear();
        _states.Add(state);
        _at = 0;
    }

    public void Clear()
    {
        _states.Clear();
        _at = -1;
    }

    /// <summary>Adds <paramref name="state"/> when it differs from the one shown; true when it was added.</summary>
    public bool Record(string state)
    {
        if (_at < 0 || _states[_at] == state)
        {
            return false;
        }

        _states.RemoveRange(_at + 1, _states.Count - _at - 1);
        _states.Add(state);
        if (_states.Count > MaxSteps + 1)
        {
            _states.RemoveAt(0);
        }

        _at = _states.Count - 1;
        return true;
    }

    /// <summary>Steps back; the state to show, or null when there is none.</summary>
    public string? Undo() => CanUndo ? _states[--_at] : null;

    /// <summary>Steps forward again; the state to show, or null when there is none.</summary>
    public string? Redo() => CanRedo ? _states[++_at] : null;
}
