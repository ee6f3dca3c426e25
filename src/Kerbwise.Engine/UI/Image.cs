using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.fillAmount"/>, cut as <see cref="Image.fillMethod"/> says.</summary>
    Filled,

    /// <summary>Nine patches: the sprite's borders keep their size (rounded corners stay round) and the middle stretches.</summary>
    Sliced,
}

/// <summary>How a filled image is cut.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A quarter turn about a corner.</summary>
    Radial90,

    /// <summary>A half turn about the middle of an edge.</summary>
    Radial180,

    /// <summary>A full turn about the centre.</summary>
    Radial360,
}

/// <summary>
/// A sprite, or a plain colour when no sprite is set, over the object's rectangle; optionally filled
/// partly (progress bars, gauges, radial timers) by <see cref="fillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The picture (none draws a plain colour).</summary>
    public Sprite? sprite;

    /// <summary>Whole or filled.</summary>
    public ImageType type = ImageType.Simple;

    /// <summary>How the fill is cut.</summary>
    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: the corner
    /// 0 lower-left, 1 upper-left, 2 upper-right, 3 lower-right. Radial180 and Radial360: 0 bottom, 1 left, 2 top, 3 right.
    /// </summary>
    public int fillOrigin;

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Whether a sliced image draws its middle patch.</summary>
    public bool fillCenter = true;

    /// <summary>Sprite texels per UI unit for the borders of a sliced image.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    private float fill = 1f;

    /// <summary>How much of a filled image shows, 0..1 (clamped).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is { width: > 0, height: > 0 })
            rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height);
    }

    /// <inheritdoc />
    protected internal override void PopulateMesh(UiMesh mesh, Color drawColor)
    {
        var r = rectTransform.rect;
        if (preserveAspect && sprite is { width: > 0, height: > 0 })
            r = FitAspect(r, sprite.width / (float)sprite.height);
        if (type == ImageType.Sliced && sprite != null && sprite.border != Vector4.Zero)
        {
            Sliced(mesh, r, drawColor);
            return;
        }

        if (type is ImageType.Simple or ImageType.Sliced || fill >= 1f && fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            mesh.AddRect(r, Vector2.Zero, Vector2.One, drawColor);
            return;
        }

        if (fill <= 0f)
            return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = r.width * fill;
                var part = fillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                mesh.AddRect(part, UvOf(r, part.position), UvOf(r, part.position + part.size), drawColor);
                break;
            }

            case FillMethod.Vertical:
            {
                var h = r.height * fill;
                var part = fillOrigin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                mesh.AddRect(part, UvOf(r, part.position), UvOf(r, part.position + part.size), drawColor);
                break;
            }

            default:
                RadialFill(mesh, r, drawColor);
                break;
        }
    }

    private void Sliced(UiMesh mesh, Rect r, Color c)
    {
        var b = sprite!.border;
        var w = Math.Max(1f, sprite.rect.width);
        var h = Math.Max(1f, sprite.rect.height);
        var ppu = pixelsPerUnitMultiplier > 0f ? pixelsPerUnitMultiplier : 1f;
        var (left, right) = Fit(b.X / ppu, b.Z / ppu, r.width);
        var (bottom, top) = Fit(b.Y / ppu, b.W / ppu, r.height);
        float[] xs = [r.xMin, r.xMin + left, r.xMax - right, r.xMax];
        float[] ys = [r.yMin, r.yMin + bottom, r.yMax - top, r.yMax];
        float[] us = [0f, b.X / w, 1f - (b.Z / w), 1f];
        float[] vs = [0f, b.Y / h, 1f - (b.W / h), 1f];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter)
                    continue;
                var part = new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]);
                if (part.width > 0f && part.height > 0f)
                    mesh.AddRect(part, new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), c);
            }
        }
    }

    // Borders that do not fit shrink in proportion.
    private static (float A, float B) Fit(float a, float b, float size)
    {
        var sum = a + b;
        if (sum <= size || sum <= 0f)
            return (a, b);
        var k = size / sum;
        return (a * k, b * k);
    }

    private void RadialFill(UiMesh mesh, Rect r, Color c)
    {
        // Centre and starting direction (degrees, counter-clockwise from +x) of each radial kind.
        Vector2 centre;
        float start;
        float range;
        switch (fillMethod)
        {
            case FillMethod.Radial90:
                range = 90f;
                (centre, start) = (fillOrigin & 3) switch
                {
                    0 => (new Vector2(r.xMin, r.yMin), fillClockwise ? 90f : 0f),
                    1 => (new Vector2(r.xMin, r.yMax), fillClockwise ? 0f : 270f),
                    2 => (new Vector2(r.xMax, r.yMax), fillClockwise ? 270f : 180f),
                    _ => (new Vector2(r.xMax, r.yMin), fillClockwise ? 180f : 90f),
                };
                break;
            case FillMethod.Radial180:
                range = 180f;
                (centre, start) = (fillOrigin & 3) switch
                {
                    0 => (new Vector2(r.center.X, r.yMin), fillClockwise ? 180f : 0f),
                    1 => (new Vector2(r.xMin, r.center.Y), fillClockwise ? 90f : 270f),
                    2 => (new Vector2(r.center.X, r.yMax), fillClockwise ? 0f : 180f),
                    _ => (new Vector2(r.xMax, r.center.Y), fillClockwise ? 270f : 90f),
                };
                break;
            default:
                range = 360f;
                centre = r.center;
                start = (fillOrigin & 3) switch
                {
                    0 => 270f,
                    1 => 180f,
                    2 => 90f,
                    _ => 0f,
                };
                break;
        }

        var sweep = range * fill;
        var dir = fillClockwise ? -1f : 1f;

        // The boundary is straight between corners, so one triangle per stretch between the corners the sweep passes is exact.
        var offsets = new List<float> { 0f, sweep };
        foreach (var corner in new[] { new Vector2(r.xMin, r.yMin), new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMax, r.yMin) })
        {
            var d = corner - centre;
            if (d.LengthSquared() < 1e-6f)
                continue;
            var a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            var offset = Repeat(dir > 0f ? a - start : start - a);
            if (offset > 1e-3f && offset < sweep - 1e-3f)
                offsets.Add(offset);
        }

        offsets.Sort();
        var centreVertex = new UiVertex(centre, Uv(r, centre), c);
        for (var i = 1; i < offsets.Count; i++)
        {
            var a = Boundary(r, centre, start + (dir * offsets[i - 1]));
            var b = Boundary(r, centre, start + (dir * offsets[i]));
            mesh.AddTriangle(centreVertex, new UiVertex(a, Uv(r, a), c), new UiVertex(b, Uv(r, b), c));
        }
    }

    private static float Repeat(float degrees)
    {
        var x = degrees % 360f;
        return x < 0f ? x + 360f : x;
    }

    // Where a ray from the centre at this angle leaves the rectangle.
    private static Vector2 Boundary(Rect r, Vector2 centre, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.PositiveInfinity;
        if (d.X > 1e-6f)
            t = MathF.Min(t, (r.xMax - centre.X) / d.X);
        else if (d.X < -1e-6f)
            t = MathF.Min(t, (r.xMin - centre.X) / d.X);
        if (d.Y > 1e-6f)
            t = MathF.Min(t, (r.yMax - centre.Y) / d.Y);
        else if (d.Y < -1e-6f)
            t = MathF.Min(t, (r.yMin - centre.Y) / d.Y);
        if (float.IsInfinity(t) || t < 0f)
            t = 0f;
        return centre + (d * t);
    }

    private static Vector2 UvOf(Rect r, Vector2 p) => new(
        r.width <= 0f ? 0f : (p.X - r.xMin) / r.width,
        r.height <= 0f ? 0f : (p.Y - r.yMin) / r.height);

    private static Vector2 Uv(Rect r, Vector2 p)
    {
        var uv = UvOf(r, p);
        return new Vector2(uv.X, 1f - uv.Y);
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        if (r.width <= 0f || r.height <= 0f)
            return r;
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.center.X - (w / 2f), r.y, w, r.height);
        }

        var h = r.width / aspect;
        return new Rect(r.x, r.center.Y - (h / 2f), r.width, h);
    }
}
