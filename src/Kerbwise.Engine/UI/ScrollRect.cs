using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI.Events;

namespace Kerbwise.Engine.UI;

/// <summary>How far a scroll view's content may move past its edges.</summary>
public enum MovementType
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Past the edges while dragged, springing back when let go.</summary>
    Elastic,

    /// <summary>Never past the edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: its <see cref="content"/> moves inside the <see cref="viewport"/> when dragged or scrolled
/// with the wheel, keeps gliding after a flick (<see cref="inertia"/>) and stays within its edges as
/// <see cref="movementType"/> says. Scroll bars, when set, follow it and move it. Motion runs in real time.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moving content (usually a child of the viewport).</summary>
    public RectTransform? content;

    /// <summary>The visible area (this object's rectangle when none).</summary>
    public RectTransform? viewport;

    /// <summary>Whether the content moves sideways.</summary>
    public bool horizontal = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool vertical = true;

    /// <summary>How the edges hold the content.</summary>
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back.</summary>
    public float elasticity = 0.1f;

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool inertia = true;

    /// <summary>The share of speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>UI units per wheel step.</summary>
    public float scrollSensitivity = 30f;

    /// <summary>The scroll bar that shows and sets the sideways position.</summary>
    public Scrollbar? horizontalScrollbar;

    /// <summary>The scroll bar that shows and sets the vertical position.</summary>
    public Scrollbar? verticalScrollbar;

    /// <summary>Called with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> onValueChanged = new();

    [NonSerialized]
    private Vector2 velocityValue;

    [NonSerialized]
    private bool dragging;

    [NonSerialized]
    private Vector2 pointerStart;

    [NonSerialized]
    private Vector2 contentStart;

    [NonSerialized]
    private Vector2 previousPosition;

    [NonSerialized]
    private bool hooked;

    [NonSerialized]
    private bool updatingBars;

    /// <summary>The content's speed in UI units a second.</summary>
    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    /// <summary>True while the pointer drags the content.</summary>
    public bool isDragging => dragging;

    /// <summary>The position as fractions: (0, 0) shows the lower-left end of the content, (1, 1) the upper-right.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>The sideways position, 0 (left end shown) to 1 (right end shown).</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>The vertical position, 0 (bottom shown) to 1 (top shown).</summary>
    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => viewport ?? gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Stops any gliding.</summary>
    public void StopMovement() => velocityValue = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled || View.ToLocal(eventData.pressPosition) is not { } local)
            return;
        StopMovement();
        dragging = true;
        pointerStart = local;
        contentStart = content.anchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || View.ToLocal(eventData.position) is not { } local)
            return;
        var position = contentStart + (local - pointerStart);
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Resist the pull past the edge.
            var view = View.rect.size;
            if (offset.X != 0f)
                position.X -= offset.X - Rubber(offset.X, view.X);
            if (offset.Y != 0f)
                position.Y -= offset.Y - Rubber(offset.Y, view.Y);
        }

        SetContentPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled)
            return;
        var delta = eventData.scrollDelta;
        delta.Y = -delta.Y;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }

        var position = content.anchoredPosition + (delta * scrollSensitivity);
        if (movementType == MovementType.Clamped)
            position += Offset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (hooked)
            return;
        hooked = true;
        horizontalScrollbar?.onValueChanged.AddListener(OnHorizontalBar);
        verticalScrollbar?.onValueChanged.AddListener(OnVerticalBar);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!hooked)
            return;
        hooked = false;
        horizontalScrollbar?.onValueChanged.RemoveListener(OnHorizontalBar);
        verticalScrollbar?.onValueChanged.RemoveListener(OnVerticalBar);
        dragging = false;
        StopMovement();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (content == null)
            return;
        var dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocityValue != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocityValue.X : velocityValue.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + o, ref v, elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    position.X = p;
                    velocityValue.X = v;
                }
                else
                {
                    position.Y = p;
                    velocityValue.Y = v;
                }
            }

            if (movementType == MovementType.Clamped)
                position += Offset(position - content.anchoredPosition);
            SetContentPosition(position);
        }

        if (dragging && inertia && dt > 0f)
        {
            var moved = (content.anchoredPosition - previousPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, moved, MathF.Min(1f, dt * 10f));
        }

        previousPosition = content.anchoredPosition;
        UpdateBars();
    }

    private static float Rubber(float overStretch, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / MathF.Max(viewSize, 1f)) + 1f))) * viewSize * MathF.Sign(overStretch);

    // The content's box in the viewport's space.
    private Rect ContentBounds()
    {
        var corners = new Vector3[4];
        content!.GetWorldCorners(corners);
        var view = View;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            if (view.ToLocal(new Vector2(c.X, c.Y)) is not { } p)
                continue;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return minX > maxX ? default : new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    // How far the content must move (after moving by delta) to sit within the edges.
    private Vector2 Offset(Vector2 delta)
    {
        if (content == null || movementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var view = View.rect;
        var c = ContentBounds();
        var offset = Vector2.Zero;
        if (horizontal)
        {
            var min = c.xMin + delta.X;
            var max = c.xMax + delta.X;
            if (c.width <= view.width)
                offset.X = view.xMin - min;
            else if (min > view.xMin)
                offset.X = view.xMin - min;
            else if (max < view.xMax)
                offset.X = view.xMax - max;
        }

        if (vertical)
        {
            var min = c.yMin + delta.Y;
            var max = c.yMax + delta.Y;
            if (c.height <= view.height)
                offset.Y = view.yMax - max;
            else if (max < view.yMax)
                offset.Y = view.yMax - max;
            else if (min > view.yMin)
                offset.Y = view.yMin - min;
        }

        return offset;
    }

    private float Normalized(int axis)
    {
        if (content == null)
            return 0f;
        var view = View.rect;
        var c = ContentBounds();
        var room = axis == 0 ? c.width - view.width : c.height - view.height;
        if (room <= 0f)
            return 0f;
        var shown = axis == 0 ? view.xMin - c.xMin : view.yMin - c.yMin;
        return shown / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null)
            return;
        var view = View.rect;
        var c = ContentBounds();
        var room = axis == 0 ? c.width - view.width : c.height - view.height;
        if (room <= 0f)
            return;
        var wanted = (axis == 0 ? view.xMin : view.yMin) - (value * room);
        var delta = wanted - (axis == 0 ? c.xMin : c.yMin);
        var p = content.anchoredPosition;
        if (axis == 0)
            p.X += delta;
        else
            p.Y += delta;
        SetContentPosition(p);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (!horizontal)
            position.X = content!.anchoredPosition.X;
        if (!vertical)
            position.Y = content!.anchoredPosition.Y;
        if (position == content!.anchoredPosition)
            return;
        content.anchoredPosition = position;
        UpdateBars();
        onValueChanged.Invoke(normalizedPosition);
    }

    private void UpdateBars()
    {
        if (content == null || updatingBars)
            return;
        updatingBars = true;
        try
        {
            var view = View.rect;
            var c = ContentBounds();
            if (horizontalScrollbar != null)
            {
                horizontalScrollbar.size = c.width <= 0f ? 1f : Math.Clamp(view.width / c.width, 0f, 1f);
                horizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
            }

            if (verticalScrollbar != null)
            {
                verticalScrollbar.size = c.height <= 0f ? 1f : Math.Clamp(view.height / c.height, 0f, 1f);
                verticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
            }
        }
        finally
        {
            updatingBars = false;
        }
    }

    private void OnHorizontalBar(float v)
    {
        if (!updatingBars)
            horizontalNormalizedPosition = v;
    }

    private void OnVerticalBar(float v)
    {
        if (!updatingBars)
            verticalNormalizedPosition = v;
    }
}
