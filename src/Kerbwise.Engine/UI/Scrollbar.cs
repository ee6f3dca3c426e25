using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.UI;

/// <summary>
/// A handle of relative <see cref="size"/> along a track, at <see cref="value"/> 0..1; dragged or pressed by the
/// pointer, optionally in <see cref="numberOfSteps"/> steps. Scroll views drive and follow it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IBeginDragHandler, IInitializeDrag, ILayoutSelf
{
    /// <summary>The handle (its parent is the track).</summary>
    public RectTransform? handleRect;

    /// <summary>Which way the value grows.</summary>
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> onValueChanged = new();

    private float current;
    private float handleSize = 0.2f;
    private int steps;

    [NonSerialized]
    private float grabOffset;

    /// <summary>The position, 0..1 (clamped, snapped to the steps).</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float size
    {
        get => handleSize;
        set
        {
            handleSize = Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    /// <summary>0 or 1 for free movement, otherwise the number of positions.</summary>
    public int numberOfSteps
    {
        get => steps;
        set
        {
            steps = Math.Max(0, value);
            Set(current, true);
        }
    }

    /// <summary>Sets the value without running the callbacks.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <inheritdoc />
    public void OnInitializeDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;
        grabOffset = 0f;
        if (handleRect != null && handleRect.Contains(eventData.position))
        {
            // Held by the handle: keep the spot grabbed under the pointer.
            grabOffset = Along(eventData.position) - HandleCentre();
            return;
        }

        MoveTo(eventData.position);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            MoveTo(eventData.position);
    }

    /// <inheritdoc />
    public void LayoutSelf() => PlaceHandle();

    private RectTransform Track => handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? rectTransform;

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reverse => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    // Pointer position along the track as a fraction 0..1 of the track's length.
    private float Along(Vector2 uiPoint)
    {
        var track = Track;
        if (track.ToLocal(uiPoint) is not { } local)
            return 0f;
        var r = track.rect;
        var t = Vertical ? Mathf.InverseLerp(r.yMin, r.yMax, local.Y) : Mathf.InverseLerp(r.xMin, r.xMax, local.X);
        return Reverse ? 1f - t : t;
    }

    private float HandleCentre() => (current * (1f - handleSize)) + (handleSize / 2f);

    private void MoveTo(Vector2 uiPoint)
    {
        var centre = Along(uiPoint) - grabOffset;
        var free = 1f - handleSize;
        value = free <= 0f ? 0f : (centre - (handleSize / 2f)) / free;
    }

    private void Set(float v, bool notify)
    {
        var clamped = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (steps > 1)
            clamped = Mathf.Round(clamped * (steps - 1)) / (steps - 1);
        if (clamped == current)
        {
            PlaceHandle();
            return;
        }

        current = clamped;
        PlaceHandle();
        if (notify)
            onValueChanged.Invoke(current);
    }

    private void PlaceHandle()
    {
        if (!IsAttached || handleRect == null || !handleRect)
            return;
        var start = current * (1f - handleSize);
        var end = start + handleSize;
        if (Reverse)
            (start, end) = (1f - end, 1f - start);
        handleRect.anchorMin = Vertical ? new Vector2(0f, start) : new Vector2(start, 0f);
        handleRect.anchorMax = Vertical ? new Vector2(1f, end) : new Vector2(end, 1f);
    }
}
