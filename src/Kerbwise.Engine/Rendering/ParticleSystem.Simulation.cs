using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

public sealed partial class ParticleSystem
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private System.Random Rng => rng ??= new System.Random(randomSeed != 0 ? randomSeed : Kerbwise.Engine.Core.Random.Range(1, int.MaxValue));

    private void Age(float dt)
    {
        var gravity = Gravity * main.gravityModifier;
        if (main.simulationSpace == ParticleSimulationSpace.Local)
            gravity = transform.InverseTransformDirection(gravity);
        var keepSpeed = MathF.Max(0f, 1f - (main.drag * dt));
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * keepSpeed;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        var limit = Math.Max(0, (int)(main.maxParticles * RenderingSystem.Current.quality.current.particleBudget));
        if (count >= limit)
            return;
        if (particles.Length <= count)
            Array.Resize(ref particles, Math.Max(16, Math.Min(limit, Math.Max(count * 2, 16))));
        var r = Rng;
        var (pos, dir) = ShapePoint(r);
        var speed = main.startSpeed.At((float)r.NextDouble());
        var velocity = dir * speed;
        if (main.simulationSpace == ParticleSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            velocity = transform.TransformDirection(velocity);
        }

        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = velocity,
            Lifetime = MathF.Max(1e-3f, main.startLifetime.At((float)r.NextDouble())),
            Size = main.startSize.At((float)r.NextDouble()),
            Color = main.startColor,
        };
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
                return (d * shape.radius * MathF.Cbrt(R()), d);
            }

            case ParticleShape.Cone:
            {
                var a = R() * MathF.Tau;
                var rr = MathF.Sqrt(R());
                var disc = new Vector3(MathF.Cos(a) * rr, MathF.Sin(a) * rr, 0f);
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
        var z = ((float)r.NextDouble() * 2f) - 1f;
        var a = (float)r.NextDouble() * MathF.Tau;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    private Vector3 WorldPosition(in Particle p) =>
        main.simulationSpace == ParticleSimulationSpace.World ? p.Position : transform.TransformPoint(p.Position);

    private Vector3 WorldVelocity(in Particle p) =>
        main.simulationSpace == ParticleSimulationSpace.World ? p.Velocity : transform.TransformDirection(p.Velocity);

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
