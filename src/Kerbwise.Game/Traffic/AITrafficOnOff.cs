using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Traffic;

/// <summary>Runs <see cref="ToDo"/> when the player's vehicle leaves this volume (levels switch traffic with it).</summary>
public sealed class AITrafficOnOff : Behaviour
{
    public EventList ToDo = new();

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        if (go.CompareTag("Player"))
            ToDo.Invoke();
    }
}
