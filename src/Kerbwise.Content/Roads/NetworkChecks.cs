/*
 * Turns the raw records of one road network file into the network's parts, throwing a fault that
 * names the file and field at the first rule a record breaks. Later parts are measured against
 * earlier ones, so the order of calls matters: roads first, then named junctions and implicit
 * joins, then railways and rivers, then blocks and parks. Routes need only the finished roads, by
 * name. The lists of earlier parts are passed in by the caller, which must add each result before
 * making the next. The one state kept here is the summed length of the roads, so an instance
 * serves a single network.
 */
using System.Globalization;
using System.Numerics;
using Kerbwise.Content.City.Signs;
using Kerbwise.Engine.Data;
using static Kerbwise.Content.Roads.RoadNetworkFile;

namespace Kerbwise.Content.Roads;

/// <summary>
/// The checks of a network file that JSON cannot say — ranges, names that must exist, lines that must
/// meet or cross as a town needs — each fault naming the file and the field; and the making of the
/// network's parts from the checked data.
/// </summary>
internal sealed class NetworkChecks(string fileName)
{
    private DataFileException Fault(string field, string problem) => DataFile.Fault(fileName, field, problem);

    /// <summary>
    /// Metres of road accepted so far. Each call of Road adds to it and nothing resets it, so
    /// making the same road twice on one instance would count it twice against the network's limit.
    /// </summary>
    private float total;

    public Vector2 Point(float[] xz, string field)
    {
        if (xz.Length != 2)
            throw Fault(field, $"must be two numbers, x and z; found {xz.Length}");
        if (MathF.Abs(xz[0]) > Reach || MathF.Abs(xz[1]) > Reach)
            throw Fault(field, $"is ({xz[0]}, {xz[1]}); a network lies within {Reach} m of its origin");
        // The file's z becomes the vector's Y. All plan geometry here works in that form, so Y
        // means north, not height.
        return new Vector2(xz[0], xz[1]);
    }

    private List<Vector2> Line(List<float[]> points, string field)
    {
        if (points.Count < 2)
            throw Fault(field, "needs at least two points");
        var line = new List<Vector2>();
        for (var p = 0; p < points.Count; p++)
        {
            var point = Point(points[p], DataFile.Item(field, p));
            // Only neighbouring points are compared, so a line may come back to its own start, as
            // a ring road does. Keeping them half a metre apart means no segment has zero length,
            // which would leave it without a heading.
            if (line.Count > 0 && Vector2.Distance(line[^1], point) < 0.5f)
                throw Fault(DataFile.Item(field, p), "is less than half a metre from the point before it");
            line.Add(point);
        }

        return line;
    }

    private void Name(string name, string field)
    {
        // A name of blanks alone counts as empty, but the name is only tested and not trimmed: the
        // parts keep it as written, and later lookups compare it exactly.
        if (name.Trim().Length == 0)
            throw Fault(field, "must not be empty");
    }

    /// <summary>
    /// The set of names belongs to the caller and is filled here, so the same set must be passed
    /// for all roads of a network. The finished lane counts, length and layout are what junctions,
    /// crossings and routes are later measured against.
    /// </summary>
    public Road Road(RoadData r, string field, HashSet<string> names)
    {
        Name(r.name, field + ".name");
        if (!names.Add(r.name))
            throw Fault(field + ".name", $"\"{r.name}\" names another road already");
        var points = Line(r.points, field + ".points");
        if (r.lanes < 1)
            throw Fault(field + ".lanes", "a road needs at least one lane along its points (a one-way road runs along its points)");
        // A one-way road may leave backLanes out or write 0; null does not match the pattern, so
        // only a positive count is a fault.
        if (r.oneWay && r.backLanes is > 0)
            throw Fault(field + ".backLanes", "a one-way road has no lanes against its points");
        // A two-way road that leaves backLanes out gets one lane back. From here on the checks use
        // this settled number and not the nullable field.
        var backLanes = r.oneWay ? 0 : r.backLanes ?? 1;
        if (backLanes < 0)
            throw Fault(field + ".backLanes", "must not be negative");

        // Every lane gets its own lines and meshes: a fuzzed road of 2^31 lanes ran a build out of memory.
        if (r.lanes > RoadNetworkFile.MaxLanes || backLanes > RoadNetworkFile.MaxLanes)
            throw Fault(field + (r.lanes > RoadNetworkFile.MaxLanes ? ".lanes" : ".backLanes"), $"a road has at most {RoadNetworkFile.MaxLanes} lanes each way");
        if (r.laneWidth is < 2f or > 6f)
            throw Fault(field + ".laneWidth", $"is {r.laneWidth}; a lane is 2 to 6 m wide");
        if (r.speedLimit != 0 && !SignKinds.SpeedLimits.Contains(r.speedLimit))
            throw Fault(field + ".speedLimit", $"is {r.speedLimit}; a limit is one the signs show ({string.Join(", ", SignKinds.SpeedLimits)} km/h) or 0 for none");
        if (r.pavement is < 0f or > 10f)
            throw Fault(field + ".pavement", $"is {r.pavement}; a pavement is 0 to 10 m wide");
        if (r.shoulder is < 0f or > 4f)
            throw Fault(field + ".shoulder", $"is {r.shoulder}; a shoulder is 0 to 4 m wide");
        // The settled lane count is tested, so a road that leaves backLanes out has 1 here and
        // fails: lane traffic needs the 2 written down.
        if (r.laneTraffic && (r.lanes != 2 || backLanes != 2 || r.laneWidth is < 4.2f or > 5f))
            throw Fault(field + ".laneTraffic", "lane cars drive 2.5 m and 7 m either side of the centre line: their road needs two lanes each way, 4.2 to 5 m wide");
        // Measured along the bends, not from end to end. All distances in the road's markings,
        // crossings and stretches are held against this length.
        var length = NetworkGeometry.Length(points);
        if (length > MaxRoadLength)
            throw Fault(field + ".points", $"make a road {length:0} m long; a road is at most {MaxRoadLength} m");
        // Added only once the road has passed its own limit. The network's limit is therefore
        // reported at the road that tips the sum over, which need not be the longest one.
        total += length;
        if (total > MaxNetworkLength)
            throw Fault(field + ".points", $"make the network's roads {total:0} m long together; a network holds at most {MaxNetworkLength} m");

        var markings = new List<RoadMarking>();
        for (var m = 0; m < r.markings.Count; m++)
        {
            var mark = r.markings[m];
            var mf = DataFile.Item(field + ".markings", m);
            // The centimetre of slack lets a file give a road's end as a rounded number: on a road
            // of 99.996 m a stretch to 100 passes. The value is kept as written, so a stretch can
            // end slightly beyond the road. Empty and reversed stretches fail on the last test.
            if (mark.from < 0f || mark.to > length + 0.01f || mark.from >= mark.to)
                throw Fault(mf, $"runs from {mark.from} to {mark.to}; it must lie within the road's {length:0.#} m, from before to");
            // Comparing with the last stretch alone is enough because the list must run in order.
            // After 0 to 40, a stretch from 40 may follow, while one from 30 is a fault.
            if (markings.Count > 0 && mark.from < markings[^1].to)
                throw Fault(mf + ".from", "overlaps the stretch before it (stretches are listed in order along the road)");
            markings.Add(new RoadMarking(mark.from, mark.to, mark.centreLine));
        }

        for (var c = 0; c < r.crossings.Count; c++)
        {
            // A road shorter than 6 m can hold no crossing, since no distance is then 3 m from
            // both ends.
            if (r.crossings[c] < 3f || r.crossings[c] > length - 3f)
                throw Fault(DataFile.Item(field + ".crossings", c), $"is {r.crossings[c]}; a crossing lies on the road, 3 m or more from its ends ({length:0.#} m)");
        }

        var layout = new RoadLayout
        {
            lanes = r.lanes,
            backLanes = backLanes,
            laneWidth = r.laneWidth,
            centreLine = r.centreLine,
            markings = markings,
            kerbs = r.kerbs,
            speedLimit = r.speedLimit,
            pavement = r.pavement,
            shoulder = r.shoulder,
            crossings = [.. r.crossings],
            noStopping = Stretches(r.noStopping, field + ".noStopping", length),
            parking = Stretches(r.parking, field + ".parking", length),
            tunnels = Stretches(r.tunnels, field + ".tunnels", length),
            laneTraffic = r.laneTraffic,
        };
        // Tested on the finished layout, after Stretches has checked the ranges, so a tunnel with
        // a bad range is reported for its range first.
        if (layout.tunnels.Any(t => t.side != RoadSide.both))
            throw Fault(field + ".tunnels", "a tunnel covers the whole road: leave out its side");
        if (layout.parking.Count > 0 && !r.kerbs)
            throw Fault(field + ".parking", "cars park along a kerb: this road has none");
        return new Road(r.name, points, layout);
    }

    /// <summary>
    /// Shared by no-stopping, parking and tunnel stretches. It has the same range rule and slack as
    /// the markings, but sets no order and allows overlaps, so readers of these lists must not
    /// assume they are sorted.
    /// </summary>
    private List<RoadStretch> Stretches(List<StretchData> list, string field, float length)
    {
        var result = new List<RoadStretch>();
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.from < 0f || s.to > length + 0.01f || s.from >= s.to)
                throw Fault(DataFile.Item(field, i), $"runs from {s.from} to {s.to}; it must lie within the road's {length:0.#} m, from before to");
            result.Add(new RoadStretch(s.from, s.to, s.side));
        }

        return result;
    }

    /// <summary>
    /// Needs all roads of the network, because the legs are found by geometry and not listed in the
    /// file, and the junctions made before it with their legs, because their surfaces are measured
    /// against this one.
    /// </summary>
    public Junction Junction(JunctionData j, string field, List<Road> roads, List<Junction> earlier)
    {
        Name(j.name, field + ".name");
        if (earlier.Any(e => e.name == j.name))
            throw Fault(field + ".name", $"\"{j.name}\" names another junction already");
        var at = Point(j.at, field + ".at");
        if (j.cornerRadius is < 2f or > 30f)
            throw Fault(field + ".cornerRadius", $"is {j.cornerRadius}; a corner's radius is 2 to 30 m");
        // Each value travels with its field's name so that the fault can point at it. The phases
        // are checked whatever the junction's control is, so a junction without lights must hold
        // valid times too.
        foreach (var (value, name) in new[] { (j.green, "green"), (j.red, "red"), (j.yellow, "yellow") })
        {
            if (value is < 1 or > 120)
                throw Fault($"{field}.{name}", $"is {value}; a light's phase lasts 1 to 120 s");
        }

        List<JunctionLeg> legs;
        try
        {
            // The legs come back with their mouth distances, which depend on the corner radius.
            // That is why the radius is checked before this call.
            legs = NetworkGeometry.Legs(at, roads, j.cornerRadius);
        }
        catch (ArgumentException)
        {
            // Any ArgumentException from Legs is read as legs that leave at too narrow an angle,
            // and is turned into a fault that names the junction's field.
            throw Fault(field + ".at", "two of the roads that meet here leave it closer than 20° apart");
        }

        // This counts legs, not roads: a road that ends here gives one leg and a road that runs
        // through gives two.
        if (legs.Count < 2)
            throw Fault(field + ".at", $"no two roads meet at ({at.X}, {at.Y}): a junction lies on the centre lines of the roads that meet there");
        for (var p = 0; p < j.priority.Count; p++)
        {
            if (legs.All(l => l.road.name != j.priority[p]))
                throw Fault(DataFile.Item(field + ".priority", p), $"\"{j.priority[p]}\" is not a road of this junction ({string.Join(", ", legs.Select(l => l.road.name).Distinct())})");
        }

        // Applies only to stop and give-way control, and only when a priority list is given; an
        // empty list passes. At least one leg must be left off the list, as the road that yields.
        if (j.control is JunctionControl.stop or JunctionControl.giveWay && j.priority.Count > 0 && legs.All(l => j.priority.Contains(l.road.name)))
            throw Fault(field + ".priority", "every road of the junction has priority: then nobody stops or gives way");
        foreach (var e in earlier)
        {
            // Takes the farthest mouth of each junction, whichever way it points, so the two
            // surfaces are treated as circles. With mouths of 12 m and 9 m the points must lie at
            // least 21 m apart. Each pair is tested once, when the later junction is made.
            var reach = legs.Max(l => l.mouth) + e.legs.Max(l => l.mouth);
            if (Vector2.Distance(e.position, at) < reach)
                throw Fault(field + ".at", $"lies {Vector2.Distance(e.position, at):0.#} m from junction \"{e.name}\"; their surfaces would overlap (keep them {reach:0} m apart)");
        }

        return new Junction(j.name, at, j.control, [.. j.priority], legs, new JunctionTimes(j.green, j.red, j.yellow), j.cornerRadius);
    }

    /// <summary>Where a road ends on another road (or at another road's end) with no junction named there: a plain join.</summary>
    public IEnumerable<Junction> ImplicitJoins(List<Road> roads, List<Junction> named)
    {
        // Joins are collected here as they are made, and the tests below look at them together
        // with the named junctions. Named junctions must therefore all exist before this runs, or
        // their places would be taken by plain joins.
        var found = new List<Junction>();
        foreach (var road in roads)
        {
            foreach (var end in new[] { road.centre[0], road.centre[^1] })
            {
                // When two roads end at the same point, the first end makes the join and the
                // second is skipped here. An end within 2 m of a named junction is left to that
                // junction.
                if (named.Concat(found).Any(j => Vector2.Distance(j.position, end) < 2f))
                    continue;
                // The road itself is left out, so a dead end, or a ring that closes only on
                // itself, finds no others and gets no join.
                var others = roads.Where(o => o != road && o.DistanceTo(end) <= NetworkGeometry.JunctionReach).ToList();
                if (others.Count == 0)
                    continue;
                List<JunctionLeg> legs;
                try
                {
                    // The legs are sought among all roads, this one included. The 6 m corner
                    // radius must match the one given to the new junction below, since the mouths
                    // are worked out from it.
                    legs = NetworkGeometry.Legs(end, roads, 6f);
                }
                catch (ArgumentException)
                {
                    throw Fault(DataFile.Item("roads", roads.IndexOf(road)) + ".points", $"ends on \"{others[0].name}\" less than 20° from its line; roads meet at wider angles");
                }

                if (legs.Count < 2)
                    continue;
                // A road may end on the same road at both ends (or a junction may bear the name): the network keys junctions by name.
                var name = $"{road.name} / {others[0].name}";
                // If Mill Lane ends on High Street at both ends, the first join is "Mill Lane /
                // High Street" and the second adds its place, such as " at (120.5, -40)". The
                // invariant culture keeps the decimal point, so the name does not change with the
                // machine's language settings.
                if (named.Concat(found).Any(j => j.name == name))
                    name = string.Create(CultureInfo.InvariantCulture, $"{name} at ({end.X:0.#}, {end.Y:0.#})");
                found.Add(new Junction(name, end, JunctionControl.none, [], legs, new JunctionTimes(), 6f, implicitJoin: true));
            }
        }

        return found;
    }

    /// <summary>
    /// Needs the finished roads and junctions, as each place where the line crosses a road becomes
    /// a level crossing that must be square enough, clear of junctions and outside tunnels.
    /// </summary>
    public RailLine Railway(RailData r, string field, List<Road> roads, List<Junction> junctions, List<RailLine> earlier)
    {
        Name(r.name, field + ".name");
        if (earlier.Any(e => e.name == r.name))
            throw Fault(field + ".name", $"\"{r.name}\" names another railway already");
        var line = Line(r.points, field + ".points");
        if (r.trains is < 0 or > 1)
            throw Fault(field + ".trains", "is 0 or 1: one train runs a line back and forth");
        foreach (var (along, road, roadAt, heading) in NetworkGeometry.Crossings(line, roads))
        {
            // The absolute difference makes 90 mean square, whichever side the line comes from. A
            // line heading 100° over a road heading 20° gives 80 and passes; over a road heading
            // 40° it gives 60 and fails. Junction is written with its namespace because the bare
            // name means the method of this class.
            var angle = MathF.Abs(Roads.Junction.Wrap(NetworkGeometry.HeadingAlong(line, along) - heading));
            if (MathF.Abs(angle - 90f) > 15f)
                throw Fault(field + ".points", $"crosses \"{road.name}\" at {angle:0}°; a level crossing needs the line within 15° of square to the road");
            CheckClearOfJunctions(field + ".points", road, roadAt, 14f, junctions, "the level crossing");
            if (road.layout.tunnels.Any(t => t.Covers(roadAt)))
                throw Fault(field + ".points", $"crosses \"{road.name}\" inside its tunnel");
        }

        return new RailLine(r.name, line, r.trains);
    }

    /// <summary>
    /// Distances are measured along the given road, and only legs on that road count. With a mouth
    /// of 10 m and a clearance of 14 m, a junction at 110 m rules out anything nearer than 24 m, so
    /// a crossing at 130 m fails. Only the junctions passed in are seen.
    /// </summary>
    private void CheckClearOfJunctions(string field, Road road, float roadAt, float clearance, List<Junction> junctions, string what)
    {
        foreach (var j in junctions)
        {
            foreach (var leg in j.legs.Where(l => l.road == road))
            {
                if (MathF.Abs(leg.at - roadAt) < leg.mouth + clearance)
                    throw Fault(field, $"puts {what} on \"{road.name}\" {MathF.Abs(leg.at - roadAt):0} m from junction \"{j.name}\"; keep it {leg.mouth + clearance:0} m clear");
            }
        }
    }

    public RiverLine River(RiverData r, string field, List<Road> roads, Dictionary<string, Road> byName, List<Junction> junctions, List<RiverLine> earlier)
    {
        Name(r.name, field + ".name");
        if (earlier.Any(e => e.name == r.name))
            throw Fault(field + ".name", $"\"{r.name}\" names another river already");
        var line = Line(r.points, field + ".points");
        if (r.width is < 8f or > 60f)
            throw Fault(field + ".width", $"is {r.width}; a river is 8 to 60 m wide");
        if (r.ships is < 0 or > 4)
            throw Fault(field + ".ships", $"is {r.ships}; 0 to 4 boats pass a river");
        var bridges = new List<BridgeSpec>();
        // Found once and used both ways: each listed bridge must have a crossing, and each
        // crossing must have a listed bridge. Together the two loops make the bridged roads
        // exactly the roads that cross.
        var crossings = NetworkGeometry.Crossings(line, roads);
        for (var b = 0; b < r.bridges.Count; b++)
        {
            var bf = DataFile.Item(field + ".bridges", b);
            var spec = r.bridges[b];
            if (!byName.ContainsKey(spec.road))
                throw Fault(bf + ".road", $"\"{spec.road}\" is not a road of the network");
            // A winding road or river can meet several times. One entry in the file stands for all
            // of those crossings, so each is checked below, and a second entry for the same road
            // is a fault.
            var at = crossings.Where(c => c.road.name == spec.road).ToList();
            if (at.Count == 0)
                throw Fault(bf + ".road", $"\"{spec.road}\" does not cross the river");
            if (bridges.Any(x => x.road == spec.road))
                throw Fault(bf + ".road", $"\"{spec.road}\" has its bridges already");

            // Every crossing of the road is a bridge of this kind.
            foreach (var c in at)
            {
                var angle = MathF.Abs(Roads.Junction.Wrap(NetworkGeometry.HeadingAlong(line, c.along) - c.heading));
                if (MathF.Abs(angle - 90f) > 20f)
                    throw Fault(bf + ".road", $"\"{spec.road}\" crosses the river at {angle:0}°; a bridge needs the road within 20° of square to it");
                // A heading of 0 is north and 180 is south, and being within 2° of either is
                // enough. A heading of 179° passes by the second test; 90° fails both.
                if (spec.lifting && MathF.Abs(Roads.Junction.Wrap(c.heading)) > 2f && MathF.Abs(Roads.Junction.Wrap(c.heading - 180f)) > 2f)
                    throw Fault(bf + ".lifting", $"a lifting bridge's leaves turn about the east-west axis: \"{spec.road}\" must cross the river running north or south, not at {c.heading:0}°");
                // The clearance starts at the river's middle: half its width, then 6 m more. For a
                // river 20 m wide the bridge's centre must lie 16 m beyond the junction's mouth.
                CheckClearOfJunctions(bf + ".road", c.road, c.roadAt, (r.width * 0.5f) + 6f, junctions, "the bridge");
            }

            bridges.Add(new BridgeSpec(spec.road, spec.lifting));
        }

        foreach (var c in crossings)
        {
            if (bridges.All(x => x.road != c.road.name))
                throw Fault(field + ".bridges", $"\"{c.road.name}\" crosses the river without a bridge: list it here");
        }

        return new RiverLine(r.name, line, r.width, r.ships, bridges);
    }

    public CityBlockSpec Block(BlockData b, string field, List<Road> roads, List<RailLine> railways, List<RiverLine> rivers)
    {
        if (b.corners.Count < 3)
            throw Fault(field + ".corners", "a block needs at least 3 corners");
        var corners = new List<Vector2>();
        for (var i = 0; i < b.corners.Count; i++)
            corners.Add(Point(b.corners[i], DataFile.Item(field + ".corners", i)));
        // The order matters beyond this check: the distance tests take the left of each edge as
        // the inside, so a clockwise ring would turn the block inside out. Corners (0,0), (20,0),
        // (20,20), (0,20) give +400; reversed they give -400.
        if (NetworkGeometry.SignedArea(corners) <= 0f)
            throw Fault(field + ".corners", "run clockwise (or enclose nothing); list a block's corners counter-clockwise seen from above");
        for (var i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % corners.Count];
            var d = corners[(i + 2) % corners.Count];
            // The cross product of the edge into corner i + 1 and the edge out of it: positive for
            // a left turn, zero for a straight line, negative for a bend inwards. The small
            // tolerance lets corners along one straight side pass despite rounding.
            var turn = ((c.X - a.X) * (d.Y - c.Y)) - ((c.Y - a.Y) * (d.X - c.X));
            if (turn < -1e-3f)
                throw Fault(DataFile.Item(field + ".corners", (i + 1) % corners.Count), "makes the block bend inwards; a block is convex");
            if (Vector2.Distance(a, c) < 8f)
                throw Fault(DataFile.Item(field + ".corners", (i + 1) % corners.Count), "is less than 8 m from the corner before it");
        }

        for (var i = 0; i < b.bare.Count; i++)
        {
            // Edge i runs from corner i to the next, and the last edge closes the ring, so there
            // are as many edges as corners.
            if (b.bare[i] < 0 || b.bare[i] >= corners.Count)
                throw Fault(DataFile.Item(field + ".bare", i), $"is {b.bare[i]}; the block's edges are 0 to {corners.Count - 1}");
        }

        var landmarks = new List<BlockLandmark>();
        for (var i = 0; i < b.landmarks.Count; i++)
        {
            var l = b.landmarks[i];
            var lf = DataFile.Item(field + ".landmarks", i);
            if (l.edge < 0 || l.edge >= corners.Count)
                throw Fault(lf + ".edge", $"is {l.edge}; the block's edges are 0 to {corners.Count - 1}");
            // The edge number must be checked before this, as it indexes the corners. The
            // remainder takes the last edge back to corner 0.
            var edge = Vector2.Distance(corners[l.edge], corners[(l.edge + 1) % corners.Count]);
            if (l.width < 6f || l.width > edge)
                throw Fault(lf + ".width", $"is {l.width}; it must be 6 m or more and fit its edge of {edge:0.#} m");
            landmarks.Add(new BlockLandmark(l.edge, l.kind, l.width));
        }

        // Comes last because the distance to a polygon is worked out rightly only for a convex,
        // counter-clockwise ring, which the checks above have settled.
        ClearOfStreets(corners, field + ".corners", roads, railways, rivers);
        return new CityBlockSpec(corners, b.style, b.seed, [.. b.bare], landmarks);
    }

    public ParkSpec Park(ParkData p, string field, List<Road> roads, List<RailLine> railways, List<RiverLine> rivers)
    {
        Name(p.name, field + ".name");
        var from = Point(p.from, field + ".from");
        var to = Point(p.to, field + ".to");
        // This also fixes which corner is which: "from" becomes the park's minimum and "to" its
        // maximum, and neither side can be empty or reversed.
        if (to.X - from.X < 10f || to.Y - from.Y < 10f)
            throw Fault(field + ".to", "must lie 10 m or more east and north of \"from\"");
        // The four corners run south-west, south-east, north-east, north-west: counter-clockwise,
        // as the distance test needs.
        ClearOfStreets([from, new(to.X, from.Y), to, new(from.X, to.Y)], field, roads, railways, rivers);
        return new ParkSpec(p.name, from, to, p.seed);
    }

    // Land for buildings lies behind the pavements, off the railway and the river's quays.
    private void ClearOfStreets(List<Vector2> ring, string field, List<Road> roads, List<RailLine> railways, List<RiverLine> rivers)
    {
        // A road whose street cannot reach the land's box is passed over (a town checks every block against every road).
        var min = new Vector2(ring.Min(p => p.X), ring.Min(p => p.Y));
        var max = new Vector2(ring.Max(p => p.X), ring.Max(p => p.Y));
        foreach (var road in roads)
        {
            var reach = road.halfStreetWidth + 1f;
            // A road is passed over only if all its points lie beyond the same side of the box,
            // since its segments then lie there too. A road that bends round a corner of the box
            // stays in and is measured in full.
            if (road.centre.All(p => p.X < min.X - reach) || road.centre.All(p => p.X > max.X + reach)
                || road.centre.All(p => p.Y < min.Y - reach) || road.centre.All(p => p.Y > max.Y + reach))
                continue;

            // Where a road ends on another, the other's street holds the corner: the end itself is not checked.
            bool OnAnother(Vector2 end) => roads.Any(o => o != road && o.DistanceTo(end) <= NetworkGeometry.JunctionReach);
            // Half a street's width is cut from an end that meets another road.
            var from = OnAnother(road.centre[0]) ? road.halfStreetWidth : 0f;
            var to = road.length - (OnAnother(road.centre[^1]) ? road.halfStreetWidth : 0f);
            // Nothing may be left after the cuts: a 12 m road with 7 m cut from both ends would
            // run from 7 to 5.
            if (to <= from)
                continue;
            var c = road.Slice(from, to);
            for (var i = 1; i < c.Count; i++)
            {
                var gap = NetworkGeometry.SegmentToPolygon(c[i - 1], c[i], ring);
                // Land may border the street, so 0.3 m of slack is allowed: with a half width of 7
                // m, a gap of 6.7 m still passes.
                if (gap < road.halfStreetWidth - 0.3f)
                    throw Fault(field, $"reaches onto the street of \"{road.name}\": keep it {road.halfStreetWidth:0.#} m from the road's centre line (it is {gap:0.#} m)");
            }
        }

        foreach (var line in railways)
        {
            for (var i = 1; i < line.points.Count; i++)
            {
                if (NetworkGeometry.SegmentToPolygon(line.points[i - 1], line.points[i], ring) < 3f)
                    throw Fault(field, $"reaches onto the railway \"{line.name}\": keep it 3 m from the line");
            }
        }

        foreach (var river in rivers)
        {
            // The river's points mark its middle, so the land must clear half the water's width
            // and the quay's walk beside it.
            var reach = (river.width * 0.5f) + City.Roads.River.Walk;
            for (var i = 1; i < river.points.Count; i++)
            {
                if (NetworkGeometry.SegmentToPolygon(river.points[i - 1], river.points[i], ring) < reach)
                    throw Fault(field, $"reaches onto the river \"{river.name}\" or its quays: keep it {reach:0} m from the river's middle");
            }
        }
    }

    public TrafficRoute Route(RouteData r, string field, Dictionary<string, Road> roads, List<TrafficRoute> earlier)
    {
        if (!RoadSets.Contains(r.roadSet))
            throw Fault(field + ".roadSet", $"\"{r.roadSet}\" is not one of {string.Join(", ", RoadSets)}");
        Name(r.path, field + ".path");
        // A path's name need only be unique within its road set; the same name may appear in
        // another set.
        if (earlier.Any(e => e.roadSet == r.roadSet && e.path == r.path))
            throw Fault(field + ".path", $"{r.roadSet} has a path \"{r.path}\" already");
        if (r.legs.Count == 0)
            throw Fault(field + ".legs", "a route drives at least one leg");
        var legs = new List<RouteLeg>();
        for (var i = 0; i < r.legs.Count; i++)
        {
            var l = r.legs[i];
            var lf = DataFile.Item(field + ".legs", i);
            if (!roads.TryGetValue(l.road, out var road))
                throw Fault(lf + ".road", $"\"{l.road}\" is not a road of the network");
            if (l.lane == 0 || !road.HasLane(l.lane))
                throw Fault(lf + ".lane", $"\"{road.name}\" has lanes 1 to {road.lanes}{(road.backLanes > 0 ? $" and -1 to -{road.backLanes}" : "")}, not {l.lane}");
            foreach (var (value, name) in new[] { (l.from, "from"), (l.to, "to") })
            {
                if (value < 0f || value > road.length)
                    throw Fault($"{lf}.{name}", $"is {value}; \"{road.name}\" is {road.length:0.#} m long");
            }

            var along = l.to > l.from;
            // The lane's sign sets the direction. Lane -1 from 80 to 20 passes, while lane 1 over
            // the same stretch fails. A leg shorter than 1 m gets the same fault in either
            // direction.
            if (along != (l.lane > 0) || MathF.Abs(l.to - l.from) < 1f)
                throw Fault(lf + ".to", l.lane > 0 ? "lanes 1, 2, … are driven along the road: \"to\" must lie beyond \"from\"" : "lanes -1, -2, … are driven against the road: \"to\" must lie before \"from\"");
            var leg = new RouteLeg(road, l.lane, l.from, l.to);
            if (legs.Count > 0)
            {
                // The gap is measured in a straight line between the lanes themselves, from the
                // end of one leg to the start of the next, and leaves room for the turn between
                // them. The last leg is not compared with the first, so a route need not close.
                var end = legs[^1].road.Locate(legs[^1].lane, legs[^1].to).position;
                var start = road.Locate(l.lane, l.from).position;
                if (Vector3.Distance(end, start) > 45f)
                    throw Fault(lf + ".from", $"starts {Vector3.Distance(end, start):0} m from where the leg before it ends; a route's legs meet at a junction");
            }

            legs.Add(leg);
        }

        return new TrafficRoute(r.roadSet, r.path, legs);
    }
}
