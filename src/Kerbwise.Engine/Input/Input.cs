using System.Numerics;

namespace Kerbwise.Engine.Input;

/// <summary>
/// Input as game code reads it: keys, mouse, touches, named axes and buttons, typed text and tilt.
/// Positions are window pixels, origin top left, y down. Every value stays the same for the whole frame.
/// The state belongs to the current engine context, so each host (and each test) has its own.
/// </summary>
public static partial class Input
{
    /// <summary>Held key.</summary>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>Key went down since the last frame.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>Key went up since the last frame.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>True while any key, mouse button or gamepad button is held.</summary>
    public static bool anyKey => State.anyKey;

    /// <summary>True in the frame any key, mouse button or gamepad button went down.</summary>
    public static bool anyKeyDown => State.anyKeyDown;

    /// <summary>Characters typed since the last frame; backspace is '\b', enter is '\n'.</summary>
    public static string inputString => State.inputString;

    /// <summary>Held mouse button (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    /// <summary>Mouse button went down since the last frame.</summary>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    /// <summary>Mouse button went up since the last frame.</summary>
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>Mouse position in window pixels (origin top left, y down).</summary>
    public static Vector2 mousePosition => State.mousePosition;

    /// <summary>Mouse movement since the last frame in pixels (y down).</summary>
    public static Vector2 mousePositionDelta => State.mousePositionDelta;

    /// <summary>Wheel steps since the last frame (y positive away from the user).</summary>
    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;

    /// <summary>Number of touches this frame (the held left mouse button is one).</summary>
    public static int touchCount => State.touchCount;

    /// <summary>The touches of this frame.</summary>
    public static IReadOnlyList<Touch> touches => State.touchList;

    /// <summary>Touch by index in this frame.</summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>When true (the default) the left mouse button makes a touch with finger id 0.</summary>
    public static bool simulateMouseWithTouches
    {
        get => State.simulateMouseWithTouches;
        set => State.simulateMouseWithTouches = value;
    }

    /// <summary>Smoothed value of a named axis such as "Horizontal" or "Mouse X".</summary>
    public static float GetAxis(string axisName) => State.GetAxis(axisName);

    /// <summary>Unsmoothed value of a named axis.</summary>
    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);

    /// <summary>True while a named button such as "Horn" is held.</summary>
    public static bool GetButton(string buttonName) => State.GetButton(buttonName);

    /// <summary>True in the frame a named button went down.</summary>
    public static bool GetButtonDown(string buttonName) => State.GetButtonDown(buttonName);

    /// <summary>True in the frame a named button went up.</summary>
    public static bool GetButtonUp(string buttonName) => State.GetButtonUp(buttonName);

    /// <summary>The named buttons and axes; change their controls to remap.</summary>
    public static InputBindings bindings
    {
        get => State.bindings;
        set => State.bindings = value;
    }

    /// <summary>Held gamepad button.</summary>
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    /// <summary>Gamepad button went down since the last frame.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    /// <summary>Gamepad button went up since the last frame.</summary>
    public static bool GetGamepadButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);

    /// <summary>Raw gamepad axis (sticks -1..1 up and right positive, triggers 0..1).</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);

    /// <summary>True when a gamepad is connected.</summary>
    public static bool gamepadConnected => State.gamepadConnected;

    /// <summary>Device acceleration in g; on the desktop, tilt emulated from keys or a stick.</summary>
    public static Vector3 acceleration => State.acceleration;

    /// <summary>Forgets smoothed axes and this frame's presses.</summary>
    public static void ResetInputAxes() => State.ResetInputAxes();
}
