/*
 * Checks the draw list built from a UI scene, and the extraction of one font from a font
 * collection. The drawing tests build widgets, call scene.Step so that they are laid out, then
 * inspect the items UiRenderer.BuildDrawList returns: their order, vertices, colours, glyphs and
 * clip rectangles. Positions in the list are window pixels with y running down, whereas widgets
 * are placed with y running up. The font test needs no scene; it writes a tiny collection by hand,
 * with WriteRecord for the table entries.
 */
using System.Buffers.Binary;
using System.Numerics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Backend;

namespace Kerbwise.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void CanvasesDrawBottomFirstInWindowPixels()
    {
        using var scene = new UiScene();
        var overlay = UiBuilder.CreateCanvas("Overlay", sortingOrder: 3);
        var top = UiBuilder.CreateImage(overlay.transform, "Fade", Vector2.Zero, new Vector2(100f, 100f), Color.black);
        var below = UiBuilder.CreateImage(scene.Root, "Panel", new Vector2(0f, 200f), new Vector2(100f, 100f), Color.white);
        scene.Step();

        var list = UiRenderer.BuildDrawList(scene.Ui);

        // Items come in painting order, so the graphic on the canvas with sorting order 3 is last
        // although it was created first.
        Assert.Equal([below, top], list.items.Select(i => (Graphic?)i.source));
        // The panel's centre is 200 above the screen's: 160 px from the window's top.
        var ys = list.items[0].vertices.Select(v => v.position.Y).ToList();
        // The panel is 100 tall around y = 160, hence 110 to 210.
        Assert.Equal(110f, ys.Min(), 3);
        Assert.Equal(210f, ys.Max(), 3);
    }

    [Fact]
    public void GroupAlphaMultipliesAndAnInvisibleGroupDrawsNothing()
    {
        using var scene = new UiScene();
        var panel = UiBuilder.CreateImage(scene.Root, "Panel", Vector2.Zero, new Vector2(100f, 100f), Color.white.WithAlpha(0.8f));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        scene.Step();

        // The colour's own alpha times the group's: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, UiRenderer.BuildDrawList(scene.Ui).items[0].vertices[0].color.a, 4);
        group.alpha = 0f;
        // Alpha 0 removes the item instead of listing it as transparent. No step is taken in
        // between, so the list reads the group's alpha when it is built.
        Assert.Empty(UiRenderer.BuildDrawList(scene.Ui).items);
    }

    [Fact]
    public void TextGlyphsCarryTheirRichTextColourAndMasksClipTheirChildren()
    {
        using var scene = new UiScene();
        var viewport = UiBuilder.CreateImage(scene.Root, "Viewport", Vector2.Zero, new Vector2(300f, 100f), Color.black);
        viewport.gameObject.AddComponent<RectMask2D>();
        var label = UiBuilder.CreateText(viewport.transform, "Rule", "SEAT BELT : <color=Green>+ 5</color>", Vector2.Zero, new Vector2(300f, 40f), 20, TextAnchor.MiddleLeft);
        scene.Step();

        var list = UiRenderer.BuildDrawList(scene.Ui);
        var text = list.items.Single(i => i.source == label);

        // Spaces yield no glyphs and the tags are gone, so the last glyph is the 5 inside the
        // colour tag and the first is the untagged S.
        Assert.Equal("SEATBELT:+5", string.Concat(text.glyphs.Select(g => char.ConvertFromUtf32(g.codepoint))));
        Color.TryParseHtmlString("green", out var green);
        Assert.Equal(green, text.glyphs[^1].color);
        Assert.Equal(Color.white, text.glyphs[0].color);
        // The clip is the viewport, not the label: 300×100 centred on (640, 360) starts at (490,
        // 310).
        Assert.Equal(new Rect(490f, 310f, 300f, 100f), text.clip);
    }

    [Fact]
    public void AFocusedFieldDrawsACaretAfterItsText()
    {
        using var scene = new UiScene();
        var field = UiBuilder.CreateInputField(scene.Root, "Room", Vector2.Zero, new Vector2(300f, 50f));
        field.caretBlinkRate = 0f;
        field.text = "abc";
        field.ActivateInputField();
        scene.Step();

        var list = UiRenderer.BuildDrawList(scene.Ui);

        // The caret belongs to no graphic, so its source is null; it is the last item and so is
        // painted over the text.
        Assert.Null(list.items[^1].source);
        var caretX = list.items[^1].vertices.Average(v => v.position.X);
        var lastGlyph = list.items.Single(i => i.source == field.textComponent).glyphs[^1];
        Assert.True(caretX > lastGlyph.origin.X, "the caret sits after the last character");
    }

    [Fact]
    public void AFontIsTakenOutOfACollectionWithItsTablesMoved()
    {
        // A collection of two fonts; the second has two tables, "head" (4 bytes) and "name" (6 bytes).
        var data = new byte[200];
        "ttcf"u8.CopyTo(data);
        // Collection header, big-endian: the font count at byte 8, then one offset per font from
        // byte 12. Font 1 starts at 60, with its version there, its table count at 64 and its
        // 16-byte records from 60 + 12 = 72.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 20);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 60);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(60), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(64), 2);
        WriteRecord(data, 72, "head", 150, 4);
        WriteRecord(data, 88, "name", 170, 6);
        new byte[] { 1, 2, 3, 4 }.CopyTo(data, 150);
        new byte[] { 5, 6, 7, 8, 9, 10 }.CopyTo(data, 170);

        var font = FontCollection.Extract(data, 1);

        Assert.False(FontCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        // 12 bytes of header and two 16-byte records make 44; "head" takes 4, and the 6 bytes of
        // "name" are padded to 8, since tables are aligned to 4 bytes.
        Assert.Equal(44 + 4 + 8, font.Length);
        // Reads the offset field of the second record. It must point into the extracted font, no
        // longer to 170 as in the collection.
        var nameOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 + 8));
        Assert.Equal(new byte[] { 5, 6, 7, 8, 9, 10 }, font.AsSpan(nameOffset, 6).ToArray());
        // Indices count from 0, so 2 is one past the last font.
        Assert.Throws<InvalidDataException>(() => FontCollection.Extract(data, 2));
    }

    /// <summary>
    /// Writes one table record: tag at 0, offset at 8, length at 12. The checksum at 4 stays zero.
    /// The offset counts from the start of the whole collection, not of the font.
    /// </summary>
    private static void WriteRecord(byte[] d, int at, string tag, uint offset, uint length)
    {
        System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(d, at);
        BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(at + 8), offset);
        BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(at + 12), length);
    }
}
