using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Street;

/// <summary>
/// The street's small furniture as geometry: benches, litter bins, bollards, railings and bus shelters. Each
/// stands on the ground (or a pavement) at its foot and turns by a yaw in degrees (0 along +Z, clockwise seen
/// from above); a bench or shelter faces along its yaw.
/// </summary>
public static class StreetProps
{
    private static AtlasRegion R(AtlasTile t) => CityAtlas.Region(t);

    private static Matrix4x4 Place(Vector3 foot, float yaw) =>
        Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(foot);

    /// <summary>A park bench of wooden slats on two iron frames, its seat facing along <paramref name="yaw"/>.</summary>
    public static void Bench(CityGeometry geo, Vector3 foot, float yaw)
    {
        var b = geo.At(CitySurface.Atlas, foot);
        var w = Place(foot, yaw);
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            b.Box(Matrix4x4.CreateTranslation(x, 0.22f, 0f) * w, new Vector3(0.06f, 0.44f, 0.42f), R(AtlasTile.MetalDark));
            b.Box(Matrix4x4.CreateTranslation(x, 0.62f, -0.2f) * w, new Vector3(0.06f, 0.45f, 0.05f), R(AtlasTile.MetalDark));
        }

        for (var i = 0; i < 3; i++)
            b.Box(Matrix4x4.CreateTranslation(0f, 0.45f, -0.14f + (i * 0.14f)) * w, new Vector3(1.8f, 0.04f, 0.11f), R(AtlasTile.Wood));
        for (var i = 0; i < 2; i++)
            b.Box(Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(0f, 0.62f + (i * 0.16f), -0.22f) * w, new Vector3(1.8f, 0.11f, 0.04f), R(AtlasTile.Wood));
    }

    /// <summary>A round litter bin on a post.</summary>
    public static void Bin(CityGeometry geo, Vector3 foot)
    {
        var b = geo.At(CitySurface.Atlas, foot);
        var green = new Color(0.35f, 0.6f, 0.4f);
        b.Cylinder(foot, 0.04f, 0.5f, R(AtlasTile.MetalDark), null, 6);
        b.Cylinder(foot + new Vector3(0f, 0.35f, 0f), 0.24f, 0.6f, R(AtlasTile.MetalLight), green, 10);
        b.Cylinder(foot + new Vector3(0f, 0.95f, 0f), 0.26f, 0.05f, R(AtlasTile.MetalDark), null, 10);
    }

    /// <summary>A short post that keeps cars off the pavement.</summary>
    public static void Bollard(CityGeometry geo, Vector3 foot)
    {
        var b = geo.At(CitySurface.Atlas, foot);
        b.Cylinder(foot, 0.09f, 0.9f, R(AtlasTile.MetalDark), null, 8);
        b.Cylinder(foot + new Vector3(0f, 0.72f, 0f), 0.1f, 0.07f, R(AtlasTile.White), null, 8);
    }

    /// <summary>A railing along a line of points on the ground: posts every <paramref name="spacing"/> metres, a top rail and a middle rail.</summary>
    public static void Railing(CityGeometry geo, IReadOnlyList<Vector3> line, float height = 1.1f, float spacing = 2f, Color? color = null)
    {
        var metal = R(AtlasTile.MetalLight);
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var c = line[i + 1];
            var flat = (c - a) with { Y = 0f };
            var len = flat.Length();
            if (len < 1e-3f)
                continue;
            var yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
            var mid = (a + c) * 0.5f;
            var b = geo.At(CitySurface.Atlas, mid);
            foreach (var h in new[] { height, height * 0.5f })
                b.Box(mid + new Vector3(0f, h, 0f), new Vector3(0.05f, 0.05f, len), yaw, metal, color);
            var posts = Math.Max(1, (int)MathF.Round(len / spacing));
            for (var k = 0; k <= posts; k++)
            {
                if (k == posts && i + 2 < line.Count)
                    continue;
                var p = Vector3.Lerp(a, c, k / (float)posts);
                b.Box(p + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.06f, height, 0.06f), yaw, metal, color);
            }
        }
    }

    /// <summary>
    /// A bus shelter whose open side looks along <paramref name="yaw"/> (towards the kerb): a roof, glass back and
    /// side, a bench and an advert panel; its stop sign stands beside it.
    /// </summary>
    public static void BusShelter(CityGeometry geo, Vector3 foot, float yaw)
    {
        var b = geo.At(CitySurface.Atlas, foot);
        var glass = geo.At(CitySurface.Glass, foot);
        var w = Place(foot, yaw);
        const float length = 3.6f;
        const float depth = 1.4f;
        const float height = 2.4f;
        foreach (var x in new[] { -length / 2f, length / 2f })
        {
            foreach (var z in new[] { -depth / 2f, depth / 2f })
                b.Box(Matrix4x4.CreateTranslation(x, height / 2f, z) * w, new Vector3(0.07f, height, 0.07f), R(AtlasTile.MetalDark));
        }

        b.Box(Matrix4x4.CreateTranslation(0f, height + 0.05f, 0.05f) * w, new Vector3(length + 0.3f, 0.1f, depth + 0.4f), R(AtlasTile.MetalLight));
        var region = R(AtlasTile.ShelterGlass);
        Pane(glass, w, new Vector3(-length / 2f, 0.1f, -depth / 2f), new Vector3(length / 2f, height - 0.1f, -depth / 2f), region);
        Pane(glass, w, new Vector3(length / 2f, 0.1f, -depth / 2f), new Vector3(length / 2f, height - 0.1f, depth / 2f - 0.3f), region);

        // The advert panel at the open end, lit from inside.
        b.Box(Matrix4x4.CreateTranslation(-length / 2f, 1.2f, 0f) * w, new Vector3(0.16f, 1.9f, 1.25f), R(AtlasTile.MetalDark));
        foreach (var side in new[] { -1f, 1f })
        {
            var face = Matrix4x4.CreateRotationY(side * MathF.PI / 2f) * Matrix4x4.CreateTranslation(-length / 2f + (side * 0.085f), 1.25f, 0f) * w;
            b.UprightPolygon([new(-0.55f, -0.8f), new(0.55f, -0.8f), new(0.55f, 0.8f), new(-0.55f, 0.8f)], face, p => R(AtlasTile.Poster).Map((p.X / 1.1f) + 0.5f, (p.Y / 1.6f) + 0.5f));
        }

        for (var i = 0; i < 2; i++)
            b.Box(Matrix4x4.CreateTranslation(0.3f, 0.5f, -0.45f + (i * 0.16f)) * w, new Vector3(2f, 0.04f, 0.13f), R(AtlasTile.Wood));
        b.Box(Matrix4x4.CreateTranslation(0.3f, 0.25f, -0.37f) * w, new Vector3(0.05f, 0.5f, 0.3f), R(AtlasTile.MetalDark));
    }

    // A glass pane between two corners (same local z for a back pane, same x for a side pane).
    private static void Pane(MeshBuilder b, Matrix4x4 w, Vector3 lo, Vector3 hi, AtlasRegion region)
    {
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), w);
        if (MathF.Abs(hi.Z - lo.Z) < 1e-3f)
            b.Quad(P(lo.X, lo.Y, lo.Z), P(lo.X, hi.Y, lo.Z), P(hi.X, hi.Y, lo.Z), P(hi.X, lo.Y, lo.Z), region);
        else
            b.Quad(P(lo.X, lo.Y, lo.Z), P(lo.X, hi.Y, lo.Z), P(lo.X, hi.Y, hi.Z), P(lo.X, lo.Y, hi.Z), region);
    }
}
