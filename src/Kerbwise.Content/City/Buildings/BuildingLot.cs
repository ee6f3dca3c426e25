using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.City.Buildings;

/// <summary>
/// A plot a building stands on: the middle of its street front (on the ground), its width along the street, its
/// depth back from it, and <paramref name="facing"/>, the direction its front looks (towards the street; degrees,
/// 0 along +Z, clockwise seen from above).
/// </summary>
public readonly record struct BuildingLot(Vector3 front, float width, float depth, float facing)
{
    /// <summary>
    /// From the lot's own space to the world: x along the front (to the right of someone facing the building), y up,
    /// z back from the street.
    /// </summary>
    public Matrix4x4 World => Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, facing + 180f, 0f)) * Matrix4x4.CreateTranslation(front);

    /// <summary>The world point of a place in the lot's space.</summary>
    public Vector3 Point(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), World);

    /// <summary>The middle of the lot on the ground.</summary>
    public Vector3 Centre => Point(0f, 0f, depth * 0.5f);
}
