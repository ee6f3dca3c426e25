namespace Kerbwise.Engine.Input;

/// <summary>
/// Gamepad axes. Sticks run -1..1 with right and up positive; triggers run 0 (released) to 1 (fully pressed).
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
