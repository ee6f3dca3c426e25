/*
 * Gives the road network reader its starting files and checks what comes of reading them. Seeds
 * and Words supply the raw text, and Read turns a path into a network or throws. A throw is judged
 * by IsRejection and NamesFileAndField; a network goes to Play, which builds roads and route
 * waypoints from it and throws when a route comes out too short.
 */
using Kerbwise.Content.City;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Town;
using Kerbwise.Engine.Data;

namespace Kerbwise.Faults;

/// <summary>Road network files: the career city, the practice yard and a small town; what is read is built into roads and traffic paths.</summary>
public sealed class RoadNetworkKind : IDataKind
{
    /// <summary>
    /// Distance 100 along A, which starts at y -100, and distance 80 along B, which starts at x
    /// -80, both fall on (0, 0), so the route's two legs meet at junction X.
    /// </summary>
    private const string Small = """
        { "roads": [ { "name": "A", "points": [[0, -100], [0, 100]], "speedLimit": 30, "crossings": [40] },
                     { "name": "B", "points": [[-80, 0], [80, 0]], "parking": [ { "from": 10, "to": 40 } ] } ],
          "junctions": [ { "name": "X", "at": [0, 0], "control": "stop", "priority": ["A"] } ],
          "railways": [ { "name": "R", "points": [[-90, -60], [90, -60]] } ],
          "trafficRoutes": [ { "roadSet": "RoadSet0", "path": "Path1", "legs": [ { "road": "A", "from": 5, "to": 100 }, { "road": "B", "from": 80, "to": 150 } ] } ] }
        """;

    public string Name => "roads";

    public string Extension => ".json";

    /// <summary>
    /// Filled when the object is constructed, so a missing shipped file fails there and not in
    /// Read.
    /// </summary>
    public IReadOnlyList<byte[]> Seeds { get; } =
    [
        File.ReadAllBytes(RoadNetworkFile.ShippedPath("career-city")),
        File.ReadAllBytes(RoadNetworkFile.ShippedPath("practice-yard")),
        System.Text.Encoding.UTF8.GetBytes(Small),
    ];

    public IReadOnlyList<string> Words { get; } =
    [
        "\"roads\"", "\"junctions\"", "\"railways\"", "\"rivers\"", "\"blocks\"", "\"parks\"", "\"trafficRoutes\"", "\"anchors\"", "\"points\"",
        "\"lanes\"", "\"backLanes\"", "\"oneWay\"", "\"laneWidth\"", "\"speedLimit\"", "\"crossings\"", "\"parking\"", "\"tunnels\"", "\"at\"",
        "\"control\"", "\"priority\"", "\"lights\"", "\"stop\"", "\"giveWay\"", "\"lifting\"", "\"bridges\"", "\"corners\"", "\"legs\"", "\"lane\"",
        "0", "1", "-1", "2.5", "1e9", "-1e9", "true", "null", "[]", "{}", "[[0, 0], [0, 0]]", ",", ":",
    ];

    public object Read(string path) => RoadNetworkFile.Load(path);

    public bool IsRejection(Exception e) => e is DataFileException;

    /// <summary>
    /// For /tmp/x.json and the field roads, the message must start with "x.json: roads: "; the
    /// folder is left out, and an empty field name fails.
    /// </summary>
    public bool NamesFileAndField(Exception rejection, string path) =>
        rejection is DataFileException d && d.File == Path.GetFileName(path) && d.Field.Length > 0
        && rejection.Message.StartsWith($"{d.File}: {d.Field}: ", StringComparison.Ordinal);

    /// <summary>Builds what the city builds first from a network: its roads and junctions, and its traffic's paths.</summary>
    public void Play(object accepted)
    {
        var network = (RoadNetwork)accepted;
        // The result is dropped: only an exception from the build counts here.
        NetworkRoads.Build(new CityGeometry(), network);
        foreach (var route in network.routes)
        {
            // One point gives traffic no stretch to drive along. The exception type is not the one
            // IsRejection accepts, so this cannot pass as a refusal of the file.
            if (CityBuilder.Waypoints(network, route).Length < 2)
                throw new InvalidOperationException($"route {route.roadSet}/{route.path} has fewer than two waypoints");
        }
    }
}
