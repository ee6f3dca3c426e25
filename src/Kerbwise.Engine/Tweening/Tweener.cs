namespace Kerbwise.Engine.Tweening;

/// <summary>
/// A tween of one value, read through a getter when it starts and written through a setter as it plays.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenValueOps<T> ops;
    private readonly T endSetting;
    private T startValue = default!;
    private T endValue = default!;
    private bool isFrom;
    private T fromStart = default!;
    private T fromEnd = default!;
    private Func<T, float, T>? evaluator;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops)
    {
        this.getter = getter;
        this.setter = setter;
        this.ops = ops;
        endSetting = endValue;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>The value captured when the tween started (the default value before that).</summary>
    public T startValueCaptured => startValue;

    /// <summary>The value the tween ends at (the configured end until the tween starts).</summary>
    public T endValueResolved => IsStarted() ? endValue : endSetting;

    /// <summary>
    /// Plays from <paramref name="fromValue"/> to the current value instead of from the current value to the
    /// end; the value jumps to <paramref name="fromValue"/> at once.
    /// </summary>
    public Tweener<T> From(T fromValue)
    {
        var current = getter();
        SetFrom(fromValue, current);
        return this;
    }

    /// <summary>Plays from the configured end value back to the current one (the value jumps to the end value at once).</summary>
    public Tweener<T> From()
    {
        var current = getter();
        SetFrom(isRelative ? ops.Add(current, endSetting) : endSetting, current);
        return this;
    }

    /// <summary>Replaces interpolation: the value at an eased fraction is computed from the start value.</summary>
    internal Tweener<T> WithEvaluator(Func<T, float, T> evaluate)
    {
        evaluator = evaluate;
        return this;
    }

    /// <inheritdoc />
    protected override void OnStartup()
    {
        if (isFrom)
        {
            startValue = fromStart;
            endValue = fromEnd;
            return;
        }

        startValue = getter();
        endValue = isRelative ? ops.Add(startValue, endSetting) : endSetting;
    }

    /// <inheritdoc />
    protected override void Apply(int cycle, float cycleTime, bool newCycle)
    {
        var t = duration <= 0f ? 1f : cycleTime / duration;
        if (IsBackwards(cycle))
            t = 1f - t;
        var e = Eased(t);
        T value;
        if (evaluator != null)
            value = evaluator(startValue, e);
        else if (loopType == LoopType.Incremental && cycle > 0)
            value = ops.Lerp(startValue, endValue, cycle + e);
        else
            value = ops.Lerp(startValue, endValue, e);
        setter(value);
    }

    private void SetFrom(T start, T end)
    {
        isFrom = true;
        fromStart = start;
        fromEnd = end;
        setter(start);
    }
}
