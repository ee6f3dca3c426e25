/*
 * Scales the direction once, at construction, so that GetPoint can take its distance in the
 * origin's own units.
 */
using System.Numerics;

namespace Kerbwise.Engine.Physics;

/// <summary>A half-line: an origin and a (normalised) direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        var length = direction.Length();
        // A zero or NaN length fails the test and stores a zero direction; GetPoint then returns
        // the origin for any finite distance.
        this.direction = length > 0f ? direction / length : Vector3.Zero;
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Origin: {origin}, Dir: {direction}";
}
