using System.Collections;
using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Traffic;

/// <summary>
/// The driver of one waypoint AI car. It never steers: it sets how fast its <see cref="WaypointFollower"/> runs,
/// pauses and resumes it, and shows indicators and a headlight flash. Three forward rays sense stop markers, other AI
/// cars and the player; side rays watch the next lane when the route logic asks; road volumes switch indicators and
/// junction speeds; after a crash it blinks its hazards, waits and rejoins its path.
/// </summary>
public sealed partial class CarAiController : Behaviour, IWaypointFollowerListener
{
    public const float RayLength = 60f;
    public const float SideRayLength = 20f;

    public GameObject? smoke;
    [NonSerialized]
    public Coroutine? SpeedIncCo;
    [NonSerialized]
    public Coroutine? SpeedDecCo;
    [NonSerialized]
    public LampPattern? indicatorBlinking;
    [NonSerialized]
    public Coroutine? resumeCou;
    [NonSerialized]
    public LampPattern? dimmersCou;
    [NonSerialized]
    public LampPattern? leftIndicator;
    [NonSerialized]
    public LampPattern? rightIndicaor;
    public bool startChecking;
    public bool startCheckingLeft;
    public bool startCheckingRight;

    /// <summary>Child 0 is the left lamp group, child 1 the right.</summary>
    public GameObject? IndicatorLightsparent;
    public GameObject? Dimmers;
    public bool indicatorEnabled;
    public bool dimmerEnabled;
    public bool triggerEnter;
    public bool speedChangedInJunction;
    public int mySpeedSetAtStart;
    public Vector3 myRotation;
    public bool isCollided;
    public bool called;
    [NonSerialized]
    public WaypointFollower? refSplineScrpt;
    [NonSerialized]
    public ILevelVehicle? carRef;
    public GameObject? player;

    /// <summary>The renderer whose visibility the driver reports (diagnostics only).</summary>
    public Renderer? visibilityRenderer;

    [NonSerialized]
    private Rigidbody? body;
    [NonSerialized]
    private AudioSource? audioSource;
    [NonSerialized]
    private bool cityScene;
    [NonSerialized]
    private int sensedMask;
    [NonSerialized]
    private int lastVisible = -1;

    /// <summary>Whether this car plays by the career city's rules (set from the active scene at creation).</summary>
    public bool inCityScene => cityScene;

    /// <summary>The player taken and seen by the forward rays on its own layer and "TrafficAI".</summary>
    public int sensingMask => sensedMask;

    protected override void Awake()
    {
        refSplineScrpt = GetComponent<WaypointFollower>();
        body = GetComponent<Rigidbody>();
        audioSource = GetComponent<AudioSource>();
        cityScene = SceneManager.GetActiveScene().buildIndex == LevelScenes.CareerCityBuildIndex;
        MakeLampPatterns();
        TakePlayer();
    }

    protected override void Start()
    {
        Invoke(nameof(enableChecking), 1f);
        mySpeedSetAtStart = cityScene ? Random.Range(8, 16) : Random.Range(15, 25);
        if (refSplineScrpt != null)
            refSplineScrpt.ChangeSpeed(mySpeedSetAtStart);
    }

    protected override void Update()
    {
        TickLampPatterns();

        // A car made before the player's vehicle existed takes it as soon as it is there.
        if (player == null || carRef == null)
        {
            TakePlayer();
            if (player == null || carRef == null)
                return;
        }

        var pos = transform.position;
        if (!cityScene)
        {
            var p = player.transform;
            var toCar = pos - p.position;
            if (toCar.LengthSquared() > 40000f && Angle(p.forward, toCar) > 90f)
            {
                Destroy(gameObject);
                return;
            }
        }

        float dt = Time.deltaTime;
        if (startChecking)
            ForwardSensing(pos, dt);
        if (startCheckingLeft)
            SideCheck(pos, -transform.right);
        if (startCheckingRight)
            SideCheck(pos, transform.right);
        ReportVisibility();
    }

    protected override void OnDisable() => StopLampPatterns();

    public void enableChecking() => startChecking = true;

    public void disableChecking() => startChecking = false;

    void IWaypointFollowerListener.OnFollowerPaused(bool quiet)
    {
        if (!quiet)
            disableChecking();
    }

    void IWaypointFollowerListener.OnFollowerResumed() => enableChecking();

    /// <summary>Takes the player's vehicle from the registry when the scene did not set it, and its controller.</summary>
    private void TakePlayer()
    {
        if (player == null)
            player = PlayerVehicleRegistry.activePlayerVehicle?.gameObject ?? PlayerVehicles.Active?.gameObject;
        if (player == null)
        {
            carRef = null;
            return;
        }

        carRef = player.GetComponent<ILevelVehicle>();
        sensedMask = (1 << player.layer) | PathLayers.TrafficAIMask;
    }

    private float Speed
    {
        get => refSplineScrpt != null ? refSplineScrpt.speed : 0f;
        set
        {
            if (refSplineScrpt != null)
                refSplineScrpt.ChangeSpeed(value);
        }
    }

    private void Pause()
    {
        if (refSplineScrpt != null)
            refSplineScrpt.PauseQuietly();
    }

    private void ResumeFollower()
    {
        if (refSplineScrpt != null)
            refSplineScrpt.Resume();
    }

    private void Mute(bool mute)
    {
        if (audioSource != null)
            audioSource.mute = mute;
    }

    private void ReportVisibility()
    {
        if (visibilityRenderer == null)
            return;
        int visible = visibilityRenderer.isVisible ? 1 : 0;
        if (lastVisible >= 0 && visible != lastVisible)
            Log.Info(visible == 1 ? "Visible" : "Im not visible at camera");
        lastVisible = visible;
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        float den = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (den < 1e-12f)
            return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / den, -1f, 1f)) * (180f / MathF.PI);
    }
}
