using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.People;

/// <summary>
/// Walks a pedestrian back and forth between two points with a swing of the legs, waiting at each end; a set
/// <see cref="paused"/> stops it where it is (a rule that holds walkers for a car sets it).
/// </summary>
public sealed class PedestrianWalk : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public float speed = 1.2f;

    /// <summary>Seconds waited at each end before crossing back.</summary>
    public float wait = 3f;
    public Transform? body;
    public Transform? leftLeg;
    public Transform? rightLeg;

    /// <summary>Holds the walker still.</summary>
    public bool paused;

    /// <summary>
    /// The height of the road between the kerbs, when the walk starts and ends on raised pavements: the walker steps
    /// down <see cref="kerbInset"/> metres from each end.
    /// </summary>
    public float? roadLevel;

    public float kerbInset = 0.9f;

    [NonSerialized]
    private float along;

    [NonSerialized]
    private bool back;

    [NonSerialized]
    private float waited;

    [NonSerialized]
    private float stride;

    /// <summary>How far along the crossing the walker is, 0 at <see cref="from"/> to 1 at <see cref="to"/>.</summary>
    public float progress => along;

    /// <summary>Whether the walker is on its way (not waiting at an end or held).</summary>
    public bool walking { get; private set; }

    protected override void Start() => Face();

    protected override void Update()
    {
        walking = false;
        var length = Vector3.Distance(from, to);
        if (paused || length < 0.01f)
        {
            Pose(0f);
            return;
        }

        if (waited < wait && (along <= 0f || along >= 1f))
        {
            waited += Time.deltaTime;
            Pose(0f);
            return;
        }

        walking = true;
        along += (back ? -1f : 1f) * speed * Time.deltaTime / length;
        if (along >= 1f || along <= 0f)
        {
            along = Math.Clamp(along, 0f, 1f);
            back = !back;
            waited = 0f;
        }

        var at = Vector3.Lerp(from, to, along);
        var inset = kerbInset / length;
        if (roadLevel is { } road && along > inset && along < 1f - inset)
            at.Y = road;
        transform.position = at;
        Face();
        stride += speed * Time.deltaTime * 2.4f;
        Pose(MathF.Sin(stride) * 28f);
    }

    private void Face()
    {
        var dir = (back ? from - to : to - from) with { Y = 0f };
        if (dir.LengthSquared() > 1e-6f)
            transform.rotation = Rotation.LookRotation(dir);
    }

    private void Pose(float swing)
    {
        if (leftLeg != null)
            leftLeg.localRotation = Rotation.Euler(swing, 0f, 0f);
        if (rightLeg != null)
            rightLeg.localRotation = Rotation.Euler(-swing, 0f, 0f);
        if (body != null)
            body.localPosition = new Vector3(0f, MathF.Abs(MathF.Sin(stride)) * 0.03f, 0f);
    }
}
