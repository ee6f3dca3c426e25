/*
 * Creates particles, ages them and converts between emitter and world space. Local particles are
 * stored in emitter space and World ones in world space, so Spawn converts at birth, Age turns
 * gravity to match, and WorldPosition and WorldVelocity convert stored values for drawing and
 * bounds. Random draws share one generator, so adding or reordering them changes what a given seed
 * produces.
 */
using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

public sealed partial class ParticleSystem
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Created on first use, so a later change to randomSeed has no effect.
    /// </summary>
    private System.Random Rng => rng ??= new System.Random(randomSeed != 0 ? randomSeed : Kerbwise.Engine.Core.Random.Range(1, int.MaxValue));

    private void Age(float dt)
    {
        var gravity = Gravity * main.gravityModifier;
        if (main.simulationSpace == ParticleSimulationSpace.Local && particles.Count > 0)
            gravity = transform.InverseTransformDirection(gravity);
        // Clamped because a long step would otherwise reverse the motion: drag 20 over 0.1 s gives
        // -1, used as 0.
        particles.Step(dt, gravity, MathF.Max(0f, 1f - (main.drag * dt)));
    }

    /// <summary>Most particles alive at once under the quality's particle budget.</summary>
    private int Limit(float budget) => Math.Max(0, (int)(main.maxParticles * budget));

    private void Spawn(int limit)
    {
        var count = particles.Count;
        if (count >= limit)
            return;
        // Add needs a free slot. Capacity goes 16, 32, 64, but stops at the limit: with limit 20
        // it goes 16, then 20.
        if (particles.Capacity <= count)
            particles.Reserve(Math.Max(16, Math.Min(limit, Math.Max(count * 2, 16))));
        var r = Rng;
        var (pos, dir) = ShapePoint(r);
        var speed = main.startSpeed.At((float)r.NextDouble());
        var velocity = dir * speed;
        if (main.simulationSpace == ParticleSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            velocity = transform.TransformDirection(velocity);
        }

        // The floor keeps age / lifetime finite when drawing.
        var lifetime = MathF.Max(1e-3f, main.startLifetime.At((float)r.NextDouble()));
        particles.Add(pos, velocity, lifetime, main.startSize.At((float)r.NextDouble()), main.startColor);
    }

    /// <summary>Birth point and direction in the emitter's space.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint(System.Random r)
    {
        float R() => (float)r.NextDouble();
        switch (shape.shapeType)
        {
            case ParticleShape.Sphere:
            {
                var d = RandomDirection(r);
                // The cube root spreads births evenly through the volume: 0.125 maps to half the
                // radius, which encloses an eighth of the sphere.
                return (d * shape.radius * MathF.Cbrt(R()), d);
            }

            case ParticleShape.Cone:
            {
                var a = R() * MathF.Tau;
                var rr = MathF.Sqrt(R());
                var disc = new Vector3(MathF.Cos(a) * rr, MathF.Sin(a) * rr, 0f);
                // Directions lean further out the farther a birth lies from the axis, reaching the
                // full angle at the rim; the clamp avoids the tangent's blow-up at 90°.
                var spread = MathF.Tan(Math.Clamp(shape.angle, 0f, 89f) * MathF.PI / 180f);
                var dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (disc * shape.radius, dir);
            }

            case ParticleShape.Box:
            {
                var s = shape.boxSize;
                return (new Vector3((R() - 0.5f) * s.X, (R() - 0.5f) * s.Y, (R() - 0.5f) * s.Z), Vector3.UnitZ);
            }

            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private static Vector3 RandomDirection(System.Random r)
    {
        // Uniform z with a uniform angle covers the sphere evenly, without bunching at the poles.
        var z = ((float)r.NextDouble() * 2f) - 1f;
        var a = (float)r.NextDouble() * MathF.Tau;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    private Vector3 WorldPosition(Vector3 position) =>
        main.simulationSpace == ParticleSimulationSpace.World ? position : transform.TransformPoint(position);

    private Vector3 WorldVelocity(Vector3 velocity) =>
        main.simulationSpace == ParticleSimulationSpace.World ? velocity : transform.TransformDirection(velocity);
}
