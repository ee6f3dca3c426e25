/*
 * Turns a UI draw list into Raylib quads, in list order, so later items cover earlier ones. Draw
 * loads the glyphs the list needs, then for each item sets the clip and emits its triangles before
 * its glyphs. Sprite textures come from a cache that uploads again when a texture's version
 * changes. The font set used for drawing is also the one InstallMetrics hands to layout, and
 * Dispose releases both it and the textures.
 */
using System.Numerics;
using Kerbwise.Engine.Rendering;
using Raylib_cs;
using Texture2D = Kerbwise.Engine.Rendering.Texture2D;

namespace Kerbwise.Engine.UI.Backend;

/// <summary>Draws a <see cref="UiDrawList"/> with Raylib's immediate triangles, uploading sprite textures as they are first used or changed.</summary>
internal sealed unsafe class RaylibUiBackend : IDisposable
{
    /// <summary>
    /// Keyed by object identity; Version is the texture's version at upload, and a mismatch
    /// triggers a new upload.
    /// </summary>
    private readonly Dictionary<Texture2D, (Raylib_cs.Texture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly RaylibFonts fonts = new();

    /// <summary>Makes layout measure with the real fonts.</summary>
    public void InstallMetrics() => UiFonts.metrics = fonts;

    public void Draw(UiDrawList list)
    {
        // Must come before any glyph is batched: a CJK reload midway would unload the atlas that
        // quads still waiting in the batch refer to.
        fonts.Prepare(list.AllGlyphs.Select(g => g.codepoint));
        // Flushes what was batched earlier, so it is drawn under its own render state and not the
        // one set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rect? activeClip = null;
        foreach (var item in list.items)
        {
            // The scissor is switched only when the clip changes, because each switch flushes the
            // batch.
            if (item.clip != activeClip)
            {
                if (activeClip != null)
                    Raylib.EndScissorMode();
                activeClip = item.clip;
                if (activeClip is { } c)
                    Raylib.BeginScissorMode((int)MathF.Floor(c.x), (int)MathF.Floor(c.y), (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
            }

            if (item.vertices.Count > 0)
                DrawTriangles(item);
            if (item.glyphs.Count > 0)
                DrawGlyphs(item.glyphs);
        }

        if (activeClip != null)
            Raylib.EndScissorMode();
        // The UI must be flushed while culling and depth testing are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
        fonts.Dispose();
        // Clears the metrics only if they are still this backend's, leaving any others installed
        // since in place.
        if (ReferenceEquals(UiFonts.metrics, fonts))
            UiFonts.metrics = null!;
    }

    private void DrawTriangles(UiDrawItem item)
    {
        uint textureId;
        // These defaults pass vertex coordinates through unchanged when there is no sprite.
        var uvMin = Vector2.Zero;
        var uvSize = Vector2.One;
        if (item.sprite is { } sprite && TextureOf(sprite.texture) is { } tex)
        {
            textureId = tex.Id;
            var tw = (float)Math.Max(1, tex.Width);
            var th = (float)Math.Max(1, tex.Height);
            var r = sprite.rect;
            // The sprite's rect counts from the bottom, the uploaded texture from the top. In a
            // texture 64 high, a rect with y 0 and height 16 starts at 1 - 16/64 = 0.75 and covers
            // 0.75 to 1, the bottom quarter.
            uvMin = new Vector2(r.x / tw, 1f - ((r.y + r.height) / th));
            uvSize = new Vector2(r.width / tw, r.height / th);
        }
        else
        {
            // Raylib's default texture is a white pixel, so the vertex colours show as they are.
            textureId = Rlgl.GetTextureIdDefault();
        }

        // Quads, not triangles: a new triangle draw would drop the texture just set. A triangle is a quad whose last corner repeats.
        var v = item.vertices;
        // Each three vertices form one triangle; one or two left over at the end are ignored.
        for (var i = 0; i + 2 < v.Count; i += 3)
        {
            // Makes room for the whole quad before it begins, so a full batch is not flushed
            // between its corners.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (var k = 0; k < 4; k++)
            {
                // Corners 0, 1, 2, 3 read vertices 0, 1, 2, 2.
                var p = v[i + Math.Min(k, 2)];
                var (cr, cg, cb, ca) = p.color.ToBytes();
                Rlgl.Color4ub(cr, cg, cb, ca);
                Rlgl.TexCoord2f(uvMin.X + (p.uv.X * uvSize.X), uvMin.Y + (p.uv.Y * uvSize.Y));
                Rlgl.Vertex2f(p.position.X, p.position.Y);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private void DrawGlyphs(List<UiGlyph> glyphs)
    {
        foreach (var g in glyphs)
        {
            var face = fonts.FaceFor(g.font, g.codepoint, g.bold);
            var index = Raylib.GetGlyphIndex(face, g.codepoint);
            var info = face.Glyphs[index];
            var rec = face.Recs[index];
            // The atlas rectangle excludes the padding, so the quad and its texture coordinates
            // are both widened by it; widening only one would stretch the glyph.
            var pad = face.GlyphPadding;
            var scale = g.size / face.BaseSize;
            var x0 = (info.OffsetX - pad) * scale;
            var y0 = (info.OffsetY - pad) * scale;
            var x1 = x0 + ((rec.Width + (2 * pad)) * scale);
            var y1 = y0 + ((rec.Height + (2 * pad)) * scale);
            var tw = (float)face.Texture.Width;
            var th = (float)face.Texture.Height;
            var u0 = (rec.X - pad) / tw;
            var v0 = (rec.Y - pad) / th;
            var u1 = (rec.X + rec.Width + pad) / tw;
            var v1 = (rec.Y + rec.Height + pad) / th;

            // Italic leans the top of the glyph right.
            var lean = g.italic ? 0.2f : 0f;
            // Maps a point in the glyph's own space, y downwards, onto the text's axes, so rotated
            // or scaled text works. For italic at size 20, y 0 shifts by 0.2 * 20 = 4, y 20 by
            // nothing, and points lower still shift left.
            Vector2 P(float x, float y) => g.origin + (g.xAxis * (x + (lean * (g.size - y)))) + (g.yAxis * y);
            var tl = P(x0, y0);
            var tr = P(x1, y0);
            var bl = P(x0, y1);
            var br = P(x1, y1);
            var (cr, cg, cb, ca) = g.color.ToBytes();

            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(face.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(cr, cg, cb, ca);
            Vertex(tl, u0, v0);
            Vertex(bl, u0, v1);
            Vertex(br, u1, v1);
            Vertex(tr, u1, v0);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        // The coordinate must be set first: Rlgl attaches the current one to a vertex as it is
        // added.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private Raylib_cs.Texture2D? TextureOf(Texture2D texture)
    {
        if (textures.TryGetValue(texture, out var entry) && entry.Version == texture.version)
            return entry.Texture;
        // On a cache miss the entry is default and its Id is 0, so only an outdated upload is
        // released here.
        if (entry.Texture.Id != 0)
            Raylib.UnloadTexture(entry.Texture);

        Raylib_cs.Texture2D loaded;
        if (texture.filePath is { } path)
        {
            loaded = Raylib.LoadTexture(path);
            // The size is known only after loading, so it is passed back to the engine's texture.
            texture.SetLoadedSize(loaded.Width, loaded.Height);
        }
        else
        {
            // Texture rows start at the bottom; the graphics card wants the top row first.
            var w = texture.width;
            var h = texture.height;
            var src = texture.rawData;
            var flipped = new byte[src.Length];
            // Four bytes per pixel; with height 3, source row 0 lands in row 2 and row 2 in row 0.
            for (var y = 0; y < h; y++)
                src.Slice(y * w * 4, w * 4).CopyTo(flipped.AsSpan((h - 1 - y) * w * 4));
            // The array stays pinned while Raylib reads it. It is managed memory, so the image
            // must not be passed to UnloadImage.
            fixed (byte* data = flipped)
            {
                var image = new Raylib_cs.Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                loaded = Raylib.LoadTextureFromImage(image);
            }
        }

        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);

        // A raw image scrolls a repeating texture by moving its texture coordinates past 0..1.
        Raylib.SetTextureWrap(loaded, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        // The version is read after SetLoadedSize, so the entry matches the texture's state once
        // loading is done.
        textures[texture] = (loaded, texture.version);
        return loaded;
    }
}
