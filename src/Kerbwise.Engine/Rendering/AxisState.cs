namespace Kerbwise.Engine.Rendering;

/// <summary>One input-driven axis of a free-look camera.</summary>
public sealed class AxisState
{
    /// <summary>Current value (degrees for the horizontal axis, 0..1 for the vertical one).</summary>
    public float value;

    /// <summary>Change per second at full input; 0 freezes the axis.</summary>
    public float maxSpeed;

    /// <summary>Input axis read each frame.</summary>
    public string inputAxisName = string.Empty;

    /// <summary>Flips the input.</summary>
    public bool invertInput;

    /// <summary>Input value read in the last update.</summary>
    public float inputAxisValue { get; internal set; }
}
