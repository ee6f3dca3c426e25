using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.UI.Events;

/// <summary>What one pointer (the mouse or a finger) is doing, handed to the pointer handlers. Positions are in UI space (pixels, y up).</summary>
public sealed class PointerEventData
{
    /// <summary>−1 for the mouse, the finger id for a touch.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel steps this frame (mouse only).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the graphic hit).</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer last entered.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>True while a drag is under way.</summary>
    public bool dragging { get; internal set; }

    /// <summary>True while the button or finger is down.</summary>
    public bool pressed { get; internal set; }

    /// <summary>Whether a release still counts as a click (false once a drag went to another object).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>A press handler clears this to start dragging at once instead of after the usual threshold (sliders do).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    /// <summary>Marks the event consumed.</summary>
    public void Use() => used = true;

    internal void ResetUsed() => used = false;
}
