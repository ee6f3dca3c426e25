using System.Numerics;

namespace Kerbwise.Engine.Physics;

/// <summary>How the physics world steps. The defaults are what the game runs with.</summary>
public sealed class PhysicsSettings
{
    /// <summary>Gravity in m/s².</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Substeps per fixed step. Two keep a stack of twenty boxes standing at 50 Hz; one does not.</summary>
    public int substepCount { get; set; } = 2;

    /// <summary>Solver iterations per substep.</summary>
    public int solverIterations { get; set; } = 6;

    /// <summary>Velocity relaxation iterations per substep.</summary>
    public int relaxationIterations { get; set; } = 4;

    /// <summary>
    /// Step on worker threads. The results are the same either way (the solver runs in its repeatable mode). Off by
    /// default: a city's few hundred moving bodies step faster on one thread than it takes to wake the workers.
    /// </summary>
    public bool multithreaded { get; set; }

    /// <summary>Whether bodies at rest fall asleep.</summary>
    public bool allowSleeping { get; set; } = true;
}
