using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Tweening;

/// <summary>
/// The live root tweens of one engine context and their stepping. Tweens made during a step start moving on
/// the next one; killed tweens leave the list at the end of the step.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = [];
    private bool updating;

    /// <summary>Speed multiplier of every tween.</summary>
    public float timeScale = 1f;

    /// <summary>Root tweens that are alive (including paused ones).</summary>
    public int activeCount => tweens.Count(t => t.IsActive());

    internal void Add(Tween tween) => tweens.Add(tween);

    /// <summary>Takes a tween off the root list (it became a part of a sequence).</summary>
    internal void Remove(Tween tween)
    {
        var i = tweens.IndexOf(tween);
        if (i < 0)
            return;
        if (updating)
            tweens[i] = Detached.Instance;
        else
            tweens.RemoveAt(i);
    }

    /// <summary>Steps every root tween: game-time tweens by <paramref name="scaledDelta"/>, real-time ones by <paramref name="unscaledDelta"/>.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        updating = true;
        try
        {
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = tweens[i];
                if (!tween.IsActive() || tween.isNested)
                    continue;
                if (TargetIsGone(tween))
                {
                    // Safe mode: the object it animates was destroyed.
                    tween.Kill();
                    continue;
                }

                try
                {
                    tween.Advance((tween.isIndependentUpdate ? unscaledDelta : scaledDelta) * timeScale);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    tween.Kill();
                }
            }
        }
        finally
        {
            updating = false;
        }

        tweens.RemoveAll(t => !t.IsActive() || t.isNested);
    }

    /// <summary>Root tweens whose target or id is <paramref name="targetOrId"/>.</summary>
    public List<Tween> TweensOf(object targetOrId)
    {
        var found = new List<Tween>();
        foreach (var t in tweens)
        {
            if (t.IsActive() && !t.isNested && Matches(t, targetOrId))
                found.Add(t);
        }

        return found;
    }

    /// <summary>Every live root tween.</summary>
    public List<Tween> All() => tweens.Where(t => t.IsActive() && !t.isNested).ToList();

    /// <summary>Kills the tweens of a target or id, completing them first when asked; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var list = TweensOf(targetOrId);
        foreach (var t in list)
            t.Kill(complete);
        return list.Count;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var list = All();
        foreach (var t in list)
            t.Kill(complete);
        return list.Count;
    }

    /// <summary>Kills the tweens whose target is a destroyed engine object.</summary>
    internal void KillOrphans()
    {
        foreach (var t in All())
        {
            if (TargetIsGone(t))
                t.Kill();
        }
    }

    private static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.target, key) || (t.id != null && (ReferenceEquals(t.id, key) || t.id.Equals(key)));

    private static bool TargetIsGone(Tween t) => t.target is EngineObject o && o == null;

    /// <summary>Holds the slot of a tween taken off the list in the middle of a step.</summary>
    private sealed class Detached : Tween
    {
        public static readonly Detached Instance = new();

        private Detached() => Kill();

        protected override void OnStartup()
        {
        }

        protected override void Apply(int cycle, float cycleTime, bool newCycle)
        {
        }
    }
}
