using System.Diagnostics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Bench;

/// <summary>
/// The cost of the frame loop: 10,000 behaviours with an Update each against a plain loop making the
/// same virtual calls, and 10,000 pending scheduled calls against a plain priority queue. Both sides are
/// measured once the JIT has compiled them to its optimised tier.
/// </summary>
/// <remarks>
/// The plain loop's objects are 24 bytes each, side by side (240 KB, in the core's own cache); each behaviour
/// is an object of its own among its game object's transform and lists, 512 bytes apart, and an update reads
/// its header and its field on two cache lines (1.25 MB a frame, from the shared cache). The same plain loop
/// over the engine's own behaviour objects (<c>core.same_objects_frame</c>) separates that from the frame
/// loop's own cost (<c>core.loop_ratio</c>).
/// </remarks>
public sealed class CoreBenchmark : IBenchmark
{
    private const int Behaviours = 10_000;
    private const int Frames = 2_000;

    public string Name => "core";

    public void Run(BenchOutput output)
    {
        // Warm both sides up until the JIT has compiled both to its final, optimised tier: each frame is a
        // method call on both sides (a loop that runs once per call would stay at its first tier), called far
        // more than the tiering threshold, with pauses for the background compiler to finish.
        for (int warm = 0; warm < 3; warm++)
        {
            MeasureEngine(300);
            MeasurePlain(300);
            MeasureSameObjects(300);
            Thread.Sleep(300);
        }
        // Rounds alternate the sides and keep each side's best, so a busy machine hurts them alike.
        double engine = double.MaxValue, plain = double.MaxValue, same = double.MaxValue;
        for (int round = 0; round < 9; round++)
        {
            engine = Math.Min(engine, MeasureEngine(Frames));
            plain = Math.Min(plain, MeasurePlain(Frames));
            same = Math.Min(same, MeasureSameObjects(Frames));
        }

        MeasureInvokes(2);
        double invokes = double.MaxValue, queue = double.MaxValue;
        for (int round = 0; round < 7; round++)
        {
            invokes = Math.Min(invokes, MeasureInvokes(20));
            queue = Math.Min(queue, MeasureQueue(20));
        }

        output.Figure("core.engine_frame", engine * 1000.0, "us");
        output.Figure("core.plain_frame", plain * 1000.0, "us");
        output.Figure("core.same_objects_frame", same * 1000.0, "us");
        output.Figure("core.invoke_batch", invokes, "ms");
        output.Figure("core.queue_batch", queue, "ms");
        output.Figure("core.invoke_ratio", invokes / queue, "x");
        output.Figure("core.loop_ratio", engine / same, "x");
        output.Figure("core.overhead_ratio", engine / plain, "x");
    }

    /// <summary>Milliseconds per frame of the engine loop.</summary>
    private static double MeasureEngine(int frames)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < Behaviours; i++)
            new GameObject("b").AddComponent<Counter>();
        host.Step();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        var sample = EngineObject.FindObjectOfType<Counter>()!;
        if (sample.Count != frames + 1)
            throw new InvalidOperationException($"A behaviour was updated {sample.Count} times in {frames + 1} frames.");
        return ms;
    }

    private static double MeasurePlain(int frames)
    {
        var items = new Counted[Behaviours];
        for (int i = 0; i < items.Length; i++)
            items[i] = new PlainCounter();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
            PlainFrame(items);
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>The plain loop over the behaviours of an engine scene, made as the engine side makes them.</summary>
    private static double MeasureSameObjects(int frames)
    {
        using var host = new HeadlessHost();
        var items = new CountedBehaviour[Behaviours];
        for (int i = 0; i < items.Length; i++)
            items[i] = new GameObject("b").AddComponent<Counter>();
        host.Step();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
            SameObjectsFrame(items);
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void SameObjectsFrame(CountedBehaviour[] items)
    {
        for (int i = 0; i < items.Length; i++)
            items[i].Tick();
    }

    /// <summary>One frame of the plain loop: a virtual call on each item, as the engine makes on each behaviour.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void PlainFrame(Counted[] items)
    {
        for (int i = 0; i < items.Length; i++)
            items[i].Tick();
    }

    /// <summary>Milliseconds to schedule 10,000 calls and run them all, per batch.</summary>
    private static double MeasureInvokes(int batches)
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 0.1f });
        var target = new GameObject("t").AddComponent<Counter>();
        host.Step();
        var sw = Stopwatch.StartNew();
        for (int b = 0; b < batches; b++)
        {
            for (int i = 0; i < Behaviours; i++)
                target.Invoke(nameof(Counter.Ping), (i % 97) * 0.001f);
            host.Step();
        }

        return sw.Elapsed.TotalMilliseconds / batches;
    }

    private static double MeasureQueue(int batches)
    {
        var queue = new PriorityQueue<Action, (double, long)>();
        var target = new PlainCounter();
        Action ping = target.Tick;
        long seq = 0;
        double now = 0;
        var sw = Stopwatch.StartNew();
        for (int b = 0; b < batches; b++)
        {
            for (int i = 0; i < Behaviours; i++)
                queue.Enqueue(ping, (now + ((i % 97) * 0.001f), seq++));
            now += 0.1;
            while (queue.TryPeek(out var a, out var key) && key.Item1 <= now)
            {
                queue.Dequeue();
                a();
            }
        }

        return sw.Elapsed.TotalMilliseconds / batches;
    }

    private abstract class CountedBehaviour : Behaviour
    {
        public int Count;

        public abstract void Tick();
    }

    private sealed class Counter : CountedBehaviour
    {
        public void Ping() => Count++;

        public override void Tick() => Count++;

        protected override void Update() => Count++;
    }

    private abstract class Counted
    {
        public int Count;

        public abstract void Tick();
    }

    private sealed class PlainCounter : Counted
    {
        public override void Tick() => Count++;
    }

}
