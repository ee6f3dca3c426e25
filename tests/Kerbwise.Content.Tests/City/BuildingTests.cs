/*
 * Builds single buildings and whole blocks into a CityGeometry and measures the result without
 * rendering it. The per-kind tests put each BuildingKind on the smallest lot it allows, from
 * LotFor, and look at mesh bounds, door normals and lit panes. The block test takes the lots that
 * CityBlock.Fill returns, turns them into ground corners with Corners and tries each pair with
 * Overlap. Ground points are Vector2 values whose Y is the world z.
 */
using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Buildings;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Tests.City;

public class BuildingTests
{
    public static TheoryData<BuildingKind> Kinds() => [.. Enum.GetValues<BuildingKind>()];

    /// <summary>A lot whose front runs along x at z = 0 and reaches back into +z: the front looks south (-z).</summary>
    private static BuildingLot LotFor(BuildingKind kind)
    {
        var (w, d) = BuildingBuilder.MinimumLot(kind);
        // Placed away from the origin, so that a builder ignoring the lot's position fails: the
        // front is centred on x = 100 at z = 50.
        return new BuildingLot(new Vector3(100f, 0f, 50f), w, d, 180f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindStandsOnItsLotWithItsFrontToTheStreet(BuildingKind kind)
    {
        var geo = new CityGeometry();
        var lot = LotFor(kind);
        var shape = BuildingBuilder.Build(geo, kind, lot, seed: 4);
        var mesh = geo.Merged(CitySurface.Atlas);
        var (min, max) = Probe.Extent(mesh);

        // Awnings, porches and eaves may reach a little over the pavement, fronts may stand back a few metres;
        // nothing goes behind or beside the lot.
        Assert.InRange(min.X, 100f - (lot.width / 2f) - 0.6f, 100f);
        Assert.InRange(max.X, 100f, 100f + (lot.width / 2f) + 0.6f);
        // From 2.2 m in front of the lot's front line to 3.5 m behind it, which is 47.8 to 53.5.
        Assert.InRange(min.Z, 50f - 2.2f, 50f + 3.5f);
        Assert.InRange(max.Z, 50f, 50f + lot.depth + 0.6f);
        Assert.InRange(min.Y, -0.1f, 0.1f);
        Assert.InRange(max.Y, 4f, shape.height + 0.5f);

        // Doors face the street: a door tile's vertices look south.
        AtlasTile[] doors = [AtlasTile.HouseDoor, AtlasTile.ShopDoor, AtlasTile.GlassDoor, AtlasTile.ArchDoor];
        // Door vertices are picked out by texture coordinates that fall in a door tile's atlas
        // region, and their normals then tell which way the door looks.
        var facing = Enumerable.Range(0, mesh.vertexCount).Where(i => doors.Any(d => InRegion(mesh.uv[i], CityAtlas.Region(d)))).Select(i => mesh.normals[i]).ToList();
        Assert.NotEmpty(facing);
        // A dot product over 0.99 means within about 8 degrees of south. One such vertex is
        // enough, so doors on other sides are allowed.
        Assert.Contains(facing, n => Vector3.Dot(n, -Vector3.UnitZ) > 0.99f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SomeWindowsOfEveryKindLightUpAtNight(BuildingKind kind)
    {
        var geo = new CityGeometry();
        BuildingBuilder.Build(geo, kind, LotFor(kind), seed: 9);
        Assert.True(geo.VertexCount(CitySurface.NightGlow) >= 4, $"a {kind} has lit panes");
    }

    [Fact]
    public void TheSameSeedBuildsTheSameBuildingAndAnotherSeedAnother()
    {
        Mesh Make(int seed)
        {
            // Each call needs fresh geometry, or the second house would be merged with the first.
            var geo = new CityGeometry();
            BuildingBuilder.Build(geo, BuildingKind.House, new BuildingLot(Vector3.Zero, 14f, 20f, 0f), seed);
            return geo.Merged(CitySurface.Atlas);
        }

        var a = Make(7);
        var b = Make(7);
        Assert.Equal(a.vertices, b.vertices);
        Assert.Equal(a.colors, b.colors);
        var c = Make(8);
        // Fails only when positions and colours both match, since a seed may change just one of
        // them.
        Assert.False(a.vertices.SequenceEqual(c.vertices) && a.colors.SequenceEqual(c.colors), "a different seed gives a different house");
    }

    [Fact]
    public void ALotTooSmallForItsKindIsAnErrorNamingBoth()
    {
        var ex = Assert.Throws<ArgumentException>(() => BuildingBuilder.Build(new CityGeometry(), BuildingKind.Tower, new BuildingLot(Vector3.Zero, 10f, 10f, 0f), 1));
        Assert.Contains("Tower", ex.Message);
        Assert.Contains("10 x 10", ex.Message);
    }

    /// <summary>
    /// Facings are folded into one turn before they are compared, so -90 counts as 270: (-90 % 360
    /// + 360) % 360.
    /// </summary>
    [Theory]
    [InlineData(BlockStyle.Residential)]
    [InlineData(BlockStyle.Shops)]
    [InlineData(BlockStyle.Downtown)]
    [InlineData(BlockStyle.Mixed)]
    public void ABlockFillsItsStreetsWithLotsThatNeitherOverlapNorLeaveIt(BlockStyle style)
    {
        Vector2[] block = [new(0f, 0f), new(90f, 0f), new(90f, 60f), new(0f, 60f)];
        var built = CityBlock.Fill(new CityGeometry(), block, style, seed: 3);
        Assert.True(built.Count >= 8, $"{built.Count} buildings round a 90 x 60 m block");

        var footprints = built.Select(b => Corners(b.lot)).ToList();
        foreach (var f in footprints)
            Assert.All(f, p => Assert.True(p.X > -0.01f && p.X < 90.01f && p.Y > -0.01f && p.Y < 60.01f, $"lot corner {p} inside the block"));
        for (var i = 0; i < footprints.Count; i++)
        {
            for (var j = i + 1; j < footprints.Count; j++)
                Assert.False(Overlap(footprints[i], footprints[j]), $"lots {i} ({built[i].kind}) and {j} ({built[j].kind}) overlap");
        }

        // Every street side of the block has buildings looking out at it.
        Assert.Equal([0f, 90f, 180f, 270f], built.Select(b => MathF.Round(((b.lot.facing % 360f) + 360f) % 360f)).Distinct().Order());
    }

    [Fact]
    public void ABlockGivenClockwiseIsRefused()
    {
        // The corners of the 90 x 60 block in reverse order, so the signed area in x and z is
        // -5400 instead of 5400.
        Vector2[] block = [new(0f, 0f), new(0f, 60f), new(90f, 60f), new(90f, 0f)];
        var ex = Assert.Throws<ArgumentException>(() => CityBlock.Fill(new CityGeometry(), block, BlockStyle.Shops, 1));
        Assert.Contains("counter-clockwise", ex.Message);
    }

    private static bool InRegion(Vector2 uv, AtlasRegion r) => uv.X >= r.Min.X && uv.X <= r.Max.X && uv.Y >= r.Min.Y && uv.Y <= r.Max.Y;

    /// <summary>
    /// Gives the corners in ring order, front edge first, since Overlap takes neighbours in the
    /// array as edges.
    /// </summary>
    private static Vector2[] Corners(BuildingLot lot)
    {
        Vector2 P(float x, float z)
        {
            var w = lot.Point(x, 0f, z);
            return new Vector2(w.X, w.Z);
        }

        var h = lot.width / 2f;
        return [P(-h, 0f), P(h, 0f), P(h, lot.depth), P(-h, lot.depth)];
    }

    // Two convex quads overlap unless some edge of one separates them (with a centimetre's grace for touching lots).
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var poly in new[] { a, b })
        {
            for (var i = 0; i < poly.Length; i++)
            {
                var e = poly[(i + 1) % poly.Length] - poly[i];
                // The edge turned by 90 degrees. Unit length keeps the projections in metres,
                // which the 0.01 grace relies on.
                var n = Vector2.Normalize(new Vector2(-e.Y, e.X));
                var (aMin, aMax) = (a.Min(p => Vector2.Dot(p, n)), a.Max(p => Vector2.Dot(p, n)));
                var (bMin, bMax) = (b.Min(p => Vector2.Dot(p, n)), b.Max(p => Vector2.Dot(p, n)));
                // Spans of 0 to 14 and 14 to 28 count as apart, as 14 <= 14.01; 0 to 14.02 and 14
                // to 28 do not on this axis.
                if (aMax <= bMin + 0.01f || bMax <= aMin + 0.01f)
                    return false;
            }
        }

        // No edge of either quad separates them, which for convex shapes means that they overlap.
        return true;
    }
}
