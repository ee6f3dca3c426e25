/*
 * Clears the movement path's startMoving flag when the player's chassis hits this car; nothing
 * here sets it again.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Traffic;

/// <summary>Stops its moving car when the player's chassis hits it.</summary>
public sealed class MovingCar : Behaviour
{
    [NonSerialized]
    public IMovementPath? movementPath;

    /// <summary>
    /// A path assigned before Awake is kept; the component lookup only fills a null.
    /// </summary>
    protected override void Awake() => movementPath ??= GetComponent<IMovementPath>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (movementPath != null && (collision.gameObject.CompareTag("PlayerChasis") || collision.collider.gameObject.CompareTag("PlayerChasis")))
            movementPath.startMoving = false;
    }
}
