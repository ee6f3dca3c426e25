/*
 * Turns this object towards Target in every frame's Update, and shows or hides its mesh by the
 * vehicle's direction. Start switches the object off in free roam and multiplayer; otherwise it
 * begins a check, after 5 s and then every 2 s, that toggles only the renderer, so turning goes on
 * while the arrow is hidden.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Rules;

/// <summary>The arrow above the player's vehicle that points to the current destination.</summary>
public sealed class lookAtDest : Behaviour, IDestinationArrow
{
    public Transform? Target;
    public bool smooth = true;
    public float damping = 6f;

    /// <summary>Squared distance within which the arrow keeps its last direction.</summary>
    public int furthestDist = 50;

    public void ChangeTarget(Transform? target) => Target = target;

    public void SetVisible(bool visible) => gameObject.SetActive(visible);

    protected override void Start()
    {
        if (PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer())
        {
            gameObject.SetActive(false);
            return;
        }

        InvokeRepeating(nameof(ShowWhileNotReversing), 5f, 2f);
    }

    protected override void Update()
    {
        if (Target == null)
            return;
        var toTarget = Target.position - transform.position;
        float d2 = toTarget.LengthSquared();
        // Both sides are squared: 50 means about 7.1 units, height included.
        if (d2 <= furthestDist)
            return;
        if (smooth)
        {
            var flat = new Vector3(toTarget.X, 0f, toTarget.Z);
            // A target straight above or below leaves no horizontal direction, and normalizing a
            // zero vector would give NaN.
            if (flat.LengthSquared() == 0f)
                return;
            var wanted = Rotation.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
            // With damping 6 at 60 frames per second, each frame closes a tenth of the remaining
            // angle.
            transform.rotation = Quaternion.Slerp(transform.rotation, wanted, Time.deltaTime * damping);
        }
        else
        {
            transform.LookAt(Target.position, Vector3.UnitY);
        }
    }

    [NonSerialized]
    private MeshRenderer? arrowMesh;

    [NonSerialized]
    private IDrivenVehicle? vehicle;

    private void ShowWhileNotReversing()
    {
        // Looked up once: a search of the whole scene every two seconds showed in the frame times.
        arrowMesh ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (arrowMesh == null)
            return;
        vehicle ??= GetComponentInParent<IDrivenVehicle>() ?? GameObject.FindWithTag("Player")?.GetComponent<IDrivenVehicle>();
        // With no vehicle found the arrow stays shown, and the next check searches again.
        arrowMesh.enabled = vehicle is null || vehicle.direction != -1;
    }
}
