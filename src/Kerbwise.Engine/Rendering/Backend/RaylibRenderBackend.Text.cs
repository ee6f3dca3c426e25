/*
 * Lays out a text label glyph by glyph and streams it through Raylib's batch with the unlit
 * program. Each line is measured first so the anchor can shift it, then a pen walks along it and
 * emits one textured quad per visible character, moved into world space on the CPU. The batch is
 * flushed before returning, so the label is drawn with its own uniforms and in its place among the
 * transparent items.
 */
using System.Numerics;
using Raylib_cs;

namespace Kerbwise.Engine.Rendering.Backend;

internal sealed partial class RaylibRenderBackend
{
    /// <summary>Draws a label's glyphs as quads in its plane (x right, y up), anchored as asked.</summary>
    private unsafe void DrawText(in DrawItem d, RenderView view)
    {
        var text = d.Text!;
        var font = Raylib.GetFontDefault();
        // Font pixels to label units: a height of 0.5 with a base size of 10 makes each pixel 0.05
        // units.
        var scale = text.Height / font.BaseSize;
        var lines = text.Text.Split('\n');
        var widths = lines.Select(l => LineWidth(font, l) * scale).ToArray();
        var lineHeight = text.Height * 1.15f;
        var blockHeight = lineHeight * lines.Length;
        var (ax, ay) = text.Anchor.Fractions();

        Use(unlit);
        var c = text.Color;
        // SetMaterial is not used for text, so each uniform it would write for the unlit program
        // is set here; a leftover tint or texture offset would otherwise distort the glyphs.
        unlit.Set("matColor", new Vector4(c.r, c.g, c.b, c.a));
        unlit.Set("tintColor", Vector4.One);
        unlit.Set("texST", new Vector4(1, 1, 0, 0));
        unlit.Set("additive", 0);
        unlit.SetMatrix("matModel", Matrix4x4.Identity);
        Rlgl.SetShader(unlit.Id, unlit.Shader.Locs);
        Culling(false);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        for (var li = 0; li < lines.Length; li++)
        {
            var penX = -ax * widths[li];
            // The plane's Y points up, so later lines subtract. With height 1, two lines and ay
            // 0.5, the block is 2.3 high and the lines start at 1.15 and 0, centred on the origin.
            var top = (ay * blockHeight) - (li * lineHeight);
            foreach (var rune in lines[li].EnumerateRunes())
            {
                var index = Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (rune.Value != ' ')
                {
                    var x0 = penX + (glyph.OffsetX * scale);
                    // Glyph offsets and atlas rows count downwards, hence the minus here and the
                    // larger v at the lower edge.
                    var y0 = top - (glyph.OffsetY * scale);
                    var x1 = x0 + (rec.Width * scale);
                    var y1 = y0 - (rec.Height * scale);
                    var u0 = rec.X / tw;
                    var v0 = rec.Y / th;
                    var u1 = (rec.X + rec.Width) / tw;
                    var v1 = (rec.Y + rec.Height) / th;
                    Vertex(d.World, x0, y0, u0, v0);
                    Vertex(d.World, x0, y1, u0, v1);
                    Vertex(d.World, x1, y1, u1, v1);
                    Vertex(d.World, x1, y0, u1, v0);
                }

                // Must follow the same advance rule as LineWidth, or anchored lines drift off
                // centre. Spaces emit no quad but still move the pen.
                penX += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
            }
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        ResetBatchShader();
        calls++;
        _ = view;
    }

    /// <summary>
    /// The transform is applied here because the batch knows only the view and projection; matModel
    /// stays identity.
    /// </summary>
    private static void Vertex(Matrix4x4 world, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Width in unscaled font pixels; an empty line gives 0. A glyph with no advance of its own
    /// counts with its rectangle's width.
    /// </summary>
    private static unsafe float LineWidth(Font font, string line)
    {
        var w = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var i = Raylib.GetGlyphIndex(font, rune.Value);
            var a = font.Glyphs[i].AdvanceX;
            w += a == 0 ? font.Recs[i].Width : a;
        }

        return w;
    }
}
