using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

/// <summary>Pushes the rigidbody on its object every fixed step, in world and in its own axes.</summary>
public sealed class ConstantForce : Behaviour
{
    [NonSerialized]
    private Rigidbody? body;

    /// <summary>Force in newtons along world axes.</summary>
    public Vector3 force { get; set; }

    /// <summary>Force in newtons along the object's own axes.</summary>
    public Vector3 relativeForce { get; set; }

    /// <summary>Torque in N·m about world axes.</summary>
    public Vector3 torque { get; set; }

    /// <summary>Torque in N·m about the object's own axes.</summary>
    public Vector3 relativeTorque { get; set; }

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null || !body)
        {
            body = GetComponent<Rigidbody>();
            if (body is null)
                return;
        }

        if (force != Vector3.Zero)
            body.AddForce(force);
        if (relativeForce != Vector3.Zero)
            body.AddRelativeForce(relativeForce);
        if (torque != Vector3.Zero)
            body.AddTorque(torque);
        if (relativeTorque != Vector3.Zero)
            body.AddRelativeTorque(relativeTorque);
    }
}
