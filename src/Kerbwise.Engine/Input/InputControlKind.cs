namespace Kerbwise.Engine.Input;

/// <summary>What kind of physical control an <see cref="InputControl"/> reads.</summary>
public enum InputControlKind
{
    /// <summary>A keyboard key: 0 or 1.</summary>
    Key,

    /// <summary>A mouse button (0 left, 1 right, 2 middle): 0 or 1.</summary>
    MouseButton,

    /// <summary>Mouse movement or wheel since the last frame (see <see cref="MouseMotion"/>); unbounded.</summary>
    MouseMotion,

    /// <summary>A gamepad button: 0 or 1.</summary>
    GamepadButton,

    /// <summary>A whole gamepad axis: -1..1 for sticks, 0..1 for triggers.</summary>
    GamepadAxis,

    /// <summary>The positive half of a gamepad axis: 0..1.</summary>
    GamepadAxisPositive,

    /// <summary>The negative half of a gamepad axis, as a positive value 0..1.</summary>
    GamepadAxisNegative,
}
