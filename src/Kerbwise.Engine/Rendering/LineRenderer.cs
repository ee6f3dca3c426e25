using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>A ribbon through a list of points (a race track on a minimap, a path).</summary>
public sealed class LineRenderer : RibbonRenderer
{
    private Vector3[] points = [];

    /// <summary>Points are world positions (true) or in the object's space (false).</summary>
    public bool useWorldSpace = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Number of points.</summary>
    public int positionCount
    {
        get => points.Length;
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    /// <inheritdoc />
    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(points.Length > 0 ? World(0) : transform.position, Vector3.Zero);
            for (var i = 1; i < points.Length; i++)
                b.Encapsulate(World(i));
            return b;
        }
    }

    /// <summary>Sets one point (ignored outside the count).</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)points.Length)
            points[index] = position;
    }

    /// <summary>One point.</summary>
    public Vector3 GetPosition(int index) => points[index];

    /// <summary>Replaces all points.</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions) => points = [.. positions];

    internal override void Collect(RenderView view, RenderCollector collector)
    {
        var n = points.Length + (loop && points.Length > 2 ? 1 : 0);
        if (n < 2)
            return;
        var world = new Vector3[n];
        var fractions = new float[n];
        var alphas = new float[n];
        for (var i = 0; i < n; i++)
        {
            world[i] = World(i % points.Length);
            fractions[i] = i / (float)(n - 1);
            alphas[i] = 1f;
        }

        Draw(view, collector, world, fractions, alphas);
    }

    private Vector3 World(int i) => useWorldSpace ? points[i] : transform.TransformPoint(points[i]);
}
