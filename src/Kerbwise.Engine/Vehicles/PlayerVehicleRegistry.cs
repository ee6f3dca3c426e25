using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The vehicles of the running game and the one the player drives: register, give control, spawn, transport, and the
/// notification of vehicle collisions that the game's behaviours listen to.
/// </summary>
public static class PlayerVehicleRegistry
{
    /// <summary>The player's vehicle, or null (also after it was destroyed).</summary>
    public static VehicleController? activePlayerVehicle
    {
        get
        {
            var world = VehicleWorld.Current;
            if (world.PlayerVehicle is { } v && !v)
                world.PlayerVehicle = null;
            return world.PlayerVehicle;
        }
    }

    /// <summary>The camera that follows the player's vehicle, if the scene has one.</summary>
    public static VehicleCamera? activePlayerCamera
    {
        get
        {
            var world = VehicleWorld.Current;
            if (world.PlayerCamera is { } c && !c)
                world.PlayerCamera = null;
            return world.PlayerCamera;
        }
    }

    /// <summary>The keyboard and gamepad bindings that drive the player's vehicle (set by the input layer).</summary>
    public static IVehicleInputSource? playerInputSource
    {
        get => VehicleWorld.Current.PlayerInputSource;
        set => VehicleWorld.Current.PlayerInputSource = value;
    }

    /// <summary>Every enabled vehicle.</summary>
    public static IReadOnlyList<VehicleController> allVehicles => VehicleWorld.Current.Vehicles;

    /// <summary>A vehicle collided with something: (vehicle, collision). Subscribe while enabled, unsubscribe when disabled.</summary>
    public static event Action<VehicleController, Collision>? OnVehicleCollision
    {
        add => VehicleWorld.Current.VehicleCollided += value;
        remove => VehicleWorld.Current.VehicleCollided -= value;
    }

    /// <summary>Makes <paramref name="vehicle"/> the player's vehicle; the player camera, if any, follows it.</summary>
    public static void RegisterPlayerVehicle(VehicleController vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var world = VehicleWorld.Current;
        world.PlayerVehicle = vehicle;
        if (activePlayerCamera is { } cam)
            cam.SetTarget(vehicle);
    }

    /// <summary>As <see cref="RegisterPlayerVehicle(VehicleController)"/>, then gives or takes control and starts the engine if asked.</summary>
    public static void RegisterPlayerVehicle(VehicleController vehicle, bool canControl, bool engineRunning)
    {
        RegisterPlayerVehicle(vehicle);
        SetControl(vehicle, canControl);
        if (engineRunning)
            vehicle.StartEngine();
    }

    /// <summary>Forgets the player's vehicle (it stays in the scene).</summary>
    public static void DeRegisterPlayerVehicle() => VehicleWorld.Current.PlayerVehicle = null;

    /// <summary>Lets the driver's input move the vehicle, or takes it away (its inputs then stay as code sets them).</summary>
    public static void SetControl(VehicleController vehicle, bool canControl) => vehicle.canControl = canControl;

    /// <summary>Makes <paramref name="camera"/> the player's camera and points it at the player's vehicle.</summary>
    public static void RegisterPlayerCamera(VehicleCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        VehicleWorld.Current.PlayerCamera = camera;
        if (activePlayerVehicle is { } v)
            camera.SetTarget(v);
    }

    /// <summary>Creates a vehicle from a template at a pose, optionally as the player's, controllable, with its engine running.</summary>
    public static VehicleController SpawnVehicle(VehicleController template, Vector3 position, Quaternion rotation,
        bool registerAsPlayerVehicle, bool setControl, bool engineRunning)
    {
        ArgumentNullException.ThrowIfNull(template);
        var vehicle = EngineObject.Instantiate(template, position, rotation);
        if (registerAsPlayerVehicle)
            RegisterPlayerVehicle(vehicle);
        SetControl(vehicle, setControl);
        if (engineRunning)
            vehicle.StartEngine();
        return vehicle;
    }

    /// <summary>Puts the player's vehicle at a pose, at rest. Returns false when there is none.</summary>
    public static bool TransportPlayerVehicle(Vector3 position, Quaternion rotation)
    {
        if (activePlayerVehicle is not { } v)
            return false;
        v.Transport(position, rotation);
        return true;
    }

    /// <summary>Puts the player's vehicle at a transform's position and rotation, at rest.</summary>
    public static bool TransportPlayerVehicle(Transform point) => TransportPlayerVehicle(point.position, point.rotation);
}
