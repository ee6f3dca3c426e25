namespace Kerbwise.Engine.Rendering;

/// <summary>How a virtual camera's follow offset is read.</summary>
public enum FollowMode
{
    /// <summary>In the target's space, turning only with its heading (a chase camera that ignores tilt).</summary>
    TargetHeading,

    /// <summary>In the target's full local space (pitch and roll included).</summary>
    TargetLocal,

    /// <summary>In world axes (a top view that does not turn).</summary>
    World,
}
