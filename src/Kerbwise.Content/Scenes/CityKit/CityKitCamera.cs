using System.Numerics;
using Kerbwise.Content.City.Sky;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Scenes.CityKit;

/// <summary>
/// The showcase's camera: drives north along High Street at driving height, stopping for the barriers, a red
/// light and the raised bridge as a careful driver would, with headlamps at night; or circles above the town, or
/// holds one of six fixed views. Keys: N night, R rain, C drive or orbit, 1 to 6 fixed views.
/// </summary>
public sealed class CityKitCamera : Behaviour
{
    /// <summary>Where the drive starts and ends, and the lane it keeps (x).</summary>
    public const float StartZ = -235f;

    public const float EndZ = 245f;

    public const float LaneX = 1.75f;

    public const float EyeHeight = 1.35f;

    /// <summary>Cruising speed of the drive, metres per second.</summary>
    public float speed = 7f;

    public CityKitTown.Parts? parts;
    public CityLook? look;
    public Text? status;

    /// <summary>The fixed views: where the camera stands and what it looks at.</summary>
    public static readonly (Vector3 At, Vector3 LookAt)[] Views =
    [
        (new(2.2f, 1.5f, -79f), new(-3f, 1.8f, -58f)),
        (new(1.8f, 1.4f, -46f), new(0f, 2.5f, 5f)),
        (new(1.8f, 1.5f, 68f), new(0f, 2.5f, 120f)),
        (new(38f, 30f, -38f), new(0f, 0f, 2f)),
        (new(-150f, 115f, -175f), new(0f, 0f, 25f)),
        (new(-62f, 4.5f, 112f), new(0f, 2f, 121f)),
    ];

    /// <summary>What the camera does now.</summary>
    public Mode mode = Mode.Drive;

    /// <summary>The fixed view shown in <see cref="Mode.Fixed"/> (0 to 5).</summary>
    public int view;

    [NonSerialized]
    private float z = StartZ;

    [NonSerialized]
    private float current;

    [NonSerialized]
    private float orbit;

    [NonSerialized]
    private float statusTimer;

    [NonSerialized]
    private Light[] headlamps = [];

    [NonSerialized]
    private float frameMs;

    public enum Mode
    {
        Drive,
        Orbit,
        Fixed,
    }

    /// <summary>How far north the drive has come (z).</summary>
    public float driveZ => z;

    /// <summary>Puts the drive at <paramref name="at"/> along High Street, at rest.</summary>
    public void JumpTo(float at)
    {
        z = Math.Clamp(at, StartZ, EndZ);
        current = 0f;
        mode = Mode.Drive;
    }

    protected override void Awake()
    {
        headlamps = [Headlamp(0f)];
        Place();
    }

    protected override void Update()
    {
        Keys();
        if (mode == Mode.Drive)
            Drive(Time.deltaTime);
        else if (mode == Mode.Orbit)
            orbit += Time.deltaTime * 3f;
        Place();
        var night = look?.night ?? false;
        foreach (var lamp in headlamps)
            lamp.enabled = night && mode == Mode.Drive;

        frameMs = float.Lerp(frameMs, Time.unscaledDeltaTime * 1000f, 0.1f);
        statusTimer -= Time.unscaledDeltaTime;
        if (status != null && statusTimer <= 0f)
        {
            statusTimer = 0.5f;
            var frame = RenderingSystem.Current.lastFrame;
            var sky = (night ? "night" : "day") + ((look?.rain ?? false) ? ", rain" : "");
            var where = mode == Mode.Fixed ? $"view {view + 1}" : mode.ToString().ToLowerInvariant();
            status.text = $"City kit · {sky} · {where} · {frame.drawCalls} draw calls ({frame.shadowDrawCalls} shadow) · {frameMs:0} ms · N night · R rain · C camera · 1-6 views";
        }
    }

    private void Keys()
    {
        if (look != null && Input.GetKeyDown(KeyCode.N))
            look.Set(!look.night, look.rain);
        if (look != null && Input.GetKeyDown(KeyCode.R))
            look.Set(look.night, !look.rain);
        if (Input.GetKeyDown(KeyCode.C))
            mode = mode == Mode.Drive ? Mode.Orbit : Mode.Drive;
        KeyCode[] digits = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6];
        for (var i = 0; i < digits.Length; i++)
        {
            if (Input.GetKeyDown(digits[i]))
            {
                mode = Mode.Fixed;
                view = i;
            }
        }
    }

    /// <summary>Moves the drive on, slowing to a stop before a closed crossing, a red light or a raised bridge.</summary>
    private void Drive(float dt)
    {
        var target = speed;
        foreach (var stop in Stops())
        {
            if (stop.Z > z - 0.5f && stop.Z - z < 40f && stop.Hold)
                target = MathF.Min(target, MathF.Max(0f, (stop.Z - z - 0.5f) * 0.6f));
        }

        current += Math.Clamp(target - current, -6f * dt, 2.5f * dt);
        z += current * dt;
        if (z > EndZ)
            z = StartZ;
    }

    private IEnumerable<(float Z, bool Hold)> Stops()
    {
        if (parts == null)
            yield break;
        var lowered = parts.TrainPassage.closed;
        yield return (CityKitTown.RailwayZ - 7.5f, lowered);
        var lights = parts.NorthboundLights;
        yield return (-19.5f, lights.redLightBool || lights.yellowLightBool);
        yield return (CityKitTown.RiverZ - (CityKitTown.RiverWidth / 2f) - 10.5f, parts.Passage.open || parts.BridgeLamps.raised);
    }

    private void Place()
    {
        switch (mode)
        {
            case Mode.Drive:
            {
                var sway = MathF.Sin(z * 0.05f) * 0.08f;
                transform.position = new Vector3(LaneX + sway, EyeHeight, z);
                transform.LookAt(new Vector3(LaneX * 0.6f, 1.1f, z + 30f));
                break;
            }

            case Mode.Orbit:
            {
                var a = orbit * MathF.PI / 180f;
                transform.position = new Vector3(MathF.Sin(a) * 200f, 125f, 20f - (MathF.Cos(a) * 200f));
                transform.LookAt(new Vector3(0f, 0f, 20f));
                break;
            }

            default:
            {
                var (at, lookAt) = Views[Math.Clamp(view, 0, Views.Length - 1)];
                transform.position = at;
                transform.LookAt(lookAt);
                break;
            }
        }
    }

    private Light Headlamp(float x)
    {
        var go = new GameObject("Headlamp");
        go.transform.SetParent(transform, worldPositionStays: false);
        go.transform.localPosition = new Vector3(x, -0.75f, 1.5f);
        go.transform.localRotation = Rotation.Euler(4f, 0f, 0f);
        var lamp = go.AddComponent<Light>();
        lamp.type = LightType.Spot;
        lamp.spotAngle = 58f;
        lamp.range = 55f;
        lamp.intensity = 1.7f;
        lamp.color = new Color(1f, 0.95f, 0.85f);
        lamp.shadows = false;
        lamp.enabled = false;
        return lamp;
    }
}
