/*
 * Copies a network into the plain data objects that are serialised as its file. Data goes through
 * the network's collections and leaves roads, stretches and points to the small helpers below it,
 * which flatten vectors into pairs of floats. Road settings are taken as they were given, not as
 * the road derives them, so a default stays a default.
 */
using System.Numerics;
using static Kerbwise.Content.Roads.RoadNetworkFile;

namespace Kerbwise.Content.Roads;

/// <summary>A network back in the shape of its file: what <see cref="RoadNetworkFile.Write"/> serialises.</summary>
internal static class NetworkWriter
{
    /// <summary>
    /// Junctions flagged implicitJoin are left out of the data. Each field is copied by hand, so a
    /// new one that is not added here is lost on writing.
    /// </summary>
    public static NetworkData Data(RoadNetwork network) => new()
    {
        roads = [.. network.Roads.Select(Road)],
        junctions = [.. network.Junctions.Where(j => !j.implicitJoin).Select(j => new JunctionData
        {
            name = j.name,
            at = Xz(j.position),
            control = j.control,
            priority = [.. j.priority],
            green = j.times.green,
            red = j.times.red,
            yellow = j.times.yellow,
            cornerRadius = j.cornerRadius,
        })],
        railways = [.. network.railways.Select(r => new RailData { name = r.name, points = Points(r.points), trains = r.trains })],
        rivers = [.. network.rivers.Select(r => new RiverData
        {
            name = r.name,
            points = Points(r.points),
            width = r.width,
            ships = r.ships,
            bridges = [.. r.bridges.Select(b => new BridgeData { road = b.road, lifting = b.lifting })],
        })],
        blocks = [.. network.blocks.Select(b => new BlockData
        {
            corners = Points(b.corners),
            style = b.style,
            seed = b.seed,
            bare = [.. b.bare],
            landmarks = [.. b.landmarks.Select(l => new LandmarkData { edge = l.edge, kind = l.kind, width = l.width })],
        })],
        parks = [.. network.parks.Select(p => new ParkData { name = p.name, from = Xz(p.min), to = Xz(p.max), seed = p.seed })],
        trafficRoutes = [.. network.routes.Select(r => new RouteData
        {
            roadSet = r.roadSet,
            path = r.path,
            legs = [.. r.legs.Select(l => new LegData { road = l.road.name, lane = l.lane, from = l.from, to = l.to })],
        })],
        anchors = [.. network.Anchors.Select(a => new AnchorData { name = a.Key, at = [a.Value.position.X, a.Value.position.Z], yaw = a.Value.yaw })],
    };

    /// <summary>
    /// A road counts as one-way when its backLanes is 0, so such a road writes the oneWay flag and
    /// a null backLanes instead of the zero.
    /// </summary>
    private static RoadData Road(Road r)
    {
        // Read from the layout because the road's own properties are derived: without kerbs
        // Road.pavement is 0, on a one-way road Road.centreLine is none, and Road.shoulder turns a
        // null into 0.4 or 2.4. Writing those would overwrite what was given.
        var l = r.layout;
        return new RoadData
        {
            name = r.name,
            points = Points(r.centre),
            lanes = l.lanes,
            backLanes = r.oneWay ? null : l.backLanes,
            oneWay = r.oneWay,
            laneWidth = l.laneWidth,
            centreLine = l.centreLine,
            kerbs = l.kerbs,
            speedLimit = l.speedLimit,
            pavement = l.pavement,
            shoulder = l.shoulder,
            markings = [.. l.markings.Select(m => new MarkingData { from = m.from, to = m.to, centreLine = m.centreLine })],
            crossings = [.. l.crossings],
            noStopping = Stretches(l.noStopping),
            parking = Stretches(l.parking),
            tunnels = Stretches(l.tunnels),
            laneTraffic = l.laneTraffic,
        };
    }

    private static List<StretchData> Stretches(IReadOnlyList<RoadStretch> list) =>
        [.. list.Select(s => new StretchData { from = s.from, to = s.to, side = s.side })];

    private static List<float[]> Points(IReadOnlyList<Vector2> points) => [.. points.Select(Xz)];

    /// <summary>
    /// The vector's Y is the world's z, so the pair is x, z, the same order the anchors are written
    /// in.
    /// </summary>
    private static float[] Xz(Vector2 p) => [p.X, p.Y];
}
