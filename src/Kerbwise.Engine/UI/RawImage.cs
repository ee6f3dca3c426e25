using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>
/// A whole texture over the object's rectangle, showing the part of it that <see cref="uvRect"/> picks.
/// A rectangle reaching past 0..1 tiles a repeating texture, so moving it scrolls the picture (road
/// markings, moving backgrounds). Without a texture it draws a plain colour.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture; its <see cref="Texture2D.wrapMode"/> decides whether it tiles or stretches its edge.</summary>
    public Texture2D? texture;

    /// <summary>
    /// The part of the texture shown, in texture coordinates (0..1 is the whole texture, v up): the rectangle's
    /// lower-left corner shows (x, y) and its upper-right corner (x + width, y + height).
    /// </summary>
    public Rect uvRect = Rect.unit;

    // The texture as the draw list carries pictures: a sprite over all of it, so uvRect reaches the backend unchanged.
    [NonSerialized]
    private Sprite? wholeTexture;

    /// <summary>The sprite the draw list carries for <see cref="texture"/>, or none for a plain colour.</summary>
    internal Sprite? drawSprite
    {
        get
        {
            if (texture is null)
                return null;
            if (wholeTexture is null || !ReferenceEquals(wholeTexture.texture, texture))
                wholeTexture = Sprite.Create(texture);
            return wholeTexture;
        }
    }

    /// <summary>Sets the rectangle to the texels <see cref="uvRect"/> shows.</summary>
    public void SetNativeSize()
    {
        if (texture is { width: > 0, height: > 0 })
            rectTransform.sizeDelta = new Vector2(MathF.Round(texture.width * MathF.Abs(uvRect.width)), MathF.Round(texture.height * MathF.Abs(uvRect.height)));
    }

    /// <inheritdoc />
    protected internal override void PopulateMesh(UiMesh mesh, Color drawColor) =>
        mesh.AddRect(rectTransform.rect, uvRect.position, uvRect.position + uvRect.size, drawColor);
}
