/*
 * Keeps two layouts for one RectTransform and writes the matching one when the window's shape
 * changes. On attaches the component, takes the portrait layout from its arguments and records the
 * rect's present layout as the landscape one. LateUpdate compares the screen's sides each frame
 * and returns early while the shape stays the same.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>
/// Moves a screen part to another place while the screen is narrower than it is tall (a portrait window), and
/// back in landscape.
/// </summary>
public sealed class PortraitPlacement : Behaviour
{
    public Vector2 portraitAnchor = new(0.5f, 0f);
    public Vector2 portraitPivot = new(0.5f, 0f);
    public Vector2 portraitPosition;

    private Vector2 landscapeAnchorMin;
    private Vector2 landscapeAnchorMax;
    private Vector2 landscapePivot;
    private Vector2 landscapePosition;
    /// <summary>
    /// Null until the first check; null equals neither true nor false, so the first LateUpdate goes
    /// on to write a layout.
    /// </summary>
    private bool? portrait;

    /// <summary>
    /// Call this once the rect has its final landscape layout: later changes to it are not
    /// recorded.
    /// </summary>
    public static PortraitPlacement On(RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        var p = rect.gameObject.AddComponent<PortraitPlacement>();
        p.portraitAnchor = anchor;
        p.portraitPivot = pivot;
        p.portraitPosition = position;
        p.landscapeAnchorMin = rect.anchorMin;
        p.landscapeAnchorMax = rect.anchorMax;
        p.landscapePivot = rect.pivot;
        p.landscapePosition = rect.anchoredPosition;
        return p;
    }

    protected override void LateUpdate()
    {
        var screen = UiSystem.ForCurrentContext().screenSize;
        // A square screen counts as landscape.
        bool now = screen.Y > screen.X;
        if (now == portrait)
            return;
        portrait = now;
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect == null)
            return;
        if (now)
        {
            rect.anchorMin = rect.anchorMax = portraitAnchor;
            rect.pivot = portraitPivot;
            rect.anchoredPosition = portraitPosition;
        }
        else
        {
            rect.anchorMin = landscapeAnchorMin;
            rect.anchorMax = landscapeAnchorMax;
            rect.pivot = landscapePivot;
            rect.anchoredPosition = landscapePosition;
        }
    }
}
