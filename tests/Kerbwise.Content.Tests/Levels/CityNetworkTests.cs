/*
 * Tests how a road network is read from JSON, what is derived from its lines, and how faults are
 * reported. Most cases use Town, a small network whose coordinates make the expected distances
 * easy to work out by hand. The derived parts are junction legs, plain joins, level crossings,
 * bridges and surface breaks. Shipped networks are added for the write-and-read check, and the
 * fault cases each change one piece of Town's text and expect an error naming the file and field.
 */
using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Data;

namespace Kerbwise.Content.Tests.Levels;

public sealed class CityNetworkTests
{
    /// <summary>
    /// Parsed on first use only, so tests that need just Town do not load the city.
    /// </summary>
    private static readonly Lazy<RoadNetwork> City = new(() => RoadNetworkFile.LoadShipped("career-city"));

    /// <summary>A small town: a cross of two roads with lights, a one-way side street, a railway and a river with two bridges.</summary>
    private const string Town = """
        { "roads": [
            { "name": "North Road", "points": [[0, -200], [0, 200]], "speedLimit": 30 },
            { "name": "East Road", "points": [[-150, 0], [150, 0]], "speedLimit": 50, "crossings": [60],
              "parking": [ { "from": 100, "to": 130, "side": "right" } ] },
            { "name": "Lane", "points": [[60, 0], [60, 80]], "oneWay": true, "laneWidth": 4 }
          ],
          "junctions": [ { "name": "Cross", "at": [0, 0], "control": "lights", "priority": ["East Road"] } ],
          "railways": [ { "name": "Line", "points": [[-100, -100], [100, -100]] } ],
          "rivers": [ { "name": "River", "points": [[-200, 120], [200, 120]], "width": 20,
                        "bridges": [ { "road": "North Road", "lifting": true } ] } ],
          "blocks": [ { "corners": [[8, 12], [52, 12], [52, 100], [8, 100]], "style": "Shops", "seed": 3 } ],
          "trafficRoutes": [ { "roadSet": "RoadSet0", "path": "Path1", "legs": [
              { "road": "North Road", "lane": 1, "from": 10, "to": 200 }, { "road": "East Road", "lane": 1, "from": 150, "to": 290 } ] } ] }
        """;

    [Fact]
    public void ATownsJunctionsCrossingsAndBridgesAreFoundFromItsLines()
    {
        var town = RoadNetworkFile.Parse(Town, "town.json");

        // The named cross, and the one-way lane's plain join onto East Road.
        var cross = town.FindJunction("Cross")!;
        // Both roads run on past the origin, so each gives the cross two legs.
        Assert.Equal(4, cross.legs.Count);
        Assert.True(cross.legs.All(l => l.mouth > 4f), "every leg starts beyond the junction's rounded corners");
        Assert.True(cross.HasPriority(cross.legs.First(l => l.road.name == "East Road")));
        var join = Assert.Single(town.Junctions, j => j.implicitJoin);
        // East Road appears twice because it carries on to both sides of the join, while Lane only
        // starts there. Order() makes the comparison independent of the order of the legs.
        Assert.Equal(["East Road", "East Road", "Lane"], join.legs.Select(l => l.road.name).Order());

        // A one-way road's centre line runs down its middle.
        var lane = town.Road("Lane");
        // Lane starts at (60, 0) and runs north, so 40 m along is z = 40, with no sideways shift
        // from the centre line.
        Assert.Equal(new Vector3(60f, 0f, 40f), lane.Locate(1, 40f).position);
        Assert.Equal(lane.leftWidth, lane.rightWidth);

        var crossing = Assert.Single(town.levelCrossings);
        // Distances count from a road's first point: North Road starts at z = -200 and the railway
        // lies at z = -100, hence 100. The river at z = 120 gives 320 in the same way.
        Assert.Equal(("North Road", 100f), (crossing.road.name, crossing.roadAt));
        var bridge = Assert.Single(town.bridges);
        Assert.True(bridge.lifting);
        Assert.Equal(320f, bridge.roadAt, 2);

        // East Road's surface breaks at the cross and at the lane's join; North Road's also over the lifting bridge.
        Assert.Equal(3, town.Stretches(town.Road("East Road")).Count);
        // Two breaks leave three pieces: the cross at 200 m and the lifting bridge at 320 m. The
        // level crossing at 100 m does not split the surface.
        Assert.Equal(3, NetworkRoads.Surfaces(town, town.Road("North Road")).Count);
        // The parking entry on East Road is what gives it this shoulder.
        Assert.Equal(RoadLayout.ParkingShoulder, town.Road("East Road").shoulder);
    }

    [Fact]
    public void ARoadEndingOnTheSameRoadAtBothEndsGetsTwoJoins()
    {
        // Bar ends on Loop at both of its ends, with no junction named: two plain joins, told apart by name.
        const string text = """
            { "roads": [
                { "name": "Loop", "points": [[-100, -150], [-100, 100], [-90, 110], [90, 110], [100, 100], [100, -150]] },
                { "name": "Bar", "points": [[-100, 0], [100, 0]] } ] }
            """;
        var network = RoadNetworkFile.Parse(text, "loop.json");
        var joins = network.Junctions.Where(j => j.implicitJoin).ToList();
        Assert.Equal(2, joins.Count);
        Assert.Equal(2, joins.Select(j => j.name).Distinct().Count());
        // Looking a join up by its name must give that same join back; with a shared name, one of
        // the two could not be reached.
        Assert.All(joins, j => Assert.Same(j, network.FindJunction(j.name)));
    }

    [Fact]
    public void AWrittenNetworkReadsBackTheSame()
    {
        // The large city, the small town and the practice yard go through the same round trip.
        foreach (var network in new[] { City.Value, RoadNetworkFile.Parse(Town, "town.json"), RoadNetworkFile.LoadShipped("practice-yard") })
        {
            var text = RoadNetworkFile.Write(network);
            var again = RoadNetworkFile.Parse(text, network.name + ".json");
            // Compares the writer's output with its own output after reading it back, so the
            // layout of the source file does not matter.
            Assert.Equal(text, RoadNetworkFile.Write(again));
            // Equal text alone would miss a field that the writer leaves out both times, so from
            // here the parsed networks are compared with each other.
            Assert.Equal(network.Roads.Select(r => (r.name, r.length, r.width, r.speedLimit)), again.Roads.Select(r => (r.name, r.length, r.width, r.speedLimit)));
            Assert.Equal(network.Junctions.Select(j => (j.name, j.control, j.legs.Count)), again.Junctions.Select(j => (j.name, j.control, j.legs.Count)));
            Assert.Equal(network.levelCrossings.Count, again.levelCrossings.Count);
            Assert.Equal(network.bridges.Select(b => (b.road.name, b.lifting)), again.bridges.Select(b => (b.road.name, b.lifting)));
            Assert.Equal(network.blocks.Count, again.blocks.Count);
            Assert.Equal(network.routes.Select(r => r.path), again.routes.Select(r => r.path));
        }
    }

    /// <summary>
    /// Each row gives a piece of Town, its broken replacement, the path of the field to be blamed
    /// and part of the message. Indexes count from 0, so roads[1] is East Road. Some limits by
    /// numbers: a crossing at 299 on the 300 m road is 1 m from its end, where 3 is the least; the
    /// slanted railway rises 100 over 200, about 27 degrees off square where 15 is allowed; and a
    /// leg starting at 250 misses the cross, which lies at 150.
    /// </summary>
    [Theory]
    [InlineData("\"priority\": [\"East Road\"]", "\"priority\": [\"West Road\"]", "junctions[0].priority[0]", "not a road of this junction")]
    [InlineData("\"at\": [0, 0], \"control\"", "\"at\": [30, 30], \"control\"", "junctions[0].at", "no two roads meet")]
    [InlineData("\"control\": \"lights\"", "\"control\": \"roundabout\"", "junctions[0].control", "\"roundabout\" is not one of")]
    [InlineData("\"speedLimit\": 30", "\"speedLimit\": 35", "roads[0].speedLimit", "the signs show")]
    [InlineData("\"oneWay\": true", "\"oneWay\": true, \"backLanes\": 1", "roads[2].backLanes", "no lanes against")]
    [InlineData("\"crossings\": [60]", "\"crossings\": [299]", "roads[1].crossings[0]", "3 m or more from its ends")]
    [InlineData("[[-100, -100], [100, -100]]", "[[-100, -100], [100, 0]]", "railways[0].points", "within 15° of square")]
    [InlineData("[[-100, -100], [100, -100]]", "[[-100, -8], [100, -8]]", "railways[0].points", "from junction \"Cross\"")]
    [InlineData("[ { \"road\": \"North Road\", \"lifting\": true } ]", "[]", "rivers[0].bridges", "\"North Road\" crosses the river without a bridge")]
    [InlineData("{ \"road\": \"North Road\", \"lifting\": true }", "{ \"road\": \"East Road\" }", "rivers[0].bridges[0].road", "does not cross the river")]
    [InlineData("\"width\": 20", "\"width\": 90", "rivers[0].width", "8 to 60 m")]
    [InlineData("[[8, 12], [52, 12], [52, 100], [8, 100]]", "[[8, 100], [52, 100], [52, 12], [8, 12]]", "blocks[0].corners", "counter-clockwise")]
    [InlineData("[[8, 12], [52, 12], [52, 100], [8, 100]]", "[[2, 12], [52, 12], [52, 100], [2, 100]]", "blocks[0].corners", "street of \"North Road\"")]
    [InlineData("\"style\": \"Shops\"", "\"style\": \"Slums\"", "blocks[0].style", "\"Slums\" is not one of")]
    [InlineData("\"roadSet\": \"RoadSet0\"", "\"roadSet\": \"RoadSet9\"", "trafficRoutes[0].roadSet", "not one of RoadSet0")]
    [InlineData("\"lane\": 1, \"from\": 150", "\"lane\": 1, \"from\": 150, \"to\": 100, \"x\": 0", "trafficRoutes[0].legs[1].x", "not a known field")]
    [InlineData("\"from\": 150, \"to\": 290", "\"from\": 290, \"to\": 150", "trafficRoutes[0].legs[1].to", "beyond \"from\"")]
    [InlineData("\"from\": 150, \"to\": 290", "\"from\": 250, \"to\": 290", "trafficRoutes[0].legs[1].from", "legs meet at a junction")]
    [InlineData("\"side\": \"right\"", "\"side\": \"middle\"", "roads[1].parking[0].side", "\"middle\" is not one of")]
    public void ABrokenTownNamesTheFileAndTheField(string from, string to, string field, string problem)
    {
        // If Town is edited and no longer holds this piece, Replace would change nothing; this
        // check then names the missing text instead of a puzzling absent exception.
        Assert.Contains(from, Town, StringComparison.Ordinal);
        var fault = Assert.Throws<DataFileException>(() => RoadNetworkFile.Parse(Town.Replace(from, to, StringComparison.Ordinal), "town.json"));
        // File and field must match exactly, while the problem below needs only to contain the
        // phrase, so its wording around it may change.
        Assert.Equal(("town.json", field), (fault.File, fault.Field));
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
    }
}
