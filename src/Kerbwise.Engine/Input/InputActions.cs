/*
 * Holds the strings game code passes to calls such as Input.GetAxis and Input.GetButton to ask for
 * a binding by name. The values are compile-time constants copied into the code that uses them, so
 * after changing one, rebuild the assemblies that refer to it.
 */
namespace Kerbwise.Engine.Input;

/// <summary>Names of the bindings that <see cref="InputBindings.CreateDefault"/> provides.</summary>
public static class InputActions
{
    // Axes.
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    /// <summary>
    /// The text has a space that the identifier lacks, so nameof(MouseX) would give a different
    /// name.
    /// </summary>
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    public const string Steer = "Steer";
    public const string TiltX = "Tilt X";
    public const string TiltY = "Tilt Y";

    // Driving buttons.
    public const string Gas = "Gas";
    public const string Brake = "Brake";
    public const string Handbrake = "Handbrake";
    public const string Boost = "Boost";
    public const string LeftBlinker = "LeftBlinker";
    public const string RightBlinker = "RightBlinker";
    public const string Lights = "Lights";
    public const string Horn = "Horn";
    public const string Wipers = "Wipers";
    public const string SeatBelt = "SeatBelt";
    public const string Engine = "Engine";
    public const string CameraView = "CameraView";
    public const string GearboxMode = "GearboxMode";
    public const string ReverseGear = "ReverseGear";
    public const string GearUp = "GearUp";
    public const string GearDown = "GearDown";
    public const string Pause = "Pause";

    // Menus (navigation uses Horizontal and Vertical).
    public const string Confirm = "Confirm";
    /// <summary>
    /// A binding name, separate from GamepadButton.Back, which names a button on the pad itself.
    /// </summary>
    public const string Back = "Back";
}
