/*
 * Turns the live particles into quads for one view. Collect measures how far each particle is from
 * the viewer, sorts them if the material blends, and passes their indices to AddQuad, which
 * derives colour, size and orientation. Quads are written between Begin and End, before the mesh
 * goes to the collector. Particle state is only read here.
 */
using System.Numerics;

namespace Kerbwise.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Scratch list reused between calls; only the first count entries belong to the current one.
    /// </summary>
    [NonSerialized]
    private (float Distance, int Index)[] order = [];

    internal override void Collect(RenderView view, RenderCollector collector)
    {
        var count = particles.Count;
        if (count == 0)
            return;
        var mat = DrawMaterial;
        var g = GeometryFor(view);
        g.Begin();
        // Sized by capacity, so it grows only after the particle buffer has.
        if (order.Length < count)
            order = new (float, int)[particles.Capacity];
        var centre = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var wp = WorldPosition(particles.Position(i));
            centre += wp;
            order[i] = (Vector3.DistanceSquared(wp, view.position), i);
        }

        // Blended particles draw far to near so nearer ones cover farther ones.
        if (mat.blendMode == BlendMode.Transparent)
            Array.Sort(order, 0, count, Comparer<(float Distance, int Index)>.Create(static (a, b) => b.Distance.CompareTo(a.Distance)));

        for (var k = 0; k < count; k++)
            AddQuad(g, view, order[k].Index);
        g.End();
        collector.AddDynamic(this, g.Mesh, mat, centre / count, sortingOrder);
    }

    private void AddQuad(DynamicGeometry g, RenderView view, int p)
    {
        // Stays in [0, 1): newborns have age 0, and Step removes a particle once its age reaches
        // its lifetime.
        var life = particles.Age(p) / particles.Lifetime(p);
        var color = particles.Color(p);
        if (colorOverLifetime.enabled)
            color *= Color.Lerp(colorOverLifetime.start, colorOverLifetime.end, life);
        var size = particles.Size(p) * (sizeOverLifetime.enabled ? float.Lerp(sizeOverLifetime.start, sizeOverLifetime.end, life) : 1f);
        var half = size * 0.5f;
        var pos = WorldPosition(particles.Position(p));
        var uv = new Vector4(0, 0, 1, 1);
        switch (rendering.renderMode)
        {
            case ParticleRenderMode.HorizontalBillboard:
                g.Quad(pos, Vector3.UnitX * half, Vector3.UnitZ * half, color, uv);
                break;
            case ParticleRenderMode.StretchedBillboard:
            {
                var v = WorldVelocity(particles.Velocity(p));
                var speed = v.Length();
                if (speed < 1e-4f)
                    goto default;
                var axis = v / speed;
                var toCamera = view.position - pos;
                var side = Vector3.Cross(axis, toCamera);
                // A velocity pointing straight at or away from the viewer leaves no sideways
                // direction to normalize, so the particle becomes a camera-facing square.
                if (side.LengthSquared() < 1e-8f)
                    goto default;
                side = Vector3.Normalize(side) * half;
                // Size 0.1, lengthScale 2, speed 10 and velocityScale 0.05 give 0.2 + 0.5 = 0.7.
                var length = (size * rendering.lengthScale) + (speed * rendering.velocityScale);

                // The head sits at the particle; the streak trails behind it.
                g.Quad(pos - (axis * (length * 0.5f)), side, axis * (length * 0.5f), color, uv);
                break;
            }

            default:
                g.Quad(pos, view.right * half, view.up * half, color, uv);
                break;
        }
    }
}
