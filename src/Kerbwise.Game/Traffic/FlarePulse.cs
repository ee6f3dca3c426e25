using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// An indicator lamp of a spline car: while enabled its glow swings from its brightness up to
/// <see cref="MaxBrightness"/> and back to 0, <see cref="Speed"/> seconds each way, and its lit lens shows; when
/// disabled the glow fades to 0 over <see cref="Speed"/> and the lens goes dark.
/// </summary>
public sealed class FlarePulse : Behaviour
{
    public float MaxBrightness = 5f;
    public float Speed = 0.5f;

    /// <summary>The glow pulsed; the one on this object when not set.</summary>
    public LensFlare? flare;

    /// <summary>The lens shown lit while the lamp is on (shared lit material, so the cars stay batched).</summary>
    public GameObject? litLens;

    [NonSerialized]
    private float from;
    [NonSerialized]
    private float elapsed;

    protected override void Awake()
    {
        if (flare == null)
            flare = GetComponent<LensFlare>();
    }

    protected override void OnEnable()
    {
        if (flare == null)
            return;
        flare.DOKill();
        flare.enabled = true;
        from = flare.brightness;
        elapsed = 0f;
        if (litLens != null)
            litLens.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (litLens != null)
            litLens.SetActive(false);
        if (flare == null || !flare)
            return;
        var glow = flare;
        glow.DOBrightness(0f, Speed).SetEase(Ease.Linear).OnComplete(() => glow.enabled = false);
    }

    protected override void Update()
    {
        if (flare == null)
            return;
        elapsed += Time.deltaTime;
        float span = MathF.Max(Speed, 0.01f);
        float cycle = elapsed % (2f * span);
        flare.brightness = cycle < span
            ? Mathf.Lerp(elapsed < span ? from : 0f, MaxBrightness, cycle / span)
            : Mathf.Lerp(MaxBrightness, 0f, (cycle - span) / span);
    }
}
