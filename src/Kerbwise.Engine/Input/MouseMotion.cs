namespace Kerbwise.Engine.Input;

/// <summary>Mouse movements an axis can follow.</summary>
public enum MouseMotion
{
    /// <summary>Horizontal movement in pixels, right positive.</summary>
    X,

    /// <summary>Vertical movement in pixels, up positive.</summary>
    Y,

    /// <summary>Vertical wheel steps, away from the user positive.</summary>
    Wheel,
}
