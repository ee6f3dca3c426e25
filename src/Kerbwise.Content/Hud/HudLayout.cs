using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Hud;

/// <summary>
/// Places the driving screen's parts against the screen's edges, so they stay on screen in any window
/// shape: 4:3, 16:9, 21:9 and portrait. The canvas keeps its whole 1280 × 720 reference area visible
/// (it grows along the longer side), and each part is pinned to a corner or an edge of it.
/// </summary>
public static class HudLayout
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A canvas that keeps the whole reference area on screen, whatever the window's shape.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = UiBuilder.CreateCanvas(name, sortingOrder);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>
    /// Pins a part to <paramref name="anchor"/> of its parent (a corner, an edge's middle or the centre):
    /// its own point at the same fractions sits <paramref name="offset"/> from there (x right, y up).
    /// </summary>
    public static T Pin<T>(T part, Vector2 anchor, Vector2 offset) where T : Component
    {
        var rect = part as RectTransform ?? part.GetComponent<RectTransform>()!;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = offset;
        return part;
    }

    /// <summary>Pins a part laid out on the 1280 × 720 reference (its centre at <paramref name="designed"/> from the middle) to the nearest anchor, keeping its place there.</summary>
    public static T PinAsDesigned<T>(T part, Vector2 anchor, Vector2 designed) where T : Component
    {
        var rect = part as RectTransform ?? part.GetComponent<RectTransform>()!;
        var size = rect.sizeDelta;
        var reference = new Vector2(1280f, 720f);

        // Where the part's pivot point (at the anchor's fractions of it) lies, measured from the anchor.
        var pivotPoint = designed + ((anchor - new Vector2(0.5f)) * size);
        var anchorPoint = (anchor - new Vector2(0.5f)) * reference;
        return Pin(part, anchor, pivotPoint - anchorPoint);
    }
}
