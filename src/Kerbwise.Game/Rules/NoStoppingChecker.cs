using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>A no-stopping zone: a vehicle at walking pace or slower inside it is told, every 3 s.</summary>
public sealed class NoStoppingChecker : Behaviour
{
    public bool isWorking = true;

    protected override void OnTriggerStay(Collider other)
    {
        if (!isWorking || !other.gameObject.CompareTag("Player"))
            return;
        var vehicle = other.gameObject.GetComponentInParent<IDrivenVehicle>();
        if (vehicle is null || vehicle.speed > 1f)
            return;
        var display = InstructionsScript._instance;
        if (display != null)
            display.OnStoppingInNonStopArea();
        isWorking = false;
        Invoke(nameof(ResetWorking), 3f);
    }

    private void ResetWorking() => isWorking = true;
}
