using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Content.City.Buildings;

/// <summary>The shapes of building the kit makes.</summary>
public enum BuildingKind
{
    /// <summary>A detached house of two floors with a pitched roof, a porch and a front garden.</summary>
    House,

    /// <summary>A row of narrow houses under one roof, each with its own door and chimney.</summary>
    Terrace,

    /// <summary>Shops at street level with awnings and signs, flats above.</summary>
    Shop,

    /// <summary>A block of flats with balconies.</summary>
    Apartments,

    /// <summary>A concrete office block with ribbon windows and a glass entrance.</summary>
    Office,

    /// <summary>A tall glass tower.</summary>
    Tower,

    /// <summary>A railway station: a long hall with a clock over its doors and a platform canopy behind.</summary>
    Station,

    /// <summary>A stone church with a tower and spire.</summary>
    Church,

    /// <summary>A petrol station: a canopy over the pumps, a kiosk and a price sign.</summary>
    PetrolStation,
}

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

/// <summary>Which sides of a lot face open ground or a street (a corner lot, the end of a row) and so get windows.</summary>
[Flags]
public enum LotSides
{
    None = 0,

    /// <summary>The side on the left of someone facing the building.</summary>
    Left = 1,

    /// <summary>The side on the right of someone facing the building.</summary>
    Right = 2,
}
