using System.Numerics;

namespace Kerbwise.Engine.Input;

/// <summary>
/// One touch as seen in the current frame. Positions are window pixels with the origin at the top left
/// and y growing downwards.
/// </summary>
public readonly record struct Touch
{
    /// <summary>Stable id of the finger for the life of the touch (the mouse is finger 0).</summary>
    public int fingerId { get; init; }

    /// <summary>Where the touch is now.</summary>
    public Vector2 position { get; init; }

    /// <summary>Where the touch began.</summary>
    public Vector2 startPosition { get; init; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 deltaPosition { get; init; }

    /// <summary>Unscaled seconds since the touch last changed.</summary>
    public float deltaTime { get; init; }

    /// <summary>Number of quick taps in a row at about the same place (1 for a single tap).</summary>
    public int tapCount { get; init; }

    /// <summary>Phase of the touch in this frame.</summary>
    public TouchPhase phase { get; init; }
}
