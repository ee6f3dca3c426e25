using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// track; the fill and the handle follow it. Written values are clamped to the range (and rounded when
/// <see cref="wholeNumbers"/>).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializeDrag, ILayoutSelf
{
    /// <summary>The part stretched from the start to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>The knob placed at the value.</summary>
    public RectTransform? handleRect;

    /// <summary>Which way the value grows.</summary>
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> onValueChanged = new();

    private float min;
    private float max = 1f;
    private bool whole;
    private float current;

    /// <summary>The lowest value.</summary>
    public float minValue
    {
        get => min;
        set
        {
            min = value;
            Set(current, true);
        }
    }

    /// <summary>The highest value.</summary>
    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            Set(current, true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, true);
        }
    }

    /// <summary>The value; setting it clamps it and runs <see cref="onValueChanged"/> when it changes.</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    /// <summary>Sets the value without running the callbacks.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <inheritdoc />
    public void OnInitializeDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        eventData.useDragThreshold = false;
        if (IsInteractable())
            SetFromPointer(eventData.position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.position);
    }

    /// <inheritdoc />
    public void LayoutSelf() => PlaceParts();

    private void SetFromPointer(Vector2 uiPoint)
    {
        var track = handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
            ?? fillRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
            ?? rectTransform;
        if (track.ToLocal(uiPoint) is not { } local)
            return;
        var r = track.rect;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var t = vertical ? Mathf.InverseLerp(r.yMin, r.yMax, local.Y) : Mathf.InverseLerp(r.xMin, r.xMax, local.X);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            t = 1f - t;
        normalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        var clamped = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (whole)
            clamped = Mathf.Round(clamped);
        if (clamped == current)
        {
            PlaceParts();
            return;
        }

        current = clamped;
        PlaceParts();
        if (notify)
            onValueChanged.Invoke(current);
    }

    private void PlaceParts()
    {
        if (!IsAttached)
            return;
        var n = normalizedValue;
        var reverse = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        if (fillRect && fillRect is not null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            if (reverse)
                Set(ref aMin, axis, 1f - n);
            else
                Set(ref aMax, axis, n);
            fillRect.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }

        if (handleRect && handleRect is not null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            var at = reverse ? 1f - n : n;
            Set(ref aMin, axis, at);
            Set(ref aMax, axis, at);
            handleRect.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
