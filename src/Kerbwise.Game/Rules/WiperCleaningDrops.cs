using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Rules;

/// <summary>On a wiper blade: wipes off the rain drops it sweeps over.</summary>
public sealed class WiperCleaningDrops : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Barish"))
            Destroy(other.gameObject);
    }
}
