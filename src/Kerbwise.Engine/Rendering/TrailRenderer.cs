using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A ribbon left behind by a moving object (skid marks, light streaks): it drops a point each time the object
/// moves <see cref="minVertexDistance"/> and each point fades out over <see cref="time"/> seconds of game time.
/// </summary>
public sealed class TrailRenderer : RibbonRenderer, IRenderSimulated
{
    /// <summary>Seconds a point lasts.</summary>
    public float time = 5f;

    /// <summary>Distance moved before a new point is dropped.</summary>
    public float minVertexDistance = 0.1f;

    /// <summary>Whether new points are dropped (lift the tyre: stop emitting, the mark stays and fades).</summary>
    public bool emitting = true;

    /// <summary>Destroy the object once the trail has faded and the object stopped.</summary>
    public bool autodestruct;

    [NonSerialized]
    private readonly List<(Vector3 Position, float Age)> trail = [];

    /// <summary>Points alive.</summary>
    public int positionCount => trail.Count;

    /// <inheritdoc />
    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.Zero);
            foreach (var (p, _) in trail)
                b.Encapsulate(p);
            return b;
        }
    }

    /// <summary>A point of the trail, oldest first.</summary>
    public Vector3 GetPosition(int index) => trail[index].Position;

    /// <summary>Removes every point.</summary>
    public void Clear() => trail.Clear();

    void IRenderSimulated.Simulate(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < trail.Count; i++)
            trail[i] = (trail[i].Position, trail[i].Age + deltaTime);
        trail.RemoveAll(p => p.Age >= time);

        if (emitting)
        {
            var here = transform.position;
            if (trail.Count == 0 || Vector3.Distance(trail[^1].Position, here) >= minVertexDistance)
                trail.Add((here, 0f));
        }
        else if (autodestruct && trail.Count == 0)
        {
            Destroy(gameObject);
        }
    }

    internal override void Collect(RenderView view, RenderCollector collector)
    {
        var n = trail.Count + (emitting ? 1 : 0);
        if (n < 2)
            return;
        var points = new Vector3[n];
        var fractions = new float[n];
        var alphas = new float[n];
        for (var i = 0; i < n; i++)
        {
            // Newest at the start: the head follows the object, the old end fades.
            var (p, age) = i == 0 && emitting ? (transform.position, 0f) : trail[trail.Count - 1 - (emitting ? i - 1 : i)];
            points[i] = p;
            var f = Math.Clamp(age / MathF.Max(time, 1e-3f), 0f, 1f);
            fractions[i] = f;
            alphas[i] = 1f - f;
        }

        Draw(view, collector, points, fractions, alphas);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RenderingSystem.Current.Register((IRenderSimulated)this);
    }

    protected override void OnDisable()
    {
        RenderingSystem.Current.Unregister((IRenderSimulated)this);
        base.OnDisable();
    }
}
