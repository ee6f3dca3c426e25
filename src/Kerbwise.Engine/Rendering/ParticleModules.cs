using System.Numerics;

namespace Kerbwise.Engine.Rendering;

/// <summary>Where particles are stored and move.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were emitted (smoke left behind, sparks).</summary>
    World,
}

/// <summary>The volume particles are born in.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, along its forward.</summary>
    Point,

    /// <summary>Inside a sphere, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc, spreading within a cone around the emitter's forward.</summary>
    Cone,

    /// <summary>Inside a box, flying along the emitter's forward (rain over an area).</summary>
    Box,
}

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard,

    /// <summary>Stretched along its velocity (rain drops, sparks, speed lines).</summary>
    StretchedBillboard,

    /// <summary>Flat on the ground plane (puddle splashes).</summary>
    HorizontalBillboard,
}

/// <summary>Main settings of a particle system.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Start the cycle again when it ends.</summary>
    public bool loop = true;

    /// <summary>Seconds a particle lives.</summary>
    public MinMax startLifetime = 5f;

    /// <summary>Speed at birth, metres per second.</summary>
    public MinMax startSpeed = 5f;

    /// <summary>Size at birth, metres.</summary>
    public MinMax startSize = 1f;

    /// <summary>Colour at birth.</summary>
    public Color startColor = Color.white;

    /// <summary>Share of gravity (9.81 m/s² down) pulling the particles.</summary>
    public float gravityModifier;

    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;

    /// <summary>Where particles live.</summary>
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Most particles alive at once.</summary>
    public int maxParticles = 1000;

    /// <summary>Start playing when enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Advance in real time (the paused menu's effects).</summary>
    public bool useUnscaledTime;
}

/// <summary>A number of particles emitted at a moment of the cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>How many particles are born.</summary>
public sealed class ParticleEmissionModule
{
    /// <summary>Whether particles are emitted.</summary>
    public bool enabled = true;

    /// <summary>Particles per second.</summary>
    public float rateOverTime = 10f;

    /// <summary>Bursts during each cycle.</summary>
    public List<ParticleBurst> bursts = [];
}

/// <summary>Where particles are born.</summary>
public sealed class ParticleShapeModule
{
    /// <summary>The volume.</summary>
    public ParticleShape shapeType = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base.</summary>
    public float radius = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle = 25f;

    /// <summary>Size of the box.</summary>
    public Vector3 boxSize = Vector3.One;
}

/// <summary>Colour change over a particle's life (from start to end, multiplied with its start colour).</summary>
public sealed class ParticleColorOverLifetime
{
    /// <summary>Whether it applies.</summary>
    public bool enabled;

    /// <summary>Colour at birth.</summary>
    public Color start = Color.white;

    /// <summary>Colour at death.</summary>
    public Color end = Color.white.WithAlpha(0f);
}

/// <summary>Size change over a particle's life (a multiplier from start to end).</summary>
public sealed class ParticleSizeOverLifetime
{
    /// <summary>Whether it applies.</summary>
    public bool enabled;

    /// <summary>Multiplier at birth.</summary>
    public float start = 1f;

    /// <summary>Multiplier at death.</summary>
    public float end = 1f;
}

/// <summary>How the particles are drawn.</summary>
public sealed class ParticleRendererModule
{
    /// <summary>Billboard kind.</summary>
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;

    /// <summary>Stretched billboards: length as a multiple of size.</summary>
    public float lengthScale = 2f;

    /// <summary>Stretched billboards: extra length per metre per second of speed.</summary>
    public float velocityScale;
}
