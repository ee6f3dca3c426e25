using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Hud;

/// <summary>
/// Lays a result-screen rule row out in a grid by its place among its siblings, from the parent's top
/// down, and makes the parent tall enough for its row (so a scroll view's content fits every row).
/// </summary>
public sealed class RuleRowPlacement : Behaviour
{
    public int columns = 3;
    public Vector2 cell = new(240f, 30f);

    protected override void Start()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
            return;
        int index = transform.GetSiblingIndex();
        int line = index / columns;
        float width = columns * cell.X;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2((-width / 2f) + ((index % columns) + 0.5f) * cell.X, -(line + 0.5f) * cell.Y);
        if (transform.parent?.gameObject.GetComponent<RectTransform>() is { } parent && parent.rect.height < (line + 1) * cell.Y)
            parent.SetSizeWithCurrentAnchors(Axis.Vertical, (line + 1) * cell.Y);
    }
}
