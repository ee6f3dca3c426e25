/*
 * Turns the slip and speed of each wheel into puffs of smoke. Start finds the vehicle and has
 * MakePuffs build one particle system per wheel, in the order of the vehicle's wheel list. Update
 * then rates each wheel's sliding from 0 to 1, moves its system to the contact point and emits by
 * hand. The arrays share the wheel index, so puffs[i], owed[i] and wheel i must stay matched.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// Smoke from the tyres of a vehicle controller on the same object: each sliding or spinning wheel on the ground puffs
/// grey smoke that rises and spreads, the more the faster it slides. Off when the settings switch particle effects off.
/// </summary>
public sealed class VehicleTyreSmoke : Behaviour
{
    private static readonly Lazy<Texture2D> Puff = new(() => TextureGenerator.RadialGlow(32, 1.6f));

    /// <summary>Puffs a second from a wheel at full slide.</summary>
    public float rate = 60f;

    [NonSerialized]
    private VehicleController? vehicle;

    [NonSerialized]
    private ParticleSystem[] puffs = [];

    /// <summary>
    /// Particles due but not yet emitted, per wheel. Carrying the fraction keeps the rate
    /// independent of the frame time: at 60 a second and 0.01 s frames a full slide adds 0.6, so
    /// the first frame emits none and the second, at 1.2, emits one and keeps 0.2.
    /// </summary>
    [NonSerialized]
    private float[] owed = [];

    /// <summary>Smoke particles alive now, over every wheel.</summary>
    public int particleCount => puffs.Sum(p => p.particleCount);

    protected override void Start()
    {
        vehicle = GetComponent<VehicleController>();
        if (vehicle is null)
            return;
        var material = new Material(Shader.Transparent, "Tyre smoke") { mainTexture = Puff.Value, castShadows = false };
        puffs = [.. vehicle.allWheels.Select(w => MakePuffs(w, material))];
        owed = new float[puffs.Length];
    }

    protected override void Update()
    {
        if (vehicle is not { } v || !v)
            return;
        var on = VehicleSettings.current.useParticleEffects;
        var dt = Time.deltaTime;
        var wheels = v.allWheels;
        for (var i = 0; i < puffs.Length && i < wheels.Count; i++)
        {
            var w = wheels[i];
            // Sideways slip up to 1.5 m/s gives no smoke and 7.5 m/s gives full smoke; 4.5 m/s
            // gives 0.5.
            var slide = Math.Clamp((Math.Abs(w.sidewaysSlip) - 1.5f) / 6f, 0f, 1f);
            // The vehicle's speed is divided by 3.6 to match the wheel's m/s. A gap of 5 m/s
            // between tyre and body counts as full spin.
            var spin = w.isSliding ? Math.Clamp(Math.Abs(w.forwardSpeed - (v.forwardSpeed / 3.6f)) / 5f, 0f, 1f) : 0f;
            var locked = w.isGrounded && v.handbrakeInput > 0.5f && !w.isFront && v.speed > 10f ? 0.7f : 0f;
            // A rear wheel held by the handbrake smokes at 0.7 even when it is not marked as
            // sliding; the other two causes need isSliding.
            var amount = on && w.isGrounded && w.isSliding ? Math.Max(Math.Max(slide, spin), locked) : locked * (on ? 1f : 0f);
            var ps = puffs[i];
            ps.transform.position = w.isGrounded ? w.hitPoint + new Vector3(0f, 0.1f, 0f) : w.transform.position;
            owed[i] += amount * rate * dt;
            var n = (int)owed[i];
            if (n > 0)
            {
                ps.Emit(n);
                owed[i] -= n;
            }
        }
    }

    private ParticleSystem MakePuffs(VehicleWheel wheel, Material material)
    {
        var go = new GameObject("TyreSmoke " + wheel.name);
        go.transform.SetParent(transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = true;
        ps.main.startLifetime = new MinMax(0.9f, 1.6f);
        ps.main.startSpeed = new MinMax(0.3f, 1.2f);
        ps.main.startSize = new MinMax(0.5f, 0.9f);
        ps.main.startColor = new Color(0.82f, 0.82f, 0.82f, 0.5f);
        ps.main.gravityModifier = -0.05f;
        ps.main.drag = 1.2f;
        // At the default rate a wheel has about 60 × 1.6 = 96 particles alive at most, which fits;
        // a much higher rate would reach this cap.
        ps.main.maxParticles = 120;
        // Smoke already emitted stays where it was when Update moves the system along with the
        // wheel.
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        // Emission over time is zero so that smoke comes only from the Emit call in Update.
        ps.emission.rateOverTime = 0f;
        ps.shape.shapeType = ParticleShape.Sphere;
        ps.shape.radius = 0.25f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = 0.6f;
        ps.sizeOverLifetime.end = 2.6f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = new Color(0.85f, 0.85f, 0.85f, 0.55f);
        ps.colorOverLifetime.end = new Color(0.9f, 0.9f, 0.9f, 0f);
        ps.sharedMaterial = material;
        ps.Play();
        return ps;
    }
}
