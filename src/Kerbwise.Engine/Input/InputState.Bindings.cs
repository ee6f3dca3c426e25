using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Input;

public sealed partial class InputState
{
    private readonly Dictionary<string, float> smoothed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BindingFrame> bindingFrames = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>Largest emulated tilt, in degrees, when a tilt axis is fully pushed.</summary>
    public float tiltMaxAngle { get; set; } = 45f;

    /// <summary>
    /// The device's acceleration in g: a measured one when a sensor feeds it, otherwise tilt emulated from the
    /// "Tilt X" and "Tilt Y" bindings (lying flat reads (0, 0, -1); tilting right makes x positive).
    /// </summary>
    public Vector3 acceleration
    {
        get
        {
            if (rawAcceleration is { } measured)
                return measured;
            var max = tiltMaxAngle * MathF.PI / 180f;
            var x = MathF.Sin(ValueOrZero(InputActions.TiltX) * max);
            var y = MathF.Sin(ValueOrZero(InputActions.TiltY) * max);
            return new Vector3(x, y, -MathF.Sqrt(MathF.Max(0f, 1f - (x * x) - (y * y))));
        }
    }

    /// <summary>
    /// The smoothed value of a named axis (keys ramp in and out, analogue controls follow at once; mouse
    /// motion is added scaled). An unknown name logs an error once and reads 0.
    /// </summary>
    public float GetAxis(string axisName) => Frame(axisName)?.Smooth ?? 0f;

    /// <summary>The unsmoothed value of a named axis: keys read -1, 0 or 1.</summary>
    public float GetAxisRaw(string axisName) => Frame(axisName)?.Raw ?? 0f;

    /// <summary>True while a named button (or an axis pushed past half way) is held.</summary>
    public bool GetButton(string buttonName) => Frame(buttonName)?.Held ?? false;

    /// <summary>True in the frame a named button went down.</summary>
    public bool GetButtonDown(string buttonName) => Frame(buttonName)?.Down ?? false;

    /// <summary>True in the frame a named button went up.</summary>
    public bool GetButtonUp(string buttonName) => Frame(buttonName)?.Up ?? false;

    private float ValueOrZero(string name) => bindingFrames.TryGetValue(name, out var f) ? f.Smooth : 0f;

    private BindingFrame? Frame(string name)
    {
        if (bindingFrames.TryGetValue(name, out var f))
            return f;
        if (bindings.TryGet(name, out _))
            return default(BindingFrame); // Added since the frame began: reads as rest until the next frame.
        if (reportedUnknown.Add(name))
            Log.Error($"Input: no button or axis named '{name}'");
        return null;
    }

    // Reused every frame: reading the bindings allocates nothing in steady play.
    private readonly HashSet<string> seenBindings = new(StringComparer.Ordinal);

    private void UpdateBindings(float dt)
    {
        var seen = seenBindings;
        seen.Clear();
        foreach (var b in bindings.Values)
        {
            seen.Add(b.name);
            var (digital, analog, motion, anyPressed) = Read(b);
            var raw = Math.Clamp(digital + analog, -1f, 1f) + motion;

            var s = smoothed.GetValueOrDefault(b.name);
            if (digital != 0f)
            {
                if (b.snap && s != 0f && MathF.Sign(s) != MathF.Sign(digital))
                    s = 0f;
                s = MoveTowards(s, digital, b.sensitivity * dt);
            }
            else
            {
                s = MoveTowards(s, 0f, b.gravity * dt);
            }

            smoothed[b.name] = s;
            var smooth = Math.Clamp(s + analog, -1f, 1f) + motion;
            if (b.invert)
            {
                raw = -raw;
                smooth = -smooth;
            }

            var wasHeld = bindingFrames.TryGetValue(b.name, out var previous) && previous.Held;
            var held = MathF.Abs(Math.Clamp(digital + analog, -1f, 1f)) >= 0.5f;

            // A press and release that both fall between two frames still count as down and up.
            var down = !wasHeld && (held || anyPressed);
            var up = wasHeld ? !held : anyPressed && !held;
            bindingFrames[b.name] = new BindingFrame(raw, smooth, held, down, up);
        }

        if (bindingFrames.Count != seen.Count)
            ForgetRemovedBindings();
    }

    // Apart from the frame loop, so its lambda's closure is only made when a binding has gone.
    private void ForgetRemovedBindings()
    {
        foreach (var gone in bindingFrames.Keys.Where(k => !seenBindings.Contains(k)).ToList())
        {
            bindingFrames.Remove(gone);
            smoothed.Remove(gone);
        }
    }

    private (float Digital, float Analog, float Motion, bool AnyPressed) Read(InputBinding b)
    {
        float digitalPos = 0f, digitalNeg = 0f, analog = 0f, motion = 0f;
        var anyPressed = false;
        ReadSide(b, b.positive, 1f, ref digitalPos, ref digitalNeg, ref analog, ref motion, ref anyPressed);
        ReadSide(b, b.negative, -1f, ref digitalPos, ref digitalNeg, ref analog, ref motion, ref anyPressed);
        return (digitalPos - digitalNeg, analog, motion, anyPressed);
    }

    private void ReadSide(InputBinding b, List<InputControl> list, float sign, ref float digitalPos, ref float digitalNeg, ref float analog, ref float motion, ref bool anyPressed)
    {
        {
            foreach (var c in list)
            {
                switch (c.Kind)
                {
                    case InputControlKind.Key:
                    case InputControlKind.MouseButton:
                    case InputControlKind.GamepadButton:
                        var (held, pressed) = Digital(c);
                        anyPressed |= pressed;
                        if (held && sign > 0)
                            digitalPos = 1f;
                        else if (held)
                            digitalNeg = 1f;
                        break;
                    case InputControlKind.MouseMotion:
                        motion += sign * b.motionScale * (MouseMotion)c.Code switch
                        {
                            MouseMotion.X => mousePositionDelta.X,
                            MouseMotion.Y => -mousePositionDelta.Y,
                            _ => mouseScrollDelta.Y,
                        };
                        break;
                    default:
                        analog += sign * Analog(c, b.deadZone);
                        break;
                }
            }
        }
    }

    private (bool Held, bool Pressed) Digital(InputControl c) => c.Kind switch
    {
        InputControlKind.Key => (heldKeys.Contains((KeyCode)c.Code), downKeys.Contains((KeyCode)c.Code)),
        InputControlKind.MouseButton => IsMouseButton(c.Code) ? (heldMouse[c.Code], downMouse[c.Code]) : (false, false),
        _ => (heldPad[c.Code], downPad[c.Code]),
    };

    private float Analog(InputControl c, float deadZone)
    {
        var v = axes[c.Code];
        v = c.Kind switch
        {
            InputControlKind.GamepadAxisPositive => MathF.Max(0f, v),
            InputControlKind.GamepadAxisNegative => MathF.Max(0f, -v),
            _ => v,
        };
        var size = MathF.Abs(v);
        if (size < deadZone)
            return 0f;

        // Rescale past the dead zone so the value still reaches 1.
        return MathF.Sign(v) * (size - deadZone) / MathF.Max(1e-6f, 1f - deadZone);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    private readonly record struct BindingFrame(float Raw, float Smooth, bool Held, bool Down, bool Up);
}
