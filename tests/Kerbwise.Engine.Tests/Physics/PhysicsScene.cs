/*
 * Gives physics tests a small world to build, step and listen to. The constructor starts the host,
 * Ground and Box then add objects, and Steps or Seconds advance the simulation. Recorders attached
 * through Record all write to the scene's Log, which Story condenses for comparison. Disposing the
 * scene disposes the host, so tests hold it in a using.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Tests.Physics;

/// <summary>A headless game whose frames are one fixed step each (0.02 s), with helpers to build bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new HeadlessHost(options: new HeadlessHostOptions { FrameTime = 0.02f });
    }

    public HeadlessHost Host { get; }

    public List<string> Log { get; } = [];

    public PhysicsSystem Physics => PhysicsSystem.Current;

    /// <summary>
    /// Rounds to the nearest step, because a float quotient just under a whole number would lose
    /// one if cut off: 1.5 s gives 75 steps.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / 0.02f));

    public void Steps(int steps) => Host.Step(steps);

    public GameObject Ground(float top = 0f)
    {
        var go = new GameObject("ground");
        // The slab is 1 m thick and placed by its centre, so its upper face ends up at top.
        go.transform.position = new Vector3(0, top - 0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        return go;
    }

    public GameObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, bool dynamic = false,
        bool kinematic = false, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? Vector3.One;
        box.isTrigger = trigger;
        // With neither flag the box stays a static collider and mass is unused. Kinematic wins if
        // both are set.
        if (dynamic || kinematic)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = mass;
            rb.isKinematic = kinematic;
        }

        return go;
    }

    /// <summary>Adds a recorder that writes "name.Callback(other)" lines into <see cref="Log"/>.</summary>
    public ContactRecorder Record(GameObject go)
    {
        var r = go.AddComponent<ContactRecorder>();
        // Sharing one list keeps the order of callbacks across objects, which tests rely on to see
        // which side heard first.
        r.Sink = Log;
        return r;
    }

    /// <summary>The log with runs of the same line squeezed, so a sequence reads enter, stay, exit.</summary>
    public List<string> Story(string? containing = null)
    {
        var story = new List<string>();
        foreach (var line in Log)
        {
            if (containing != null && !line.Contains(containing, StringComparison.Ordinal))
                continue;
            // Compares with the last kept line only, so stay, stay, exit, stay becomes stay, exit,
            // stay. Filtered lines do not break a run.
            if (story.Count == 0 || story[^1] != line)
                story.Add(line);
        }

        return story;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes each physics callback it hears as "object.Callback(other object)".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Sink = [];

    public List<Collision> Collisions { get; } = [];

    public List<ContactPoint> EnterContacts { get; } = [];

    public Vector3 EnterRelativeVelocity { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Write("TriggerEnter", other.gameObject.name);

    protected override void OnTriggerStay(Collider other) => Write("TriggerStay", other.gameObject.name);

    protected override void OnTriggerExit(Collider other) => Write("TriggerExit", other.gameObject.name);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Cleared first, so the list describes the latest enter only.
        EnterContacts.Clear();
        collision.GetContacts(EnterContacts);
        EnterRelativeVelocity = collision.relativeVelocity;
        Write("CollisionEnter", collision.collider.gameObject.name);
    }

    protected override void OnCollisionStay(Collision collision) => Write("CollisionStay", collision.collider.gameObject.name);

    protected override void OnCollisionExit(Collision collision) => Write("CollisionExit", collision.collider.gameObject.name);

    private void Write(string callback, string other) => Sink.Add($"{gameObject.name}.{callback}({other})");
}
