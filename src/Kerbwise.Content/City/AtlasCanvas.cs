using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City;

/// <summary>
/// Paints one tile of the atlas at a time. Coordinates are fractions of the tile (0..1, v up); shapes are
/// distance functions (negative inside), so every edge is smooth at the tile's resolution.
/// </summary>
public sealed class AtlasCanvas
{
    private readonly byte[] pixels;
    private readonly int size;
    private int x0;
    private int y0;
    private int w;
    private int h;

    internal AtlasCanvas(byte[] pixels, int size)
    {
        this.pixels = pixels;
        this.size = size;
    }

    /// <summary>Pixels across the current tile.</summary>
    public int Width => w;

    /// <summary>Pixels up the current tile.</summary>
    public int Height => h;

    /// <summary>Aims the brush at a rectangle of pixels (x from the left, y from the bottom).</summary>
    internal void Target(int x, int y, int width, int height)
    {
        x0 = x;
        y0 = y;
        w = width;
        h = height;
    }

    /// <summary>Fills the tile with one colour.</summary>
    public void Fill(Color color) => Shade((_, _) => color);

    /// <summary>Sets every pixel of the tile from a function of its tile coordinates.</summary>
    public void Shade(Func<float, float, Color> colorAt)
    {
        for (var y = 0; y < h; y++)
        {
            var v = (y + 0.5f) / h;
            for (var x = 0; x < w; x++)
                Put(x, y, colorAt((x + 0.5f) / w, v));
        }
    }

    /// <summary>Multiplies the tile's pixels by a function of their tile coordinates (grime, shading).</summary>
    public void Multiply(Func<float, float, float> factorAt)
    {
        for (var y = 0; y < h; y++)
        {
            var v = (y + 0.5f) / h;
            for (var x = 0; x < w; x++)
            {
                var f = factorAt((x + 0.5f) / w, v);
                var i = Index(x, y);
                pixels[i] = ToByte(pixels[i] / 255f * f);
                pixels[i + 1] = ToByte(pixels[i + 1] / 255f * f);
                pixels[i + 2] = ToByte(pixels[i + 2] / 255f * f);
            }
        }
    }

    /// <summary>
    /// Paints a shape given by its distance function (tile units, negative inside) in a colour, blended by
    /// coverage; only the box <paramref name="min"/>..<paramref name="max"/> (tile units) is visited.
    /// </summary>
    public void Shape(Func<Vector2, float> distance, Color color, Vector2 min, Vector2 max)
    {
        var px0 = Math.Clamp((int)MathF.Floor(min.X * w) - 1, 0, w);
        var px1 = Math.Clamp((int)MathF.Ceiling(max.X * w) + 1, 0, w);
        var py0 = Math.Clamp((int)MathF.Floor(min.Y * h) - 1, 0, h);
        var py1 = Math.Clamp((int)MathF.Ceiling(max.Y * h) + 1, 0, h);
        var pixel = 1f / MathF.Max(w, h);
        for (var y = py0; y < py1; y++)
        {
            for (var x = px0; x < px1; x++)
            {
                var d = distance(new Vector2((x + 0.5f) / w, (y + 0.5f) / h));
                var cover = Math.Clamp(0.5f - (d / pixel), 0f, 1f);
                if (cover > 0f)
                    Blend(x, y, color, cover * color.a);
            }
        }
    }

    /// <summary>A filled rectangle between two corners.</summary>
    public void Rect(float xMin, float yMin, float xMax, float yMax, Color color)
    {
        var c = new Vector2((xMin + xMax) * 0.5f, (yMin + yMax) * 0.5f);
        var half = new Vector2(MathF.Abs(xMax - xMin) * 0.5f, MathF.Abs(yMax - yMin) * 0.5f);
        Shape(p => Sdf.Box(p - c, half), color, c - half, c + half);
    }

    /// <summary>A rectangle with rounded corners.</summary>
    public void RoundRect(float xMin, float yMin, float xMax, float yMax, float radius, Color color)
    {
        var c = new Vector2((xMin + xMax) * 0.5f, (yMin + yMax) * 0.5f);
        var half = new Vector2(MathF.Abs(xMax - xMin) * 0.5f, MathF.Abs(yMax - yMin) * 0.5f);
        Shape(p => Sdf.Box(p - c, half - new Vector2(radius)) - radius, color, c - half, c + half);
    }

    /// <summary>A filled disc.</summary>
    public void Disc(Vector2 centre, float radius, Color color) =>
        Shape(p => Vector2.Distance(p, centre) - radius, color, centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>A ring between two radii.</summary>
    public void Ring(Vector2 centre, float inner, float outer, Color color)
    {
        var mid = (inner + outer) * 0.5f;
        var half = (outer - inner) * 0.5f;
        Shape(p => MathF.Abs(Vector2.Distance(p, centre) - mid) - half, color, centre - new Vector2(outer), centre + new Vector2(outer));
    }

    /// <summary>A filled polygon (any winding).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var pts = points.ToArray();
        Shape(p => Sdf.Polygon(p, pts), color, min, max);
    }

    /// <summary>A line of round-ended strokes through the points, <paramref name="width"/> thick.</summary>
    public void Stroke(IReadOnlyList<Vector2> points, float width, Color color)
    {
        var pts = points.ToArray();
        var min = pts.Aggregate(Vector2.Min) - new Vector2(width);
        var max = pts.Aggregate(Vector2.Max) + new Vector2(width);
        Shape(p => Sdf.Polyline(p, pts) - (width * 0.5f), color, min, max);
    }

    private void Put(int x, int y, Color c)
    {
        var i = Index(x, y);
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    private void Blend(int x, int y, Color c, float alpha)
    {
        var i = Index(x, y);
        pixels[i] = ToByte(float.Lerp(pixels[i] / 255f, c.r, alpha));
        pixels[i + 1] = ToByte(float.Lerp(pixels[i + 1] / 255f, c.g, alpha));
        pixels[i + 2] = ToByte(float.Lerp(pixels[i + 2] / 255f, c.b, alpha));
        pixels[i + 3] = ToByte(MathF.Max(pixels[i + 3] / 255f, alpha));
    }

    private int Index(int x, int y) => (((y0 + y) * size) + x0 + x) * 4;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
