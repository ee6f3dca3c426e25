using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// The measurements of a four-wheeled car, and <see cref="Build"/> to make its object: a rigidbody with a box for the
/// body, four raycast wheels, camera markers and the controller. The object's origin is on the ground under the
/// middle of the car when it stands at rest.
/// </summary>
public sealed class VehicleBlueprint
{
    public float mass = 1350f;

    /// <summary>Width, height and length of the body box, metres.</summary>
    public Vector3 bodySize = new(1.8f, 1.1f, 4.3f);

    /// <summary>Height of the body box's underside above the ground at rest.</summary>
    public float bodyClearance = 0.3f;

    public float wheelbase = 2.7f;

    public float track = 1.6f;

    public float wheelRadius = 0.34f;

    public float suspensionDistance = 0.2f;

    /// <summary>Centre of mass above the origin; low, as in a real car, so it does not roll over in turns.</summary>
    public Vector3 centerOfMass = new(0f, 0.45f, 0f);

    public VehicleDriveType driveType = VehicleDriveType.RearWheelDrive;

    /// <summary>Makes the car's object (a template when asked, for <see cref="PlayerVehicleRegistry.SpawnVehicle"/>).</summary>
    public VehicleController Build(string name, Vector3 position, Quaternion rotation, bool asTemplate = false)
    {
        var root = asTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        using (WakeDeferral.Begin())
        {
            root.transform.SetPositionAndRotation(position, rotation);
            var box = root.AddComponent<BoxCollider>();
            box.size = bodySize;
            box.center = new Vector3(0f, bodyClearance + bodySize.Y / 2f, 0f);
            var rb = root.AddComponent<Rigidbody>();
            rb.mass = mass;
            rb.centerOfMass = centerOfMass;

            var chassis = Child(root.transform, "Chassis", Vector3.Zero);
            var mountHeight = wheelRadius + suspensionDistance / 2f;
            AddWheel(root.transform, "WheelFL", new Vector3(-track / 2f, mountHeight, wheelbase / 2f), front: true);
            AddWheel(root.transform, "WheelFR", new Vector3(track / 2f, mountHeight, wheelbase / 2f), front: true);
            AddWheel(root.transform, "WheelRL", new Vector3(-track / 2f, mountHeight, -wheelbase / 2f), front: false);
            AddWheel(root.transform, "WheelRR", new Vector3(track / 2f, mountHeight, -wheelbase / 2f), front: false);

            var controller = root.AddComponent<VehicleController>();
            controller.driveType = driveType;
            controller.chassis = chassis;
            controller.hoodCamera = Child(root.transform, "HoodCamera", new Vector3(0f, bodyClearance + bodySize.Y * 0.85f, 0.4f));
            controller.wheelCamera = Child(root.transform, "WheelCamera", new Vector3(track / 2f + 0.15f, mountHeight, wheelbase / 2f - 0.7f));
            return controller;
        }
    }

    private void AddWheel(Transform root, string name, Vector3 mount, bool front)
    {
        var wheel = Child(root, name, mount).gameObject.AddComponent<VehicleWheel>();
        wheel.radius = wheelRadius;
        wheel.suspensionDistance = suspensionDistance;
        wheel.isFront = front;
        wheel.wheelModel = Child(wheel.transform, name + "Model", Vector3.Zero);
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
