using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tweening;

/// <summary>
/// Makes and controls tweens. <c>To</c> tweens any value through a getter and a setter; the DO… extension
/// methods (<see cref="TransformTweens"/>, <see cref="UiTweens"/>) tween the usual properties of objects;
/// <see cref="Sequence()"/> builds timelines; <see cref="DelayedCall"/> runs a callback later. Every tween
/// plays in game time (frozen while the time scale is 0) unless it is set to real time.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of tweeners that set none.</summary>
    public static Ease defaultEase = Ease.OutQuad;

    /// <summary>Speed multiplier of every tween of the current engine context.</summary>
    public static float timeScale
    {
        get => Manager.timeScale;
        set => Manager.timeScale = value;
    }

    /// <summary>The tween list of the current engine context (made on first use).</summary>
    public static TweenManager Manager => TweenSystem.ForCurrentContext().manager;

    /// <summary>Tweens a float from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenValues.Float);

    /// <summary>Tweens a double.</summary>
    public static Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenValues.Double);

    /// <summary>Tweens an integer (rounded to the nearest as it goes).</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenValues.Int);

    /// <summary>Tweens a 2D vector.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenValues.Vector2);

    /// <summary>Tweens a 3D vector.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenValues.Vector3);

    /// <summary>Tweens a 4D vector.</summary>
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenValues.Vector4);

    /// <summary>Tweens a colour.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenValues.Color);

    /// <summary>Tweens an orientation the shortest way.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Make(getter, setter, endValue, duration, TweenValues.Quaternion);

    /// <summary>A tweener of any type whose arithmetic <paramref name="ops"/> describes.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops) =>
        Make(getter, setter, endValue, duration, ops);

    /// <summary>Calls <paramref name="onUpdate"/> with a float going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        var value = from;
        return To(() => value, v =>
        {
            value = v;
            onUpdate(v);
        }, to, duration);
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public static Sequence Sequence()
    {
        var s = new Sequence();
        Manager.Add(s);
        return s;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time (real time when
    /// <paramref name="ignoreTimeScale"/>). Kill the returned tween to cancel the call.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var s = Sequence().AppendInterval(Math.Max(0f, delay)).AppendCallback(callback);
        s.isIndependentUpdate = ignoreTimeScale;
        return s;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>, completing it first when asked; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Kills every tween.</summary>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Completes the tweens of a target or id; returns how many.</summary>
    public static int Complete(object targetOrId) => ForEach(targetOrId, t => t.Complete());

    /// <summary>Pauses the tweens of a target or id; returns how many.</summary>
    public static int Pause(object targetOrId) => ForEach(targetOrId, t => t.Pause());

    /// <summary>Plays the tweens of a target or id; returns how many.</summary>
    public static int Play(object targetOrId) => ForEach(targetOrId, t => t.Play());

    /// <summary>Rewinds the tweens of a target or id; returns how many.</summary>
    public static int Rewind(object targetOrId) => ForEach(targetOrId, t => t.Rewind());

    /// <summary>Restarts the tweens of a target or id; returns how many.</summary>
    public static int Restart(object targetOrId) => ForEach(targetOrId, t => t.Restart());

    /// <summary>Whether a live tween has this target or id (paused ones count unless <paramref name="alsoPaused"/> is false).</summary>
    public static bool IsTweening(object targetOrId, bool alsoPaused = true) =>
        Manager.TweensOf(targetOrId).Any(t => alsoPaused || t.IsPlaying());

    /// <summary>The live tweens of a target or id.</summary>
    public static List<Tween> TweensOf(object targetOrId) => Manager.TweensOf(targetOrId);

    /// <summary>Takes a tween that joined a sequence off the root list.</summary>
    internal static void Detach(Tween tween) => Manager.Remove(tween);

    private static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops)
    {
        var t = new Tweener<T>(getter, setter, endValue, duration, ops);
        Manager.Add(t);
        return t;
    }

    private static int ForEach(object targetOrId, Action<Tween> action)
    {
        var list = Manager.TweensOf(targetOrId);
        foreach (var t in list)
            action(t);
        return list.Count;
    }
}
