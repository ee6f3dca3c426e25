using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Events;

/// <summary>Runs its lists when the player's vehicle enters and leaves the trigger volume, while <see cref="ShouldInvoke"/> is set.</summary>
public class OnPlayerTriggerEvent : Behaviour
{
    public const string PlayerTag = "Player";

    public EventList onEnterTrigger = new();

    public EventList onExitTrigger = new();

    public bool ShouldInvoke;

    public bool iMHit;

    public Collider? hitCol;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ShouldInvoke || !other.CompareTag(PlayerTag))
            return;
        hitCol = other;
        onEnterTrigger.Invoke();
        iMHit = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!ShouldInvoke || !other.CompareTag(PlayerTag) || other != hitCol)
            return;
        onExitTrigger.Invoke();
        iMHit = false;
    }
}
