/*
 * Steps a headless host to check how trails gain and lose points, and how a line becomes
 * triangles. Trails are sampled as frames pass, so the tests move the object and then step. The
 * fixed 0.1 s frame makes ten steps one second.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using static Kerbwise.Engine.Tests.Rendering.RenderFixture;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class TrailAndLineTests : IDisposable
{
    private readonly HeadlessHost host = new(options: new HeadlessHostOptions { FrameTime = 0.1f });

    public void Dispose() => host.Dispose();

    [Fact]
    public void ATrailDropsPointsAsItMovesAndForgetsThemAfterItsTime()
    {
        var wheel = new GameObject("wheel");
        var trail = wheel.AddComponent<TrailRenderer>();
        trail.time = 1f;
        trail.minVertexDistance = 0.5f;

        // 1 m per frame for 5 frames: one point a frame.
        for (var i = 0; i < 5; i++)
        {
            wheel.transform.position = new Vector3(0, 0, i);
            host.Step();
        }

        Assert.Equal(5, trail.positionCount);

        // Lift the tyre: the mark stays, then fades out after a second.
        trail.emitting = false;
        // Three frames are 0.3 s, within the one-second life of the points; the further second
        // outlasts even the newest.
        host.Step(3);
        Assert.True(trail.positionCount > 0, "the mark is still there 0.3 s later");
        host.Run(1f);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void ATrailThatBarelyMovesAddsNoPoints()
    {
        var wheel = new GameObject("wheel");
        var trail = wheel.AddComponent<TrailRenderer>();
        trail.minVertexDistance = 1f;
        // The whole path is only 0.4 m, below the 1 m minimum, so just the starting point is kept.
        for (var i = 0; i < 5; i++)
        {
            wheel.transform.position = new Vector3(0, 0, i * 0.1f);
            host.Step();
        }

        Assert.Equal(1, trail.positionCount);
    }

    [Fact]
    public void ALineIsOneDrawCallWithAQuadPerSegment()
    {
        // Set before the step so that views and frame figures are collected although the headless
        // host draws nothing.
        RenderingSystem.Current.collectWithoutBackend = true;
        Camera("cam", new Vector3(0, 10, -10), Vector3.Zero);
        var line = new GameObject("track").AddComponent<LineRenderer>();
        line.SetPositions([new(-2, 0, 0), new(0, 0, 1), new(2, 0, 0)]);
        line.loop = true;

        host.Step();

        var view = RenderingSystem.Current.lastViews[0];
        Assert.Equal(1, view.transparentCount);
        Assert.Equal(1, RenderingSystem.Current.lastFrame.drawCalls);
        // The loop adds a closing segment, so three points give three quads of two triangles each.
        Assert.Equal(3 * 2, RenderingSystem.Current.lastFrame.triangles);
    }
}
