/*
 * Builds what a town's roads cross or pass through: railways with trains and barriers, rivers with
 * bridges and boats, and tunnels under hills. Railways, Rivers and Tunnels walk the road network,
 * write the visible shapes into the shared CityGeometry and hang moving parts, rule volumes and
 * colliders under the transforms in CityParts. Places are distances along a line, turned into
 * points by a RoadFrame or the road itself, and a direction flag mirrors them for oncoming
 * traffic. Trains and boats are made before the passages that refer to them. Level crossings, and
 * lifting bridges with boats, are also listed in CityParts.
 */
using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Nature;
using Kerbwise.Content.City.Roads;
using Kerbwise.Content.City.Signs;
using Kerbwise.Content.City.Street;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Town;

public static partial class CityBuilder
{
    /// <summary>How far before a level crossing or a lifting bridge its warning sign stands.</summary>
    public const float WarningAhead = 45f;

    // Each railway with its bed, the level crossings on it (barriers, lamps, the rule volume) and its train.
    private static void Railways(CityGeometry geo, RoadNetwork network, CityParts parts)
    {
        foreach (var line in network.railways)
        {
            // Gathered first because the bed is built with its crossings. A RailCrossing takes one
            // width for both sides, so it gets the wider of the road's two.
            var sites = network.levelCrossings.Where(c => c.railway == line).ToList();
            Railway.Build(geo, Ground3(line.points), [.. sites.Select(s => new RailCrossing(s.railAt, MathF.Max(s.road.leftWidth, s.road.rightWidth), s.road.pavement))]);
            // Stays null on a line without trains; its crossings are still built, and their
            // passages get no train.
            Transform? train = null;
            if (line.trains > 0)
            {
                // The route is the line lifted to the rail top, and the train starts at its first
                // point. Any count above zero gives one train, shared by the line's crossings.
                var route = Ground3(line.points).Select(p => p + new Vector3(0f, Railway.RailTop, 0f)).ToArray();
                var go = Train.Build(parts.moving, parts.kit, route[0], NetworkGeometry.HeadingAlong(line.points, 0f));
                var run = go.AddComponent<FollowRoute>();
                run.route = route;
                run.speed = 14f;
                run.pause = 25f;
                run.backAndForth = true;
                train = go.transform;
            }

            foreach (var site in sites)
            {
                var road = site.road;
                var barriers = LevelCrossing.Build(geo, parts.kit, parts.moving, site.centre, site.roadHeading, road.leftWidth, road.rightWidth, road.pavement);
                var passage = barriers.gameObject.AddComponent<TrainPassage>();
                passage.crossing = barriers;
                passage.train = train;
                parts.levelCrossings.Add((site, barriers, passage));

                // The rule: passed once each way; the traffic waits while the barriers are down.
                foreach (var forward in new[] { true, false })
                {
                    // A one-way road has no oncoming lanes to carry a volume, sign or stop marker.
                    if (!forward && road.oneWay)
                        continue;
                    // The volume lies past the tracks as the driver sees them, so reaching it
                    // means having crossed: for a crossing at 200 m, beyond 200 for forward
                    // traffic and before 200 for oncoming.
                    var far = forward ? site.roadAt + LevelCrossing.BarrierSetback : site.roadAt - LevelCrossing.BarrierSetback;
                    var volume = CoursePieces.Volume(TrafficRulesTags.train, AcrossLanes(road, far, forward), new Vector3(LanesWidth(road, forward), 3f, 3f), parts.rules);
                    volume.name = $"train {line.name} on {road.name}";
                    // The sign stands on the approach, at 155 m and 245 m for a crossing at 200 m.
                    // Where that falls off the road, as forward traffic's does for a crossing at
                    // 30 m, it is left out.
                    var sign = forward ? site.roadAt - WarningAhead : site.roadAt + WarningAhead;
                    if (sign > 0f && sign < road.length)
                        SignBuilder.Post(geo, SignKind.RailwayCrossing, KerbFoot(road, sign, forward), Driver(road, sign, forward).yaw + 180f, parts.colliders);
                    // Traffic waits 1.5 m short of the barrier on its own side of the tracks.
                    var line0 = forward ? site.roadAt - LevelCrossing.BarrierSetback - 1.5f : site.roadAt + LevelCrossing.BarrierSetback + 1.5f;
                    // Both directions share one hold: the first pass adds it, the second finds it.
                    var hold = barriers.gameObject.GetComponent<TrafficHold>() ?? barriers.gameObject.AddComponent<TrafficHold>();
                    hold.train = passage;
                    hold.Add(StopMarker(barriers.transform, AcrossLanes(road, line0, forward), LanesWidth(road, forward)));
                }
            }
        }
    }

    // Each river with its quays, bridges (lifting and fixed) and boats.
    private static void Rivers(CityGeometry geo, RoadNetwork network, (Vector2 Min, Vector2 Max) town, CityParts parts)
    {
        foreach (var river in network.rivers)
        {
            var frame = new RoadFrame(Ground3(river.points));
            var sites = network.bridges.Where(b => b.river == river).ToList();
            // The stretch of river under each bridge's street, with half a metre to spare either
            // side: a bridge at 100 m with a half street width of 8 m opens 91.5 to 108.5. The
            // drawn banks and the quay colliders both take these, so their gaps agree.
            var openings = sites.Select(b => (b.riverAt - b.road.halfStreetWidth - 0.5f, b.riverAt + b.road.halfStreetWidth + 0.5f)).ToList();

            // Walks and railings where the river runs through town, plain banks out in the fields.
            var (town0, town1) = TownReach(frame, town);
            // Three pieces in river order: before, within and beyond the town. For a river that
            // misses the town, TownReach gives 0 and 0, so the first two are empty and the last is
            // the whole river.
            foreach (var (a, b, inTown) in new[] { (0f, town0, false), (town0, town1, true), (town1, frame.Length, false) })
            {
                if (b - a < 1f)
                    continue;
                // Equal steps with both ends included: 100 m gives points at 0, 50 and 100, and
                // anything under 80 m just its two ends.
                var piece = Enumerable.Range(0, Math.Max(2, (int)((b - a) / 40f) + 1)).Select(k => frame.PointAt(a + ((b - a) * k / Math.Max(1, (int)((b - a) / 40f))))).ToList();
                // Openings that overlap the piece, measured from its start. One that straddles a
                // joint goes to both pieces: 91.5 to 108.5 becomes -8.5 to 8.5 in a piece that
                // starts at 100.
                var local = openings.Where(o => o.Item2 > a && o.Item1 < b).Select(o => (o.Item1 - a, o.Item2 - a)).ToList();
                River.Build(geo, piece, river.width, local, railings: inTown);
            }

            Banks(river, frame, openings, parts.colliders);

            // Kept for the end of the pass: the passages need the boats, and the boats' route
            // depends on where these bridges lie.
            var lifting = new List<(BridgeSite Site, BridgeAnimator Leaves)>();
            foreach (var site in sites)
            {
                if (site.lifting)
                    lifting.Add((site, LiftingBridge(geo, site, parts)));
                else
                    FixedBridge(geo, site);
            }

            // Boats sail back and forth under the lifting bridges, between the fixed bridges either side.
            if (river.ships == 0 || lifting.Count == 0)
                continue;
            // Getting here takes a ship and a lifting bridge, so Min and Max below have something
            // to work on. Otherwise the passages, holds and bars are left out along with the
            // boats.
            var fixedAt = sites.Where(s => !s.lifting).Select(s => s.riverAt).ToList();
            var first = lifting.Min(l => l.Site.riverAt);
            var last = lifting.Max(l => l.Site.riverAt);
            // The nearest fixed bridge on either side bounds the route, with 30 m to spare;
            // without one it runs 400 m on or to the river's end. Fixed bridges at 100 and 900 and
            // lifting ones at 300 and 500 give 130 to 870; with no fixed ones it is 0 to 900 on a
            // river that long.
            var from = fixedAt.Where(a => a < first).Select(a => a + 30f).DefaultIfEmpty(MathF.Max(0f, first - 400f)).Max();
            var to = fixedAt.Where(a => a > last).Select(a => a - 30f).DefaultIfEmpty(MathF.Min(frame.Length, last + 400f)).Min();
            var boats = new List<Transform>();
            for (var i = 0; i < river.ships; i++)
            {
                // Even and odd boats keep to opposite sides of the midline, 7.2 m off it on a 40 m
                // river.
                var side = i % 2 == 0 ? -river.width * 0.18f : river.width * 0.18f;
                // Twenty equal legs follow the river's bends. Odd boats have the route reversed
                // before they are built on its first point, so they start from the other end.
                var route = Enumerable.Range(0, 21).Select(k => frame.OffsetAt(from + ((to - from) * k / 20f), side) + new Vector3(0f, River.WaterLevel, 0f)).ToArray();
                if (i % 2 == 1)
                    Array.Reverse(route);
                var boat = Ship.Build(parts.moving, parts.kit, route[0], frame.YawAt(from));
                var run = boat.AddComponent<FollowRoute>();
                run.route = route;
                run.speed = 4.5f;
                // Unequal pauses, 20, 55, 90 and so on, keep the boats from turning back in step.
                run.pause = 20f + (i * 35f);
                run.backAndForth = true;
                boats.Add(boat.transform);
            }

            foreach (var (site, leaves) in lifting)
            {
                var passage = leaves.gameObject.AddComponent<ShipPassage>();
                passage.bridge = leaves;
                passage.ships = [.. boats];
                passage.reach = 55f;
                parts.liftingBridges.Add((site, leaves, passage));
                var hold = leaves.gameObject.AddComponent<TrafficHold>();
                hold.bridge = passage;
                // The bridge's two ends along the road. With ends at 100 and 130 m, traffic stops
                // at 91 and 139 and the bars stand at 98 and 132, which leaves 7 m between stop
                // marker and bar.
                var (a, b) = site.Span();
                foreach (var forward in new[] { true, false })
                {
                    var line = forward ? a - 9f : b + 9f;
                    var road = site.road;
                    hold.Add(StopMarker(leaves.transform, AcrossLanes(road, line, forward), LanesWidth(road, forward)));

                    // A bar across the road at each end while the leaves are up, so nobody drives into the river.
                    var bar = new GameObject("Bridge bar");
                    bar.transform.SetParent(leaves.transform, true);
                    var end = forward ? a - 2f : b + 2f;
                    bar.transform.SetPositionAndRotation(road.OnCentre(end).position + new Vector3(0f, 1f, 0f), road.OnCentre(end).rotation);
                    // Closes the pavements too: an 8 m road with 2 m pavements gets a 12 m bar.
                    bar.AddComponent<BoxCollider>().size = new Vector3(road.width + (2f * road.pavement), 2f, 0.4f);
                    hold.Add(bar);
                }
            }
        }
    }

    // The stretch of a line inside the town's area (its distances along the line).
    private static (float From, float To) TownReach(RoadFrame frame, (Vector2 Min, Vector2 Max) town)
    {
        // Samples every 4 m and keeps the first and last samples inside, so the result can fall
        // nearly 4 m short at either end: inside from 101 to 299 gives 104 to 296. A line that
        // leaves the town and returns counts as one stretch.
        float? from = null, to = null;
        for (var d = 0f; d <= frame.Length; d += 4f)
        {
            // The town's rectangle is in map coordinates: its Y is the world's Z.
            var p = frame.PointAt(d);
            if (p.X < town.Min.X || p.X > town.Max.X || p.Z < town.Min.Y || p.Z > town.Max.Y)
                continue;
            from ??= d;
            to = d;
        }

        return (from ?? 0f, to ?? 0f);
    }

    // The quays keep cars out of the water: a low wall along each bank but where roads cross.
    private static void Banks(RiverLine river, RoadFrame frame, List<(float From, float To)> openings, Transform colliders)
    {
        var root = Child(colliders, "Quays " + river.name);
        const float step = 20f;
        // Boxes are straight, so the bank is followed in pieces of at most 20 m, turned to the
        // river's heading at their middle. A last piece of half a metre or less gets no wall.
        for (var d = 0f; d < frame.Length - 0.5f; d += step)
        {
            var d1 = MathF.Min(frame.Length, d + step);
            foreach (var (a, b) in Open(d, d1, openings))
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    // The wall's middle lies 0.25 m beyond the water's edge; 0.4 m thick, it
                    // starts 5 cm outside the river.
                    var p = frame.OffsetAt((a + b) * 0.5f, side * ((river.width * 0.5f) + 0.25f));
                    var wall = new GameObject("Quay");
                    wall.transform.SetParent(root, false);
                    wall.transform.SetPositionAndRotation(p + new Vector3(0f, 0.6f, 0f), Rotation.Euler(0f, frame.YawAt((a + b) * 0.5f), 0f));
                    wall.AddComponent<BoxCollider>().size = new Vector3(0.4f, 1.2f, b - a);
                }
            }
        }
    }

    /// <summary>
    /// Yields what is left of a stretch once the gaps are cut out; gaps may overlap and come in any
    /// order. With a gap from 91.5 to 108.5, the stretch 80 to 100 yields 80 to 91.5, and 100 to
    /// 120 yields 108.5 to 120.
    /// </summary>
    private static IEnumerable<(float From, float To)> Open(float from, float to, List<(float From, float To)> gaps)
    {
        var cursor = from;
        foreach (var (a, b) in gaps.OrderBy(g => g.From))
        {
            // Passes over gaps that lie behind the cursor or start beyond the stretch.
            if (b <= cursor || a >= to)
                continue;
            // A sliver of half a metre or less is dropped, here and after the loop.
            if (a > cursor + 0.5f)
                yield return (cursor, a);
            cursor = MathF.Max(cursor, b);
        }

        // A gap that runs past the end leaves the cursor beyond it, and nothing more is yielded.
        if (to > cursor + 0.5f)
            yield return (cursor, to);
    }

    /// <summary>
    /// Builds the leaves with their deck colliders, rule volumes and signs. The passage and hold
    /// are left to Rivers, which adds them to the returned object once the boats exist.
    /// </summary>
    private static BridgeAnimator LiftingBridge(CityGeometry geo, BridgeSite site, CityParts parts)
    {
        var road = site.road;
        var centre = road.OnCentre(site.roadAt).position;
        var leaves = City.Roads.LiftingBridge.Build(geo, parts.kit, parts.moving, centre, site.river.width, NetworkRoads.Profile(road));

        // The leaves carry the road: a solid deck on each that rises with it.
        foreach (var leaf in new[] { leaves.bridge1, leaves.bridge2 })
        {
            if (leaf == null)
                continue;
            var deck = new GameObject("Deck collider");
            deck.transform.SetParent(leaf, false);
            // The centre sits half the deck's thickness below the road surface, so its top is
            // flush with it. Over a 40 m river the deck runs from 0 to 20 m along the leaf.
            deck.transform.localPosition = new Vector3(0f, RoadProfile.SurfaceLift - 0.25f, site.river.width * 0.25f);
            deck.AddComponent<BoxCollider>().size = new Vector3(road.width + 3.6f, 0.5f, site.river.width * 0.5f);
        }

        // The rule: passed once each way. Its warning signs stand on the approaches.
        foreach (var forward in new[] { true, false })
        {
            if (!forward && road.oneWay)
                continue;
            // Centred on the bridge and 0.6 of the river's width long: 24 m over a 40 m river, so
            // it ends 8 m short of either bank and a car must be well onto the bridge to reach it.
            var volume = CoursePieces.Volume(TrafficRulesTags.ship, AcrossLanes(road, site.roadAt, forward), new Vector3(LanesWidth(road, forward), 3f, site.river.width * 0.6f), parts.rules);
            volume.name = $"ship {site.river.name} on {road.name}";
            // The warning distance counts from the bank, not the middle: for a 40 m river crossed
            // at 200 m, the signs stand at 135 and 265 m.
            var sign = forward ? site.roadAt - (site.river.width * 0.5f) - WarningAhead : site.roadAt + (site.river.width * 0.5f) + WarningAhead;
            if (sign > 0f && sign < road.length)
                SignBuilder.Post(geo, SignKind.Bridge, KerbFoot(road, sign, forward), Driver(road, sign, forward).yaw + 180f, parts.colliders);
        }

        return leaves;
    }

    // A fixed bridge: the road runs on over the water; its deck's sides and railings are added under it.
    private static void FixedBridge(CityGeometry geo, BridgeSite site)
    {
        var road = site.road;
        var (a, b) = site.Span(1f);
        // The frame covers just the bridge, so distances below run from 0 at one end to its length
        // at the other.
        var frame = new RoadFrame(Ground3(road.Slice(a, b)));
        var outer = road.halfStreetWidth;
        var concrete = CityAtlas.Region(AtlasTile.Concrete);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * outer;

            // The deck's side, seen from the river: the right side left to right along the road, the left side against it.
            var deck = geo.At(CitySurface.Atlas, frame.PointAt(frame.Length * 0.5f));
            if (side > 0f)
                deck.TiledWall(frame.OffsetAt(0f, x), frame.OffsetAt(frame.Length, x), River.WaterLevel - 0.2f, KerbHeight, concrete, 3f, 2f);
            else
                deck.TiledWall(frame.OffsetAt(frame.Length, x), frame.OffsetAt(0f, x), River.WaterLevel - 0.2f, KerbHeight, concrete, 3f, 2f);
            // Nine points in eight equal legs let the railing follow a curved deck, 0.15 m in from
            // its edge.
            var rail = Enumerable.Range(0, 9).Select(k => frame.OffsetAt(frame.Length * k / 8f, x - (side * 0.15f)) + new Vector3(0f, KerbHeight, 0f)).ToArray();
            StreetProps.Railing(geo, rail, 1.1f, 2f);
        }

        // The deck's underside and two piers in the water.
        var under = geo.At(CitySurface.Atlas, frame.PointAt(frame.Length * 0.5f));
        for (var k = 0; k < 2; k++)
        {
            var at = frame.PointAt(frame.Length * (k == 0 ? 0.3f : 0.7f));
            // Relies on a water level below zero, as the pier's height is its negative. With water
            // at -3, the box is 3 m tall around -1.9 and spans -3.4 to -0.4: foot under water,
            // head below the road.
            under.Box(at + new Vector3(0f, (River.WaterLevel * 0.5f) - 0.4f, 0f), new Vector3(outer * 1.6f, -River.WaterLevel, 1.4f), frame.YawAt(frame.Length * 0.5f) + 90f, concrete);
        }

    }

    // Each tunnel: walls and a roof over the road, dark inside, portals at the ends and a grassy hill on top.
    private static void Tunnels(CityGeometry geo, RoadNetwork network, CityParts parts)
    {
        foreach (var road in network.Roads)
        {
            foreach (var t in road.layout.tunnels)
            {
                // Distances restart at 0 in this frame, while the tunnel's own from and to count
                // along the road; the signs further down use the latter.
                var frame = new RoadFrame(Ground3(road.Slice(t.from, t.to)));
                var half = road.halfStreetWidth + 0.3f;
                const float height = 6.5f;
                var stone = CityAtlas.Region(AtlasTile.StoneWall);
                var concrete = CityAtlas.Region(AtlasTile.Concrete);
                var dark = new Color(0.35f, 0.34f, 0.33f);
                // Pieces of 6 m follow the bends, the last one shorter. A remainder of 0.1 m or
                // less is dropped rather than drawn as a sliver.
                for (var d = 0f; d < frame.Length - 0.1f; d += 6f)
                {
                    var d1 = MathF.Min(frame.Length, d + 6f);
                    var b = geo.At(CitySurface.Atlas, frame.PointAt(d));

                    // Concrete walls facing the road, seen from it left to right.
                    b.TiledWall(frame.OffsetAt(d, -half), frame.OffsetAt(d1, -half), 0f, height, concrete, 3f, 3f, dark);
                    b.TiledWall(frame.OffsetAt(d1, half), frame.OffsetAt(d, half), 0f, height, concrete, 3f, 3f, dark);
                    Vector3 P(float along, float x) => frame.OffsetAt(along, x) + new Vector3(0f, height, 0f);
                    // The ceiling's corners run the opposite way round to those of the roof's top,
                    // so it faces down to the road.
                    b.Quad(P(d, half), P(d1, half), P(d1, -half), P(d, -half), concrete, dark * 0.6f);

                    // The roof's top, under the hill.
                    b.Quad(P(d, -half - 1f) + new Vector3(0f, 0.8f, 0f), P(d1, -half - 1f) + new Vector3(0f, 0.8f, 0f), P(d1, half + 1f) + new Vector3(0f, 0.8f, 0f), P(d, half + 1f) + new Vector3(0f, 0.8f, 0f), concrete);
                }

                // Lamps along the walls, lit day and night.
                for (var d = 8f; d < frame.Length - 4f; d += 16f)
                {
                    // Pairs start 8 m in and stop 4 m before the end: a 60 m tunnel has them at 8,
                    // 24 and 40, and one of 12 m or less has none.
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var at = frame.OffsetAt(d, side * (half - 0.1f)) + new Vector3(0f, height - 0.6f, 0f);
                        var glow = geo.At(CitySurface.Atlas, at);
                        glow.Box(at, new Vector3(0.3f, 0.15f, 1.2f), frame.YawAt(d), CityAtlas.Region(AtlasTile.LampGlow), new Color(1.6f, 1.4f, 1f));
                    }
                }

                // Both headings point out of the tunnel, which takes a half turn at the start.
                foreach (var (end, facing) in new[] { (0f, frame.YawAt(0f) + 180f), (frame.Length, frame.YawAt(frame.Length)) })
                {
                    // A stone portal round each mouth.
                    var centre = frame.PointAt(end);
                    var b = geo.At(CitySurface.Atlas, centre);
                    var across = frame.RightAt(end);
                    // Pushes the portal outward by half its 0.8 m depth, so its back is flush with
                    // the mouth.
                    var along = frame.TangentAt(end) * (end == 0f ? -0.4f : 0.4f);
                    foreach (var side in new[] { -1f, 1f })
                        b.Box(centre + (across * side * (half + 1.2f)) + along + new Vector3(0f, (height + 1.5f) * 0.5f, 0f), new Vector3(2.4f, height + 1.5f, 0.8f), facing, stone);
                    // The lintel is as wide as the opening and both 2.4 m posts, and reaches from
                    // 6.5 to 8 m, level with the posts' tops.
                    b.Box(centre + along + new Vector3(0f, height + 0.75f, 0f), new Vector3((half * 2f) + 4.8f, 1.5f, 0.8f), facing, stone);
                    // Signs stand before the mouth the driver enters by: a tunnel from 200 to 300
                    // m is announced at 140 and, for oncoming traffic, at 360.
                    var sign = end == 0f ? t.from - 60f : t.to + 60f;
                    var forward = end == 0f;
                    if (sign > 0f && sign < road.length && (forward || !road.oneWay))
                        SignBuilder.Post(geo, SignKind.Tunnel, KerbFoot(road, sign, forward), Driver(road, sign, forward).yaw + 180f, parts.colliders);
                }

                Hill(geo, frame, half, height, parts.colliders);
                Walls(frame, half, height, parts.colliders);
            }
        }
    }

    /// <summary>
    /// Adds the colliders for the tunnel's sides, apart from the drawn walls. Centred 0.3 m outside
    /// those and 0.6 m thick, the boxes have their inner faces on the drawn ones. They are
    /// straight, hence the pieces of at most 20 m.
    /// </summary>
    private static void Walls(RoadFrame frame, float half, float height, Transform colliders)
    {
        var root = Child(colliders, "Tunnel");
        for (var d = 0f; d < frame.Length - 0.5f; d += 20f)
        {
            var d1 = MathF.Min(frame.Length, d + 20f);
            foreach (var side in new[] { -1f, 1f })
            {
                var wall = new GameObject("Tunnel wall");
                wall.transform.SetParent(root, false);
                var p = frame.OffsetAt((d + d1) * 0.5f, side * (half + 0.3f));
                wall.transform.SetPositionAndRotation(p + new Vector3(0f, height * 0.5f, 0f), Rotation.Euler(0f, frame.YawAt((d + d1) * 0.5f), 0f));
                wall.AddComponent<BoxCollider>().size = new Vector3(0.6f, height, d1 - d);
            }
        }
    }

    // A long mound of grass and trees over a tunnel, sloping down to the fields either side and at its ends.
    private static void Hill(CityGeometry geo, RoadFrame frame, float half, float height, Transform colliders)
    {
        // Matches the roof's top drawn in Tunnels, 0.8 m over the ceiling and 1 m wider than the
        // walls on either side. Change one without the other and the grass no longer meets the
        // roof.
        var top = height + 0.8f;
        const float spread = 34f;
        var b = geo.At(CitySurface.Ground, frame.PointAt(frame.Length * 0.5f));
        // At least two steps, however short the tunnel: 47 m gives four of 11.75 m.
        var steps = Math.Max(2, (int)(frame.Length / 10f));
        for (var k = 0; k < steps; k++)
        {
            float d0 = frame.Length * k / steps, d1 = frame.Length * (k + 1) / steps;
            foreach (var side in new[] { -1f, 1f })
            {
                var inner0 = frame.OffsetAt(d0, side * (half + 1f)) + new Vector3(0f, top, 0f);
                var inner1 = frame.OffsetAt(d1, side * (half + 1f)) + new Vector3(0f, top, 0f);
                // The outer edge is at ground level, so the slope falls the full height over 33 m,
                // from half + 1 to half + 34.
                var outer0 = frame.OffsetAt(d0, side * (half + spread));
                var outer1 = frame.OffsetAt(d1, side * (half + spread));
                var shade = new Color(0.95f, 0.98f, 0.9f);
                // The corner order is mirrored with the side, so both slopes face up.
                if (side > 0f)
                    b.WorldQuad(inner0, inner1, outer1, outer0, shade);
                else
                    b.WorldQuad(outer0, outer1, inner1, inner0, shade);
            }
        }

        // The ends: a wedge of hillside either side of the portal.
        foreach (var (end, outward) in new[] { (0f, -1f), (frame.Length, 1f) })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var foot = frame.OffsetAt(end, side * (half + 1f));
                var crest = foot + new Vector3(0f, top, 0f);
                var toe = frame.OffsetAt(end, side * (half + spread));
                // The winding flips with both the side and the end, so that the triangle faces
                // away from the hill.
                var tri = side * outward > 0f ? new[] { foot, toe, crest } : new[] { foot, crest, toe };
                // A triangle passed as a quad, its last corner repeated.
                b.WorldQuad(tri[0], tri[1], tri[2], tri[2]);
            }
        }

        // Seeded from the tunnel's length, so the same tunnel grows the same trees on each build;
        // adding or reordering draws below changes them.
        var rng = new System.Random((int)(frame.Length * 7f));
        // About one tree for 6 m of tunnel: 47 m gives eight.
        for (var i = 0; i < frame.Length / 6f; i++)
        {
            var d = (float)rng.NextDouble() * frame.Length;
            var off = (half + 4f + ((float)rng.NextDouble() * (spread - 10f))) * (rng.Next(2) == 0 ? -1f : 1f);
            // The share of the hill's height left at that offset, so the tree stands on the slope.
            // Offsets run from half + 4 to half + 28: at the inner limit 30/33 of 7.3 m puts the
            // foot at 6.6 m, at the outer 6/33 puts it at 1.3 m.
            var slope = 1f - ((MathF.Abs(off) - half - 1f) / (spread - 1f));
            var foot = frame.OffsetAt(d, off) + new Vector3(0f, top * slope, 0f);
            Trees.Tree(geo, foot, rng.Next(3) == 0 ? TreeKind.Conifer : TreeKind.Broadleaf, rng.Next(), colliders);
        }
    }
}
