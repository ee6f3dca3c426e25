using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Menu;

public partial class SettingsPanel
{
    // Control name, its place in the normal layout, its place in the mirrored one.
    private static readonly (string Control, string Normal, string Mirrored)[] Mirror =
    [
        ("brakeButton", "brakeButton", "rightButton"),
        ("gasButton", "gasButton", "leftButton"),
        ("gradualGasButton", "gradualGasButton", "leftButton"),
        ("leftButton", "leftButton", "brakeButton"),
        ("rightButton", "rightButton", "gasButton"),
        ("gearButton", "gearButton", "gearButtonAlt"),
        ("gearButtonAlt", "gearButtonAlt", "gearButton"),
        ("steeringWheel", "steeringWheel", "steeringWheelAlt"),
        ("steeringWheelAlt", "steeringWheelAlt", "steeringWheel"),
    ];

    /// <summary>
    /// Moves every on-screen control to the stored place of its normal or mirrored slot. A slot with no stored
    /// place (a fresh installation) leaves its control where it is, rather than piling it up in the corner.
    /// </summary>
    public void InvertPositions(bool change)
    {
        var set = mobileControlSet;
        if (set == null)
            return;

        // Read every place first: the moves swap places, so reading while moving would read moved ones.
        var moves = new List<(string Control, System.Numerics.Vector3 To)>();
        foreach (var (control, normal, mirrored) in Mirror)
        {
            if (VehicleControlLayout.TryLoad(change ? mirrored : normal, out var to))
                moves.Add((control, to));
        }

        if (Vehicles.mobileController == MobileControllerType.Gyro)
        {
            // Tilt has no steering buttons: the pedals take the steering buttons' sides.
            (string Control, string Slot)[] tilt = change
                ? [("brakeButton", "gasButton"), ("gasButton", "leftButton")]
                : [("brakeButton", "leftButton"), ("gasButton", "gasButton")];
            foreach (var (control, slot) in tilt)
            {
                if (VehicleControlLayout.TryLoad(slot, out var to))
                    moves.Add((control, to));
            }
        }

        foreach (var (control, to) in moves)
        {
            switch (set.Find(control))
            {
                case VehicleControlButton button:
                    button.position = to;
                    break;
                case VehicleSteeringWheel wheel:
                    wheel.position = to;
                    break;
            }
        }
    }
}
