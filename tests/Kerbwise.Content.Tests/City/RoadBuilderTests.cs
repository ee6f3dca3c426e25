/*
 * Checks the asphalt, pavement and painted marks that RoadBuilder lays along a centre line, and
 * the lane offsets of RoadProfile. Most tests build a straight road along +Z, so a mark's distance
 * along the road is simply z and the sideways offset is x, with the right side positive. They
 * merge one surface and let Probe look for it at exact points and heights. The rest follow a bend
 * vertex by vertex, or check which exception and message bad input gives.
 */
using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Roads;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Tests.City;

public class RoadBuilderTests
{
    /// <summary>
    /// Probing at this height, within Probe's 6 mm default tolerance, leaves out anything on the
    /// same surface that lies higher or lower.
    /// </summary>
    private const float Paint = RoadProfile.SurfaceLift + RoadProfile.PaintLift;

    private static readonly Vector3[] Straight = [new(0f, 0f, 0f), new(0f, 0f, 100f)];

    /// <summary>
    /// Painted marks go to the atlas surface, so that is the mesh returned; fresh geometry per call
    /// keeps one road's paint out of another's.
    /// </summary>
    private static Mesh PaintOf(RoadProfile profile, params RoadMark[] marks)
    {
        var geo = new CityGeometry();
        RoadBuilder.Build(geo, Straight, profile, marks);
        return geo.Merged(CitySurface.Atlas);
    }

    [Fact]
    public void TheCentreLineIsBrokenButDoubleAndUnbrokenWhereOvertakingIsForbidden()
    {
        var paint = PaintOf(RoadProfile.Street, new RoadMark(RoadMarkKind.NoOvertaking, 40f, length: 30f));

        // Outside the stretch: a dash on the line, then its gap.
        Assert.True(Probe.Covers(paint, 0f, 10f, Paint), "a dash starts every 9 m: 9..12 is painted");
        Assert.False(Probe.Covers(paint, 0f, 14f, Paint), "and 12..18 is a gap");

        // Inside: two solid lines either side of the middle, nothing on it.
        foreach (var z in new[] { 41f, 50f, 55.5f, 69f })
        {
            Assert.True(Probe.Covers(paint, -0.11f, z, Paint) && Probe.Covers(paint, 0.11f, z, Paint), $"double line at z = {z}");
            Assert.False(Probe.Covers(paint, 0f, z, Paint), $"the double line leaves the middle clear at z = {z}");
        }
    }

    [Fact]
    public void AZebraBreaksTheLongLinesAndStripesTheWholeRoad()
    {
        var p = RoadProfile.Street;
        // The centre line is solid over the full 100 m, so bare road at 47.5 has to come from the
        // zebra and not from a gap between dashes.
        var paint = PaintOf(p, new RoadMark(RoadMarkKind.Zebra, 45f), new RoadMark(RoadMarkKind.SolidCentre, 0f, length: 100f));
        Assert.True(Probe.Covers(paint, 0f, 30f, Paint), "solid centre line away from the crossing");
        Assert.True(Probe.Covers(paint, p.RightWidth - (p.shoulder * 0.6f), 30f, Paint), "edge line away from the crossing");
        Assert.False(Probe.Covers(paint, p.RightWidth - (p.shoulder * 0.6f), 47.5f, Paint), "edge line breaks a metre round the stripes");
        Assert.False(Probe.Covers(paint, 0f, 47.5f, Paint), "and so does the centre line");

        // Stripes half a metre wide, a metre apart, across both directions.
        var striped = Enumerable.Range(0, 7).Select(i => -p.LeftWidth + 0.45f + i + 0.25f).ToList();
        Assert.All(striped, x => Assert.True(Probe.Covers(paint, x, 45f, Paint), $"a stripe at x = {x}"));
        Assert.False(Probe.Covers(paint, -p.LeftWidth + 1.2f, 45f, Paint), "a gap between stripes");
    }

    /// <summary>
    /// Traffic keeps right, so forward lanes lie at positive x and a forward stop line must leave x
    /// = -1.5 bare; the backward case is the mirror image.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5f, -1.5f)]
    [InlineData(false, -1.5f, 1.5f)]
    public void AStopLineCrossesOnlyTheLanesOfItsDirection(bool forward, float painted, float bare)
    {
        // Centre and edge lines are switched off so that the stop line is the only paint a probe
        // can hit.
        var paint = PaintOf(RoadProfile.Street with { centreLine = CentreLine.None, edgeLines = false }, new RoadMark(RoadMarkKind.StopLine, 60f, forward));
        Assert.True(Probe.Covers(paint, painted, 60f, Paint));
        Assert.False(Probe.Covers(paint, bare, 60f, Paint));
    }

    [Fact]
    public void KerbsAndPavementsStandAtTheirHeightsBesideTheAsphalt()
    {
        var geo = new CityGeometry();
        var p = RoadProfile.Street;
        RoadBuilder.Build(geo, Straight, p);
        var asphalt = geo.Merged(CitySurface.Asphalt);
        var pavement = geo.Merged(CitySurface.Pavement);
        Assert.True(Probe.Covers(asphalt, p.RightWidth - 0.1f, 50f, RoadProfile.SurfaceLift));
        // No height is given here, so asphalt at any level beyond the kerb would fail the test.
        Assert.False(Probe.Covers(asphalt, p.RightWidth + 0.1f, 50f));
        Assert.True(Probe.Covers(pavement, p.RightWidth + 1.5f, 50f, p.kerbHeight));
        Assert.True(Probe.Covers(pavement, -(p.LeftWidth + p.pavementWidth - 0.1f), 50f, p.kerbHeight));
        Assert.False(Probe.Covers(pavement, p.RightWidth + p.pavementWidth + 0.1f, 50f, p.kerbHeight));
    }

    [Fact]
    public void RoundABendTheRoadKeepsItsWidth()
    {
        // A right-angle bend: every edge vertex of the asphalt stays a half width from the centre line.
        var geo = new CityGeometry();
        var p = RoadProfile.Street;
        Vector3[] bend = [new(0f, 0f, 0f), new(0f, 0f, 40f), new(40f, 0f, 40f)];
        RoadBuilder.Build(geo, bend, p);
        var asphalt = geo.Merged(CitySurface.Asphalt);
        foreach (var v in asphalt.vertices)
        {
            // Distance to the nearer leg of the bend.
            var toFirst = v.Z <= 40f + p.LeftWidth ? MathF.Abs(v.X) : float.MaxValue;
            var toSecond = v.X >= -p.LeftWidth ? MathF.Abs(v.Z - 40f) : float.MaxValue;
            var d = MathF.Min(toFirst, toSecond);
            // The second condition lets through vertices that lie on the centre line itself.
            Assert.True(MathF.Abs(d - p.HalfWidth) < 0.02f || d < 0.02f, $"asphalt vertex {v} lies {d:0.###} m from the centre line");
        }
    }

    [Fact]
    public void AMarkOffTheRoadOrAShortCentreLineIsRefusedWithWhatIsWrong()
    {
        var geo = new CityGeometry();
        var off = Assert.Throws<ArgumentOutOfRangeException>(() => RoadBuilder.Build(geo, Straight, RoadProfile.Street, [new RoadMark(RoadMarkKind.Zebra, 120f)]));
        Assert.Contains("Zebra", off.Message);
        Assert.Contains("100", off.Message);
        // Two equal points give a line with no length and so no direction to build along.
        var shortLine = Assert.Throws<ArgumentException>(() => RoadBuilder.Build(geo, [new(1f, 0f, 1f), new(1f, 0f, 1f)], RoadProfile.Street));
        Assert.Contains("two distinct points", shortLine.Message);
    }

    /// <summary>
    /// With traffic both ways, lane n is centred (n + 0.5) × 3.5 m from the centre line: lane 1 at
    /// 1.5 × 3.5 = 5.25. A one-way road of two lanes is 7 m wide about its middle, so its lanes lie
    /// at -1.75 and 1.75, counted from the left.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 0, 1.75f)]
    [InlineData(1, 1, false, 0, -1.75f)]
    [InlineData(2, 2, true, 1, 5.25f)]
    [InlineData(2, 2, false, 1, -5.25f)]
    [InlineData(2, 0, true, 0, -1.75f)]
    [InlineData(2, 0, true, 1, 1.75f)]
    public void LanesLieRightOfTheCentreLineForwardAndLeftBackward(int forward, int backward, bool along, int lane, float offset)
    {
        var p = new RoadProfile { forwardLanes = forward, backwardLanes = backward, laneWidth = 3.5f };
        Assert.Equal(offset, p.LaneOffset(along, lane), 3);
    }

    [Fact]
    public void ALaneTheRoadDoesNotHaveIsAnError()
    {
        // Lanes count from 0 and the street has one forward lane, so index 1 is the first that
        // does not exist.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => RoadProfile.Street.LaneOffset(true, 1));
        Assert.Contains("1 forward lanes", ex.Message);
    }
}
