using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Bench;

/// <summary>
/// The benchmark city block: a grid of static props (buildings, posts, bins, kerbs) with a few materials, and
/// car bodies driving round the block. The same layout is used for the engine run and the plain loop.
/// </summary>
internal static class RenderCity
{
    public const int Props = 3000;
    public const int Cars = 60;

    /// <summary>One prop: its mesh index, material index and pose.</summary>
    public readonly record struct Placement(int Mesh, int Material, Matrix4x4 World);

    public static Mesh[] Meshes() =>
    [
        ProceduralMesh.Box(new Vector3(6, 12, 6)),
        ProceduralMesh.Box(new Vector3(4, 20, 4)),
        ProceduralMesh.Cylinder(0.12f, 5f, 8),
        ProceduralMesh.Box(new Vector3(0.6f, 1f, 0.6f)),
        ProceduralMesh.Box(new Vector3(3f, 0.2f, 0.4f)),
    ];

    public static Color[] Colors() =>
    [
        new(0.72f, 0.66f, 0.6f), new(0.55f, 0.6f, 0.68f), new(0.35f, 0.35f, 0.35f), new(0.2f, 0.45f, 0.25f), new(0.8f, 0.8f, 0.78f),
    ];

    /// <summary>The props laid out on a 55 × 55 grid of 7 m cells, the same every run.</summary>
    public static List<Placement> Layout()
    {
        var rng = new System.Random(7);
        var list = new List<Placement>(Props);
        var side = (int)MathF.Ceiling(MathF.Sqrt(Props));
        for (var i = 0; i < Props; i++)
        {
            var x = ((i % side) - (side / 2)) * 7f;
            var z = ((i / side) - (side / 2)) * 7f;
            var kind = rng.Next(5);
            var height = kind switch { 0 => 6f, 1 => 10f, 2 => 2.5f, 3 => 0.5f, _ => 0.1f };
            var world = Matrix4x4.CreateRotationY(rng.Next(4) * MathF.PI / 2) * Matrix4x4.CreateTranslation(x, height, z);
            list.Add(new Placement(kind, kind, world));
        }

        return list;
    }

    /// <summary>Where car <paramref name="i"/> is after <paramref name="t"/> seconds: round a ring road.</summary>
    public static Matrix4x4 CarPose(int i, float t)
    {
        var angle = (i * MathF.Tau / Cars) + (t * 0.15f);
        var radius = 90f + ((i % 3) * 4f);
        var pos = new Vector3(MathF.Cos(angle) * radius, 0.7f, MathF.Sin(angle) * radius);
        return Matrix4x4.CreateRotationY(-angle) * Matrix4x4.CreateTranslation(pos);
    }

    /// <summary>The city as an engine scene, with a clock that measures frames after a warm-up.</summary>
    public static SceneDefinition Scene(FrameClock.Result result, int warmup, int measured) => new("RenderCity", _ =>
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 400f;
        var meshes = Meshes();
        var materials = Colors().Select(c => RenderScenes.Lit(c)).ToArray();
        var ground = RenderScenes.Prop("Ground", ProceduralMesh.Plane(420, 420), RenderScenes.Lit(new Color(0.4f, 0.45f, 0.38f)), Vector3.Zero);
        ground.GetComponent<MeshRenderer>()!.isStatic = true;
        var block = new GameObject("Block");
        foreach (var p in Layout())
        {
            var go = RenderScenes.Prop("Prop", meshes[p.Mesh], materials[p.Material], p.World.Translation);
            go.transform.rotation = Quaternion.CreateFromRotationMatrix(p.World);
            go.transform.SetParent(block.transform);
            go.GetComponent<MeshRenderer>()!.isStatic = true;
        }

        var body = ProceduralMesh.Box(new Vector3(1.8f, 1f, 4.2f));
        var carMat = RenderScenes.Lit(new Color(0.8f, 0.1f, 0.1f));
        for (var i = 0; i < Cars; i++)
        {
            var car = RenderScenes.Prop($"Car {i}", body, carMat, Vector3.Zero);
            car.AddComponent<RingDriver>().index = i;
        }

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50, -30, 0);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().farClipPlane = 500f;
        cam.transform.position = new Vector3(0, 60, -170);
        cam.transform.LookAt(new Vector3(0, 0, 0));
        var clock = cam.AddComponent<FrameClock>();
        clock.result = result;
        clock.warmup = warmup;
        clock.measured = measured;

        // The bare reference draws what this scene draws: its batches once merged, and the same cars.
        var reference = new BareRaylibScene
        {
            camera = (cam.transform.position, Vector3.Zero, 60f),
            sunDirection = sun.transform.forward,
            fog = (120f, 400f),
        };
        for (var i = 0; i < Cars; i++)
        {
            var index = i;
            reference.AddMoving(body, carMat.color, t => CarPose(index, t));
        }

        result.Reference = reference;
    });

    /// <summary>Drives a car body round the ring.</summary>
    internal sealed class RingDriver : Behaviour
    {
        public int index;

        protected override void Update()
        {
            var pose = CarPose(index, Time.time);
            transform.SetPositionAndRotation(pose.Translation, Quaternion.CreateFromRotationMatrix(pose));
        }
    }

    /// <summary>Times frames after a warm-up and keeps the draw calls of the last frame drawn.</summary>
    internal sealed class FrameClock : Behaviour
    {
        public Result result = new();
        public int warmup;
        public int measured;
        private readonly Stopwatch watch = new();
        private int frames;

        protected override void Update()
        {
            frames++;
            if (frames == warmup + 1)
            {
                result.Reference?.CaptureStatic(RenderingSystem.Current, GetComponent<Camera>()!, 1280, 720);
                watch.Start();
            }
            if (frames == warmup + measured + 1)
            {
                watch.Stop();
                result.Milliseconds = watch.Elapsed.TotalMilliseconds / measured;
                var stats = RenderingSystem.Current.lastFrame;
                result.DrawCalls = stats.drawCalls;
                result.Triangles = stats.triangles;
            }
        }

        internal sealed class Result
        {
            public double Milliseconds;
            public int DrawCalls;
            public long Triangles;
            public BareRaylibScene? Reference;
        }
    }
}
