using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Text"/>. A graphic with
/// <see cref="raycastTarget"/> set catches the pointer over its rectangle.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour (multiplied with the sprite or the glyphs).</summary>
    public Color color = Color.white;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>The state tint a button or other selectable puts over the colour (white: none).</summary>
    [NonSerialized]
    public Color tint = Color.white;

    /// <summary>The graphic's rectangle (added when missing).</summary>
    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas that draws this graphic.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Whether a point in UI space hits this graphic's rectangle.</summary>
    public virtual bool Raycast(Vector2 uiPoint) => rectTransform.Contains(uiPoint);

    /// <summary>The colour drawn: the colour, the tint and the canvas groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = color * tint;
        c.a *= groupAlpha;
        return c;
    }

    /// <summary>Fills <paramref name="mesh"/> with this graphic's triangles in its own space.</summary>
    protected internal abstract void PopulateMesh(UiMesh mesh, Color drawColor);
}
