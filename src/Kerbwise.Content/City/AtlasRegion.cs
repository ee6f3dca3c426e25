using System.Numerics;

namespace Kerbwise.Content.City;

/// <summary>A rectangle of the kit's texture atlas, in texture coordinates (0..1, v up).</summary>
public readonly record struct AtlasRegion(Vector2 Min, Vector2 Max)
{
    /// <summary>The atlas coordinate of a point given as fractions of this region (0..1 each way).</summary>
    public Vector2 Map(float u, float v) => new(Min.X + ((Max.X - Min.X) * u), Min.Y + ((Max.Y - Min.Y) * v));

    /// <summary>The atlas coordinate of a point given as fractions of this region.</summary>
    public Vector2 Map(Vector2 local) => Map(local.X, local.Y);

    /// <summary>The region's centre (a flat colour taken from the middle of a tile).</summary>
    public Vector2 Centre => (Min + Max) * 0.5f;
}
