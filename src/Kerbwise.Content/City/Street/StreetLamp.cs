using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Street;

/// <summary>
/// A street lamp: a pole with an arm reaching over the road and a lamp head. At night its lens glows, a halo
/// hangs round it and a pool of light lies on the road and the pavement under it (all part of the kit's
/// night surfaces, so they cost nothing by day).
/// </summary>
public static class StreetLamp
{
    /// <summary>Height of the lamp head, metres above the lamp's foot.</summary>
    public const float Height = 7f;

    /// <summary>How far the arm reaches out from the pole.</summary>
    public const float Reach = 1.8f;

    /// <summary>The warm light of the lamps at night.</summary>
    public static readonly Color Light = new(1f, 0.82f, 0.55f);

    /// <summary>
    /// Builds a lamp standing at <paramref name="foot"/> (on a pavement) with its arm reaching along
    /// <paramref name="facing"/> (degrees); <paramref name="roadLevel"/> is the height of the road surface it lights.
    /// Returns the point of the lens.
    /// </summary>
    public static Vector3 Build(CityGeometry geo, Vector3 foot, float facing, float roadLevel)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var b = geo.At(CitySurface.Atlas, foot);
        var dark = CityAtlas.Region(AtlasTile.MetalDark);
        var turn = Rotation.Euler(0f, facing, 0f);
        var out1 = Vector3.Transform(Vector3.UnitZ, turn);
        b.Cylinder(foot, 0.17f, 0.7f, dark, null, 8);
        b.Cylinder(foot, 0.08f, Height + 0.15f, dark, null, 8);
        var armMid = foot + new Vector3(0f, Height + 0.1f, 0f) + (out1 * (Reach * 0.5f));
        b.Box(armMid, new Vector3(0.07f, 0.07f, Reach), facing, dark);
        var head = foot + new Vector3(0f, Height, 0f) + (out1 * Reach);
        b.Box(head + new Vector3(0f, 0.05f, 0f), new Vector3(0.36f, 0.16f, 0.7f), facing, dark);

        // The lens under the head, facing down.
        var lens = head - new Vector3(0f, 0.04f, 0f);
        var right = Vector3.Transform(Vector3.UnitX, turn) * 0.15f;
        var fwd = out1 * 0.3f;
        b.Quad(lens - right - fwd, lens + right - fwd, lens + right + fwd, lens - right + fwd, CityAtlas.Region(AtlasTile.LampFrost));

        var glow = geo.At(CitySurface.NightGlow, foot);
        var glowLens = lens - new Vector3(0f, 0.01f, 0f);
        glow.Quad(glowLens - right - fwd, glowLens + right - fwd, glowLens + right + fwd, glowLens - right + fwd, CityAtlas.Region(AtlasTile.LampGlow));

        Halo(geo, lens - new Vector3(0f, 0.1f, 0f), 2.4f, Light.Scaled(0.55f));
        var ground = new Vector3(lens.X, roadLevel + RoadLift, lens.Z);
        Pool(geo, ground, 8f, Light.Scaled(0.5f));
        Pool(geo, new Vector3(foot.X, foot.Y + 0.01f, foot.Z), 3f, Light.Scaled(0.32f));
        return lens;
    }

    /// <summary>Height of a light pool above the road surface it lies on (clear of the paint).</summary>
    public const float RoadLift = 0.025f;

    /// <summary>A glow round a point: three crossed quads of added light, <paramref name="size"/> across.</summary>
    public static void Halo(CityGeometry geo, Vector3 centre, float size, Color color)
    {
        var b = geo.At(CitySurface.NightHalo, centre);
        var h = size * 0.5f;
        var region = new AtlasRegion(Vector2.Zero, Vector2.One);
        foreach (var (u, v) in new[] { (Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitX, Vector3.UnitZ) })
            b.Quad(centre - (u * h) - (v * h), centre - (u * h) + (v * h), centre + (u * h) + (v * h), centre + (u * h) - (v * h), region, color);
    }

    /// <summary>A round pool of light lying flat at <paramref name="centre"/>, <paramref name="radius"/> metres.</summary>
    public static void Pool(CityGeometry geo, Vector3 centre, float radius, Color color)
    {
        var b = geo.At(CitySurface.NightHalo, centre);
        var region = new AtlasRegion(Vector2.Zero, Vector2.One);
        b.Quad(centre + new Vector3(-radius, 0f, -radius), centre + new Vector3(-radius, 0f, radius), centre + new Vector3(radius, 0f, radius), centre + new Vector3(radius, 0f, -radius), region, color);
    }
}
