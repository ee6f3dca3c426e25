/*
 * Builds the starting set of named bindings that InputState reads once a frame. CreateDefault
 * fills a new InputBindings through Set, using small helpers that turn key, pad and mouse codes
 * into controls and bindings. The names also key the saved settings text, so loading a text that
 * mentions a name no longer set here is refused as a whole. Controls may serve several names, and
 * nothing here or in Set checks for that.
 */
namespace Kerbwise.Engine.Input;

public sealed partial class InputBindings
{
    /// <summary>
    /// The default bindings: menu axes, mouse axes, driving controls and menu buttons for keyboard and gamepad.
    /// </summary>
    public static InputBindings CreateDefault()
    {
        // A new instance per call matters because Rebind and loading settings edit the control
        // lists in place.
        var b = new InputBindings();
        // The whole stick axis sits on the positive side only, as its value is already signed;
        // listing it as negative too would cancel it out.
        b.Set(Axis(InputActions.Horizontal, [K(KeyCode.D), K(KeyCode.RightArrow), P(GamepadButton.DPadRight), InputControl.Pad(GamepadAxis.LeftX)],
            [K(KeyCode.A), K(KeyCode.LeftArrow), P(GamepadButton.DPadLeft)]));
        b.Set(Axis(InputActions.Vertical, [K(KeyCode.W), K(KeyCode.UpArrow), P(GamepadButton.DPadUp), InputControl.Pad(GamepadAxis.LeftY)],
            [K(KeyCode.S), K(KeyCode.DownArrow), P(GamepadButton.DPadDown)]));
        // Motion is added after the -1..1 clamp: a mouse delta of 30 at scale 0.1 adds 3.
        b.Set(Motion(InputActions.MouseX, MouseMotion.X, 0.1f, GamepadAxis.RightX));
        b.Set(Motion(InputActions.MouseY, MouseMotion.Y, 0.1f, GamepadAxis.RightY));
        b.Set(Motion(InputActions.MouseScrollWheel, MouseMotion.Wheel, 0.1f, null));

        // Unlike Horizontal, this leaves out the D-pad, whose left and right also work SeatBelt
        // and GearUp.
        b.Set(Axis(InputActions.Steer, [K(KeyCode.D), K(KeyCode.RightArrow), InputControl.Pad(GamepadAxis.LeftX)],
            [K(KeyCode.A), K(KeyCode.LeftArrow)]));
        b.Set(Axis(InputActions.TiltX, [K(KeyCode.D), K(KeyCode.RightArrow), InputControl.Pad(GamepadAxis.LeftX)],
            [K(KeyCode.A), K(KeyCode.LeftArrow)]));
        b.Set(Axis(InputActions.TiltY, [K(KeyCode.PageUp), InputControl.Pad(GamepadAxis.RightY)], [K(KeyCode.PageDown)]));
        // With no negative controls and a 0..1 trigger, the value stays within 0..1; braking is an
        // axis of its own.
        b.Set(Axis(InputActions.Gas, [K(KeyCode.W), K(KeyCode.UpArrow), InputControl.Pad(GamepadAxis.RightTrigger)], []));
        b.Set(Axis(InputActions.Brake, [K(KeyCode.S), K(KeyCode.DownArrow), InputControl.Pad(GamepadAxis.LeftTrigger)], []));

        b.Set(Button(InputActions.Handbrake, K(KeyCode.Space), P(GamepadButton.South)));
        b.Set(Button(InputActions.Boost, K(KeyCode.LeftShift), P(GamepadButton.East)));
        b.Set(Button(InputActions.LeftBlinker, K(KeyCode.Q), P(GamepadButton.LeftShoulder)));
        b.Set(Button(InputActions.RightBlinker, K(KeyCode.E), P(GamepadButton.RightShoulder)));
        b.Set(Button(InputActions.Lights, K(KeyCode.L), P(GamepadButton.North)));
        b.Set(Button(InputActions.Horn, K(KeyCode.H), P(GamepadButton.LeftStick)));
        b.Set(Button(InputActions.Wipers, K(KeyCode.R), P(GamepadButton.DPadDown)));
        b.Set(Button(InputActions.SeatBelt, K(KeyCode.B), P(GamepadButton.DPadLeft)));
        b.Set(Button(InputActions.Engine, K(KeyCode.I), P(GamepadButton.DPadUp)));
        b.Set(Button(InputActions.CameraView, K(KeyCode.C), P(GamepadButton.Back)));

        // The gearbox: its mode, the semi-automatic's forward/reverse lever and the manual's shifts. The lever and
        // the down shift share a pad button: only one of them is on screen at a time.
        b.Set(Button(InputActions.GearboxMode, K(KeyCode.G), P(GamepadButton.RightStick)));
        b.Set(Button(InputActions.ReverseGear, K(KeyCode.V), P(GamepadButton.West)));
        b.Set(Button(InputActions.GearUp, K(KeyCode.Period), P(GamepadButton.DPadRight)));
        b.Set(Button(InputActions.GearDown, K(KeyCode.Comma), P(GamepadButton.West)));
        b.Set(Button(InputActions.Pause, K(KeyCode.Escape), K(KeyCode.P), P(GamepadButton.Start)));

        // South also works Handbrake, as East works Boost and Back; one press shows under both
        // names in the same frame.
        b.Set(Button(InputActions.Confirm, K(KeyCode.Return), K(KeyCode.KeypadEnter), P(GamepadButton.South)));
        b.Set(Button(InputActions.Back, K(KeyCode.Escape), K(KeyCode.Backspace), P(GamepadButton.East)));
        return b;
    }

    private static InputControl K(KeyCode key) => InputControl.Key(key);

    private static InputControl P(GamepadButton button) => InputControl.Pad(button);

    private static InputBinding Axis(string name, InputControl[] positive, InputControl[] negative) =>
        new(name, InputBindingKind.Axis, positive, negative);

    private static InputBinding Button(string name, params InputControl[] controls) =>
        new(name, InputBindingKind.Button, controls);

    private static InputBinding Motion(string name, MouseMotion motion, float scale, GamepadAxis? stick)
    {
        var controls = new List<InputControl> { InputControl.Motion(motion) };
        // A null stick, as for the wheel, leaves the mouse as the sole control.
        if (stick != null)
            controls.Add(InputControl.Pad(stick.Value));
        // The scale applies to mouse motion alone; the stick goes through the dead zone and clamp
        // instead.
        return new InputBinding(name, InputBindingKind.Axis, controls) { motionScale = scale };
    }
}
