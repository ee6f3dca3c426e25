/*
 * Keeps the non-player colliders inside a trigger volume in touchingColliders, which an enter adds
 * to and an exit removes from. With two bodies inside, the first to leave only shortens the list;
 * the second empties it and runs the exit actions.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Events;

/// <summary>
/// Runs <see cref="onEnterTrigger"/> whenever a body other than the player's enters, and
/// <see cref="onExitTrigger"/> when the last of them has left.
/// </summary>
public class VolumeContactEvent : Behaviour
{
    public EventList onEnterTrigger = new();

    public EventList onExitTrigger = new();

    public List<Collider> ignoreColliders = [];

    public List<Collider> touchingColliders = [];

    public Collider? thisCollider;

    protected override void OnEnable()
    {
        if (thisCollider == null)
            return;
        foreach (var other in ignoreColliders)
        {
            if (other != null)
                Physics.IgnoreCollision(thisCollider, other);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(OnPlayerTriggerEvent.PlayerTag))
            return;
        touchingColliders.Add(other);
        onEnterTrigger.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Remove returns false for a collider that is not on the list, so a stray exit cannot run
        // the exit actions on an already empty list.
        if (other.CompareTag(OnPlayerTriggerEvent.PlayerTag) || !touchingColliders.Remove(other))
            return;
        if (touchingColliders.Count == 0)
            onExitTrigger.Invoke();
    }
}
