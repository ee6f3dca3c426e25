using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Tests.Physics;

/// <summary>Small scenes for the world layer: a ground slab, boxes, spheres, triggers, and a way to step them.</summary>
internal sealed class PhysicsWorldFixture : IDisposable
{
    public const float Dt = 0.02f;

    public PhysicsWorldFixture(bool multithreaded = false)
    {
        World = new PhysicsWorld(new PhysicsSettings { multithreaded = multithreaded });
    }

    public PhysicsWorld World { get; }

    /// <summary>Every event of every step so far, as "phase a-b" lines using the colliders' owner names.</summary>
    public List<string> Log { get; } = [];

    public ColliderProxy Ground(float top = 0f, int layer = 0, string name = "ground") =>
        StaticBox(new Vector3(0, top - 0.5f, 0), new Vector3(100, 1, 100), layer: layer, name: name);

    public ColliderProxy StaticBox(Vector3 position, Vector3 size, bool trigger = false, int layer = 0, string name = "box")
    {
        var body = World.CreateBody(MotionType.Static);
        body.Position = position.ToJ();
        var proxy = World.CreateCollider(body, layer, trigger, name);
        World.SetConvexShape(proxy, new BoxShape(size.ToJ()), Vector3.Zero, Quaternion.Identity, Vector3.One);
        return proxy;
    }

    public ColliderProxy Sphere(Vector3 position, float radius = 0.5f, MotionType motion = MotionType.Dynamic,
        bool trigger = false, int layer = 0, string name = "ball")
    {
        var body = World.CreateBody(motion);
        body.Position = position.ToJ();
        var proxy = World.CreateCollider(body, layer, trigger, name);
        World.SetConvexShape(proxy, new SphereShape(radius), Vector3.Zero, Quaternion.Identity, Vector3.One);
        if (motion == MotionType.Dynamic)
            body.SetMassInertia(1f);
        return proxy;
    }

    public ColliderProxy DynamicBox(Vector3 position, Vector3 size, string name = "crate")
    {
        var body = World.CreateBody(MotionType.Dynamic);
        body.Position = position.ToJ();
        var proxy = World.CreateCollider(body, 0, false, name);
        World.SetConvexShape(proxy, new BoxShape(size.ToJ()), Vector3.Zero, Quaternion.Identity, Vector3.One);
        body.SetMassInertia(1f);
        return proxy;
    }

    /// <summary>Steps the world and logs each event; returns the events of the last step.</summary>
    public List<PairEvent> Step(int steps = 1)
    {
        List<PairEvent> last = [];
        for (var i = 0; i < steps; i++)
        {
            World.Step(Dt);
            last = [.. World.Events];
            foreach (var e in last)
                Log.Add($"{e.Phase} {e.Pair.A.Owner}-{e.Pair.B.Owner}");
        }

        return last;
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>The log with runs of identical lines squeezed to one, so a sequence reads as enter, stay, exit.</summary>
    public List<string> Story(Func<string, bool>? keep = null)
    {
        var story = new List<string>();
        foreach (var line in Log)
        {
            if (keep != null && !keep(line))
                continue;
            if (story.Count == 0 || story[^1] != line)
                story.Add(line);
        }

        return story;
    }

    public void Dispose() => World.Dispose();
}
