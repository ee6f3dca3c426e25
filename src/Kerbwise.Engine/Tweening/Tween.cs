using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Tweening;

/// <summary>
/// One running animation: a tweener of a value or a sequence of tweens. A tween waits its delay, then plays
/// its cycles (one unless <see cref="TweenSettings.SetLoops{T}"/> says more) and is killed when it completes,
/// unless auto-kill was switched off. Tweens are driven by the <see cref="TweenSystem"/> in game time, or in
/// real time when <see cref="TweenSettings.SetUpdate{T}"/> asks for it.
/// </summary>
public abstract partial class Tween
{
    private float elapsedDelay;
    private float position;
    private bool started;
    private bool playing = true;
    private bool complete;
    private bool alive = true;

    /// <summary>The object this tween animates; <see cref="Tweens.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? target;

    /// <summary>An identifier to find the tween by, besides its target.</summary>
    public object? id;

    /// <summary>Speed multiplier of this tween alone.</summary>
    public float timeScale = 1f;

    /// <summary>Called once, when the tween first starts playing after its delay.</summary>
    public Action? onStart;

    /// <summary>Called whenever the tween is played after being paused (and when it is created).</summary>
    public Action? onPlay;

    /// <summary>Called when the tween is paused.</summary>
    public Action? onPause;

    /// <summary>Called every time the tween moves.</summary>
    public Action? onUpdate;

    /// <summary>Called at the end of each cycle.</summary>
    public Action? onStepComplete;

    /// <summary>Called when the tween reaches its end.</summary>
    public Action? onComplete;

    /// <summary>Called when the tween is rewound.</summary>
    public Action? onRewind;

    /// <summary>Called when the tween is killed.</summary>
    public Action? onKill;

    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal float delay;
    internal Ease ease = Ease.Unset;
    internal Func<float, float>? customEase;
    internal bool isIndependentUpdate;
    internal bool autoKill = true;
    internal bool isRelative;
    internal Sequence? sequenceParent;

    /// <summary>Engine-side start work of special tweens (runs before <see cref="onStart"/>, never replaced by it).</summary>
    internal Action? startupHook;

    /// <summary>False once the tween has been killed.</summary>
    public bool active => alive;

    /// <summary>True once the tween has been killed (or completed with auto-kill).</summary>
    public bool isKilled => !alive;

    /// <summary>True while the tween is a part of a sequence (the sequence drives it).</summary>
    public bool isNested => sequenceParent != null;

    /// <summary>Whether the tween is alive (not killed).</summary>
    public bool IsActive() => alive;

    /// <summary>Whether the tween is alive and not paused.</summary>
    public bool IsPlaying() => alive && playing;

    /// <summary>Whether the tween has reached its end.</summary>
    public bool IsComplete() => complete;

    /// <summary>Whether the tween has started (its delay is over and it captured its start values).</summary>
    public bool IsStarted() => started;

    /// <summary>Seconds of one cycle, or of all cycles (infinite for endless loops).</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played since the delay ended, within the current cycle or over all cycles.</summary>
    public float Elapsed(bool includeLoops = true) =>
        includeLoops || duration <= 0f ? position : position - (CycleIndexAt(position) * duration);

    /// <summary>How much of the whole tween (all cycles) has played, 0..1 (0 for endless loops).</summary>
    public float ElapsedPercentage()
    {
        var total = Duration();
        return float.IsInfinity(total) ? 0f : total <= 0f ? (complete ? 1f : 0f) : position / total;
    }

    /// <summary>Cycles played to their end so far.</summary>
    public int CompletedLoops() => CyclesDoneAt(position, complete);

    /// <summary>The number of cycles (−1 for endless).</summary>
    public int Loops() => loops;

    /// <summary>The delay before the first cycle, in seconds.</summary>
    public float Delay() => delay;

    /// <summary>Seconds of the delay already waited.</summary>
    public float ElapsedDelay() => elapsedDelay;

    /// <summary>Seconds a sequence gives this tween: its delay plus all of its cycles.</summary>
    internal float SpanInSequence => delay + (duration * Math.Max(loops, 1));

    internal bool isPlayingFlag => playing;

    /// <summary>Captures the start values when the tween first starts.</summary>
    protected abstract void OnStartup();

    /// <summary>Puts the animated value where it belongs at time <paramref name="cycleTime"/> of cycle <paramref name="cycle"/>.</summary>
    protected abstract void Apply(int cycle, float cycleTime, bool newCycle);

    /// <summary>Rewinds whatever the tween drives to its start (sequences rewind their parts).</summary>
    protected virtual void OnRewind() => Apply(0, 0f, true);

    /// <summary>The eased fraction for a linear fraction <paramref name="t"/>.</summary>
    protected float Eased(float t) => customEase != null
        ? customEase(Math.Clamp(t, 0f, 1f))
        : EaseFunctions.Evaluate(ease == Ease.Unset ? DefaultEase : ease, t);

    /// <summary>The ease used when none was set.</summary>
    protected virtual Ease DefaultEase => Tweens.defaultEase;

    /// <summary>Whether cycle <paramref name="cycle"/> plays backwards (the return leg of a back-and-forth loop).</summary>
    protected bool IsBackwards(int cycle) => loopType == LoopType.Yoyo && (cycle & 1) == 1;

    /// <summary>Advances a root tween by a frame's time (already chosen scaled or unscaled).</summary>
    internal void Advance(float deltaTime)
    {
        if (!alive || !playing || complete)
            return;
        var dt = deltaTime * timeScale;
        if (elapsedDelay < delay)
        {
            elapsedDelay += dt;
            if (elapsedDelay < delay)
                return;
            dt = elapsedDelay - delay;
            elapsedDelay = delay;
        }

        if (!started)
            Startup();
        if (!alive)
            return;
        MoveTo(position + dt, true);
    }

    /// <summary>Positions a tween nested in a sequence at <paramref name="localTime"/> from its insertion point.</summary>
    internal void SetFromParent(float localTime, bool forward)
    {
        if (!alive)
            return;
        if (localTime <= delay)
        {
            if (started && (position > 0f || complete))
            {
                position = 0f;
                complete = false;
                Apply(0, 0f, true);
            }

            elapsedDelay = Math.Max(0f, localTime);
            return;
        }

        elapsedDelay = delay;
        if (!started)
            Startup();
        var local = Math.Min(localTime - delay, Duration());
        if (complete && local < Duration())
            complete = false;
        if (complete)
            return;
        MoveTo(local, forward);
    }

    private void Startup()
    {
        started = true;
        OnStartup();
        startupHook?.Invoke();
        Invoke(onStart);
    }

    /// <summary>Moves the play head, applying the value and firing the callbacks that moving forward crosses.</summary>
    private void MoveTo(float newPosition, bool fireCallbacks)
    {
        var total = Duration();
        var reachEnd = newPosition >= total;
        if (reachEnd)
            newPosition = total;
        var oldCycle = CycleIndexAt(position);
        var oldDone = CyclesDoneAt(position, false);
        var newCycle = CycleIndexAt(newPosition);
        var newDone = CyclesDoneAt(newPosition, reachEnd);
        if (newCycle > oldCycle && duration > 0f)
            Apply(oldCycle, duration, false);
        position = newPosition;
        var cycleTime = duration <= 0f ? 0f : newPosition - (newCycle * duration);
        if (reachEnd)
            cycleTime = duration;
        Apply(newCycle, cycleTime, newCycle != oldCycle);
        if (!alive)
            return;
        Invoke(onUpdate);
        if (fireCallbacks)
        {
            var steps = Math.Min(newDone - oldDone, 1000);
            for (var i = 0; i < steps && alive; i++)
                Invoke(onStepComplete);
        }

        if (reachEnd && !complete)
            Finish();
    }

    private void Finish()
    {
        complete = true;
        Invoke(onComplete);
        if (autoKill && sequenceParent == null)
            Kill();
    }

    /// <summary>The index of the cycle playing at <paramref name="pos"/>; the end of the last cycle belongs to it.</summary>
    private int CycleIndexAt(float pos)
    {
        if (duration <= 0f)
            return loops < 0 ? 0 : Math.Max(loops - 1, 0);
        var index = (int)MathF.Floor(pos / duration);
        if (loops >= 0 && index >= loops)
            index = loops - 1;
        return Math.Max(index, 0);
    }

    private int CyclesDoneAt(float pos, bool atEnd)
    {
        if (duration <= 0f)
            return atEnd ? Math.Max(loops, 1) : 0;
        var done = (int)MathF.Floor(pos / duration);
        return loops >= 0 ? Math.Min(done, loops) : done;
    }

    /// <summary>Runs a callback; a failing callback is logged and does not stop the tween system.</summary>
    protected internal static void Invoke(Action? callback)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
