using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Tweens;

/// <summary>
/// Something that changes over time on the host's clock: an optional delay, then one or more
/// cycles of <see cref="Duration"/> seconds. A tween starts playing when it is made, reads its start
/// value when its delay is over, and is killed once it completes. Configure it with the fluent
/// settings (<see cref="TweenSettings"/>) in the frame it is made.
/// </summary>
public abstract class Tween
{
    /// <summary>The easing a tween gets unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Ends count a hair early so that whole frames of 1/60 s land exactly on a tween's end.
    private protected const double TimeTolerance = 1e-5;

    private double _position;
    private int _cyclesDone;
    private bool _paused;

    private protected Tween(TweenSystem system)
    {
        Owner = system;
        system.Register(this);
    }

    /// <summary>The tween system of the host this tween runs on.</summary>
    public TweenSystem Owner { get; }

    /// <summary>The object this tween animates; it is killed when that node or component is destroyed.</summary>
    public object? Target { get; internal set; }

    /// <summary>A free label to find or kill the tween by.</summary>
    public object? Id { get; internal set; }

    public Ease Ease { get; internal set; } = DefaultEase;

    public float Delay { get; internal set; }

    /// <summary>Number of cycles; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on real time, ignoring the clock's time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => (float)CycleSeconds;

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    public float TotalDuration => (float)TotalSeconds;

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => (float)Math.Max(0d, _position - Delay);

    /// <summary>Cycles played to their end so far.</summary>
    public int CompletedLoops => _cyclesDone;

    /// <summary>False once killed (which a completed tween is, too).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !_paused && !IsComplete;

    /// <summary>The sequence that plays this tween, if any; a nested tween is driven by it alone.</summary>
    public Sequence? Parent { get; internal set; }

    internal bool HasStarted { get; private set; }

    internal int CreatedFrame { get; set; }

    internal double Position => _position;

    internal double TotalSeconds => Loops < 0 ? double.PositiveInfinity : Delay + (CycleSeconds * Loops);

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    private protected abstract double CycleSeconds { get; }

    public void Pause()
    {
        if (GuardNested(nameof(Pause)))
        {
            _paused = true;
        }
    }

    public void Play()
    {
        if (GuardNested(nameof(Play)))
        {
            _paused = false;
        }
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || !GuardNested(nameof(Kill)))
        {
            return;
        }

        if (complete && !IsComplete)
        {
            JumpToEnd();
        }

        Die();
    }

    /// <summary>Jumps to the end (the end of the current cycle for endless loops), runs the completion and kills.</summary>
    public void Complete() => Kill(complete: true);

    internal static bool IsAlive(object? target) => target switch
    {
        Node node => !node.IsDestroyed,
        Component component => !component.IsDestroyed,
        _ => true,
    };

    internal virtual bool TargetsAlive() => IsAlive(Target);

    private protected static double CheckDuration(float seconds)
        => seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween needs a duration of zero or more seconds.");

    /// <summary>Moves on by <paramref name="seconds"/>; returns whether the tween has completed.</summary>
    internal bool Advance(double seconds)
    {
        Goto(_position + seconds);
        return IsComplete;
    }

    /// <summary>Kill without the checks for nested tweens: the owning sequence is going away.</summary>
    internal void Die()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>
    /// Shows the state at <paramref name="position"/> seconds from the start (delay included) and runs
    /// the callbacks of every cycle end passed on the way. Sequences also move their tweens backwards.
    /// </summary>
    internal void Goto(double position)
    {
        _position = position;
        var played = position - Delay;
        if (played < 0d)
        {
            if (!HasStarted)
            {
                return;
            }

            played = 0d;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            OnFirstStart();
            StartCallback?.Invoke();
            if (!IsActive)
            {
                return;
            }
        }

        var cycle = CycleSeconds;
        var done = cycle <= 0d ? int.MaxValue : (int)Math.Min(int.MaxValue, Math.Floor((played + TimeTolerance) / cycle));
        var finished = cycle <= 0d || (Loops >= 0 && done >= Loops);
        if (finished)
        {
            done = Math.Max(1, Loops);
        }

        for (var k = _cyclesDone; k < done && IsActive; k++)
        {
            _cyclesDone = k + 1;
            RenderCycle(k, 1f);
            StepCompleteCallback?.Invoke();
        }

        if (!IsActive)
        {
            return;
        }

        _cyclesDone = done;
        if (!finished)
        {
            RenderCycle(done, (float)Math.Clamp((played - (done * cycle)) / cycle, 0d, 1d));
        }

        UpdateCallback?.Invoke();
        var justFinished = finished && !IsComplete;
        IsComplete = finished;
        if (justFinished && IsActive)
        {
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    private protected abstract void OnFirstStart();

    /// <summary>Shows the state at <paramref name="eased"/> progress of cycle number <paramref name="cycle"/>.</summary>
    private protected abstract void Render(float eased, int cycle);

    private protected virtual void OnKilled()
    {
    }

    private void RenderCycle(int cycle, float fraction)
    {
        var progress = LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? 1f - fraction : fraction;
        Render(Easing.Evaluate(Ease, progress), cycle);
    }

    private void JumpToEnd()
    {
        if (Loops < 0)
        {
            // An endless loop ends with the cycle it is in.
            Loops = _cyclesDone + 1;
        }

        Goto(TotalSeconds);
    }

    private bool GuardNested(string operation)
    {
        if (Parent is null)
        {
            return true;
        }

        Log.Warning($"{operation} ignored: this tween is played by a sequence; control the sequence instead.");
        return false;
    }
}
