using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The vehicle physics controller: raycast wheels on springs, tyres with a friction circle, an engine with a torque
/// curve, a gearbox, speed-dependent steering, brakes, handbrake and boost, driving the rigidbody on its object.
/// Driver input comes from its input source and the on-screen control set while it has control; without control its
/// input fields stay as code sets them. Speeds are km/h.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    /// <summary>Peak engine torque in N·m.</summary>
    public float engineTorque = 400f;

    public float minEngineRPM = 800f;

    public float maxEngineRPM = 7000f;

    public EngineTorqueCurve torqueCurve = new();

    /// <summary>Cut the fuel briefly at the rev limit (the revs bounce); off, the engine holds the limit.</summary>
    public bool useRevLimiter = true;

    /// <summary>The engine warms with revs and load and loses power when hot.</summary>
    public bool useEngineHeat;

    /// <summary>The exhaust pops a flame when the throttle is lifted at high revs or the limiter cuts.</summary>
    public bool useExhaustFlame = true;

    /// <summary>Top speed in km/h: the engine stops pulling beyond it.</summary>
    public float maxspeed = 220f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float maxReverseSpeed = 40f;

    /// <summary>Forward gear ratios, first gear first.</summary>
    public float[] gearRatios = [3.6f, 2.2f, 1.55f, 1.2f, 0.97f, 0.8f];

    public float reverseRatio = 3.4f;

    /// <summary>Final drive; set <see cref="baseTopSpeed"/> to work it out from a top speed.</summary>
    public float finalDriveRatio = 4.9f;

    /// <summary>Fraction of the rev range (idle to limit) at which the automatic gearbox shifts up.</summary>
    public float gearShiftingThreshold = 0.85f;

    /// <summary>Seconds without drive while a gear changes.</summary>
    public float gearShiftingDelay = 0.2f;

    /// <summary>In first gear and reverse the clutch slips at low speed, so the engine revs up for a launch.</summary>
    public bool useClutchMarginAtFirstGear = true;

    /// <summary>Brake torque per wheel at full pedal, N·m.</summary>
    public float brakeTorque = 2500f;

    /// <summary>Handbrake torque per handbrake wheel, N·m.</summary>
    public float handbrakeTorque = 5000f;

    /// <summary>Steering lock in degrees at a standstill.</summary>
    public float steerAngle = 38f;

    /// <summary>Steering lock at <see cref="highspeedsteerAngleAtspeed"/> and above.</summary>
    public float highspeedsteerAngle = 10f;

    public float highspeedsteerAngleAtspeed = 120f;

    /// <summary>How fast the wheels turn, degrees per second.</summary>
    public float steeringSpeed = 160f;

    public VehicleDriveType driveType = VehicleDriveType.RearWheelDrive;

    /// <summary>Air drag: force = aerodynamicDrag × the preset's air resistance × speed² (N, speed in m/s).</summary>
    public float aerodynamicDrag = 0.4f;

    /// <summary>Boost multiplies engine torque by this while it lasts.</summary>
    public float boostTorqueMultiplier = 1.6f;

    /// <summary>Boost raises the top speed by this, km/h.</summary>
    public float boostExtraSpeed = 40f;

    /// <summary>Boost used per second of boosting (of 100).</summary>
    public float boostConsumption = 25f;

    /// <summary>Boost regained per second while the boost is not held (of 100).</summary>
    public float boostRegeneration = 5f;

    /// <summary>Loudest the engine sound may be, 0 to 1.</summary>
    public float maxEngineSoundVolume = 0.6f;

    /// <summary>The tuning used under the <see cref="VehicleBehaviourType.Custom"/> preset.</summary>
    public VehicleHandling customHandling = new();

    /// <summary>How the follow camera frames this vehicle.</summary>
    public VehicleCameraSettings cameraSettings = new();

    /// <summary>The visible body, leaned on its springs unless the chassis joint is switched off.</summary>
    public Transform? chassis;

    /// <summary>Where the in-car camera sits.</summary>
    public Transform? hoodCamera;

    /// <summary>Where the wheel camera sits.</summary>
    public Transform? wheelCamera;

    /// <summary>Keyboard and gamepad input, read while the driver has control.</summary>
    [NonSerialized]
    public IVehicleInputSource? inputSource;

    /// <summary>Accelerator, 0 to 1 (the driver's, or code's while the driver has no control).</summary>
    public float throttleInput;

    /// <summary>Brake pedal, 0 to 1.</summary>
    public float brakeInput;

    /// <summary>Steering, −1 to 1.</summary>
    public float steerInput;

    /// <summary>Handbrake, 0 to 1.</summary>
    public float handbrakeInput;

    public bool boostInput;

    /// <summary>The driver's input moves the vehicle.</summary>
    public bool canControl = true;

    /// <summary>Full throttle whatever the driver does (cruise control).</summary>
    public bool permanentGas;

    public bool lowBeamHeadLightsOn;

    public bool highBeamHeadLightsOn;

    public IndicatorsOn indicatorsOn;

    [NonSerialized]
    private Rigidbody? body;

    [NonSerialized]
    private VehicleWheel[] wheels = [];

    [NonSerialized]
    private float wheelbase = 2.6f;

    [NonSerialized]
    private float track = 1.6f;

    [NonSerialized]
    private bool engineOn;

    [NonSerialized]
    private bool engineSet;

    /// <summary>The vehicle collided with something (this vehicle, the collision).</summary>
    public event Action<VehicleController, Collision>? collided;

    /// <summary>The rigidbody the controller drives.</summary>
    public Rigidbody? rigid => body;

    public IReadOnlyList<VehicleWheel> allWheels => wheels;

    /// <summary>Speed in km/h (always positive).</summary>
    public float speed { get; private set; }

    /// <summary>Speed along the vehicle's nose in km/h (negative when rolling backwards).</summary>
    public float forwardSpeed { get; private set; }

    /// <summary>−1 while the reverse gear is engaged, else 1.</summary>
    public int direction => currentGear < 0 ? -1 : 1;

    /// <summary>The engine runs.</summary>
    public bool engineRunning
    {
        get => engineOn;
        set
        {
            engineOn = value;
            engineSet = true;
        }
    }

    /// <summary>Boost left, 0 to 100.</summary>
    public float boost { get; set; } = 100f;

    /// <summary>The rear wheels slide sideways at speed.</summary>
    public bool drifting { get; private set; }

    /// <summary>Angle in degrees between the nose and the way the vehicle moves (positive: moving to its right).</summary>
    public float driftAngle { get; private set; }

    /// <summary>Wheels on the ground in the last step.</summary>
    public int groundedWheelCount { get; private set; }

    public bool isGrounded => groundedWheelCount > 0;

    /// <summary>Rotates the front wheels' lock into the current angle, degrees.</summary>
    public float currentSteerAngle { get; private set; }

    public float wheelbaseLength => wheelbase;

    public float trackWidth => track;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        FindWheels();
        if (!engineSet)
            engineOn = VehicleSettings.current.runEngineAtAwake;
        boost = Math.Clamp(boost, 0f, 100f);
        if (currentGear == 0 && !VehicleSettings.current.useAutomaticGear)
            currentGear = 1;
    }

    protected override void OnEnable()
    {
        var world = VehicleWorld.Current;
        if (!world.Vehicles.Contains(this))
            world.Vehicles.Add(this);
    }

    protected override void OnDisable() => VehicleWorld.Current.Vehicles.Remove(this);

    protected override void OnDestroy()
    {
        var world = VehicleWorld.Current;
        world.Vehicles.Remove(this);
        if (world.PlayerVehicle == this)
            world.PlayerVehicle = null;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        collided?.Invoke(this, collision);
        VehicleWorld.Current.RaiseCollision(this, collision);
    }

    /// <summary>Starts the engine.</summary>
    public void StartEngine() => engineRunning = true;

    /// <summary>Stops the engine.</summary>
    public void KillEngine() => engineRunning = false;

    /// <summary>Puts the vehicle at a pose at rest: no motion, springs settle from there.</summary>
    public void Transport(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        if (body is not null)
        {
            body.position = position;
            body.rotation = rotation;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }

        foreach (var w in wheels)
        {
            w.previousCompression = 0f;
            w.wasGrounded = false;
        }
    }

    public void Transport(Transform point) => Transport(point.position, point.rotation);

    /// <summary>Finds the wheels again (after wheels were added or removed).</summary>
    public void FindWheels()
    {
        wheels = GetComponentsInChildren<VehicleWheel>(includeInactive: true);
        wheelForces = new float[wheels.Length];
        wheelImpulses = new (Vector3, Vector3, Vector3, Vector3)[wheels.Length];
        if (wheels.Length == 0)
            return;
        var inv = Quaternion.Inverse(transform.rotation);
        float front = float.MinValue, rear = float.MaxValue, left = float.MaxValue, right = float.MinValue;
        foreach (var w in wheels)
        {
            var local = Vector3.Transform(w.transform.position - transform.position, inv);
            w.mount = local;
            front = Math.Max(front, local.Z);
            rear = Math.Min(rear, local.Z);
            left = Math.Min(left, local.X);
            right = Math.Max(right, local.X);
        }

        wheelbase = Math.Max(0.5f, front - rear);
        track = Math.Max(0.5f, right - left);
    }

    protected override void FixedUpdate()
    {
        if (body is null || body.body is null || wheels.Length == 0)
            return;
        var dt = Time.fixedDeltaTime;
        if (!(dt > 0f))
            return;
        var settings = VehicleSettings.current;
        var handling = VehicleHandling.For(settings.behaviourType, customHandling);
        if (body.angularDrag != handling.angularDrag)
            body.angularDrag = handling.angularDrag;

        ReadDriverInput(settings);
        MeasureMotion();
        StepGearbox(settings, dt);
        StepSteering(handling, dt);
        StepEngine(handling, dt);
        StepWheels(settings, handling, dt);
        StepAids(handling, dt);
        StepBoost(dt);
        StepReadouts(dt);
        PoseWheelsAndBody(settings, dt);
    }

    private void MeasureMotion()
    {
        var v = body!.velocity;
        speed = v.Length() * 3.6f;
        forwardSpeed = Vector3.Dot(v, transform.forward) * 3.6f;
    }
}
