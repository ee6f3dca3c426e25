using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Hud;

/// <summary>Lays a result-screen rule row out in a grid by its place among its siblings.</summary>
public sealed class RuleRowPlacement : Behaviour
{
    public int columns = 3;
    public Vector2 cell = new(200f, 26f);

    protected override void Start()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
            return;
        int index = transform.GetSiblingIndex();
        float width = columns * cell.X;
        rect.anchoredPosition = new Vector2((-width / 2f) + ((index % columns) + 0.5f) * cell.X, -(index / columns) * cell.Y);
    }
}
