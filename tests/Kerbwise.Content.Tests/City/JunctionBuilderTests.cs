/*
 * Checks the ground meshes and the mouths that JunctionBuilder makes for junctions at the origin.
 * The geometry tests build into a CityGeometry, merge one surface at a time into a mesh, and ask
 * Probe whether asphalt or pavement covers chosen points. Heading 0 points along +Z and 90 along
 * +X, and probe points are worked out from the street profile's widths. The other tests read the
 * returned mouths or the exception for arms set too close.
 */
using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Roads;

namespace Kerbwise.Content.Tests.City;

public class JunctionBuilderTests
{
    private static readonly RoadProfile Street = RoadProfile.Street;

    [Fact]
    public void AFourWayJunctionIsAsphaltBetweenItsMouthsAndPavedRoundItsRoundedCorners()
    {
        var geo = new CityGeometry();
        const float radius = 7f;
        var mouths = JunctionBuilder.Build(geo, Vector3.Zero, [.. new[] { 0f, 90f, 180f, 270f }.Select(h => JunctionArm.For(h, Street, runsOut: true))], radius);
        var asphalt = geo.Merged(CitySurface.Asphalt);
        var pavement = geo.Merged(CitySurface.Pavement);
        var w = Street.HalfWidth;

        // The mouths lie out along each arm, beyond where the corners come back to straight kerbs.
        Assert.Equal([0f, 90f, 180f, 270f], mouths.Select(m => m.arm.heading));
        Assert.All(mouths, m => Assert.Equal(w + radius + 0.5f, m.distance, 2));
        Assert.Equal(new Vector3(0f, 0f, w + radius + 0.5f), mouths[0].centre);

        Assert.True(Probe.Covers(asphalt, 0f, 0f, RoadProfile.SurfaceLift), "the middle is road");
        foreach (var m in mouths)
            Assert.True(Probe.Covers(asphalt, m.centre.X * 0.98f, m.centre.Z * 0.98f), $"the mouth towards {m.arm.heading}° is road");

        // Inside a corner's square, the rounding leaves road near the middle and pavement near the block.
        var nearMiddle = w + (radius * 0.2f);
        Assert.True(Probe.Covers(asphalt, nearMiddle, nearMiddle), "the fillet rounds the corner off towards the junction");
        var nearBlock = w + (radius * 0.9f);
        Assert.False(Probe.Covers(asphalt, nearBlock, w + 0.3f), "but stops at the kerb");
        Assert.True(Probe.Covers(pavement, nearBlock, w + 1f, Street.kerbHeight), "where the pavement goes round");
    }

    [Fact]
    public void AT_JunctionHasAStraightKerbAcrossItsTop()
    {
        var geo = new CityGeometry();
        // Arms go north, east and south, so the closed side is west, at negative x, where the
        // probes below look.
        var mouths = JunctionBuilder.Build(geo, Vector3.Zero, [JunctionArm.For(0f, Street, true), JunctionArm.For(90f, Street, true), JunctionArm.For(180f, Street, true)]);
        var asphalt = geo.Merged(CitySurface.Asphalt);
        var pavement = geo.Merged(CitySurface.Pavement);
        Assert.Equal(3, mouths.Count);
        Assert.True(Probe.Covers(asphalt, -Street.HalfWidth + 0.2f, 0f), "the through road's far lane runs straight past");
        Assert.False(Probe.Covers(asphalt, -Street.HalfWidth - 0.3f, 0f), "up to a straight kerb");
        Assert.True(Probe.Covers(pavement, -Street.HalfWidth - 1.5f, 0f, Street.kerbHeight), "with its pavement behind");
    }

    [Fact]
    public void ArmsThatCrowdEachOtherAreRefused()
    {
        // Headings 0 and 10 are 10° apart, half the limit named in the message.
        var ex = Assert.Throws<ArgumentException>(() => JunctionBuilder.Build(new CityGeometry(), Vector3.Zero, [JunctionArm.For(0f, Street, true), JunctionArm.For(10f, Street, true)]));
        Assert.Contains("closer than 20°", ex.Message);
    }

    [Fact]
    public void TheSignalPlaceOfAnArmIsOnThePavementOnTheRightOfTrafficComingIn()
    {
        var mouths = JunctionBuilder.Build(new CityGeometry(), Vector3.Zero, [.. new[] { 0f, 90f, 180f, 270f }.Select(h => JunctionArm.For(h, Street, runsOut: true))]);

        // Traffic coming in from the north heads south; its right is the west side.
        var north = mouths[0];
        var kerb = north.ApproachKerb(back: 8f);
        Assert.Equal(180f, north.ApproachHeading);
        Assert.True(kerb.X < -Street.HalfWidth && kerb.X > -Street.HalfStreetWidth, $"on the west pavement, at x = {kerb.X}");
        Assert.True(kerb.Z > north.centre.Z, "before the mouth");
    }
}
