using System.Numerics;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Nature;

/// <summary>
/// Fills a piece of ground with a park: a lawn, gravel paths crossing it, trees spread over the grass, benches
/// along the paths, flower beds and a hedge round the edge with gaps at the paths.
/// </summary>
public static class Park
{
    /// <summary>
    /// A park over the rectangle <paramref name="min"/>..<paramref name="max"/> (x, z on the ground); the same seed
    /// gives the same park.
    /// </summary>
    public static void Build(CityGeometry geo, Vector2 min, Vector2 max, int seed, Transform? colliders = null)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var rng = new System.Random(seed);
        var centre = (min + max) * 0.5f;
        var size = max - min;

        // A brighter, mown lawn just above the ground.
        var lawn = new Color(1.08f, 1.12f, 0.95f);
        const float lift = 0.015f;
        geo.At(CitySurface.Ground, new Vector3(centre.X, 0f, centre.Y)).WorldQuad(
            new Vector3(min.X, lift, min.Y), new Vector3(min.X, lift, max.Y), new Vector3(max.X, lift, max.Y), new Vector3(max.X, lift, min.Y), lawn);

        // Two paths crossing in the middle, round a flower bed.
        var gravel = CityAtlas.Region(AtlasTile.Gravel);
        var pathColour = Color.white;
        const float half = 1.4f;
        var a = geo.At(CitySurface.Atlas, new Vector3(centre.X, 0f, centre.Y));
        a.TiledQuad(new Vector3(min.X, 0.03f, centre.Y - half), new Vector3(min.X, 0.03f, centre.Y + half), new Vector3(max.X, 0.03f, centre.Y + half), new Vector3(max.X, 0.03f, centre.Y - half), gravel, (int)(size.X / 3f), 1, pathColour);
        a.TiledQuad(new Vector3(centre.X - half, 0.032f, min.Y), new Vector3(centre.X - half, 0.032f, max.Y), new Vector3(centre.X + half, 0.032f, max.Y), new Vector3(centre.X + half, 0.032f, min.Y), gravel, 1, (int)(size.Y / 3f), pathColour);
        Trees.FlowerBed(geo, new Vector3(centre.X, 0f, centre.Y), new Vector2(4f, 4f), seed + 1);

        // Benches beside the paths, facing them.
        foreach (var (x, z, yaw) in new[]
        {
            (centre.X - (size.X * 0.25f), centre.Y + half + 0.9f, 180f), (centre.X + (size.X * 0.25f), centre.Y - half - 0.9f, 0f),
            (centre.X + half + 0.9f, centre.Y + (size.Y * 0.25f), 270f), (centre.X - half - 0.9f, centre.Y - (size.Y * 0.25f), 90f),
        })
        {
            StreetProps.Bench(geo, new Vector3(x, 0.02f, z), yaw);
            StreetProps.Bin(geo, new Vector3(x + 1.6f, 0.02f, z));
        }

        // Trees over the lawn, kept off the paths and apart from each other.
        var placed = new List<Vector2>();
        for (var tries = 0; tries < 400 && placed.Count < (int)(size.X * size.Y / 70f); tries++)
        {
            var p = new Vector2(min.X + 3f + ((float)rng.NextDouble() * (size.X - 6f)), min.Y + 3f + ((float)rng.NextDouble() * (size.Y - 6f)));
            if (MathF.Abs(p.X - centre.X) < half + 3f || MathF.Abs(p.Y - centre.Y) < half + 3f)
                continue;
            if (placed.Any(q => Vector2.Distance(p, q) < 6.5f))
                continue;
            placed.Add(p);
            var kind = rng.Next(5) switch { 0 => TreeKind.Conifer, 1 => TreeKind.Small, _ => TreeKind.Broadleaf };
            Trees.Tree(geo, new Vector3(p.X, 0f, p.Y), kind, rng.Next(), colliders);
        }

        // A hedge round the edge, open where the paths leave the park.
        var gap = half + 0.6f;
        Trees.Hedge(geo, [new(min.X, 0f, min.Y), new(centre.X - gap, 0f, min.Y)]);
        Trees.Hedge(geo, [new(centre.X + gap, 0f, min.Y), new(max.X, 0f, min.Y)]);
        Trees.Hedge(geo, [new(max.X, 0f, min.Y), new(max.X, 0f, centre.Y - gap)]);
        Trees.Hedge(geo, [new(max.X, 0f, centre.Y + gap), new(max.X, 0f, max.Y)]);
        Trees.Hedge(geo, [new(max.X, 0f, max.Y), new(centre.X + gap, 0f, max.Y)]);
        Trees.Hedge(geo, [new(centre.X - gap, 0f, max.Y), new(min.X, 0f, max.Y)]);
        Trees.Hedge(geo, [new(min.X, 0f, max.Y), new(min.X, 0f, centre.Y + gap)]);
        Trees.Hedge(geo, [new(min.X, 0f, centre.Y - gap), new(min.X, 0f, min.Y)]);
    }
}
