using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Engine.Services.Feedback;

/// <summary>
/// Punches, shakes or pops a transform with a tween and brings it back to the pose it had when played. Playing
/// again while it runs starts over from that same rest pose, so repeated hits never make it drift.
/// </summary>
[Serializable]
public sealed class TransformFeedback : FeedbackEffect
{
    /// <summary>The transform to move.</summary>
    public Transform? target;

    /// <summary>Punch, shake or pop.</summary>
    public TransformFeedbackKind kind = TransformFeedbackKind.PunchScale;

    /// <summary>Strength per axis at intensity 1 (units, degrees or scale, by kind).</summary>
    public Vector3 amount = new(0.2f);

    /// <summary>Seconds.</summary>
    public float duration = 0.3f;

    /// <summary>Swings of a punch, or jolts a second of a shake.</summary>
    public int vibrato = 10;

    /// <summary>How far a punch swings back past rest (0..1).</summary>
    public float elasticity = 1f;

    /// <summary>Degrees a shake's jolt may turn away from the reverse of the one before.</summary>
    public float randomness = 90f;

    /// <summary>A shake dies down towards the end.</summary>
    public bool fadeOut = true;

    [NonSerialized]
    private Tween? tween;

    [NonSerialized]
    private Transform? moved;

    [NonSerialized]
    private Vector3 restPosition;

    [NonSerialized]
    private Quaternion restRotation;

    [NonSerialized]
    private Vector3 restScale;

    /// <inheritdoc />
    public override bool isPlaying => tween is { active: true };

    /// <inheritdoc />
    protected override void Play(FeedbackPlayer player, Vector3? position, float intensity)
    {
        if (target == null)
            return;
        Restore();
        moved = target;
        restPosition = target.localPosition;
        restRotation = target.localRotation;
        restScale = target.localScale;
        var a = amount * intensity;
        var t = target;
        tween = kind switch
        {
            TransformFeedbackKind.PunchPosition => t.DOPunchPosition(a, duration, vibrato, elasticity),
            TransformFeedbackKind.PunchRotation => t.DOPunchRotation(a, duration, vibrato, elasticity),
            TransformFeedbackKind.PunchScale => t.DOPunchScale(a, duration, vibrato, elasticity),
            TransformFeedbackKind.ShakePosition => t.DOShakePosition(duration, a, vibrato, randomness, fadeOut),
            TransformFeedbackKind.ShakeRotation => t.DOShakeRotation(duration, MathF.Max(a.X, MathF.Max(a.Y, a.Z)), vibrato, randomness, fadeOut),
            TransformFeedbackKind.ShakeScale => t.DOShakeScale(duration, a, vibrato, randomness, fadeOut),
            _ => t.DOScale(restScale * (Vector3.One + a), duration * 0.5f).SetLoops(2, LoopType.Yoyo),
        };

        // Curves end at rest only up to rounding, so the exact pose goes back at the end; also when
        // someone else kills the target's tweens midway.
        tween.OnComplete(Restore).OnKill(Restore);
    }

    /// <inheritdoc />
    protected override void Stop(FeedbackPlayer player) => Restore();

    private void Restore()
    {
        var running = tween;
        tween = null;
        if (running is { active: true })
            running.Kill();
        if (moved == null)
            return;
        switch (kind)
        {
            case TransformFeedbackKind.PunchPosition or TransformFeedbackKind.ShakePosition:
                moved.localPosition = restPosition;
                break;
            case TransformFeedbackKind.PunchRotation or TransformFeedbackKind.ShakeRotation:
                moved.localRotation = restRotation;
                break;
            default:
                moved.localScale = restScale;
                break;
        }

        moved = null;
    }
}
