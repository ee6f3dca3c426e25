using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// Geometry rebuilt every frame for one view (particles, lines, billboards): quads and ribbons in world space.
/// The arrays are reused from frame to frame while the size stays the same.
/// </summary>
internal sealed class DynamicGeometry
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public Mesh Mesh { get; } = new("Dynamic");

    public int QuadCount => indices.Count / 6;

    public void Begin()
    {
        positions.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    /// <summary>A quad around a centre, spanned by half-extent vectors (right, up).</summary>
    public void Quad(Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color, Vector4 uvRect)
    {
        var i = positions.Count;
        positions.Add(center - halfRight - halfUp);
        positions.Add(center - halfRight + halfUp);
        positions.Add(center + halfRight + halfUp);
        positions.Add(center + halfRight - halfUp);
        uvs.Add(new Vector2(uvRect.X, uvRect.Y));
        uvs.Add(new Vector2(uvRect.X, uvRect.W));
        uvs.Add(new Vector2(uvRect.Z, uvRect.W));
        uvs.Add(new Vector2(uvRect.Z, uvRect.Y));
        for (var k = 0; k < 4; k++)
            colors.Add(color);
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
        indices.Add(i);
        indices.Add(i + 2);
        indices.Add(i + 3);
    }

    /// <summary>A quad from four corners (bottom left, top left, top right, bottom right) with per-edge colours.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colorAB, Color colorCD, float v0, float v1)
    {
        var i = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        positions.Add(d);
        uvs.Add(new Vector2(v0, 0));
        uvs.Add(new Vector2(v0, 1));
        uvs.Add(new Vector2(v1, 1));
        uvs.Add(new Vector2(v1, 0));
        colors.Add(colorAB);
        colors.Add(colorAB);
        colors.Add(colorCD);
        colors.Add(colorCD);
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
        indices.Add(i);
        indices.Add(i + 2);
        indices.Add(i + 3);
    }

    /// <summary>
    /// A ribbon through points: each point has a width, a colour and a side direction the ribbon spreads along.
    /// </summary>
    public void Ribbon(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> sides, ReadOnlySpan<float> widths, ReadOnlySpan<Color> pointColors)
    {
        var along = 0f;
        for (var k = 0; k + 1 < points.Length; k++)
        {
            var p0 = points[k];
            var p1 = points[k + 1];
            var s0 = sides[k] * (widths[k] * 0.5f);
            var s1 = sides[k + 1] * (widths[k + 1] * 0.5f);
            var next = along + Vector3.Distance(p0, p1);
            var i = positions.Count;
            positions.Add(p0 - s0);
            positions.Add(p0 + s0);
            positions.Add(p1 + s1);
            positions.Add(p1 - s1);
            uvs.Add(new Vector2(along, 0));
            uvs.Add(new Vector2(along, 1));
            uvs.Add(new Vector2(next, 1));
            uvs.Add(new Vector2(next, 0));
            colors.Add(pointColors[k]);
            colors.Add(pointColors[k]);
            colors.Add(pointColors[k + 1]);
            colors.Add(pointColors[k + 1]);
            indices.Add(i);
            indices.Add(i + 1);
            indices.Add(i + 2);
            indices.Add(i);
            indices.Add(i + 2);
            indices.Add(i + 3);
            along = next;
        }
    }

    public void End() => Mesh.Set([.. positions], [.. indices], [], [.. uvs], [.. colors]);
}
