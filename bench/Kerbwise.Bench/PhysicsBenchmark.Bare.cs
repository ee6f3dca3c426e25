using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbwise.Bench;

public sealed partial class PhysicsBenchmark
{
    /// <summary>
    /// The same bodies in a plain Jitter2 world, stepped the way a program without the engine would: the AI cars get
    /// velocities, and the player's car hangs on four spring rays with a steady push. Jitter2 has no triggers, so the
    /// rule volumes are shapes whose pairs the broad-phase filter tests with Jitter2's own overlap test and records
    /// instead of colliding (skipping volumes against other static shapes), and the step compares the recorded pairs
    /// with the last step's to count enters: the least a program must do to know what is in its volumes.
    /// </summary>
    private sealed class BareCity : IDisposable
    {
        private readonly TriggerVolumes volumes = new();
        private Dictionary<(ulong, ulong), (RigidBodyShape A, RigidBodyShape B)> inside = [];
        private Dictionary<(ulong, ulong), (RigidBodyShape A, RigidBodyShape B)> wasInside = [];

        // The engine's default surface, so both worlds slide and push alike.
        private const float Friction = 0.6f;

        // Stepped as the engine steps by default.
        private static readonly bool Multithreaded = new Kerbwise.Engine.Physics.PhysicsSettings().multithreaded;

        private readonly World world;
        private readonly List<RigidBody> cars = [];
        private readonly RigidBody player;
        private readonly Vector3[] wheelMounts =
        [
            new(-0.8f, 0.44f, 1.35f), new(0.8f, 0.44f, 1.35f), new(-0.8f, 0.44f, -1.35f), new(0.8f, 0.44f, -1.35f),
        ];

        public BareCity(CityLayout layout)
        {
            world = new World
            {
                SolveMode = SolveMode.Deterministic,
                SubstepCount = 2,
                BroadPhaseFilter = volumes,
                NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
            };

            Static(new Vector3(0f, -0.5f, 0f), new Vector3(1200f, 1f, 1200f), volume: false);
            foreach (var (p, size) in layout.Buildings)
                Static(p, size, volume: false);
            foreach (var (p, size) in layout.Volumes)
                Static(p, size, volume: true);
            foreach (var (p, speed) in layout.Cars)
            {
                var car = world.CreateRigidBody();
                car.AddShape(new BoxShape(ToJ(CityLayout.CarSize)), MassInertiaUpdateMode.Preserve);
                car.MotionType = MotionType.Kinematic;
                car.Friction = Friction;
                car.Position = ToJ(p);
                car.Velocity = new JVector(0f, 0f, speed);
                cars.Add(car);
            }

            foreach (var p in layout.Props)
            {
                var prop = world.CreateRigidBody();
                prop.AddShape(new BoxShape(0.5f));
                prop.SetMassInertia(20f);
                prop.Friction = Friction;
                prop.Position = ToJ(p);
            }

            player = world.CreateRigidBody();
            player.AddShape(new TransformedShape(new BoxShape(1.8f, 1.1f, 4.3f), new JVector(0f, 0.4f, 0f)));
            player.SetMassInertia(1350f);
            player.Friction = Friction;
            player.Position = ToJ(CityLayout.PlayerStart + new Vector3(0f, 0.45f, 0f));
        }

        public void Step()
        {
            foreach (var car in cars)
            {
                if (car.Position.Z > CityLayout.RoadLength / 2f)
                    car.Position = car.Position - new JVector(0f, 0f, CityLayout.RoadLength);
            }

            DrivePlayer();
            volumes.Overlaps.Clear();
            world.Step(Dt, Multithreaded);

            (wasInside, inside) = (inside, wasInside);
            inside.Clear();
            foreach (var pair in volumes.Overlaps)
            {
                if (inside.TryAdd((pair.A.ShapeId, pair.B.ShapeId), pair) && !wasInside.ContainsKey((pair.A.ShapeId, pair.B.ShapeId)))
                    TriggerEnters++;
            }

            // Jitter2 drops the pairs of sleeping bodies now and then (in its hash order, which changes from process
            // to process): a pair missing from the broad phase ends only once its shapes are apart.
            foreach (var (key, pair) in wasInside)
            {
                if (!inside.ContainsKey(key) && Overlap(pair.A, pair.B))
                    inside.Add(key, pair);
            }
        }

        private static bool Overlap(RigidBodyShape a, RigidBodyShape b) =>
            NarrowPhase.Overlap(a, b, a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position);

        /// <summary>Volume overlaps that began (a pair that overlapped the step before does not count again).</summary>
        public int TriggerEnters { get; private set; }

        public void Dispose() => world.Dispose();

        private void DrivePlayer()
        {
            var rot = player.Orientation;
            var up = JVector.Transform(JVector.UnitY, rot);
            var forward = JVector.Transform(JVector.UnitZ, rot);
            foreach (var m in wheelMounts)
            {
                var mount = player.Position + JVector.Transform(ToJ(m) - new JVector(0f, 0.45f, 0f), rot);
                if (!world.DynamicTree.RayCast(mount, -up, 0.54f, p => p is RigidBodyShape s && s.RigidBody != player, null, out _, out _, out var lambda))
                    continue;
                var compression = 0.54f - lambda;
                var spring = (1350f * 9.81f / 4f) / 0.1f * compression;
                var push = up * (spring * Dt) + forward * (1500f * Dt);
                player.ApplyImpulse(push, mount - up * lambda);
            }

            player.AngularVelocity = new JVector(0f, 0.6f, 0f);
        }

        private void Static(Vector3 position, Vector3 size, bool volume)
        {
            var body = world.CreateRigidBody();
            body.AddShape(volume ? new VolumeShape(ToJ(size)) : new BoxShape(ToJ(size)), MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            body.Friction = Friction;
            body.Position = ToJ(position);
        }

        private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

        private sealed class VolumeShape(JVector size) : BoxShape(size);

        private sealed class TriggerVolumes : IBroadPhaseFilter
        {
            private readonly Lock gate = new();

            public List<(RigidBodyShape A, RigidBodyShape B)> Overlaps { get; } = [];

            public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
            {
                if (a is not VolumeShape && b is not VolumeShape)
                    return true;
                var sa = (RigidBodyShape)a;
                var sb = (RigidBodyShape)b;
                var ba = sa.RigidBody;
                var bb = sb.RigidBody;
                if (ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static)
                    return false;
                if (NarrowPhase.Overlap(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position))
                {
                    var pair = sa.ShapeId < sb.ShapeId ? (sa, sb) : (sb, sa);
                    lock (gate)
                        Overlaps.Add(pair);
                }

                return false;
            }
        }
    }
}
