/*
 * Checks how a RawImage carries its texture and uvRect into the draw list, how it draws without a
 * texture, what a copy keeps, and how its native size is found. Create makes a 100×200 widget at
 * the screen's centre; the drawing tests then step the scene and pick out the item whose source is
 * that widget.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tests.UI;

public sealed class RawImageTests
{
    /// <summary>
    /// A null texture is allowed and gives an item without a sprite, drawn in plain colour.
    /// </summary>
    private static RawImage Create(UiScene scene, Texture2D? texture)
    {
        var raw = UiBuilder.CreateRect(scene.Root, "Lines", Vector2.Zero, new Vector2(100f, 200f)).gameObject.AddComponent<RawImage>();
        raw.texture = texture;
        return raw;
    }

    [Fact]
    public void ItsTextureRectangleReachesTheDrawListUnchangedSoATiledTextureScrolls()
    {
        using var scene = new UiScene();
        var texture = new Texture2D(4, 16, "RoadLines");
        var raw = Create(scene, texture);
        // Deliberately outside 0 to 1: a negative start and sizes of 2 and 3 repeat the texture,
        // and clamping them would stop it from scrolling.
        raw.uvRect = new Rect(0.25f, -1.5f, 2f, 3f);
        scene.Step();

        var item = UiRenderer.BuildDrawList(scene.Ui).items.Single(i => i.source == raw);

        Assert.Same(texture, item.sprite?.texture);
        Assert.True(item.sprite!.rect == new Rect(0f, 0f, 4f, 16f), "the whole texture, so coordinates are not squeezed into a part of it");

        // Window y runs down and texture v down the picture: the lower-left corner shows (0.25, -1.5), the upper-right (2.25, 1.5).
        var bottomLeft = item.vertices.MinBy(v => v.position.X - v.position.Y);
        // As y runs down, the lower-left corner has the smallest x - y and the upper-right the
        // smallest y - x.
        var topRight = item.vertices.MinBy(v => v.position.Y - v.position.X);
        Assert.Equal(new Vector2(590f, 460f), bottomLeft.position);
        // v is flipped as 1 - v: the bottom's -1.5 becomes 2.5, and the top's -1.5 + 3 = 1.5
        // becomes -0.5.
        Assert.Equal(new Vector2(0.25f, 2.5f), bottomLeft.uv);
        Assert.Equal(new Vector2(690f, 260f), topRight.position);
        Assert.Equal(new Vector2(2.25f, -0.5f), topRight.uv);
    }

    [Fact]
    public void WithoutATextureItDrawsItsColourAndACopyKeepsItsPicture()
    {
        using var scene = new UiScene();
        var raw = Create(scene, null);
        raw.color = Color.red;
        scene.Step();

        var item = UiRenderer.BuildDrawList(scene.Ui).items.Single(i => i.source == raw);
        Assert.Null(item.sprite);
        // Two triangles of three vertices each, without shared corners.
        Assert.Equal(6, item.vertices.Count);
        Assert.All(item.vertices, v => Assert.Equal(Color.red, v.color));

        raw.texture = new Texture2D(2, 2, "Tile");
        raw.uvRect = new Rect(0f, 0.5f, 1f, 1f);
        var copy = EngineObject.Instantiate(raw.gameObject, Vector3.Zero, Quaternion.Identity, scene.Root).GetComponent<RawImage>()!;
        // Changing the copy's texture must leave the source's alone, while the uvRect it was
        // cloned with stays.
        copy.texture = new Texture2D(2, 2, "Other");
        scene.Step();

        var items = UiRenderer.BuildDrawList(scene.Ui).items;
        Assert.Equal("Tile", items.Single(i => i.source == raw).sprite!.texture.name);
        Assert.Equal("Other", items.Single(i => i.source == copy).sprite!.texture.name);
        Assert.Equal(0.5f, copy.uvRect.y);
    }

    [Fact]
    public void NativeSizeIsTheTexelsShown()
    {
        using var scene = new UiScene();
        var raw = Create(scene, new Texture2D(64, 32, "Strip"));
        raw.uvRect = new Rect(0f, 0f, 2f, -0.5f);

        raw.SetNativeSize();

        // Texture size times the uvRect's size, ignoring sign: 64 × 2 = 128 and 32 × 0.5 = 16. A
        // negative height flips the picture but must not give a negative size.
        Assert.Equal(new Vector2(128f, 16f), raw.rectTransform.sizeDelta);
    }
}
