namespace Kerbwise.Engine.Input;

/// <summary>Where a touch is in its life, as seen in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (or mouse button) went down since the last frame.</summary>
    Began,

    /// <summary>The touch moved since the last frame.</summary>
    Moved,

    /// <summary>The touch is down and did not move since the last frame.</summary>
    Stationary,

    /// <summary>The finger was lifted; the touch is gone next frame.</summary>
    Ended,

    /// <summary>The system took the touch away (window lost focus); gone next frame.</summary>
    Canceled,
}
