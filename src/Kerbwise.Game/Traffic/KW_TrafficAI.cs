/*
 * Controls the speed and lamps of a car that a SplineFollower moves. FixedUpdate casts the rays
 * and leaves its verdict in hitAtleastOnce; Update reads it each frame, steps followSpeed down or
 * up, and rolls the wheels by the distance moved. Trigger zones switch the indicators and open a
 * period in which lights are ignored. A player collision sets RecentCollision, which holds back
 * the speed steps until ResetIntensity clears it. While enabled with useJunctions set, the
 * follower's node event calls OnNode, which picks the next spline.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// A spline car of lane traffic. Three short rays sense obstacles and the lights it faces; it brakes and accelerates
/// by fixed steps a frame, shows brake lamps and indicators, stops for 5 s after a crash with the player, and picks
/// one of the splines that meet at a junction node at random.
/// </summary>
public sealed partial class KW_TrafficAI : Behaviour
{
    public float stopCarDistance;

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public List<Transform> carWheels = [];
    /// <summary>
    /// Wheel rotation per unit of distance: a move of 0.1 turns each wheel by 12 about X.
    /// </summary>
    public Vector3 multiple = new(120f, 0f, 0f);

    /// <summary>Ray origins: centre, right, left.</summary>
    public List<Transform> rayPoints = [];
    [NonSerialized]
    public Vector3 lastPosition;
    public SplineFollower? splineFollower;
    /// <summary>
    /// Cruising speed, read from the follower in Start; IncreaseSpeed stops adding once it is
    /// reached.
    /// </summary>
    public float originalSpeed;
    /// <summary>
    /// Read in OnEnable, so a change made while the car is enabled waits until it is next enabled.
    /// </summary>
    public bool useJunctions;
    public int toDetect = Physics.DefaultRaycastLayers;
    public float detectDistance = 10f;
    public float reductionSpeed = 0.15f;
    public float increaseSpeed = 0.2f;
    /// <summary>
    /// Verdict of the latest physics step, true for braking.
    /// </summary>
    public bool hitAtleastOnce;
    /// <summary>
    /// True for a while after the car enters a light's zone; a ray that meets such a zone then no
    /// longer makes it brake.
    /// </summary>
    public bool trafficLightDetect;
    public bool _headLightOn;
    public FlarePulse? rightIndicatorFront;
    public FlarePulse? rightIndicatorBack;
    public FlarePulse? leftIndicatorFront;
    public FlarePulse? leftIndicatorBack;
    public LensFlare? brakeLightsRight;
    public LensFlare? brakeLightLeft;
    public GameObject? headLights;
    public bool RecentCollision;
    /// <summary>
    /// Latch that lets JustStop run once per close obstacle; IncreaseSpeed clears it when the way
    /// is free again.
    /// </summary>
    public bool stopNow;

    [NonSerialized]
    private Action<IReadOnlyList<NodePassed>>? nodeHandler;

    /// <summary>
    /// Fills the wheel, ray point and lamp references from the car model's children, making the three ray points
    /// when the model has none. Run once on a car template, not in play.
    /// </summary>
    public void AuthoringSetup()
    {
        var t = transform;
        var wheels = new[] { t.Find("Wheel_Front_L"), t.Find("Wheel_Front_R"), t.Find("Wheel_Rear_L"), t.Find("Wheel_Rear_R") };
        // The wheels are replaced as a full set or not at all: with one missing, the list keeps
        // its old content.
        if (wheels.All(w => w != null))
        {
            carWheels.Clear();
            carWheels.AddRange(wheels!);
        }

        var points = new[] { t.Find("RaycastPoint_Center(Clone)"), t.Find("RaycastPoint_Right(Clone)"), t.Find("RaycastPoint_Left(Clone)") };
        rayPoints.Clear();
        if (points.All(p => p != null))
            rayPoints.AddRange(points!);
        else
        {
            // One missing point makes three new ones, fanned at 0, 5 and -5 degrees. The "(Clone)"
            // suffix matches the names looked up above, so a second run finds these instead of
            // adding more.
            foreach (var (name, yaw) in new[] { ("RaycastPoint_Center", 0f), ("RaycastPoint_Right", 5f), ("RaycastPoint_Left", -5f) })
            {
                var point = new GameObject(name + "(Clone)").transform;
                point.SetParent(t, false);
                point.localPosition = new Vector3(0f, 0.5f, 0f);
                point.localRotation = Rotation.Euler(0f, yaw, 0f);
                rayPoints.Add(point);
            }
        }

        rightIndicatorFront = t.Find("RightIndicatorFront")?.GetComponent<FlarePulse>();
        leftIndicatorFront = t.Find("LeftIndicatorFront")?.GetComponent<FlarePulse>();
        rightIndicatorBack = t.Find("RightIndicatorBack")?.GetComponent<FlarePulse>();
        leftIndicatorBack = t.Find("LeftIndicatorBack")?.GetComponent<FlarePulse>();
        headLights = t.Find("HeadLights")?.gameObject;
        brakeLightsRight = t.Find("BrakeLightRight")?.GetComponent<LensFlare>();
        brakeLightLeft = t.Find("BrakeLightLeft")?.GetComponent<LensFlare>();
        splineFollower = GetComponent<SplineFollower>();
    }

    protected override void Awake()
    {
        if (splineFollower == null)
            splineFollower = GetComponent<SplineFollower>();
        // Made once, so enabling and disabling the car allocates no new delegate.
        nodeHandler = OnNode;
    }

    protected override void Start()
    {
        // Must be read before any braking, or the reduced speed would become the cruising speed.
        originalSpeed = splineFollower != null ? splineFollower.followSpeed : 0f;
        if (headLights != null && !_headLightOn)
            headLights.SetActive(false);
        ResetIndicators();
        BrakeLightsOff();
        // Without this the first Update would roll the wheels by the distance from the default
        // position.
        lastPosition = transform.position;
    }

    protected override void OnEnable()
    {
        if (useJunctions && splineFollower != null && nodeHandler != null)
            splineFollower.onNode += nodeHandler;
    }

    protected override void OnDisable()
    {
        // useJunctions is not checked, so clearing it while enabled still unsubscribes; removing a
        // handler that was never added does nothing.
        if (splineFollower != null && nodeHandler != null)
            splineFollower.onNode -= nodeHandler;
    }

    protected override void FixedUpdate()
    {
        bool brake = false;
        var car = transform;
        var carToWorld = car.localToWorldMatrix;
        var carRotation = car.rotation;
        for (int i = 0; i < rayPoints.Count; i++)
        {
            var point = rayPoints[i];
            if (point == null)
                continue;

            // A point right under the car is placed from the car's pose: reading each point's own world pose would
            // refresh three more transforms per car every step.
            Vector3 origin, direction;
            if (point.parent == car)
            {
                origin = Vector3.Transform(point.localPosition, carToWorld);
                // The point's own rotation is applied first, then the car's, so the 5 degree side
                // rays keep their angle to the car in turns.
                direction = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, point.localRotation), carRotation);
            }
            else
            {
                origin = point.position;
                direction = point.forward;
            }

            if (!Physics.Raycast(origin, direction, out var hit, detectDistance, toDetect))
                continue;
            var seen = hit.collider.gameObject;
            if (seen.CompareTag("trafficLightAICheck"))
            {
                // The car is already in a light's zone, so it drives on past the light rather than
                // halting beneath it. The remaining rays are skipped.
                if (trafficLightDetect)
                {
                    brake = false;
                    break;
                }

                var light = seen.GetComponentInParent<TrafficLightSystem>();
                float carYaw = Yaw(transform);
                float lightYaw = Yaw(seen.transform);
                // A light counts when it faces the car: with the car at yaw 10 and the light at
                // 190 the difference is 180 and red or yellow brakes; at 20 it is 10 and the light
                // is passed over.
                if (light != null && MathF.Abs(carYaw - lightYaw) > 90f)
                    brake = light.redLightBool || light.yellowLightBool;
                continue;
            }

            brake = true;
            // Within one unit, gradual braking would come too late, so the speed drops to zero at
            // once.
            if (hit.distance <= 1f && !stopNow)
            {
                stopNow = true;
                JustStop();
            }
        }

        // Written once after the scan, so Update never sees a half-finished result.
        hitAtleastOnce = brake;
    }

    protected override void Update()
    {
        var pos = transform.position;
        float moved = Vector3.Distance(pos, lastPosition);
        // A standing car skips the wheel transforms altogether.
        if (moved > 0f)
        {
            var turn = multiple * moved;
            for (int i = 0; i < carWheels.Count; i++)
            {
                if (carWheels[i] != null)
                    carWheels[i].Rotate(turn);
            }

            lastPosition = pos;
        }

        // Placed after the wheel turn, so a crash suspends speed control but not the rolling.
        if (RecentCollision)
            return;
        if (hitAtleastOnce)
            ReduceSpeed();
        else
            IncreaseSpeed();
    }

    public void ReduceSpeed()
    {
        if (splineFollower == null)
            return;
        splineFollower.followSpeed -= reductionSpeed;
        // The right lamp stands for the pair, which saves setting both again each frame of a long
        // braking.
        if (!IsOn(brakeLightsRight))
            BrakeLightsOn();
    }

    public void IncreaseSpeed()
    {
        // Cleared before the early return, so a car already at full speed can still stop hard for
        // the next obstacle.
        stopNow = false;
        if (splineFollower == null || splineFollower.followSpeed >= originalSpeed)
            return;
        // The limit is tested before the step, so speed can settle slightly above it: with a limit
        // of 10, 9.9 becomes 10.1 and stays there.
        splineFollower.followSpeed += increaseSpeed;
        if (IsOn(brakeLightsRight))
            BrakeLightsOff();
    }

    public void JustStop()
    {
        if (splineFollower != null)
            splineFollower.followSpeed = 0f;
        if (!IsOn(brakeLightsRight))
            BrakeLightsOn();
    }

    public void BrakeLightsOn()
    {
        SetLamp(brakeLightsRight, true);
        SetLamp(brakeLightLeft, true);
    }

    public void BrakeLightsOff()
    {
        SetLamp(brakeLightsRight, false);
        SetLamp(brakeLightLeft, false);
    }

    public void LeftIndicator()
    {
        // Enabling a FlarePulse starts its pulsing and disabling it fades the glow out, so the
        // lamps need no further calls.
        SetPulse(leftIndicatorFront, true);
        SetPulse(leftIndicatorBack, true);
    }

    public void RightIndicator()
    {
        SetPulse(rightIndicatorFront, true);
        SetPulse(rightIndicatorBack, true);
    }

    public void ResetIndicators()
    {
        SetPulse(leftIndicatorFront, false);
        SetPulse(leftIndicatorBack, false);
        SetPulse(rightIndicatorFront, false);
        SetPulse(rightIndicatorBack, false);
    }

    public void CloseTrafficLightDetect() => trafficLightDetect = false;

    public void ResetIntensity()
    {
        if (headLights != null && !_headLightOn)
            headLights.SetActive(false);
        BrakeLightsOff();
        ResetIndicators();
        // Lets Update change the speed again; the car then pulls away from 0 by increaseSpeed a
        // frame, 50 frames to reach 10.
        RecentCollision = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.gameObject;
        bool forward = splineFollower == null || splineFollower.direction == Spline.Direction.Forward;
        // The zone must share the car's parent, so zones placed under another parent do not affect
        // it.
        if (zone.CompareTag("IndicatorStart") && zone.transform.parent == transform.parent)
        {
            if (forward)
            {
                if (Inverted(zone))
                    RightIndicator();
                else
                    LeftIndicator();
            }
            else
                ResetIndicators();
        }
        else if (zone.CompareTag("IndicatorEnd") && zone.transform.parent == transform.parent)
        {
            // Driving backward, the car meets the end zone first, so the zones swap roles and the
            // side is mirrored: a bend signalled left going forward is signalled right coming
            // back.
            if (!forward)
            {
                if (Inverted(zone))
                    LeftIndicator();
                else
                    RightIndicator();
            }
            else
                ResetIndicators();
        }
        else if (zone.CompareTag("trafficLightAICheck"))
        {
            trafficLightDetect = true;
            Invoke(nameof(CloseTrafficLightDetect), 10f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Further contacts during the stop are ignored, so they do not schedule another reset.
        if (RecentCollision || !collision.gameObject.CompareTag("Player"))
            return;
        RecentCollision = true;
        if (headLights != null)
            headLights.SetActive(true);
        if (splineFollower != null)
            splineFollower.followSpeed = 0f;
        Invoke(nameof(ResetIntensity), 5f);
    }

    private static bool Inverted(GameObject zone) => zone.GetComponent<TrafficAIIndicatorDirector>() is { invert: true };

    // Yaw in [0, 360), as the light check compares them without wrap-around.
    private static float Yaw(Transform t)
    {
        // The remainder keeps its sign in C#: -30 stays -30 and becomes 330 on the next line.
        float y = t.eulerAngles.Y % 360f;
        return y < 0f ? y + 360f : y;
    }

    /// <summary>
    /// A missing lamp counts as off.
    /// </summary>
    private static bool IsOn(LensFlare? lamp) => lamp != null && lamp.enabled;

    private static void SetLamp(LensFlare? lamp, bool on)
    {
        if (lamp == null)
            return;
        lamp.enabled = on;
        // A lens mesh on the lamp's own object is shown and hidden with the flare.
        if (lamp.GetComponent<MeshRenderer>() is { } lens)
            lens.enabled = on;
    }

    private static void SetPulse(FlarePulse? lamp, bool on)
    {
        if (lamp != null)
            lamp.enabled = on;
    }
}
