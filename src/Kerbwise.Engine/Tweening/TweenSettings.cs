namespace Kerbwise.Engine.Tweening;

/// <summary>Chained settings and callbacks of tweens (<c>tween.SetEase(Ease.OutSine).SetLoops(4, LoopType.Yoyo)</c>).</summary>
public static class TweenSettings
{
    /// <summary>The easing curve.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>A custom easing curve from a linear fraction (0..1) to an eased one.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        tween.customEase = curve;
        return tween;
    }

    /// <summary>How many cycles to play (−1 for endless) and how each next cycle starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (!tween.IsStarted())
        {
            tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
            tween.loopType = loopType;
        }

        return tween;
    }

    /// <summary>Seconds to wait before the first cycle.</summary>
    public static T SetDelay<T>(this T tween, float delay)
        where T : Tween
    {
        if (!tween.IsStarted())
            tween.delay = Math.Max(0f, delay);
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true)
        where T : Tween
    {
        if (!tween.IsStarted())
            tween.isRelative = isRelative;
        return tween;
    }

    /// <summary>Plays in real time (unaffected by the time scale) when <paramref name="isIndependentUpdate"/> is true.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate)
        where T : Tween
    {
        tween.isIndependentUpdate = isIndependentUpdate;
        return tween;
    }

    /// <summary>Whether the tween is killed when it completes (the default); a kept tween can be rewound and replayed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>The target the tween is found and killed by.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>An identifier the tween is found and killed by.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>Called when the tween completes.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Called every time the tween moves.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Called when the tween first starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Called when the tween is played after a pause.</summary>
    public static T OnPlay<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onPlay = callback;
        return tween;
    }

    /// <summary>Called when the tween is paused.</summary>
    public static T OnPause<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onPause = callback;
        return tween;
    }

    /// <summary>Called at the end of every cycle.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    /// <summary>Called when the tween is rewound.</summary>
    public static T OnRewind<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onRewind = callback;
        return tween;
    }

    /// <summary>Called when the tween is killed.</summary>
    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }
}
