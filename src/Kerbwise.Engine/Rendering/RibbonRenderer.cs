using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>Shared drawing of line and trail ribbons: widths and colours from start to end.</summary>
public abstract class RibbonRenderer : DynamicRenderer
{
    /// <summary>Width at the first point.</summary>
    public float startWidth = 0.2f;

    /// <summary>Width at the last point.</summary>
    public float endWidth = 0.2f;

    /// <summary>Colour at the first point.</summary>
    public Color startColor = Color.white;

    /// <summary>Colour at the last point.</summary>
    public Color endColor = Color.white;

    /// <summary>Which way the ribbon faces.</summary>
    public LineAlignment alignment = LineAlignment.View;

    /// <summary>Sets both widths.</summary>
    public float widthMultiplier
    {
        get => MathF.Max(startWidth, endWidth);
        set => startWidth = endWidth = value;
    }

    /// <inheritdoc />
    protected override Material DefaultMaterial() => new(Shader.Transparent, GetType().Name) { castShadows = false };

    /// <summary>Adds the ribbon through world points; <paramref name="fractions"/> gives each point's place from start (0) to end (1).</summary>
    internal void Draw(RenderView view, RenderCollector collector, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> fractions, ReadOnlySpan<float> alphas)
    {
        if (points.Length < 2)
            return;
        var n = points.Length;
        Span<Vector3> sides = n <= 256 ? stackalloc Vector3[n] : new Vector3[n];
        Span<float> widths = n <= 256 ? stackalloc float[n] : new float[n];
        var colors = new Color[n];
        var facing = transform.forward;
        var box = new Bounds(points[0], Vector3.Zero);
        for (var i = 0; i < n; i++)
        {
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(n - 1, i + 1)];
            var dir = next - prev;
            dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitZ;
            var normal = alignment == LineAlignment.View ? view.position - points[i] : facing;
            var side = Vector3.Cross(dir, normal);
            sides[i] = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            widths[i] = float.Lerp(startWidth, endWidth, fractions[i]);
            var c = Color.Lerp(startColor, endColor, fractions[i]);
            c.a *= alphas[i];
            colors[i] = c;
            box.Encapsulate(points[i]);
        }

        if (!view.frustum.Intersects(new Bounds(box.center, box.size + (Vector3.One * MathF.Max(startWidth, endWidth)))))
            return;
        var g = GeometryFor(view);
        g.Begin();
        g.Ribbon(points, sides, widths, colors);
        g.End();
        collector.AddDynamic(this, g.Mesh, DrawMaterial, box.center, sortingOrder);
    }
}
