using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Parts are placed with
/// <see cref="Append"/>, <see cref="Join"/>, <see cref="Insert"/> and their relatives; a part starts (and
/// captures its start value) when the timeline reaches it, so appended moves chain from where the previous
/// one ended. Parts belong to the sequence: they are not played, paused or killed on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = [];
    private float lastAppendStart;
    private float lastTime = -1f;

    internal Sequence()
    {
    }

    /// <summary>Sequences are linear unless an ease is set.</summary>
    protected override Ease DefaultEase => Ease.Linear;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (!Adopt(tween))
            return this;
        lastAppendStart = duration;
        items.Add(new Item(duration, tween, null));
        duration += tween.SpanInSequence;
        return this;
    }

    /// <summary>Adds a tween that starts with the last appended (or joined) one.</summary>
    public Sequence Join(Tween tween)
    {
        if (!Adopt(tween))
            return this;
        items.Add(new Item(lastAppendStart, tween, null));
        duration = Math.Max(duration, lastAppendStart + tween.SpanInSequence);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!Adopt(tween))
            return this;
        atPosition = Math.Max(0f, atPosition);
        items.Add(new Item(atPosition, tween, null));
        duration = Math.Max(duration, atPosition + tween.SpanInSequence);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween))
            return this;
        Shift(tween.SpanInSequence);
        items.Insert(0, new Item(0f, tween, null));
        lastAppendStart = 0f;
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float interval)
    {
        lastAppendStart = duration;
        duration += Math.Max(0f, interval);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        Shift(Math.Max(0f, interval));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        items.Add(new Item(duration, null, callback));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline starts.</summary>
    public Sequence PrependCallback(Action callback)
    {
        items.Insert(0, new Item(0f, null, callback));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atPosition"/> seconds.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        atPosition = Math.Max(0f, atPosition);
        items.Add(new Item(atPosition, null, callback));
        duration = Math.Max(duration, atPosition);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the start of the last appended (or joined) part.</summary>
    public Sequence JoinCallback(Action callback)
    {
        items.Add(new Item(lastAppendStart, null, callback));
        return this;
    }

    /// <summary>Whether <paramref name="tween"/> is a part of this sequence (directly or in a nested one).</summary>
    public bool Contains(Tween tween)
    {
        foreach (var item in items)
        {
            if (item.Tween == tween || (item.Tween is Sequence s && s.Contains(tween)))
                return true;
        }

        return false;
    }

    internal IEnumerable<Tween> Parts => items.Where(i => i.Tween != null).Select(i => i.Tween!);

    /// <inheritdoc />
    protected override void OnStartup()
    {
    }

    /// <inheritdoc />
    protected override void OnRewind()
    {
        RewindParts();
        lastTime = -1f;
    }

    /// <inheritdoc />
    protected override void Apply(int cycle, float cycleTime, bool newCycle)
    {
        var t = duration <= 0f ? 1f : cycleTime / duration;
        var backwards = IsBackwards(cycle);
        if (backwards)
            t = 1f - t;
        if (newCycle && !backwards && loopType != LoopType.Yoyo)
        {
            // A fresh cycle of a restarting loop: everything goes back to its start first.
            RewindParts();
            lastTime = -1f;
        }

        MoveTimeline(Eased(t) * duration);
    }

    private void MoveTimeline(float time)
    {
        var forward = time >= lastTime;
        var previous = lastTime;
        lastTime = time;
        if (forward)
        {
            for (var i = 0; i < items.Count; i++)
                Visit(items[i], time, previous, true);
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
                Visit(items[i], time, previous, false);
        }
    }

    private static void Visit(Item item, float time, float previous, bool forward)
    {
        if (item.Callback != null)
        {
            var crossed = forward
                ? previous < item.Start && item.Start <= time
                : time <= item.Start && item.Start < previous;
            if (crossed)
                Invoke(item.Callback);
            return;
        }

        var tween = item.Tween!;
        var local = time - item.Start;
        if (!tween.IsStarted() && local <= 0f)
            return;
        if (forward && tween.IsComplete() && local >= tween.SpanInSequence)
            return;
        tween.SetFromParent(local, forward);
    }

    private void RewindParts()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Tween is { } tween && tween.IsStarted())
                tween.SetFromParent(0f, false);
        }
    }

    private void Shift(float by)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = items[i] with { Start = items[i].Start + by };
        lastAppendStart += by;
        duration += by;
    }

    private bool Adopt(Tween tween)
    {
        if (tween == this || tween.isKilled || tween.isNested || (tween is Sequence s && s.Contains(this)))
        {
            Log.Warning("A tween was not added to a sequence: it is killed, already in a sequence, or the sequence itself");
            return false;
        }

        if (tween.loops < 0)
        {
            Log.Warning("An endless tween in a sequence plays one cycle");
            tween.loops = 1;
        }

        tween.sequenceParent = this;
        Tweens.Detach(tween);
        return true;
    }

    private readonly record struct Item(float Start, Tween? Tween, Action? Callback);
}
