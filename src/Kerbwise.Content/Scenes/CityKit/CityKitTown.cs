/*
 * Lays out one fixed town under a root transform, partly as static geometry and partly as moving
 * objects. Build makes a single CityGeometry that the private methods share: each adds its roads,
 * water, buildings or props to it, and one Emit call at the end hands it to the root. Lights,
 * barriers, bridge, train, boats and walkers go under a separate "Moving" object instead, and the
 * ones a caller has to drive come back in Parts. Positions are world coordinates with High Street
 * on x = 0 and Station Road on z = 0, while road marks are distances along their road from its
 * first point. Most offsets therefore depend on which end a road starts from and on how far a
 * junction's mouths lie from its centre.
 */
using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Buildings;
using Kerbwise.Content.City.Nature;
using Kerbwise.Content.City.People;
using Kerbwise.Content.City.Roads;
using Kerbwise.Content.City.Signs;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Core;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;
using Kit = Kerbwise.Content.City.CityKit;

namespace Kerbwise.Content.Scenes.CityKit;

/// <summary>
/// The showcase's small town, laid out by hand from the kit: High Street runs north (along +Z) over a level
/// crossing (z = -60), through the light junction with Station Road (the origin) and over the river on the
/// lifting bridge (z = 120); Church Lane (a stop junction) and Park Road (one way, give way) meet it at the
/// ends. Blocks of shops, offices, houses, the church, the station and a petrol station fill the corners.
/// </summary>
public static class CityKitTown
{
    /// <summary>
    /// The railway, the river and the side roads are placed by the z of their centre lines. Roads,
    /// signs, blocks and lamps all work from these values or from literals chosen to suit them, so
    /// moving one means checking the literal ranges in Blocks and StreetLife too.
    /// </summary>
    public const float RailwayZ = -60f;
    public const float RiverZ = 120f;
    public const float RiverWidth = 24f;
    public const float ChurchLaneZ = -110f;
    public const float ParkRoadZ = 172f;
    /// <summary>
    /// Half the side of the town's square, which is 520 across. The railway and the river both
    /// start at x = -Edge, so a distance of Edge along either of them is x = 0, the middle of High
    /// Street.
    /// </summary>
    public const float Edge = 260f;

    private static readonly RoadProfile Street = RoadProfile.Street;

    /// <summary>
    /// A narrower two-way profile for Church Lane. Blocks leaves its HalfStreetWidth free on both
    /// sides of the lane, so a change of width here moves the houses and the church block as well.
    /// </summary>
    private static readonly RoadProfile Lane = new() { laneWidth = 3f, pavementWidth = 2.2f, shoulder = 0.3f };

    /// <summary>
    /// With no backward lanes, the direction of travel is the order of the points given to the
    /// road. SideStreets therefore lists Park Road's outer end first and the junction last.
    /// </summary>
    private static readonly RoadProfile OneWay = new() { forwardLanes = 1, backwardLanes = 0, laneWidth = 3.6f, pavementWidth = 2.2f, centreLine = CentreLine.None };

    /// <summary>What the showcase drives: the moving parts the tour and the keys use.</summary>
    public sealed record Parts(TrafficLightNetwork Junction, TrafficLightSystem NorthboundLights, TrainControllerWayOnoff Crossing, BridgeAnimator Bridge, BridgeLamps BridgeLamps, ShipPassage Passage, TrainPassage TrainPassage);

    /// <summary>
    /// Call it once per root: each call adds new "Moving" and "Colliders" children and emits the
    /// whole town again. Both children keep local placement under the root, so the town follows
    /// wherever the root stands.
    /// </summary>
    public static Parts Build(Kit kit, Transform root)
    {
        var geo = new CityGeometry();
        var moving = new GameObject("Moving").transform;
        moving.SetParent(root, worldPositionStays: false);
        var colliders = new GameObject("Colliders").transform;
        colliders.SetParent(root, worldPositionStays: false);

        // This frame is only used to ask which ground cells the river covers, so that the fine
        // ground grid leaves them out. It must follow the same line and width as the river built
        // in Waterway, or grass would lie over the water or a gap would open beside it.
        var river = new RoadFrame([new Vector3(-Edge, 0f, RiverZ), new Vector3(Edge, 0f, RiverZ)]);
        Ground.Build(geo, new Vector2(-Edge, -Edge), new Vector2(Edge, Edge), 8f, (min, max) => River.Covers(river, RiverWidth, min, max));
        Countryside(geo);

        var lights = Junction(geo, kit, moving, out var northbound);
        var (crossing, trainPassage) = Railway(geo, kit, moving);
        var (bridge, lamps, passage) = Waterway(geo, kit, moving);
        SideStreets(geo);
        Blocks(geo, colliders);
        StreetLife(geo);
        // Emit has to come after every method that writes to geo, because it turns what has been
        // gathered so far into the scene. A new builder call belongs above this line.
        geo.Emit(root, kit);
        return new Parts(lights, northbound, crossing, bridge, lamps, passage, trainPassage);
    }

    /// <summary>How far the fields and the river reach beyond the town, so no edge of the world shows.</summary>
    public const float Far = 1600f;

    // Fields round the town in big cells, split along the river, which runs on out of town without railings.
    private static void Countryside(CityGeometry geo)
    {
        // Half the river plus its walk on one side. The four bands give two strips of field, from
        // -1600 to 120 - bank and from 120 + bank to 1600, and the space between them is left for
        // the river pieces built below.
        var bank = (RiverWidth / 2f) + River.Walk;
        float[] bands = [-Far, RiverZ - bank, RiverZ + bank, Far];
        foreach (var (z0, z1) in new[] { (bands[0], bands[1]), (bands[2], bands[3]) })
        {
            // The columns west and east of the town run the full depth of each strip. The town's
            // own width is then filled only beyond its square: the south strip passes the z0 test
            // and the north strip the z1 test, so neither lays a field over the town's ground. The
            // cell size of 3200 is larger than any of these rectangles.
            foreach (var (x0, x1) in new[] { (-Far, -Edge), (Edge, Far) })
                Ground.Build(geo, new Vector2(x0, z0), new Vector2(x1, z1), Far * 2f);
            if (z0 < -Edge)
                Ground.Build(geo, new Vector2(-Edge, z0), new Vector2(Edge, -Edge), Far * 2f);
            if (z1 > Edge)
                Ground.Build(geo, new Vector2(-Edge, Edge), new Vector2(Edge, z1), Far * 2f);
        }

        // These two pieces carry the river from the town's edges out to Far. Waterway builds the
        // part between them, so all three must share RiverZ and RiverWidth to meet without a step.
        River.Build(geo, [new Vector3(-Far, 0f, RiverZ), new Vector3(-Edge, 0f, RiverZ)], RiverWidth, railings: false);
        River.Build(geo, [new Vector3(Edge, 0f, RiverZ), new Vector3(Far, 0f, RiverZ)], RiverWidth, railings: false);
    }

    // The light junction of High Street and Station Road, and the four roads out of it.
    private static TrafficLightNetwork Junction(CityGeometry geo, Kit kit, Transform moving, out TrafficLightSystem northbound)
    {
        // The mouths come back in the order of the arms, and headings turn from +Z towards +X: 0
        // is north, 90 east, 180 south and 270 west. The indexes below, in the signal loop and in
        // the network groups, all rely on that order.
        var mouths = JunctionBuilder.Build(geo, Vector3.Zero,
        [
            JunctionArm.For(0f, Street, runsOut: true), JunctionArm.For(90f, Street, runsOut: true),
            JunctionArm.For(180f, Street, runsOut: true), JunctionArm.For(270f, Street, runsOut: true),
        ], cornerRadius: 7f);
        var north = mouths[0];
        var east = mouths[1];
        var south = mouths[2];
        var west = mouths[3];
        // Both values turn a world z into a distance along a road that starts at a junction mouth.
        // The road north ends at z = 108, so with a mouth 10 from the centre bridgeStart would be
        // 98; the crossing at z = -60 would then be 50 along the road south.
        var bridgeStart = (RiverZ - (RiverWidth / 2f)) - north.distance;
        var crossingAt = -RailwayZ - south.distance;

        // Each road leaves the junction: zebra, stop line for the traffic coming in, a solid approach.
        RoadMark[] Approach() =>
        [
            new(RoadMarkKind.Zebra, 4f), new(RoadMarkKind.StopLine, 7.5f, forward: false),
            new(RoadMarkKind.SolidCentre, 0f, length: 28f), new(RoadMarkKind.ArrowStraight, 16f, forward: false),
        ];
        // High Street stops at the near bank and starts again at the far one in SideStreets,
        // leaving the river's width to the bridge. The last solid line starts 25 before the end
        // and is 25 long, so it reaches exactly to the bridge, and the stop line lies 9 short of
        // it.
        RoadBuilder.Build(geo, [north.centre, new Vector3(0f, 0f, RiverZ - (RiverWidth / 2f))], Street,
        [
            .. Approach(), new(RoadMarkKind.NoOvertaking, 30f, length: 40f),
            new(RoadMarkKind.StopLine, bridgeStart - 9f), new(RoadMarkKind.SolidCentre, bridgeStart - 25f, length: 25f),
        ]);
        RoadBuilder.Build(geo, [east.centre, new Vector3(Edge, 0f, 0f)], Street,
        [
            .. Approach(), new(RoadMarkKind.NoStoppingLine, 30f, forward: true, length: 50f),
        ]);
        // High Street south runs over the level crossing down to Church Lane's junction.
        var lane = JunctionBuilder.Build(geo, new Vector3(0f, 0f, ChurchLaneZ),
        [
            JunctionArm.For(0f, Street, runsOut: true), JunctionArm.For(180f, Street, runsOut: true), JunctionArm.For(270f, Lane, runsOut: false),
        ], cornerRadius: 5f);
        // The road runs from mouth to mouth, so its length is shorter than the 110 between the
        // junction centres. It is needed to place the last zebra 5 before Church Lane's mouth.
        var southLength = Vector3.Distance(south.centre, lane[0].centre);
        RoadBuilder.Build(geo, [south.centre, lane[0].centre], Street,
        [
            .. Approach(),
            new(RoadMarkKind.Clear, crossingAt - 2.2f, length: 4.4f),
            new(RoadMarkKind.StopLine, crossingAt - LevelCrossing.BarrierSetback - 1.5f),
            new(RoadMarkKind.StopLine, crossingAt + LevelCrossing.BarrierSetback + 1.5f, forward: false),
            new(RoadMarkKind.SolidCentre, crossingAt - 20f, length: 40f),
            new(RoadMarkKind.Zebra, southLength - 5f),
        ]);
        // lane[1] is the south arm of Church Lane's junction, from which High Street leaves town.
        RoadBuilder.Build(geo, [lane[1].centre, new Vector3(0f, 0f, -Edge)], Street, [new(RoadMarkKind.SolidCentre, 0f, length: 15f)]);
        var laneEnd = new Vector3(-120f, 0f, ChurchLaneZ);
        // The lane is drawn from its outer end towards High Street, so marks near the junction are
        // measured back from the full length. The frame exists only to measure that length before
        // the road is built.
        var laneLength = new RoadFrame([laneEnd, lane[2].centre]).Length;
        RoadBuilder.Build(geo, [laneEnd, lane[2].centre], Lane, [new(RoadMarkKind.StopLine, laneLength - 1.2f), new(RoadMarkKind.SolidCentre, laneLength - 15f, length: 15f)]);
        // The post stands on the lane's south kerb, the right-hand side for eastbound drivers, and
        // 270 turns its face west towards them.
        SignBuilder.Post(geo, SignKind.Stop, lane[2].centre + new Vector3(-2f, Lane.kerbHeight, -(Lane.RightWidth + 0.8f)), 270f);
        RoadBuilder.Build(geo, [west.centre, new Vector3(-Edge, 0f, 0f)], Street, Approach());

        // A signal for each way in, at the kerb by its stop line; High Street's pair runs against Station Road's.
        var groups = new TrafficLightSystem[4];
        // One signal group per mouth, named after the arm's heading. Each is set back 8.2 from the
        // mouth, just behind the stop line at 7.5, and raised to the kerb's top.
        // controlledByNetwork marks the group as run by the shared network below instead of by
        // itself.
        for (var i = 0; i < 4; i++)
        {
            var m = mouths[i];
            var group = new GameObject($"Signals {m.arm.heading:0}").AddComponent<TrafficLightSystem>();
            group.transform.SetParent(moving, worldPositionStays: false);
            group.controlledByNetwork = true;
            TrafficSignal.Build(geo, kit, group.transform, m.ApproachKerb(back: 8.2f) + new Vector3(0f, Street.kerbHeight, 0f), m.arm.heading, group);
            groups[i] = group;
        }

        var network = new GameObject("JunctionLights").AddComponent<TrafficLightNetwork>();
        network.transform.SetParent(moving, worldPositionStays: false);
        network.greenLightTime = 12;
        network.yellowLightTime = 3;
        network.redLightTime = 12;
        // Opposite arms share a phase: north and south form one pair, east and west the other.
        // Mixing the indexes would give crossing streams the same light.
        network.trafficLightsParallel = [groups[0], groups[2]];
        network.trafficLightsPerpendicular = [groups[1], groups[3]];
        // Group 2 belongs to the south arm, whose incoming traffic drives north. The group is
        // therefore named by the way its drivers travel, not by the side it stands on.
        northbound = groups[2];

        // Walkers on the zebras of High Street.
        foreach (var (m, seed) in new[] { (north, 3), (south, 8), (east, 5) })
        {
            // The 4 matches the distance of the zebra in Approach, so the two must change
            // together. The path runs from pavement to pavement at kerb height, and the road's
            // surface height is passed along with it.
            var at = m.centre + (m.arm.Out * 4f);
            var side = m.arm.Right * (Street.RightWidth + 0.9f);
            Pedestrians.Walker(moving, kit, at - side + new Vector3(0f, Street.kerbHeight, 0f), at + side + new Vector3(0f, Street.kerbHeight, 0f), seed, RoadProfile.SurfaceLift);
        }

        // Signs: the crossing's warnings, no overtaking, the bridge, no stopping, speed limits at the edges of town.
        var kerb = Street.RightWidth + 0.7f + Street.kerbHeight;
        // A sign's last argument is the way its face looks, which is opposite to the travel of the
        // drivers who read it. Northbound drivers read signs at +x facing 180, southbound ones at
        // -x facing 0, westbound ones at +z facing 90 and eastbound ones at -z facing 270.
        Sign(geo, SignKind.PedestrianCrossing, new Vector3(kerb, 0f, -(south.distance + 9f)), 180f);
        Sign(geo, SignKind.PedestrianCrossing, new Vector3(-kerb, 0f, north.distance + 9f), 0f);
        Sign(geo, SignKind.PedestrianCrossing, new Vector3(east.distance + 9f, 0f, kerb), 90f);
        Sign(geo, SignKind.PedestrianCrossing, new Vector3(-(west.distance + 9f), 0f, -kerb), 270f);
        Sign(geo, SignKind.RailwayCrossing, new Vector3(kerb, 0f, RailwayZ - 40f), 180f);
        Sign(geo, SignKind.RailwayCrossing, new Vector3(-kerb, 0f, RailwayZ + 36f), 0f);
        Sign(geo, SignKind.NoOvertaking, new Vector3(kerb, 0f, north.distance + 30f), 180f);
        Sign(geo, SignKind.NoOvertaking, new Vector3(-kerb, 0f, north.distance + 70f), 0f);
        Sign(geo, SignKind.Bridge, new Vector3(kerb, 0f, RiverZ - 50f), 180f);
        Sign(geo, SignKind.Bridge, new Vector3(-kerb, 0f, RiverZ + 40f), 0f);
        Sign(geo, SignKind.NoStopping, new Vector3(east.distance + 30f, 0f, -kerb), 270f);
        Sign(geo, SignKind.Speed30, new Vector3(kerb, 0f, -Edge + 60f), 180f);
        Sign(geo, SignKind.Speed30, new Vector3(-kerb, 0f, Edge - 30f), 0f);
        Sign(geo, SignKind.Speed50, new Vector3(Edge - 60f, 0f, kerb), 90f);
        Sign(geo, SignKind.Speed40, new Vector3(-Edge + 60f, 0f, -kerb), 270f);
        return network;
    }

    private static void Sign(CityGeometry geo, SignKind kind, Vector3 foot, float facing) => SignBuilder.Post(geo, kind, foot, facing);

    // The railway along Station Road's south, crossing High Street with barriers; a train runs on it.
    private static (TrainControllerWayOnoff Crossing, TrainPassage Passage) Railway(CityGeometry geo, Kit kit, Transform moving)
    {
        var line = new[] { new Vector3(-Edge, 0f, RailwayZ), new Vector3(Edge, 0f, RailwayZ) };
        // The full name is needed because plain Railway would mean this method. The crossing is
        // given as a distance from the line's west end, so Edge puts it at x = 0, and the street's
        // widths tell it how much road and pavement to leave room for.
        City.Roads.Railway.Build(geo, line, [new RailCrossing(Edge, Street.HalfWidth, Street.pavementWidth)]);
        var crossing = LevelCrossing.Build(geo, kit, moving, new Vector3(0f, 0f, RailwayZ), 0f, Street.LeftWidth, Street.RightWidth);

        // The train starts 80 outside the western edge and its route ends 140 outside the eastern
        // one, so it travels 740 in all and turns up from beyond the town. Its start and the first
        // route point must agree, or it would jump when the route begins.
        var train = City.Roads.Train.Build(moving, kit, new Vector3(-Edge - 80f, City.Roads.Railway.RailTop, RailwayZ), 90f);
        var run = train.AddComponent<FollowRoute>();
        run.route = [new Vector3(-Edge - 80f, City.Roads.Railway.RailTop, RailwayZ + 0.0f), new Vector3(Edge + 140f, City.Roads.Railway.RailTop, RailwayZ)];
        run.speed = 16f;
        run.pause = 22f;
        // The passage sits on the crossing's own object and is the link between crossing and
        // train. The two are built separately, so both references have to be set here.
        var passage = crossing.gameObject.AddComponent<TrainPassage>();
        passage.crossing = crossing;
        passage.train = train.transform;
        return (crossing, passage);
    }

    // The river, its bridge and two boats.
    private static (BridgeAnimator Bridge, BridgeLamps Lamps, ShipPassage Passage) Waterway(CityGeometry geo, Kit kit, Transform moving)
    {
        var open = Street.HalfStreetWidth + 0.5f;
        // The pair is a stretch along the river measured from its west end. It is centred on Edge,
        // which is x = 0, and is half a unit wider than the street on each side to leave room for
        // the bridge.
        River.Build(geo, [new Vector3(-Edge, 0f, RiverZ), new Vector3(Edge, 0f, RiverZ)], RiverWidth, [(Edge - open, Edge + open)]);
        var bridge = LiftingBridge.Build(geo, kit, moving, new Vector3(0f, 0f, RiverZ), RiverWidth, Street);
        var water = River.WaterLevel;
        var ships = new List<Transform>();
        // Two boats cross in opposite directions. Seed 0 goes from x = -300 to 300 at z = 116
        // facing 90 and pauses 30; seed 1 goes back at z = 124 facing 270 and pauses 55. The 8
        // between their lines keeps them apart when they meet, and the different pauses keep them
        // out of step.
        foreach (var (start, end, seed) in new[] { (-Edge - 40f, Edge + 40f, 0), (Edge + 40f, -Edge - 40f, 1) })
        {
            var z = RiverZ + (seed == 0 ? -4f : 4f);
            var ship = Ship.Build(moving, kit, new Vector3(start, water, z), start < end ? 90f : 270f);
            var run = ship.AddComponent<FollowRoute>();
            run.route = [new Vector3(start, water, z), new Vector3(end, water, z)];
            run.speed = 5f;
            run.pause = 30f + (seed * 25f);
            ships.Add(ship.transform);
        }

        // Like the train's passage, this joins the bridge to the traffic that needs it, and it
        // must be given every boat. A boat left out of the array would be unknown to the bridge.
        var passage = bridge.gameObject.AddComponent<ShipPassage>();
        passage.bridge = bridge;
        passage.ships = [.. ships];
        passage.reach = 55f;
        // The lamps are looked up on the bridge's own object, so this relies on
        // LiftingBridge.Build having added them there. The null-forgiving mark only silences the
        // compiler; without the component, Parts would carry a null.
        return (bridge, bridge.GetComponent<BridgeLamps>()!, passage);
    }

    // Church Lane meets High Street at a stop sign; Park Road comes in one way and gives way.
    private static void SideStreets(CityGeometry geo)
    {
        // Index 0 is the north arm, 1 is Park Road on the east and 2 the south arm.
        var park = JunctionBuilder.Build(geo, new Vector3(0f, 0f, ParkRoadZ),
        [
            JunctionArm.For(0f, Street, runsOut: true), JunctionArm.For(90f, OneWay, runsOut: false), JunctionArm.For(180f, Street, runsOut: true),
        ], cornerRadius: 5f);
        // Traffic comes in from x = 110 towards High Street, so the give-way line and the left
        // arrow are measured back from the length, while the straight arrow is 30 from the outer
        // end. The road is built from the same frame's points, which keeps length and road in
        // step.
        var oneWay = new RoadFrame([new Vector3(110f, 0f, ParkRoadZ), park[1].centre]);
        RoadBuilder.Build(geo, oneWay.Points, OneWay,
        [
            new(RoadMarkKind.GiveWayLine, oneWay.Length - 0.8f), new(RoadMarkKind.ArrowLeft, oneWay.Length - 14f), new(RoadMarkKind.ArrowStraight, 30f),
        ]);
        var kerb = OneWay.RightWidth + 0.7f + OneWay.kerbHeight;
        // Give way and one way face 90, towards the traffic coming down Park Road. No entry faces
        // 270, towards High Street, for drivers who might turn in against the flow.
        SignBuilder.Post(geo, SignKind.GiveWay, park[1].centre + new Vector3(2.5f, OneWay.kerbHeight, -kerb), 90f);
        SignBuilder.Post(geo, SignKind.NoEntry, park[1].centre + new Vector3(1.5f, OneWay.kerbHeight, kerb), 270f);
        SignBuilder.Post(geo, SignKind.OneWay, park[1].centre + new Vector3(40f, OneWay.kerbHeight, -kerb), 90f);

        // High Street between the junctions it meets: south of the crossing, north of the bridge.
        RoadBuilder.Build(geo, [new Vector3(0f, 0f, RiverZ + (RiverWidth / 2f)), park[2].centre], Street,
        [
            new(RoadMarkKind.StopLine, 9f, forward: false), new(RoadMarkKind.SolidCentre, 0f, length: 20f), new(RoadMarkKind.Zebra, 26f),
        ]);
        RoadBuilder.Build(geo, [park[0].centre, new Vector3(0f, 0f, Edge)], Street);
    }

    private static void Blocks(CityGeometry geo, Transform colliders)
    {
        // The distance from a road's centre line to the edge of a block. It is a literal, so
        // widening Street does not push the blocks back.
        const float p = 6.9f;
        const float river = RiverZ - (RiverWidth / 2f) - River.Walk - 1f;
        const float railSouth = RailwayZ - 7f;
        const float railNorth = RailwayZ + 7f;
        // The corners start at the south-west and go by way of the south-east, so side 0 is south,
        // 1 east, 2 north and 3 west. The bare and landmarks arguments below use these numbers.
        static Vector2[] Rect(float x0, float z0, float x1, float z1) => [new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1)];

        CityBlock.Fill(geo, Rect(-92f, p, -p, river), BlockStyle.Shops, 11, colliders, bare: [3]);
        CityBlock.Fill(geo, Rect(p, p, 92f, river), BlockStyle.Downtown, 12, colliders, bare: [1]);
        CityBlock.Fill(geo, Rect(-92f, railNorth, -p, -p), BlockStyle.Residential, 13, colliders, bare: [0, 3]);
        // This block stops at z = -32 instead of running on to railNorth at -53. The strip of 21
        // left behind it holds the station, its trees and the flower bed.
        CityBlock.Fill(geo, Rect(p, -32f, 92f, -p), BlockStyle.Shops, 14, colliders, bare: [0, 1]);

        // The station faces north over its forecourt, its platform along the railway.
        BuildingBuilder.Build(geo, BuildingKind.Station, new BuildingLot(new Vector3(52f, 0f, -33.5f), 40f, 20f, 0f), 21, colliders);
        // The trees stand 28 to either side of the station's x of 52, outside its 40 wide lot.
        Trees.Tree(geo, new Vector3(24f, 0f, -38f), TreeKind.Broadleaf, 31);
        Trees.Tree(geo, new Vector3(80f, 0f, -38f), TreeKind.Broadleaf, 32);
        Trees.FlowerBed(geo, new Vector3(52f, 0f, -31f), new Vector2(8f, 1.6f), 33);

        // South of the railway: the church on High Street beyond Church Lane, the petrol station across from it.
        var laneHalf = Lane.HalfStreetWidth;
        CityBlock.Fill(geo, Rect(-92f, ChurchLaneZ + laneHalf, -p, railSouth), BlockStyle.Residential, 15, colliders, bare: [2, 3]);
        // The landmark entry puts the church on side 1, the east side along High Street. The
        // petrol station in the next block uses side 3, its west side, and so faces the same road
        // from across it.
        CityBlock.Fill(geo, Rect(-92f, -200f, -p, ChurchLaneZ - laneHalf), BlockStyle.Residential, 16, colliders, bare: [0, 3], landmarks: [(1, BuildingKind.Church, 24f)]);
        CityBlock.Fill(geo, Rect(p, -200f, 92f, railSouth), BlockStyle.Residential, 17, colliders, bare: [0, 1, 2], landmarks: [(3, BuildingKind.PetrolStation, 28f)]);

        // North of the river: a park and a row of houses, Park Road between.
        Park.Build(geo, new Vector2(-90f, RiverZ + (RiverWidth / 2f) + River.Walk + 4f), new Vector2(-p - 3f, 205f), 41, colliders);
        // The two house blocks stop half a street's width short of Park Road's centre line on
        // either side, which leaves exactly the road and its pavements between them.
        CityBlock.Fill(geo, Rect(p, RiverZ + (RiverWidth / 2f) + River.Walk + 1f, 92f, ParkRoadZ - OneWay.HalfStreetWidth), BlockStyle.Residential, 18, colliders, bare: [0, 1]);
        CityBlock.Fill(geo, Rect(p, ParkRoadZ + OneWay.HalfStreetWidth, 92f, 230f), BlockStyle.Residential, 19, colliders, bare: [1, 2]);

        // Fields and woods round the town.
        var rng = new System.Random(5);
        // This is 140 tries, not 140 trees: a spot in the town or near a road is dropped and not
        // drawn again. The fixed seed gives the same woods on each run.
        for (var i = 0; i < 140; i++)
        {
            // Maps a number from 0 up to 1 onto -250 up to 250, so 0.75 becomes 0.5 and then 125.
            // The margin of 10 keeps trunks off the edge of the ground.
            var x = (float)((rng.NextDouble() * 2.0) - 1.0) * (Edge - 10f);
            var z = (float)((rng.NextDouble() * 2.0) - 1.0) * (Edge - 10f);
            var inTown = MathF.Abs(x) < 100f && z > -205f && z < 235f;
            // Clear strips along High Street, Station Road, the railway and the river, for the
            // parts outside the town box. A tree at x = 150, z = 100 is dropped, since it lies 20
            // from the river's centre line and the limit is 30.
            var nearRoad = MathF.Abs(x) < 12f || MathF.Abs(z) < 12f || MathF.Abs(z - RailwayZ) < 10f || MathF.Abs(z - RiverZ) < 30f;
            if (inTown || nearRoad)
                continue;
            // A dropped spot uses two random numbers and a planted one uses four, so changing
            // either test above shifts all later trees. One tree in three, on average, is a
            // conifer.
            Trees.Tree(geo, new Vector3(x, 0f, z), rng.Next(3) == 0 ? TreeKind.Conifer : TreeKind.Broadleaf, rng.Next(), colliders);
        }
    }

    // Lamps, street trees, benches, bins, a bus shelter and a few people on the pavements.
    private static void StreetLife(CityGeometry geo)
    {
        var road = RoadProfile.SurfaceLift;
        var kerbTop = Street.kerbHeight;
        var lampX = Street.RightWidth + 0.5f;
        // The ranges break at the railway, the light junction and the river. The bound is checked
        // for the east lamp only, and its west partner stands 15 further on: 16 to 100 gives 16,
        // 46 and 76 on the east side and 31, 61 and 91 on the west. Each lamp faces the road.
        foreach (var (from, to) in new[] { (-250f, -66f), (-52f, -16f), (16f, 100f), (140f, 250f) })
        {
            for (var z = from; z < to; z += 30f)
            {
                StreetLamp.Build(geo, new Vector3(lampX, kerbTop, z), 270f, road);
                StreetLamp.Build(geo, new Vector3(-lampX, kerbTop, z + 15f), 90f, road);
            }
        }

        foreach (var (from, to) in new[] { (-250f, -16f), (16f, 250f) })
        {
            for (var x = from; x < to; x += 30f)
            {
                StreetLamp.Build(geo, new Vector3(x, kerbTop, lampX), 180f, road);
                StreetLamp.Build(geo, new Vector3(x + 15f, kerbTop, -lampX), 0f, road);
            }
        }

        // Street trees in the pavements of Station Road west and High Street north.
        var treeX = Street.RightWidth + 2.2f;
        // Gives trees at x = -90, -72, -54 and -36. The position doubles as the seed, so
        // neighbours get different seeds and each keeps its own between runs.
        for (var x = -90f; x < -20f; x += 18f)
            Trees.Tree(geo, new Vector3(x, kerbTop, -treeX), TreeKind.Small, (int)x);
        for (var z = 40f; z < 100f; z += 18f)
            Trees.Tree(geo, new Vector3(treeX, kerbTop, z), TreeKind.Small, (int)z);

        // High Street's shops: benches, bins, bollards at the corners, a bus shelter with people waiting.
        var benchX = -(Street.RightWidth + 2.4f);
        for (var z = 25f; z < 95f; z += 22f)
        {
            StreetProps.Bench(geo, new Vector3(benchX, kerbTop, z), 90f);
            StreetProps.Bin(geo, new Vector3(benchX, kerbTop, z + 2.5f));
        }

        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            // Three bollards along High Street from each corner, at 12, 13.6 and 15.2 from the
            // junction's centre. The sign pairs mirror the row into all four corners.
            for (var k = 0; k < 3; k++)
                StreetProps.Bollard(geo, new Vector3(x * (Street.RightWidth + 0.5f), kerbTop, z * (12f + (k * 1.6f))));
        }

        // The stop sign and the waiting people are offsets from this point, so moving it moves the
        // whole group. It stands on the east pavement and opens west, towards the road.
        var shelter = new Vector3(Street.RightWidth + 2f, kerbTop, -28f);
        StreetProps.BusShelter(geo, shelter, 270f);
        SignBuilder.Post(geo, SignKind.BusStop, shelter + new Vector3(-1.2f, 0f, 3f), 180f, height: 2.4f);
        Pedestrians.Standing(geo, shelter + new Vector3(-0.4f, 0f, 1.2f), 270f, 11);
        Pedestrians.Standing(geo, shelter + new Vector3(-0.9f, 0f, -0.6f), 250f, 12);
        // These people stand at fixed spots that do not follow Street's widths, so a change of the
        // profile means placing them again by hand.
        foreach (var (at, facing, seed) in new[]
        {
            (new Vector3(-5.8f, kerbTop, 40f), 180f, 21), (new Vector3(-5.4f, kerbTop, 41f), 0f, 22),
            (new Vector3(5.9f, kerbTop, 60f), 200f, 23), (new Vector3(-5.9f, kerbTop, 78f), 90f, 24),
            (new Vector3(30f, kerbTop, 5.8f), 0f, 25), (new Vector3(-30f, kerbTop, -5.9f), 180f, 26),
        })
        {
            Pedestrians.Standing(geo, at, facing, seed);
        }

    }
}
