/*
 * Builds trees, hedges and flower beds out of simple solids, adding them to the mesh builder that
 * a CityGeometry hands out for the atlas surface. The three public methods are independent of one
 * another and keep no state between calls, so they can be called in any order. Trees and flower
 * beds draw their variation from a random generator created afresh from the seed, while a hedge
 * depends only on its points and sizes. Just the tree method can also create a game object, a box
 * collider for the trunk.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City.Nature;

/// <summary>Low-poly trees, hedges and flower beds, each a little different for its seed.</summary>
public static class Trees
{
    private static AtlasRegion R(AtlasTile t) => CityAtlas.Region(t);

    /// <summary>A tree standing at <paramref name="foot"/>; with <paramref name="colliders"/> its trunk is solid.</summary>
    public static void Tree(CityGeometry geo, Vector3 foot, TreeKind kind, int seed, Transform? colliders = null)
    {
        ArgumentNullException.ThrowIfNull(geo);
        // The order of draws is part of the result: three for the tint, one for the height, then
        // one for the broadleaf's lean. An extra draw placed earlier would change the look of
        // existing seeds.
        var rng = new System.Random(seed);
        var b = geo.At(CitySurface.Atlas, foot);
        // Scales v by a factor from 1 - spread up to 1 + spread, so Vary(9f, 0.2f) gives about 7.2
        // to 10.8.
        float Vary(float v, float spread) => v * (1f - spread + ((float)rng.NextDouble() * 2f * spread));
        var green = new Color(Vary(0.95f, 0.08f), Vary(1f, 0.06f), Vary(0.85f, 0.12f));
        float trunk;
        switch (kind)
        {
            case TreeKind.Conifer:
            {
                var h = Vary(9f, 0.2f);
                trunk = 0.22f;
                b.Cylinder(foot, trunk, h * 0.3f, R(AtlasTile.Bark), null, 6);
                for (var i = 0; i < 3; i++)
                {
                    // Tiers rise by 0.22h but are 0.42h tall, so they overlap and leave no gap.
                    // With h = 9 they sit at 1.62, 3.6 and 5.58 with radii of about 2.52, 1.86 and
                    // 1.21.
                    var y = (h * 0.18f) + (i * h * 0.22f);
                    var r = (h * 0.28f) * (1f - (i * 0.26f));
                    b.Cone(foot + new Vector3(0f, y, 0f), r, h * 0.42f, R(AtlasTile.LeavesDark), green, 9);
                }

                break;
            }

            case TreeKind.Small:
            {
                var h = Vary(4.2f, 0.2f);
                trunk = 0.1f;
                b.Cylinder(foot, trunk, h * 0.55f, R(AtlasTile.Bark), null, 6);
                b.Blob(foot + new Vector3(0f, h * 0.7f, 0f), new Vector3(h * 0.55f, h * 0.5f, h * 0.55f), R(AtlasTile.Leaves), green);
                break;
            }

            // Broadleaf lands here, as would any value without a case of its own.
            default:
            {
                var h = Vary(8f, 0.2f);
                trunk = 0.2f;
                b.Cylinder(foot, trunk, h * 0.5f, R(AtlasTile.Bark), null, 7);

                // Two boughs and a crown of three overlapping clumps.
                var lean = (float)(rng.NextDouble() * MathF.Tau);
                var side = new Vector3(MathF.Cos(lean), 0f, MathF.Sin(lean));
                // The matrices apply left to right: tilt, turn, then move. The tilt tips the bough
                // towards -X and the turn carries that to -side, under the clump placed at minus
                // side below.
                b.Cylinder(Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateRotationY(-lean) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, h * 0.42f, 0f)), 0.09f, h * 0.3f, R(AtlasTile.Bark), null, 5);
                b.Blob(foot + new Vector3(0f, h * 0.72f, 0f), new Vector3(h * 0.62f, h * 0.52f, h * 0.62f), R(AtlasTile.Leaves), green, 8);
                b.Blob(foot + new Vector3(0f, h * 0.62f, 0f) + (side * h * 0.22f), new Vector3(h * 0.45f, h * 0.38f, h * 0.45f), R(AtlasTile.Leaves), green.Scaled(0.92f), 7);
                b.Blob(foot + new Vector3(0f, h * 0.66f, 0f) - (side * h * 0.2f), new Vector3(h * 0.42f, h * 0.36f, h * 0.42f), R(AtlasTile.Leaves), green.Scaled(1.05f), 7);
                break;
            }
        }

        if (colliders != null)
        {
            var go = new GameObject("Tree");
            go.transform.SetParent(colliders, worldPositionStays: false);
            // Set in world space after parenting, so the parent's own position does not shift it.
            // At 1.5 up, the 3 m box reaches down to the foot.
            go.transform.position = foot + new Vector3(0f, 1.5f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(trunk * 2.4f, 3f, trunk * 2.4f);
        }
    }

    /// <summary>A clipped hedge along a line of points on the ground.</summary>
    public static void Hedge(CityGeometry geo, IReadOnlyList<Vector3> line, float height = 1.1f, float width = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(geo);
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var c = line[i + 1];
            var flat = (c - a) with { Y = 0f };
            var len = flat.Length();
            // Steps over points that nearly coincide on the ground, where the direction would mean
            // little.
            if (len < 0.1f)
                continue;
            // Angle from +Z towards +X in degrees, which lines the boxes' Z length up with the
            // segment; one running along +X gives 90.
            var yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
            var mid = (a + c) * 0.5f;
            var b = geo.At(CitySurface.Atlas, mid);

            // A body and a slightly narrower, rounded-looking top, in pieces of about 3 m so the leaves keep their size.
            var pieces = Math.Max(1, (int)MathF.Round(len / 3f));
            for (var k = 0; k < pieces; k++)
            {
                var p = Vector3.Lerp(a, c, (k + 0.5f) / pieces);
                // The extra 2 cm makes neighbouring bodies overlap, hiding the seams.
                var l = (len / pieces) + 0.02f;
                b.Box(p + new Vector3(0f, height * 0.42f, 0f), new Vector3(width, height * 0.84f, l), yaw, R(AtlasTile.Hedge));
                // The body ends at 0.84 of the height and this cap fills the rest, 0.84 to 1.
                b.Box(p + new Vector3(0f, height * 0.92f, 0f), new Vector3(width * 0.8f, height * 0.16f, l - 0.1f), yaw, R(AtlasTile.Hedge), new Color(1.05f, 1.08f, 1f));
            }
        }
    }

    /// <summary>A bed of flowers: a low edging round a patch of coloured blooms.</summary>
    public static void FlowerBed(CityGeometry geo, Vector3 centre, Vector2 size, int seed)
    {
        ArgumentNullException.ThrowIfNull(geo);
        var rng = new System.Random(seed);
        var b = geo.At(CitySurface.Atlas, centre);
        b.Box(centre + new Vector3(0f, 0.1f, 0f), new Vector3(size.X, 0.2f, size.Y), R(AtlasTile.Concrete));
        b.Box(centre + new Vector3(0f, 0.21f, 0f), new Vector3(size.X - 0.2f, 0.04f, size.Y - 0.2f), R(AtlasTile.Bark));
        Color[] blooms = [new(1f, 0.3f, 0.35f), new(1f, 0.85f, 0.25f), new(0.75f, 0.4f, 1f), new(1f, 1f, 1f), new(1f, 0.55f, 0.2f)];
        // Three plants per square metre, rounded down: a 2 by 1.5 bed gets 9, of which 3 are leaf
        // clumps and 6 blooms.
        var count = (int)(size.X * size.Y * 3f);
        for (var i = 0; i < count; i++)
        {
            var at = centre + new Vector3(((float)rng.NextDouble() - 0.5f) * (size.X - 0.4f), 0.3f, ((float)rng.NextDouble() - 0.5f) * (size.Y - 0.4f));
            if (i % 3 == 0)
                b.Blob(at, new Vector3(0.3f, 0.24f, 0.3f), R(AtlasTile.Leaves), null, 5);
            else
                b.Blob(at + new Vector3(0f, 0.06f, 0f), new Vector3(0.2f, 0.14f, 0.2f), R(AtlasTile.White), blooms[rng.Next(blooms.Length)], 5);
        }
    }
}
