using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Rendering;

/// <summary>
/// A camera pose the <see cref="CameraRig"/> can show. The enabled virtual camera of highest
/// <see cref="priority"/> is live (on a tie, the one enabled last). With a <see cref="follow"/> target it
/// sits at <see cref="followOffset"/> from it; with a <see cref="lookAt"/> target it aims at it; without
/// either it keeps its own transform (for example parented to a marker on a car).
/// </summary>
public class VirtualCamera : Behaviour
{
    private static int enableStamp;

    /// <summary>Higher wins; the game gives the camera in use 100 and the others 10.</summary>
    public int priority = 10;

    /// <summary>Target to stay near, or null.</summary>
    public Transform? follow;

    /// <summary>Target to aim at, or null.</summary>
    public Transform? lookAt;

    /// <summary>Where to sit relative to the follow target (see <see cref="followMode"/>).</summary>
    public Vector3 followOffset = new(0f, 2.5f, -6f);

    /// <summary>How the follow offset turns with the target.</summary>
    public FollowMode followMode = FollowMode.TargetHeading;

    /// <summary>Point aimed at, in the look-at target's space.</summary>
    public Vector3 lookAtOffset = new(0f, 1f, 0f);

    /// <summary>Seconds the position takes to catch up with its goal (0 is rigid).</summary>
    public float followDamping;

    /// <summary>Seconds the aim takes to catch up (0 is rigid).</summary>
    public float lookDamping;

    /// <summary>Field of view and clip distances set on the camera while live.</summary>
    public LensSettings lens = new();

    /// <summary>A blend used when blending to this camera, instead of the rig's own choice; null for none.</summary>
    public CameraBlendDefinition? blendIn;

    [NonSerialized]
    private bool hasState;

    /// <summary>Order of enabling, for ties of priority.</summary>
    [field: NonSerialized]
    internal int activationStamp { get; private set; }

    /// <summary>The pose and lens computed in the last rig update.</summary>
    [field: NonSerialized]
    public CameraState state { get; private set; }

    /// <summary>True while a rig shows this camera (alone or as the target of a blend).</summary>
    public bool isLive => RenderingSystem.Current.AnyRigShows(this);

    /// <summary>Forgets damping history so the next update jumps to the goal.</summary>
    public void PreviousStateIsValid(bool valid) => hasState = valid && hasState;

    /// <summary>Computes this frame's pose; the rig calls it while the camera is live or blending.</summary>
    internal void UpdateState(float deltaTime)
    {
        var t = transform;
        var pos = t.position;
        var rot = t.rotation;
        var jump = !hasState || deltaTime <= 0f;

        if (follow)
        {
            var goal = FollowGoal(follow!, deltaTime);
            pos = jump || followDamping <= 0f ? goal : Vector3.Lerp(state.position, goal, Damp(followDamping, deltaTime));
        }

        if (lookAt)
        {
            var target = lookAt!.TransformPoint(lookAtOffset);
            var dir = target - pos;
            if (dir.LengthSquared() > 1e-8f)
            {
                var goal = Rotation.LookRotation(dir, Vector3.UnitY);
                rot = jump || lookDamping <= 0f ? goal : Quaternion.Slerp(state.rotation, goal, Damp(lookDamping, deltaTime));
            }
        }
        else if (follow && followMode != FollowMode.World)
        {
            rot = AimWithoutLookAt(follow!);
        }

        if (follow || lookAt)
            t.SetPositionAndRotation(pos, rot);
        state = new CameraState(pos, rot, lens);
        hasState = true;
    }

    /// <summary>Where the follow offset puts the camera this frame, before damping.</summary>
    protected virtual Vector3 FollowGoal(Transform target, float deltaTime) => followMode switch
    {
        FollowMode.World => target.position + followOffset,
        FollowMode.TargetLocal => target.position + Vector3.Transform(followOffset, target.rotation),
        _ => target.position + Vector3.Transform(followOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading(target))),
    };

    /// <summary>The aim when following without a look-at target.</summary>
    protected virtual Quaternion AimWithoutLookAt(Transform target) => followMode == FollowMode.TargetLocal
        ? target.rotation
        : Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading(target));

    /// <summary>The target's heading (radians about world up, 0 along +Z, growing clockwise from above).</summary>
    protected static float Heading(Transform target)
    {
        var f = target.forward;
        return MathF.Atan2(f.X, f.Z);
    }

    private static float Damp(float seconds, float dt) => 1f - MathF.Exp(-dt / MathF.Max(seconds, 1e-4f) * 3f);

    protected override void OnEnable()
    {
        activationStamp = Interlocked.Increment(ref enableStamp);
        RenderingSystem.Current.Register(this);
    }

    protected override void OnDisable() => RenderingSystem.Current.Unregister(this);
}
