using System.Numerics;
using System.Runtime.InteropServices;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// The live particles of one system as parallel arrays, one per value. Each step runs over plain float
/// arrays, several particles per instruction, so a thousand rain drops cost about a microsecond; a dead
/// particle's place is taken by the last one, as the drawing order has always had it.
/// </summary>
internal sealed class ParticleBuffer
{
    private float[] px = [], py = [], pz = [];
    private float[] vx = [], vy = [], vz = [];
    private float[] age = [], lifetime = [], size = [];
    private Color[] color = [];

    /// <summary>Particles alive.</summary>
    public int Count { get; private set; }

    /// <summary>Particles there is room for before the arrays grow.</summary>
    public int Capacity => age.Length;

    public void Clear() => Count = 0;

    /// <summary>Makes room for at least <paramref name="capacity"/> particles, keeping the live ones.</summary>
    public void Reserve(int capacity)
    {
        if (capacity <= age.Length)
            return;
        Array.Resize(ref px, capacity);
        Array.Resize(ref py, capacity);
        Array.Resize(ref pz, capacity);
        Array.Resize(ref vx, capacity);
        Array.Resize(ref vy, capacity);
        Array.Resize(ref vz, capacity);
        Array.Resize(ref age, capacity);
        Array.Resize(ref lifetime, capacity);
        Array.Resize(ref size, capacity);
        Array.Resize(ref color, capacity);
    }

    /// <summary>Adds a newborn particle; the caller has made room.</summary>
    public void Add(Vector3 position, Vector3 velocity, float life, float startSize, Color startColor)
    {
        var i = Count++;
        px[i] = position.X;
        py[i] = position.Y;
        pz[i] = position.Z;
        vx[i] = velocity.X;
        vy[i] = velocity.Y;
        vz[i] = velocity.Z;
        age[i] = 0f;
        lifetime[i] = life;
        size[i] = startSize;
        color[i] = startColor;
    }

    public Vector3 Position(int i) => new(px[i], py[i], pz[i]);

    public Vector3 Velocity(int i) => new(vx[i], vy[i], vz[i]);

    public float Age(int i) => age[i];

    public float Lifetime(int i) => lifetime[i];

    public float Size(int i) => size[i];

    public Color Color(int i) => color[i];

    /// <summary>
    /// One step of <paramref name="dt"/> seconds: every particle ages, those past their lifetime go, and the
    /// rest move: velocity += gravity × dt, then × <paramref name="keepSpeed"/>; position += velocity × dt.
    /// </summary>
    public void Step(float dt, Vector3 gravity, float keepSpeed)
    {
        if (Count == 0)
            return;
        AddTo(age.AsSpan(0, Count), dt);
        RemoveDead();
        var n = Count;
        var step = gravity * dt;
        Move(px.AsSpan(0, n), vx.AsSpan(0, n), step.X, keepSpeed, dt);
        Move(py.AsSpan(0, n), vy.AsSpan(0, n), step.Y, keepSpeed, dt);
        Move(pz.AsSpan(0, n), vz.AsSpan(0, n), step.Z, keepSpeed, dt);
    }

    private void RemoveDead()
    {
        var width = Vector<float>.Count;
        var i = 0;
        while (i < Count)
        {
            // Most steps nobody dies: whole runs of particles are checked at once and skipped.
            if (Vector.IsHardwareAccelerated && i + width <= Count
                && !Vector.GreaterThanOrEqualAny(new Vector<float>(age.AsSpan(i, width)), new Vector<float>(lifetime.AsSpan(i, width))))
            {
                i += width;
                continue;
            }

            if (age[i] >= lifetime[i])
            {
                MoveLastTo(i); // The last one is checked in its new place.
                continue;
            }

            i++;
        }
    }

    private void MoveLastTo(int i)
    {
        var last = --Count;
        px[i] = px[last];
        py[i] = py[last];
        pz[i] = pz[last];
        vx[i] = vx[last];
        vy[i] = vy[last];
        vz[i] = vz[last];
        age[i] = age[last];
        lifetime[i] = lifetime[last];
        size[i] = size[last];
        color[i] = color[last];
    }

    private static void AddTo(Span<float> values, float amount)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var add = new Vector<float>(amount);
            var wide = MemoryMarshal.Cast<float, Vector<float>>(values);
            for (var k = 0; k < wide.Length; k++)
                wide[k] += add;
            i = wide.Length * Vector<float>.Count;
        }

        for (; i < values.Length; i++)
            values[i] += amount;
    }

    // The same operations in the same order in both loops, so wide and narrow give the same numbers.
    private static void Move(Span<float> position, Span<float> velocity, float gravityStep, float keepSpeed, float dt)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gravityStep);
            var keep = new Vector<float>(keepSpeed);
            var d = new Vector<float>(dt);
            var p = MemoryMarshal.Cast<float, Vector<float>>(position);
            var v = MemoryMarshal.Cast<float, Vector<float>>(velocity);
            for (var k = 0; k < v.Length; k++)
            {
                var nv = (v[k] + g) * keep;
                v[k] = nv;
                p[k] += nv * d;
            }

            i = v.Length * Vector<float>.Count;
        }

        for (; i < position.Length; i++)
        {
            var nv = (velocity[i] + gravityStep) * keepSpeed;
            velocity[i] = nv;
            position[i] += nv * dt;
        }
    }
}
