namespace Kerbwise.Engine.Core;

/// <summary>Game time of the running engine. Scaled values stop when <see cref="timeScale"/> is 0.</summary>
public static class Time
{
    private static TimeState State => EngineContext.Current.TimeState;

    /// <summary>Seconds of game time the current frame covers (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float unscaledDeltaTime => State.UnscaledDeltaTime;

    public static float smoothDeltaTime => State.DeltaTime;

    public static float fixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Game time at the start of this frame (of this fixed step inside FixedUpdate).</summary>
    public static float time => (float)(State.InFixedStep ? State.FixedTime : State.Time);

    public static double timeAsDouble => State.InFixedStep ? State.FixedTime : State.Time;

    public static float fixedTime => (float)State.FixedTime;

    public static float unscaledTime => (float)State.UnscaledTime;

    public static float realtimeSinceStartup => (float)State.UnscaledTime;

    public static float timeSinceLevelLoad => (float)(State.Time - State.LevelLoadTime);

    /// <summary>How fast game time runs: 0 freezes everything that waits in game time, 1 is normal.</summary>
    public static float timeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.");
    }

    /// <summary>The longest game-time step one frame may take, so a stall does not launch the physics.</summary>
    public static float maximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }

    public static int frameCount => State.FrameCount;

    public static bool inFixedTimeStep => State.InFixedStep;
}

/// <summary>The clock of one engine context.</summary>
internal sealed class TimeState
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public double Time;
    public double FixedTime;
    public double UnscaledTime;
    public double LevelLoadTime;
    public double FixedAccumulator;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;
}
