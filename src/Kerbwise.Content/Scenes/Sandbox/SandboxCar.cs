/*
 * Assembles a small car from primitive meshes and lets the driving bindings switch its lamps.
 * Build hangs body, wheels and lamps under one root object, then sorts the lamps into groups on a
 * SandboxLamps component of that root. Each frame that component turns input into switch states
 * and sends them through SandboxLamp.Set to a material and a flare. Lamps can differ in state
 * because SandboxProps.Lit makes a new material for each one.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.Sandbox;

/// <summary>A car body with lamps that the keyboard or gamepad switches: the sandbox's lamp check.</summary>
public static class SandboxCar
{
    /// <summary>
    /// The position is the point on the ground under the car, since the part offsets count up from
    /// y = 0; yaw is in degrees. The returned component lets the caller preset switches, as the
    /// sandbox scene does with leftBlinking.
    /// </summary>
    public static SandboxLamps Build(Vector3 position, float yaw)
    {
        var car = new GameObject("Sandbox car");
        car.transform.position = position;
        car.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        Part(car, "Body", ProceduralMesh.Box(new Vector3(1.8f, 0.7f, 4.2f)), new Color(0.15f, 0.35f, 0.75f), new Vector3(0f, 0.65f, 0f));
        Part(car, "Cabin", ProceduralMesh.Box(new Vector3(1.6f, 0.6f, 2.2f)), new Color(0.75f, 0.85f, 0.95f), new Vector3(0f, 1.3f, -0.3f));
        // The wheel centres sit at 0.38, the wheel radius, so the tyres just touch the ground.
        foreach (var (x, z) in new[] { (-0.9f, 1.4f), (0.9f, 1.4f), (-0.9f, -1.4f), (0.9f, -1.4f) })
        {
            var wheel = Part(car, "Wheel", ProceduralMesh.Cylinder(0.38f, 0.3f, 16), new Color(0.1f, 0.1f, 0.1f), new Vector3(x, 0.38f, z));
            // The cylinder stands upright by default; the quarter turn about Z lays its axis
            // across the car like an axle.
            wheel.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        }

        var lamps = car.AddComponent<SandboxLamps>();
        var white = new Color(1f, 0.97f, 0.85f);
        var red = new Color(1f, 0.08f, 0.05f);
        var amber = new Color(1f, 0.55f, 0.05f);
        // The body is 4.2 long and so ends at z = 2.1; a lamp 0.06 deep centred at 2.11 stands
        // 0.04 proud of it instead of being buried.
        lamps.headlights = [Lamp(car, "Headlight L", new Vector3(-0.6f, 0.75f, 2.11f), white), Lamp(car, "Headlight R", new Vector3(0.6f, 0.75f, 2.11f), white)];
        lamps.brakeLights = [Lamp(car, "Brake L", new Vector3(-0.65f, 0.8f, -2.11f), red), Lamp(car, "Brake R", new Vector3(0.65f, 0.8f, -2.11f), red)];
        lamps.leftIndicators = [Lamp(car, "Indicator FL", new Vector3(-0.85f, 0.75f, 2.11f), amber), Lamp(car, "Indicator RL", new Vector3(-0.85f, 0.8f, -2.11f), amber)];
        lamps.rightIndicators = [Lamp(car, "Indicator FR", new Vector3(0.85f, 0.75f, 2.11f), amber), Lamp(car, "Indicator RR", new Vector3(0.85f, 0.8f, -2.11f), amber)];
        lamps.headlightsOn = true;
        return lamps;
    }

    private static GameObject Part(GameObject car, string name, Mesh mesh, Color color, Vector3 local)
    {
        var go = new GameObject(name);
        // Parenting comes before the local position, so the offset is read in the car's space and
        // turns with its yaw.
        go.transform.SetParent(car.transform, false);
        go.transform.localPosition = local;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = SandboxProps.Lit(color);
        return go;
    }

    private static SandboxLamp Lamp(GameObject car, string name, Vector3 local, Color color)
    {
        var go = Part(car, name, ProceduralMesh.Box(new Vector3(0.3f, 0.16f, 0.06f)), color, local);
        var flare = go.AddComponent<LensFlare>();
        flare.color = color;
        flare.screenSize = 0.05f;
        return new SandboxLamp(go.GetComponent<MeshRenderer>()!.material!, flare);
    }
}

/// <summary>One lamp: its own material (lit through "_Intensity") and its glow.</summary>
public sealed record SandboxLamp(Material Material, LensFlare Flare)
{
    public void Set(bool on)
    {
        Material.SetFloat(Material.IntensityProperty, on ? 4f : 0f);
        Flare.brightness = on ? 1f : 0f;
        Flare.enabled = on;
    }
}

/// <summary>
/// Switches the sandbox car's lamps from the driving bindings: lights, brake, blinkers (blinking at
/// 0.5 s); with the brake held the brake lamps glow.
/// </summary>
public sealed class SandboxLamps : Behaviour
{
    public SandboxLamp[] headlights = [];
    public SandboxLamp[] brakeLights = [];
    public SandboxLamp[] leftIndicators = [];
    public SandboxLamp[] rightIndicators = [];
    public bool headlightsOn;
    public bool leftBlinking;
    public bool rightBlinking;

    /// <summary>
    /// Switches are read before the lamps are set, so a key press shows in the same frame.
    /// </summary>
    protected override void Update()
    {
        if (Input.GetButtonDown(InputActions.Lights))
            headlightsOn = !headlightsOn;
        if (Input.GetButtonDown(InputActions.LeftBlinker))
        {
            // Toggling one side clears the other. If both keys go down in one frame, the right
            // side is handled last and wins.
            leftBlinking = !leftBlinking;
            rightBlinking = false;
        }

        if (Input.GetButtonDown(InputActions.RightBlinker))
        {
            rightBlinking = !rightBlinking;
            leftBlinking = false;
        }

        // The phase comes from the clock, not from the key press: at 12.3 s the lamps are lit, at
        // 12.7 s dark, so a blinker switched on at 12.7 first lights at 13.0.
        bool blinkPhase = Time.time % 1f < 0.5f;
        Set(headlights, headlightsOn);
        Set(brakeLights, Input.GetButton(InputActions.Brake));
        Set(leftIndicators, leftBlinking && blinkPhase);
        Set(rightIndicators, rightBlinking && blinkPhase);
    }

    private static void Set(SandboxLamp[] lamps, bool on)
    {
        foreach (var l in lamps)
            l.Set(on);
    }
}
