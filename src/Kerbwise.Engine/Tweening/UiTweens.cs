using System.Numerics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tweening;

/// <summary>Tweens of UI widgets (fades, colours, fills, rectangle positions, slider values) and of material properties.</summary>
public static class UiTweens
{
    /// <summary>Fades an image's alpha.</summary>
    public static Tweener<float> DOFade(this Graphic g, float endValue, float duration) =>
        Tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endValue, duration).SetTarget(g);

    /// <summary>Fades a canvas group (everything below it).</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);

    /// <summary>Changes a graphic's colour.</summary>
    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    /// <summary>Fills or empties an image.</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.fillAmount, f => image.fillAmount = f, Math.Clamp(endValue, 0f, 1f), duration).SetTarget(image);

    /// <summary>Moves a rectangle's anchored position.</summary>
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweens.To(() => rt.anchoredPosition, p => rt.anchoredPosition = p, endValue, duration).SetTarget(rt);

    /// <summary>Moves a rectangle's anchored position sideways.</summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        Tweens.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, endValue, duration).SetTarget(rt);

    /// <summary>Moves a rectangle's anchored position up or down.</summary>
    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        Tweens.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, endValue, duration).SetTarget(rt);

    /// <summary>Resizes a rectangle.</summary>
    public static Tweener<Vector2> DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweens.To(() => rt.sizeDelta, s => rt.sizeDelta = s, endValue, duration).SetTarget(rt);

    /// <summary>Moves a slider's value (clamped by the slider, with its callbacks).</summary>
    public static Tweener<float> DOValue(this Slider slider, float endValue, float duration) =>
        Tweens.To(() => slider.value, v => slider.value = v, endValue, duration).SetTarget(slider);

    /// <summary>Scrolls a scroll view to a normalised position.</summary>
    public static Tweener<Vector2> DONormalizedPos(this ScrollRect scroll, Vector2 endValue, float duration) =>
        Tweens.To(() => scroll.normalizedPosition, p => scroll.normalizedPosition = p, endValue, duration).SetTarget(scroll);

    /// <summary>Changes a material's colour property ("_Color" unless named).</summary>
    public static Tweener<Color> DOColor(this Material m, Color endValue, float duration, string property = "_Color") =>
        Tweens.To(() => m.GetColor(property), c => m.SetColor(property, c), endValue, duration).SetTarget(m);

    /// <summary>Fades a material's colour property's alpha.</summary>
    public static Tweener<float> DOFade(this Material m, float endValue, float duration, string property = "_Color") =>
        Tweens.To(() => m.GetColor(property).a, a => m.SetColor(property, m.GetColor(property).WithAlpha(a)), endValue, duration).SetTarget(m);

    /// <summary>Changes a material's float property (such as a lamp's "_Intensity").</summary>
    public static Tweener<float> DOFloat(this Material m, float endValue, string property, float duration) =>
        Tweens.To(() => m.GetFloat(property), f => m.SetFloat(property, f), endValue, duration).SetTarget(m);

    /// <summary>Kills the tweens of a material.</summary>
    public static int DOKill(this Material m, bool complete = false) => Tweens.Kill(m, complete);
}
