using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// A touch between one of this object's colliders and another collider, as passed to the collision callbacks.
/// The callbacks of a long touch may be handed the same instance each step: copy what you keep.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] points = [];

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    /// <summary>The other collider's rigidbody, if it has one.</summary>
    public Rigidbody? rigidbody { get; private set; }

    public GameObject gameObject => rigidbody is { } rb ? rb.gameObject : collider.gameObject;

    public Transform transform => gameObject.transform;

    /// <summary>This side's velocity minus the other's, in m/s (before the step's solve when the touch begins).</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The impulse that pushed this side in the last step, in N·s.</summary>
    public Vector3 impulse { get; private set; }

    public int contactCount { get; private set; }

    /// <summary>The contact points (a copy).</summary>
    public ContactPoint[] contacts => points.AsSpan(0, contactCount).ToArray();

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)contactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Fills <paramref name="into"/> with the contact points; returns how many.</summary>
    public int GetContacts(List<ContactPoint> into)
    {
        into.Clear();
        for (var i = 0; i < contactCount; i++)
            into.Add(points[i]);
        return contactCount;
    }

    internal void Fill(Collider self, Collider other, ContactPair pair, bool selfIsA, Vector3 relative)
    {
        collider = other;
        rigidbody = other.attachedRigidbody;
        relativeVelocity = relative;
        var sign = selfIsA ? -1f : 1f;
        impulse = pair.ImpulseOnB * sign;
        var count = pair.Contacts.Count;
        if (points.Length < count)
            points = new ContactPoint[count];
        for (var i = 0; i < count; i++)
        {
            var c = pair.Contacts[i];
            points[i] = new ContactPoint(c.Point, c.Normal * sign, c.Separation, self, other);
        }

        contactCount = count;
    }

    public override string ToString() => $"Collision with {collider?.name} ({contactCount} contacts)";
}
