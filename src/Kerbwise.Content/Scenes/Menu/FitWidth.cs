using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>Shrinks a screen part that is wider than the screen (a portrait window) so that it fits, with a margin.</summary>
public sealed class FitWidth : Behaviour
{
    public float margin = 24f;

    protected override void LateUpdate()
    {
        var rect = gameObject.GetComponent<RectTransform>();
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (rect == null || canvas == null)
            return;
        float room = canvas.size.X - margin;
        float width = rect.rect.width;
        float scale = width > room && width > 0f ? room / width : 1f;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
