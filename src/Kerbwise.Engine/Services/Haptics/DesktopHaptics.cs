namespace Kerbwise.Engine.Services.Haptics;

/// <summary>
/// Haptics on the desktop. The Raylib binding has a gamepad vibration call, but the GLFW build it ships only
/// logs that vibration is unavailable, so nothing can rumble here: the requests the switch lets through are
/// kept (the latest <see cref="MaxRecorded"/>) and nothing else happens.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    /// <summary>How many of the latest requests are kept.</summary>
    public const int MaxRecorded = 32;

    private readonly Queue<HapticRequest> recorded = new();
    private bool on = true;

    /// <inheritdoc />
    public bool enabled
    {
        get => on;
        set
        {
            on = value;
            if (!value)
                Stop();
        }
    }

    /// <summary>The latest requests let through, oldest first.</summary>
    public IReadOnlyCollection<HapticRequest> requests => recorded;

    /// <summary>How many times <see cref="Stop"/> was called.</summary>
    public int stopCount { get; private set; }

    /// <inheritdoc />
    public bool Vibrate(float amplitude, float duration)
    {
        if (!on || !(amplitude > 0f) || !(duration > 0f))
            return false;
        if (recorded.Count == MaxRecorded)
            recorded.Dequeue();
        recorded.Enqueue(new HapticRequest(Math.Min(amplitude, 1f), duration));
        return true;
    }

    /// <inheritdoc />
    public void Stop() => stopCount++;
}
