using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The sounds of a vehicle controller on the same object: the engine note (idle, pulling and over-run loops
/// that follow the revs and the throttle), tyre squeal, the boost, gear changes and bodywork knocks by impact
/// speed. The player's vehicle is heard alike everywhere; any other vehicle fades with its distance from the
/// listener.
/// </summary>
public sealed class VehicleAudio : Behaviour
{
    public VehicleSoundClass soundClass = VehicleSoundClass.Family;

    /// <summary>Beyond this distance another vehicle is silent, metres.</summary>
    public float hearingDistance = 80f;

    /// <summary>Impacts below this speed make no sound, m/s.</summary>
    public float minimumImpactSpeed = 1.2f;

    [NonSerialized]
    private VehicleController? vehicle;

    [NonSerialized]
    private AudioSource? idle;

    [NonSerialized]
    private AudioSource? pull;

    [NonSerialized]
    private AudioSource? overrun;

    [NonSerialized]
    private AudioSource? squeal;

    [NonSerialized]
    private AudioSource? rush;

    [NonSerialized]
    private AudioSource? knocks;

    [NonSerialized]
    private float load;

    [NonSerialized]
    private float skid;

    [NonSerialized]
    private float boostLevel;

    [NonSerialized]
    private int lastGear;

    [NonSerialized]
    private AudioClip? shiftClip;

    // Every source, loops first; kept so the frame's loops walk an array rather than build a list.
    [NonSerialized]
    private AudioSource?[] sources = [];

    private const int LoopCount = 5;

    /// <summary>The loudness of the engine loops now (idle, pulling, over-run), before distance.</summary>
    public (float Idle, float Pull, float Overrun) engineMix { get; private set; }

    /// <summary>The pitch the pulling and over-run loops play at now.</summary>
    public float enginePitch { get; private set; } = 1f;

    /// <summary>The tyre squeal's loudness now.</summary>
    public float squealVolume => squeal?.volume ?? 0f;

    /// <summary>The boost rush's loudness now.</summary>
    public float boostVolume => rush?.volume ?? 0f;

    /// <summary>The loudness of the last impact sound (0 until one).</summary>
    public float lastImpactVolume { get; private set; }

    protected override void Awake()
    {
        vehicle = GetComponent<VehicleController>();
        idle = Loop("EngineIdle", ClipSynth.EngineNote(soundClass, 0));
        pull = Loop("EnginePull", ClipSynth.EngineNote(soundClass, 1));
        overrun = Loop("EngineOverrun", ClipSynth.EngineNote(soundClass, 2));
        squeal = Loop("TyreSqueal", ClipSynth.TyreSqueal());
        rush = Loop("Boost", ClipSynth.BoostRush());
        knocks = Source("Knocks");
        shiftClip = ClipSynth.GearShift(soundClass == VehicleSoundClass.Sports);
        sources = [idle, pull, overrun, squeal, rush, knocks];
        lastGear = vehicle?.currentGear ?? 1;
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < LoopCount && i < sources.Length; i++)
        {
            if (sources[i] is { } s && s && !s.isPlaying)
                s.Play();
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < LoopCount && i < sources.Length; i++)
        {
            if (sources[i] is { } s && s)
                s.Stop();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var speed = collision.relativeVelocity.Length();
        if (speed < minimumImpactSpeed || knocks is null)
            return;
        var hardness = Math.Clamp((speed - 3f) / 10f, 0f, 1f);
        lastImpactVolume = Math.Clamp((speed - minimumImpactSpeed) / 10f, 0.15f, 1f);
        knocks.PlayOneShot(speed > 9f ? ClipSynth.Crash() : ClipSynth.Thump(MathF.Round(hardness * 4f) / 4f), lastImpactVolume);
    }

    protected override void Update()
    {
        if (vehicle is not { } v || !v)
            return;
        var dt = Time.deltaTime;
        var spatial = PlayerVehicleRegistry.activePlayerVehicle != v;
        foreach (var s in sources)
        {
            if (s != null)
                s.spatialBlend = spatial ? 1f : 0f;
        }

        var running = v.engineRunning || v.engineRPM > 200f;
        var rpm = Math.Max(v.engineRPM, 1f);
        var wantLoad = v.appliedThrottle > 0.08f ? Math.Max(0.4f, v.appliedThrottle) : 0f;
        load = Mathf.MoveTowards(load, wantLoad, dt * 6f);
        var revs = Mathf.Clamp01((rpm - v.minEngineRPM) / 900f);
        var level = running ? Math.Clamp(v.maxEngineSoundVolume / 0.6f, 0f, 1.5f) : 0f;
        var idleVolume = level * (1f - revs) * (0.45f + (0.25f * load));
        var pullVolume = level * revs * (0.25f + (0.6f * load));
        var overrunVolume = level * revs * 0.32f * (1f - load);
        engineMix = (idleVolume, pullVolume, overrunVolume);
        enginePitch = Math.Clamp(rpm / ClipSynth.EngineNoteRpm, 0.3f, 3f);
        Set(idle, idleVolume, Math.Clamp(rpm / ClipSynth.EngineIdleRpm, 0.5f, 2.5f));
        Set(pull, pullVolume, enginePitch);
        Set(overrun, overrunVolume, enginePitch);

        if (v.currentGear != lastGear)
        {
            if (v.currentGear > 0 && lastGear > 0 && shiftClip is not null && running)
                knocks?.PlayOneShot(shiftClip, 0.35f);
            lastGear = v.currentGear;
        }

        // Squeal in a slide, and while the handbrake drags the wheels.
        var wantSkid = v.isGrounded ? v.skidVolume : 0f;
        if (v.handbrakeInput > 0.5f && v.speed > 8f && v.isGrounded)
            wantSkid = Math.Max(wantSkid, Mathf.Clamp01(v.speed / 40f));
        skid = Mathf.MoveTowards(skid, wantSkid, dt * 5f);
        Set(squeal, skid * 0.8f, 0.85f + (0.3f * Mathf.Clamp01(v.speed / 100f)));

        boostLevel = Mathf.MoveTowards(boostLevel, v.isBoosting ? 1f : 0f, dt * 4f);
        Set(rush, boostLevel * 0.7f, 0.9f + (0.3f * Mathf.Clamp01(v.speed / 150f)));
    }

    private static void Set(AudioSource? s, float volume, float pitch)
    {
        if (s is null)
            return;
        s.volume = Math.Clamp(volume, 0f, 1f);
        s.pitch = pitch;
    }

    private AudioSource Loop(string name, AudioClip clip)
    {
        var s = Source(name);
        s.clip = clip;
        s.loop = true;
        s.volume = 0f;
        return s;
    }

    private AudioSource Source(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.minDistance = 6f;
        s.maxDistance = hearingDistance;
        s.rolloffMode = AudioRolloffMode.Linear;
        return s;
    }
}
