using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>The triangles a graphic is drawn with, in the graphic's own space.</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> vertices = [];

    /// <summary>Three vertices per triangle.</summary>
    public IReadOnlyList<UiVertex> triangles => vertices;

    /// <summary>Forgets every triangle.</summary>
    public void Clear() => vertices.Clear();

    /// <summary>Adds a triangle.</summary>
    public void AddTriangle(UiVertex a, UiVertex b, UiVertex c)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    /// <summary>Adds an axis-aligned rectangle with texture coordinates from <paramref name="uvMin"/> (lower left) to <paramref name="uvMax"/>.</summary>
    public void AddRect(Rect r, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Texture v runs down the image, so the rectangle's top gets the smaller v.
        var bl = new UiVertex(new Vector2(r.xMin, r.yMin), new Vector2(uvMin.X, 1f - uvMin.Y), color);
        var tl = new UiVertex(new Vector2(r.xMin, r.yMax), new Vector2(uvMin.X, 1f - uvMax.Y), color);
        var tr = new UiVertex(new Vector2(r.xMax, r.yMax), new Vector2(uvMax.X, 1f - uvMax.Y), color);
        var br = new UiVertex(new Vector2(r.xMax, r.yMin), new Vector2(uvMax.X, 1f - uvMin.Y), color);
        AddTriangle(bl, tl, tr);
        AddTriangle(bl, tr, br);
    }

    /// <summary>The area covered, in square units (for tests of fills).</summary>
    public float Area()
    {
        var area = 0f;
        for (var i = 0; i + 2 < vertices.Count; i += 3)
        {
            var a = vertices[i].position;
            var b = vertices[i + 1].position;
            var c = vertices[i + 2].position;
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }

        return area;
    }
}
