using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The on-screen controls that drive the player's vehicle when the mobile controller is on: pedals, steer buttons,
/// handbrake, boost, gear buttons, two steering wheels (normal and mirrored place) and the tilt value. One per scene.
/// </summary>
public sealed class VehicleControlSet : Behaviour
{
    public VehicleControlButton gasButton = new("gasButton");

    /// <summary>The accelerator that opens gradually while held.</summary>
    public VehicleControlButton gradualGasButton = new("gradualGasButton") { visible = false };

    public VehicleControlButton brakeButton = new("brakeButton");

    public VehicleControlButton leftButton = new("leftButton");

    public VehicleControlButton rightButton = new("rightButton");

    public VehicleControlButton handbrakeButton = new("handbrakeButton");

    public VehicleControlButton boostButton = new("boostButton");

    public VehicleControlButton gearButton = new("gearButton");

    public VehicleControlButton gearButtonAlt = new("gearButtonAlt") { visible = false };

    public VehicleSteeringWheel steeringWheel = new("steeringWheel");

    public VehicleSteeringWheel steeringWheelAlt = new("steeringWheelAlt") { visible = false };

    /// <summary>The device's tilt, −1 (left) to 1 (right), set by the input layer.</summary>
    public float tilt;

    /// <summary>Seconds the gradual accelerator takes to open fully.</summary>
    public float gradualGasTime = 1.5f;

    [NonSerialized]
    private float buttonSteer;

    /// <summary>The control set of the current scene.</summary>
    public static VehicleControlSet? current
    {
        get
        {
            var world = VehicleWorld.Current;
            if (world.ControlSet is { } c && !c)
                world.ControlSet = null;
            return world.ControlSet;
        }
    }

    /// <summary>Every button, in a fixed order.</summary>
    public IEnumerable<VehicleControlButton> buttons =>
        [gasButton, gradualGasButton, brakeButton, leftButton, rightButton, handbrakeButton, boostButton, gearButton, gearButtonAlt];

    protected override void OnEnable() => VehicleWorld.Current.ControlSet = this;

    protected override void OnDisable()
    {
        var world = VehicleWorld.Current;
        if (world.ControlSet == this)
            world.ControlSet = null;
    }

    /// <summary>The control of that name ("gasButton", "steeringWheel"...), as a button or a wheel; null when none.</summary>
    public object? Find(string controlName) =>
        buttons.FirstOrDefault(b => b.name == controlName)
        ?? (object?)(steeringWheel.name == controlName ? steeringWheel : steeringWheelAlt.name == controlName ? steeringWheelAlt : null);

    /// <summary>Moves every control to its stored place, where one is stored.</summary>
    public void LoadLayout()
    {
        foreach (var b in buttons)
        {
            if (VehicleControlLayout.TryLoad(b.name, out var p))
                b.position = p;
        }

        if (VehicleControlLayout.TryLoad(steeringWheel.name, out var w))
            steeringWheel.position = w;
        if (VehicleControlLayout.TryLoad(steeringWheelAlt.name, out var a))
            steeringWheelAlt.position = a;
    }

    /// <summary>Stores every control's place under its name.</summary>
    public void SaveLayout()
    {
        foreach (var b in buttons)
            VehicleControlLayout.Save(b.name, b.position);
        VehicleControlLayout.Save(steeringWheel.name, steeringWheel.position);
        VehicleControlLayout.Save(steeringWheelAlt.name, steeringWheelAlt.position);
    }

    /// <summary>One fixed step of the controls' input (called by the player's vehicle).</summary>
    internal VehicleInputs ReadInputs(VehicleSettings settings)
    {
        var dt = Time.fixedDeltaTime;
        gasButton.value = gasButton.pressed ? 1f : 0f;
        gradualGasButton.value = Mathf.MoveTowards(gradualGasButton.value, gradualGasButton.pressed ? 1f : 0f,
            dt / (gradualGasButton.pressed ? Math.Max(0.01f, gradualGasTime) : 0.25f));
        brakeButton.value = brakeButton.pressed ? 1f : 0f;
        handbrakeButton.value = handbrakeButton.pressed ? 1f : 0f;
        boostButton.value = boostButton.pressed ? 1f : 0f;
        leftButton.value = leftButton.pressed ? 1f : 0f;
        rightButton.value = rightButton.pressed ? 1f : 0f;

        float steer;
        switch (settings.mobileController)
        {
            case MobileControllerType.TouchScreen:
            {
                var wanted = rightButton.value - leftButton.value;
                buttonSteer = Mathf.MoveTowards(buttonSteer, wanted, Math.Max(0.1f, settings.buttonSensitivity) * dt);
                steer = buttonSteer;
                break;
            }

            case MobileControllerType.Gyro:
                steer = Math.Clamp(tilt * settings.gyroSensitivity, -1f, 1f);
                break;

            default:
            {
                var wheel = steeringWheelAlt.visible && !steeringWheel.visible ? steeringWheelAlt : steeringWheel;
                SpringBack(steeringWheel, dt);
                SpringBack(steeringWheelAlt, dt);
                steer = Math.Clamp(wheel.input, -1f, 1f);
                break;
            }
        }

        return new VehicleInputs
        {
            throttle = Math.Max(gasButton.value, gradualGasButton.value),
            brake = brakeButton.value,
            steer = steer,
            handbrake = handbrakeButton.value,
            boost = boostButton.pressed,
        };
    }

    private static void SpringBack(VehicleSteeringWheel wheel, float dt)
    {
        if (wheel.pressed || wheel.maximumAngle <= 0f)
            return;
        wheel.input = Mathf.MoveTowards(wheel.input, 0f, wheel.returnSpeed / wheel.maximumAngle * dt);
    }
}
