/*
 * Runs particle systems on a headless host with a fixed 0.02 s frame and checks births, deaths,
 * play state, motion and repeatability. Emitter builds a configured system, then host.Run or
 * host.Step advances the clock that drives it. Expected counts follow from rate, lifetime and
 * elapsed time.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new(options: new HeadlessHostOptions { FrameTime = 0.02f });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stays inactive until the seed and settings are in place, so the system first
    /// becomes active fully configured. The fixed seed makes random choices repeat between runs.
    /// </summary>
    private static ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        var go = new GameObject("emitter");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.randomSeed = 42;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void RateTimesTimeParticlesAreBornAndDieAtTheirLifetime()
    {
        var ps = Emitter(p =>
        {
            p.emission.rateOverTime = 10f;
            p.main.startLifetime = 1f;
        });

        host.Run(0.5f);
        Assert.Equal(5, ps.particleCount);

        // After one second of life the first ones die as fast as new ones are born.
        host.Run(1.5f);
        // Births at 10 a second and a life of one second balance at about 10 particles; the range
        // allows one either way for frame timing.
        Assert.InRange(ps.particleCount, 9, 11);
    }

    [Fact]
    public void MaxParticlesCapsTheCount()
    {
        var ps = Emitter(p =>
        {
            p.emission.rateOverTime = 1000f;
            p.main.startLifetime = 10f;
            p.main.maxParticles = 50;
        });

        // Uncapped, this second would give about 1000 births, and a lifetime of 10 s means none
        // has died yet.
        host.Run(1f);

        Assert.Equal(50, ps.particleCount);
    }

    [Fact]
    public void StopEndsEmissionButLetsLiveParticlesFinish()
    {
        var ps = Emitter(p =>
        {
            p.emission.rateOverTime = 20f;
            p.main.startLifetime = 0.5f;
        });
        host.Run(1f);

        ps.Stop();
        Assert.True(ps.isPlaying, "still playing while particles live");
        Assert.False(ps.isEmitting);
        // Longer than the 0.5 s lifetime, so even a particle born just before Stop is gone.
        host.Run(0.6f);

        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped, "stops once the last particle died");
    }

    [Fact]
    public void ANonLoopingSystemStopsAfterItsDuration()
    {
        var ps = Emitter(p =>
        {
            p.main.loop = false;
            p.main.duration = 1f;
            p.main.startLifetime = 0.25f;
            p.emission.rateOverTime = 0f;
            p.emission.bursts.Add(new ParticleBurst(0f, 30));
        });

        host.Step();
        Assert.Equal(30, ps.particleCount);
        // The burst particles die after 0.25 s, but the system runs until its 1 s duration is
        // over; 1.5 s passes both limits.
        host.Run(1.5f);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void PausedOrAtTimeScaleZeroNothingMoves()
    {
        var ps = Emitter(p =>
        {
            p.emission.rateOverTime = 10f;
            p.main.startLifetime = 5f;
        });
        host.Run(0.5f);
        var count = ps.particleCount;

        // Time scale zero and Pause are two separate ways to halt the system, so each is tried
        // alone. With a 5 s lifetime, no death can hide a birth in the count.
        Time.timeScale = 0f;
        host.Run(1f);
        Assert.Equal(count, ps.particleCount);

        Time.timeScale = 1f;
        ps.Pause();
        host.Run(1f);
        Assert.Equal(count, ps.particleCount);
        Assert.True(ps.isPaused);

        ps.Play();
        host.Run(0.5f);
        Assert.True(ps.particleCount > count, "playing again resumes emission");
    }

    [Fact]
    public void GravityPullsWorldSpaceParticlesDown()
    {
        var ps = Emitter(p =>
        {
            p.main.startSpeed = 0f;
            p.main.gravityModifier = 1f;
            p.main.startLifetime = 5f;
            p.main.simulationSpace = ParticleSimulationSpace.World;
            p.shape.shapeType = ParticleShape.Point;
            p.emission.rateOverTime = 0f;
        });
        ps.Emit(1);

        host.Run(1f);

        // Free fall from rest for one second is 9.81 / 2, about 4.9 m; the range leaves room for
        // the error of stepping in frames.
        Assert.InRange(ps.bounds.min.Y, -5.5f, -4.4f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        Bounds Run()
        {
            var ps = Emitter(p =>
            {
                p.shape.shapeType = ParticleShape.Sphere;
                p.emission.rateOverTime = 50f;
            });
            host.Run(0.5f);
            var b = ps.bounds;
            // The first emitter is removed before the second run, which starts later on the same
            // host clock. Equal bounds therefore also show that the result does not depend on when
            // the system starts.
            EngineObject.Destroy(ps.gameObject);
            return b;
        }

        Assert.Equal(Run(), Run());
    }
}
