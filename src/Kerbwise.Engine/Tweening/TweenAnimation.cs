using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.Tweening;

/// <summary>
/// A tween configured on an object (a pulsing button, a spinning wheel, a text that pops in): built when the
/// behaviour starts, played at once when <see cref="autoPlay"/>, and kept after completing so it can be
/// rewound and played again. Its tween has the animated component as target and this behaviour as id, so
/// killing by either finds it.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    /// <summary>What is animated.</summary>
    public TweenAnimationType animationType = TweenAnimationType.Scale;

    /// <summary>The end value of vector animations (position, Euler angles, scale, punch, shake strength).</summary>
    public Vector3 endValueV3 = Vector3.One;

    /// <summary>The end value of float animations (fade alpha, fill amount).</summary>
    public float endValueFloat;

    /// <summary>The end value of colour animations.</summary>
    public Color endValueColor = Color.white;

    /// <summary>Seconds of one cycle.</summary>
    public float duration = 1f;

    /// <summary>Seconds before it starts.</summary>
    public float delay;

    /// <summary>The easing curve.</summary>
    public Ease easeType = Ease.OutQuad;

    /// <summary>Cycles (−1 endless).</summary>
    public int loops = 1;

    /// <summary>How cycles follow each other.</summary>
    public LoopType loopType = LoopType.Restart;

    /// <summary>End values are offsets from the start.</summary>
    public bool isRelative;

    /// <summary>Plays from the end value to the current one.</summary>
    public bool isFrom;

    /// <summary>Plays as soon as the behaviour starts.</summary>
    public bool autoPlay = true;

    /// <summary>Plays in real time.</summary>
    public bool ignoreTimeScale;

    /// <summary>Punch and shake vibrato.</summary>
    public int vibrato = 10;

    /// <summary>Punch elasticity, or shake randomness in degrees.</summary>
    public float elasticityOrRandomness = 1f;

    /// <summary>The component animated (this object's transform, graphic or canvas group when none).</summary>
    public Component? target;

    /// <summary>Called when a play completes.</summary>
    public UiEvent onComplete = new();

    [NonSerialized]
    private Tween? tween;

    /// <summary>The tween (built when the behaviour starts or is first played).</summary>
    public Tween? tweenInstance => tween;

    /// <summary>Plays the animation (from where it is).</summary>
    public void DOPlay() => Ensure()?.Play();

    /// <summary>Pauses the animation.</summary>
    public void DOPause() => tween?.Pause();

    /// <summary>Puts what it animates back at the start and pauses.</summary>
    public void DORewind() => tween?.Rewind();

    /// <summary>Plays again from the start.</summary>
    public void DORestart() => Ensure()?.Restart();

    /// <summary>Jumps to the end.</summary>
    public void DOComplete() => tween?.Complete();

    /// <summary>Kills the tween (a later play builds a new one).</summary>
    public void DOKill(bool complete = false)
    {
        tween?.Kill(complete);
        tween = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var t = Ensure();
        if (t != null && !autoPlay)
            t.Pause();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => DOKill();

    private Tween? Ensure()
    {
        if (tween is { } existing && existing.IsActive())
            return existing;
        tween = Build();
        if (tween == null)
            return null;
        tween.SetEase(easeType).SetLoops(loops, loopType).SetDelay(delay).SetRelative(isRelative)
            .SetUpdate(ignoreTimeScale).SetAutoKill(false).SetId(this).OnComplete(onComplete.Invoke);
        if (isFrom && tween is Tweener<Vector3> v3)
            v3.From();
        else if (isFrom && tween is Tweener<float> f)
            f.From();
        else if (isFrom && tween is Tweener<Color> c)
            c.From();
        return tween;
    }

    private Tween? Build()
    {
        var t = target as Transform ?? (target?.transform ?? transform);
        switch (animationType)
        {
            case TweenAnimationType.Move: return t.DOMove(endValueV3, duration);
            case TweenAnimationType.LocalMove: return t.DOLocalMove(endValueV3, duration);
            case TweenAnimationType.Rotate: return t.DORotate(endValueV3, duration);
            case TweenAnimationType.LocalRotate: return t.DOLocalRotate(endValueV3, duration);
            case TweenAnimationType.Scale: return t.DOScale(endValueV3, duration);
            case TweenAnimationType.PunchPosition: return t.DOPunchPosition(endValueV3, duration, vibrato, elasticityOrRandomness);
            case TweenAnimationType.PunchScale: return t.DOPunchScale(endValueV3, duration, vibrato, elasticityOrRandomness);
            case TweenAnimationType.PunchRotation: return t.DOPunchRotation(endValueV3, duration, vibrato, elasticityOrRandomness);
            case TweenAnimationType.ShakePosition: return t.DOShakePosition(duration, endValueV3, vibrato, elasticityOrRandomness);
            case TweenAnimationType.ShakeScale: return t.DOShakeScale(duration, endValueV3, vibrato, elasticityOrRandomness);
            case TweenAnimationType.ShakeRotation: return t.DOShakeRotation(duration, endValueV3.X, vibrato, elasticityOrRandomness);
            case TweenAnimationType.AnchorPos:
                var rt = target as RectTransform ?? GetComponent<RectTransform>();
                return rt?.DOAnchorPos(new Vector2(endValueV3.X, endValueV3.Y), duration);
            case TweenAnimationType.Fade:
                if ((target as CanvasGroup ?? GetComponent<CanvasGroup>()) is { } group)
                    return group.DOFade(endValueFloat, duration);
                return (target as Graphic ?? GetComponent<Graphic>())?.DOFade(endValueFloat, duration);
            case TweenAnimationType.Color:
                return (target as Graphic ?? GetComponent<Graphic>())?.DOColor(endValueColor, duration);
            case TweenAnimationType.FillAmount:
                return (target as Image ?? GetComponent<Image>())?.DOFillAmount(endValueFloat, duration);
            default:
                return null;
        }
    }
}
