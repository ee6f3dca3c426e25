using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// Emits, moves and draws particles (smoke, rain drops, sparks, speed lines). It advances after the late
/// updates in game time (real time with <see cref="ParticleMainModule.useUnscaledTime"/>), so a time scale
/// of 0 freezes it. <see cref="Play"/>, <see cref="Stop"/>, <see cref="Pause"/>, <see cref="Clear"/> and
/// <see cref="Emit"/> control it; a system that does not loop stops emitting after its duration and stops
/// playing once its last particle dies.
/// </summary>
public sealed partial class ParticleSystem : DynamicRenderer, IRenderSimulated
{
    private static readonly Lazy<Texture2D> SoftTexture = new(() => TextureGenerator.RadialGlow(32, 1.5f));

    /// <summary>Duration, looping, lifetime, speed, size, colour, gravity, space, maximum.</summary>
    public ParticleMainModule main = new();

    /// <summary>Rate and bursts.</summary>
    public ParticleEmissionModule emission = new();

    /// <summary>Birth volume.</summary>
    public ParticleShapeModule shape = new();

    /// <summary>Colour over life.</summary>
    public ParticleColorOverLifetime colorOverLifetime = new();

    /// <summary>Size over life.</summary>
    public ParticleSizeOverLifetime sizeOverLifetime = new();

    /// <summary>Billboard kind.</summary>
    public ParticleRendererModule rendering = new();

    /// <summary>Seed of the particles' randomness (0 takes one from the engine's random numbers).</summary>
    public int randomSeed;

    [NonSerialized]
    private readonly ParticleBuffer particles = new();

    [NonSerialized]
    private System.Random? rng;

    [NonSerialized]
    private float emitDebt;

    [NonSerialized]
    private bool playing;

    [NonSerialized]
    private bool paused;

    [NonSerialized]
    private bool emitting;

    [NonSerialized]
    private bool startedOnce;

    /// <summary>Seconds into the current cycle.</summary>
    [field: NonSerialized]
    public float time { get; private set; }

    /// <summary>Particles alive.</summary>
    public int particleCount => particles.Count;

    /// <summary>Playing (emitting, or with particles still alive after a stop from the cycle's end).</summary>
    public bool isPlaying => playing && !paused;

    /// <summary>Paused: frozen until played again.</summary>
    public bool isPaused => paused;

    /// <summary>Neither playing nor paused.</summary>
    public bool isStopped => !playing && !paused;

    /// <summary>Still giving birth to particles.</summary>
    public bool isEmitting => playing && emitting && !paused;

    /// <inheritdoc />
    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.Zero);
            for (var i = 0; i < particles.Count; i++)
                b.Encapsulate(WorldPosition(particles.Position(i)));
            return b;
        }
    }

    /// <summary>Starts (or resumes after a pause) playing; a stopped system starts its cycle again.</summary>
    public void Play()
    {
        if (paused)
        {
            paused = false;
            return;
        }

        if (!playing)
        {
            time = 0f;
            emitDebt = 0f;
        }

        playing = true;
        emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        paused = false;
        if (clear)
            Clear();
        if (particles.Count == 0)
            playing = false;
    }

    /// <summary>Freezes the system and its particles.</summary>
    public void Pause()
    {
        if (playing)
            paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int n)
    {
        var limit = Limit(RenderingSystem.Current.quality.current.particleBudget);
        for (var i = 0; i < n; i++)
            Spawn(limit);
        if (particles.Count > 0 && !playing)
        {
            playing = true;
            emitting = false;
        }
    }

    /// <summary>Advances the system as if <paramref name="seconds"/> of its time had passed.</summary>
    public void Simulate(float seconds) => Step(seconds);

    void IRenderSimulated.Simulate(float deltaTime, float unscaledDeltaTime) => Step(main.useUnscaledTime ? unscaledDeltaTime : deltaTime);

    protected override Material DefaultMaterial()
    {
        var m = new Material(Shader.Transparent, "Particles") { castShadows = false };
        m.mainTexture = SoftTexture.Value;
        return m;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RenderingSystem.Current.Register((IRenderSimulated)this);
        if (main.playOnAwake && !startedOnce)
            Play();
        startedOnce = true;
    }

    protected override void OnDisable()
    {
        RenderingSystem.Current.Unregister((IRenderSimulated)this);
        base.OnDisable();
    }

    private void Step(float dt)
    {
        if (!playing || paused || dt <= 0f)
            return;
        Age(dt);
        if (emitting)
            EmitOverTime(dt);
        if (!emitting && particles.Count == 0)
            playing = false;
    }

    private void EmitOverTime(float dt)
    {
        var budget = RenderingSystem.Current.quality.current.particleBudget;
        var previous = time;
        time += dt;
        var cycle = MathF.Max(main.duration, 1e-3f);
        if (emission.enabled)
        {
            emitDebt += emission.rateOverTime * budget * dt;
            var whole = (int)(emitDebt + 1e-4f); // Sums of fractions fall a hair short of whole numbers.
            emitDebt -= whole;
            var limit = Limit(budget);
            for (var i = 0; i < whole; i++)
                Spawn(limit);
            foreach (var b in emission.bursts)
            {
                if (Crossed(previous, time, b.time, cycle))
                {
                    for (var i = 0; i < (int)MathF.Round(b.count * budget); i++)
                        Spawn(limit);
                }
            }
        }

        if (time >= cycle)
        {
            if (main.loop)
                time %= cycle;
            else
                emitting = false;
        }
    }

    private static bool Crossed(float from, float to, float at, float cycle)
    {
        if (at >= from && at < to)
            return true;
        return to >= cycle && at + cycle >= from && at + cycle < to; // The cycle wrapped this step.
    }
}
