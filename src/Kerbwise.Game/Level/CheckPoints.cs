using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>A checkpoint of a chain: tells its channel and its list when the player passes.</summary>
public class CheckPoints : Behaviour
{
    public GameEventVObject? onHitCp;

    public EventList onPassCheck = new();

    protected override void OnEnable()
    {
        if (!PointArrow())
            Invoke(nameof(RefindStuff), 1f);
    }

    public void RefindStuff() => PointArrow();

    private bool PointArrow()
    {
        var controller = FindObjectOfType<GameController>();
        if (controller == null || controller.playerVehicle == null)
            return false;
        DestinationArrow.PointAt(controller.playerVehicle.gameObject, transform);
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (onHitCp is not null)
        {
            onHitCp.toAssign = gameObject;
            onHitCp.Raise();
        }

        onPassCheck.Invoke();
    }

    /// <summary>Turns the checkpoint round to face the other way.</summary>
    public void FlipRot() => transform.Rotate(new System.Numerics.Vector3(0f, 180f, 0f));
}
