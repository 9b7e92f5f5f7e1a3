namespace Pictello.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. Build it in the frame it is
/// made; once it has started it cannot change. Callbacks run when the timeline passes them going
/// forwards (once per forward pass of a looping sequence); incremental loops play like restarts.
/// A sequence is killed as a whole when the target of any of its tweens is destroyed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = [];
    private double _duration;
    private double _lastInsertAt;
    private double _time;
    private int _cycle;

    internal Sequence(TweenSystem system)
        : base(system)
    {
        Ease = Ease.Linear;
    }

    private protected override double CycleSeconds => _duration;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert((float)_duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert((float)_lastInsertAt, tween);

    /// <summary>Plays <paramref name="tween"/> from <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckBuildable();
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        if (tween == this || tween.Parent is not null || tween.HasStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a fresh tween that is not in another sequence can join a sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween that loops forever cannot join a sequence.");
        }

        tween.Parent = this;
        _items.Add(new SequenceItem(at, tween, null));
        _lastInsertAt = at;
        _duration = Math.Max(_duration, at + tween.TotalSeconds);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckBuildable();
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        _duration += seconds;
        return this;
    }

    /// <summary>Moves everything in the sequence <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckBuildable();
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        foreach (var item in _items)
        {
            item.At += seconds;
        }

        _duration += seconds;
        _lastInsertAt += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckBuildable();
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        _items.Add(new SequenceItem(at, null, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    internal override bool TargetsAlive()
    {
        if (!base.TargetsAlive())
        {
            return false;
        }

        foreach (var item in _items)
        {
            if (item.Tween is { } tween && !tween.TargetsAlive())
            {
                return false;
            }
        }

        return true;
    }

    private protected override void OnFirstStart()
    {
    }

    private protected override void Render(float eased, int cycle)
    {
        if (cycle != _cycle)
        {
            _cycle = cycle;
            var forwards = LoopType != LoopType.Yoyo || (cycle & 1) == 0;
            if (forwards)
            {
                if (LoopType != LoopType.Yoyo)
                {
                    Seek(0d);
                }

                foreach (var item in _items)
                {
                    item.Fired = false;
                }
            }
        }

        Seek(eased * _duration);
    }

    private protected override void OnKilled()
    {
        foreach (var item in _items)
        {
            item.Tween?.Die();
        }
    }

    private void Seek(double time)
    {
        var forwards = time >= _time;
        _time = time;
        var count = _items.Count;
        for (var n = 0; n < count && IsActive; n++)
        {
            // Going back, earlier tweens are shown last so their values win.
            var item = _items[forwards ? n : count - 1 - n];
            var local = time - item.At;
            if (item.Callback is { } callback)
            {
                if (forwards && !item.Fired && local >= -TimeTolerance)
                {
                    item.Fired = true;
                    callback();
                }
            }
            else
            {
                Show(item.Tween!, local);
            }
        }
    }

    private static void Show(Tween tween, double local)
    {
        if (local < 0d && !tween.HasStarted)
        {
            return;
        }

        var position = Math.Clamp(local, 0d, tween.TotalSeconds);
        if (tween.HasStarted && position == tween.Position)
        {
            return;
        }

        tween.Goto(position);
    }

    private void CheckBuildable()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }
}
