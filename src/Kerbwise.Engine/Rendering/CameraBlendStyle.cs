namespace Kerbwise.Engine.Rendering;

/// <summary>The curve of a blend between two virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>Switch at once.</summary>
    Cut,

    /// <summary>Slow start and end.</summary>
    EaseInOut,

    /// <summary>Slow start.</summary>
    EaseIn,

    /// <summary>Slow end.</summary>
    EaseOut,

    /// <summary>Even speed.</summary>
    Linear,
}
