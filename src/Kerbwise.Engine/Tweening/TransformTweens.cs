using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale, and tween controls by component.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>Moves along the world X axis.</summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.X, v => t.position = t.position with { X = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves along the world Y axis.</summary>
    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.Y, v => t.position = t.position with { Y = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves along the world Z axis.</summary>
    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.Z, v => t.position = t.position with { Z = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    /// <summary>Moves along the parent's X axis.</summary>
    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves along the parent's Y axis.</summary>
    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, endValue, duration).SetTarget(t);

    /// <summary>Moves along the parent's Z axis.</summary>
    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.Z, v => t.localPosition = t.localPosition with { Z = v }, endValue, duration).SetTarget(t);

    /// <summary>Turns to world Euler angles (degrees), the shortest way unless <paramref name="mode"/> says otherwise.</summary>
    public static Tweener<Quaternion> DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateTween(() => t.rotation, q => t.rotation = q, endValue, duration, mode).SetTarget(t);

    /// <summary>Turns to Euler angles (degrees) in the parent's space.</summary>
    public static Tweener<Quaternion> DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        RotateTween(() => t.localRotation, q => t.localRotation = q, endValue, duration, mode).SetTarget(t);

    /// <summary>Turns to a world orientation the shortest way.</summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tweens.To(() => t.rotation, q => t.rotation = q, endValue, duration).SetTarget(t);

    /// <summary>Turns to an orientation in the parent's space the shortest way.</summary>
    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tweens.To(() => t.localRotation, q => t.localRotation = q, endValue, duration).SetTarget(t);

    /// <summary>Scales to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on every axis.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>Scales the X axis.</summary>
    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localScale.X, v => t.localScale = t.localScale with { X = v }, endValue, duration).SetTarget(t);

    /// <summary>Scales the Y axis.</summary>
    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localScale.Y, v => t.localScale = t.localScale with { Y = v }, endValue, duration).SetTarget(t);

    /// <summary>Scales the Z axis.</summary>
    public static Tweener<float> DOScaleZ(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localScale.Z, v => t.localScale = t.localScale with { Z = v }, endValue, duration).SetTarget(t);

    /// <summary>Punches the local position towards <paramref name="punch"/> and lets it swing back to rest.</summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(() => t.localPosition, v => t.localPosition = v, Vibration.Punch(punch, vibrato, elasticity), duration, t);

    /// <summary>Punches the scale by <paramref name="punch"/> and lets it swing back to rest.</summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(() => t.localScale, v => t.localScale = v, Vibration.Punch(punch, vibrato, elasticity), duration, t);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees and lets it swing back.</summary>
    public static Tweener<Vector3> DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        EulerOffset(t, Vibration.Punch(punch, vibrato, elasticity), duration);

    /// <summary>Shakes the local position (strength in units per axis).</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position with a strength per axis.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Offset(() => t.localPosition, v => t.localPosition = v, Vibration.Shake(duration, strength, vibrato, randomness, fadeOut), duration, t);

    /// <summary>Shakes the scale.</summary>
    public static Tweener<Vector3> DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the scale with a strength per axis.</summary>
    public static Tweener<Vector3> DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Offset(() => t.localScale, v => t.localScale = v, Vibration.Shake(duration, strength, vibrato, randomness, fadeOut), duration, t);

    /// <summary>Shakes the local rotation (strength in degrees per axis).</summary>
    public static Tweener<Vector3> DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        EulerOffset(t, Vibration.Shake(duration, new Vector3(strength), vibrato, randomness, fadeOut), duration);

    /// <summary>Moves through world <paramref name="waypoints"/> (straight segments, or a smooth curve through them).</summary>
    public static Tweener<float> DOPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        Path? path = null;
        var progress = 0f;
        var tween = Tweens.To(() => progress, p =>
        {
            progress = p;
            if (path != null)
                t.position = path.Evaluate(p);
        }, 1f, duration).SetTarget(t).SetEase(Ease.Linear);
        tween.startupHook = () => path = new Path(t.position, waypoints, pathType);
        return tween;
    }

    /// <summary>Kills the tweens of this component (found by target), completing them first when asked.</summary>
    public static int DOKill(this Component c, bool complete = false) => Tweens.Kill(c, complete);

    /// <summary>Plays the paused tweens of this component.</summary>
    public static int DOPlay(this Component c) => Tweens.Play(c);

    /// <summary>Pauses the tweens of this component.</summary>
    public static int DOPause(this Component c) => Tweens.Pause(c);

    /// <summary>Rewinds the tweens of this component to their start.</summary>
    public static int DORewind(this Component c) => Tweens.Rewind(c);

    /// <summary>Restarts the tweens of this component.</summary>
    public static int DORestart(this Component c) => Tweens.Restart(c);

    /// <summary>Completes the tweens of this component.</summary>
    public static int DOComplete(this Component c) => Tweens.Complete(c);

    private static Tweener<Quaternion> RotateTween(Func<Quaternion> get, Action<Quaternion> set, Vector3 euler, float duration, RotateMode mode)
    {
        var tween = Tweens.To(get, set, Rotation.Euler(euler), duration);
        if (mode == RotateMode.Fast)
            return tween;
        Vector3 startEuler = default;
        tween.startupHook = () => startEuler = Rotation.ToEuler(tween.startValueCaptured);
        return tween.WithEvaluator((start, e) => mode switch
        {
            RotateMode.FastBeyond360 => Rotation.Euler(Vector3.Lerp(startEuler, tween.isRelative ? startEuler + euler : euler, e)),
            RotateMode.LocalAxisAdd => Quaternion.Normalize(start * Rotation.Euler(euler * e)),
            _ => Quaternion.Normalize(Rotation.Euler(euler * e) * start),
        });
    }

    private static Tweener<Vector3> Offset(Func<Vector3> get, Action<Vector3> set, Func<float, Vector3> curve, float duration, Transform target)
    {
        var tween = Tweens.To(get, set, Vector3.Zero, duration).SetTarget(target).SetEase(Ease.Linear);
        return tween.WithEvaluator((start, e) => start + curve(e));
    }

    private static Tweener<Vector3> EulerOffset(Transform t, Func<float, Vector3> curve, float duration)
    {
        var start = Quaternion.Identity;
        var dummy = Vector3.Zero;
        var tween = Tweens.To(() => dummy, v => t.localRotation = Quaternion.Normalize(start * Rotation.Euler(v)), Vector3.Zero, duration)
            .SetTarget(t).SetEase(Ease.Linear);
        tween.startupHook = () => start = t.localRotation;
        return tween.WithEvaluator((_, e) => curve(e));
    }
}
