using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Vehicles;
using InputSystem = Kerbwise.Engine.Input.Input;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// Lets the keyboard and the gamepad reach the driving screen's own controls through the named bindings (so they
/// follow any remapping): boost, gearbox mode, the forward/reverse lever, the manual shifts and the brake assist
/// (the view key belongs to the driving screen's own keys). A control that is not on screen (the lever in manual, the shifts in semi-automatic) ignores its key.
/// </summary>
public sealed class DrivingControlKeys : Behaviour
{
    public NosController? boost;
    public ToggleControlsGear? gearbox;
    public GearButton? lever;
    public GameObject? manualSet;
    public BrakeButton? brakeAssist;

    /// <summary>A brake axis above this counts as the pedal held.</summary>
    public float brakeThreshold = 0.5f;

    [NonSerialized]
    private bool braking;

    protected override void Update()
    {
        if (Down(InputActions.Boost))
            boost?.UseNOS();
        if (Down(InputActions.GearboxMode))
            gearbox?.GearChange();
        if (Down(InputActions.ReverseGear) && lever != null && lever.isActiveAndEnabled)
            lever.ClickButton();
        if (manualSet != null && manualSet.activeInHierarchy && PlayerVehicleRegistry.activePlayerVehicle is { } car)
        {
            if (Down(InputActions.GearUp))
                car.ShiftUp();
            if (Down(InputActions.GearDown))
                car.ShiftDown();
        }

        var held = InputSystem.GetAxis(InputActions.Brake) > brakeThreshold;
        if (held != braking && brakeAssist != null)
        {
            if (held)
                brakeAssist.StartBrake();
            else
                brakeAssist.EndBrake();
        }

        braking = held;
    }

    private static bool Down(string binding) => InputSystem.bindings.TryGet(binding, out _) && InputSystem.GetButtonDown(binding);
}
