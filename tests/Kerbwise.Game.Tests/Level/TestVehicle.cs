/*
 * Stands in for the player's car in level tests. Freezing and velocity go through the Rigidbody on
 * the same object, while the speed is a plain number that does not follow that velocity.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Tests.Level;

/// <summary>A player vehicle for level tests: a body whose speed the test sets and whose switches it reads.</summary>
public sealed class TestVehicle : Behaviour, ILevelVehicle
{
    public float speedKmh;

    public bool mobileInput;

    public float speed => speedKmh;

    public bool permanentGas { get; set; }

    public float maxEngineSoundVolume { get; set; } = 0.6f;

    /// <summary>
    /// Without a Rigidbody this reads false and a write is dropped; velocity likewise reads zero.
    /// </summary>
    public bool frozen
    {
        get => GetComponent<Rigidbody>() is { } body && body.isKinematic;
        set
        {
            if (GetComponent<Rigidbody>() is { } body)
                body.isKinematic = value;
        }
    }

    public Vector3 velocity
    {
        get => GetComponent<Rigidbody>()?.velocity ?? Vector3.Zero;
        set
        {
            if (GetComponent<Rigidbody>() is { } body)
                body.velocity = value;
        }
    }

    public void UseMobileInput() => mobileInput = true;
}
