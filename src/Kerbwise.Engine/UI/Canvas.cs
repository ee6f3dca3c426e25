using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>
/// The root of a screen-space UI: it covers the screen, scaled by its <see cref="CanvasScaler"/>, and is drawn
/// over the 3D view. Canvases are drawn in ascending <see cref="sortingOrder"/> (a later one on top) and the
/// pointer hits the topmost one first. A canvas inside another canvas is part of its parent's drawing.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Draw and hit order among canvases: higher is on top.</summary>
    public int sortingOrder;

    /// <summary>UI units to screen pixels, set from the scaler at each layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>True when no canvas above holds this one.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The canvas's rectangle object (added when missing).</summary>
    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas's size in UI units.</summary>
    public Vector2 size => rectTransform.rect.size;

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.ForCurrentContext().Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.ForCurrentContext().Unregister(this);

    /// <summary>Covers a <paramref name="width"/> × <paramref name="height"/> pixel screen, then lays out every child.</summary>
    internal void Layout(float width, float height)
    {
        if (!isRootCanvas)
            return;
        var scaler = GetComponent<CanvasScaler>();
        scaleFactor = scaler != null ? scaler.ScaleFor(width, height) : 1f;
        var rt = rectTransform;
        var t = transform;

        // Only write what changed: every write makes the whole tree's matrices be computed again.
        var scale = new Vector3(scaleFactor, scaleFactor, 1f);
        if (t.localScale != scale)
            t.localScale = scale;
        if (t.localRotation != Quaternion.Identity)
            t.localRotation = Quaternion.Identity;
        if (rt.pivot != new Vector2(0.5f))
            rt.pivot = new Vector2(0.5f);
        if (rt.anchorMin != Vector2.Zero || rt.anchorMax != Vector2.Zero)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.Zero;
        }

        var size = new Vector2(width, height) / scaleFactor;
        if (rt.sizeDelta != size)
            rt.sizeDelta = size;
        var centre = new Vector2(width / 2f, height / 2f);
        if (rt.anchoredPosition != centre)
            rt.anchoredPosition = centre;
        LayoutChildren(t);
    }

    private static void LayoutChildren(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            child.gameObject.GetComponent<RectTransform>()?.ApplyLayout();
            child.gameObject.GetComponent<ILayoutSelf>()?.LayoutSelf();
            LayoutChildren(child);
        }
    }
}
