/*
 * Turns a lesson's data into scene objects in three passes: rules, then zones, then the
 * check-point chain. Each rule or zone starts from a place (a pose, perhaps with a road, lane and
 * distance along it). Helpers derive volume widths and kerb distances from that place, and the
 * pieces and signs are then set at poses shifted from it. Lanes of 0 and above are measured
 * against the road's right width, negative lanes against its left width with the driver facing the
 * other way. Larger scenery is gathered in a mesh builder in the pose's own axes, x across and z
 * along, and placed as one object.
 */
using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Levels;

/// <summary>
/// Puts one lesson's checks on the road: each rule volume with its sign or marking, each zone (lights,
/// no stopping, a crossing, a shower, cross traffic) and the check points, under one parent (the level's
/// props, switched on only while the lesson is the level being played).
/// </summary>
public static class CourseBuilder
{
    private static readonly Color Yellow = new(0.95f, 0.8f, 0.1f);

    /// <summary>
    /// The camera is only passed on to rain zones; everything else is placed from the lesson's own
    /// poses.
    /// </summary>
    public static void Build(Lesson lesson, Transform parent, Transform camera)
    {
        ArgumentNullException.ThrowIfNull(lesson);
        foreach (var rule in lesson.rules)
            Rule(rule, parent);
        foreach (var zone in lesson.zones)
            Zone(zone, parent, camera);
        CheckPointChain(lesson, parent);
    }

    /// <summary>
    /// The lesson's check points, one after another: only the next one is out (the destination arrow points
    /// at it); passing it brings out the one after, and after the last the arrow points at the goal again.
    /// </summary>
    private static void CheckPointChain(Lesson lesson, Transform parent)
    {
        // Built from the last point to the first, so that each point's handler already has the
        // object it must bring out next.
        GameObject? later = null;
        for (var i = lesson.checkPoints.Count - 1; i >= 0; i--)
        {
            var point = lesson.checkPoints[i];
            var cp = CoursePieces.Trigger("CheckPoint", point.pose, new Vector3(Width(point, LevelFile.Across.road), 3f, 2f), parent);
            cp.tag = nameof(TrafficRulesTags.CheckPoint);
            var check = cp.AddComponent<CheckPoints>();
            // The channel is picked up once, while the lesson is being built, not when the point
            // is passed.
            check.onHitCp = GameChannels.Current.onHitCp;
            // A fresh local for each turn of the loop. The handler runs long after the loop ends,
            // and if it captured the shared variable every point would see its final value, the
            // first check point.
            var next = later;
            // With no next point the controller is looked up at the moment of passing. If it, its
            // player vehicle or its final goal is missing, the arrow is left as it was.
            check.onPassCheck.AddListener(() =>
            {
                cp.SetActive(false);
                if (next != null)
                    next.SetActive(true);
                else if (EngineObject.FindObjectOfType<GameController>() is { playerVehicle: { } car, finalELevel: { } goal })
                    DestinationArrow.PointAt(car.gameObject, goal.transform);
            });
            // Switches off the point built on the turn before, so only the first stays out. With
            // three points, the second turn hides the third and the last turn hides the second; a
            // single point is never hidden here.
            if (later != null)
                later.SetActive(false);
            later = cp;
        }
    }

    /// <summary>How far from a place's lane centre to the pavement beyond its driver's right-hand kerb.</summary>
    public static float ToKerb(Lesson.Place place)
    {
        // A place without a road gets a fixed 3 m.
        if (place.road is not { } road)
            return 3f;
        // The lane centre's distance from the centre line is taken off the width of the lane's own
        // side. With a right width of 7 and lanes of 3.5, lane 1 is centred at 1.75, leaving 5.25
        // to the edge; lane 2 is centred at 5.25, leaving 1.75. The kerb and 0.9 m of pavement are
        // then added. Lane 0 is the centre line itself.
        var edge = place.lane >= 0 ? road.rightWidth : road.leftWidth;
        var centre = place.lane == 0 ? 0f : (MathF.Abs(place.lane) - 0.5f) * road.laneWidth;
        return edge - centre + Road.KerbWidth + 0.9f;
    }

    /// <summary>
    /// The order of the arms matters: lane 0 has no lane of its own and gets a 0.6 m strip on the
    /// centre line, so it must be matched before the general lane case. Without a road the width is
    /// 4 m whichever span is asked for.
    /// </summary>
    private static float Width(Lesson.Place place, LevelFile.Across across) => place.road switch
    {
        null => 4f,
        { } road when place.lane == 0 && across == LevelFile.Across.lane => 0.6f,
        { } road when across == LevelFile.Across.lane => road.laneWidth,
        { } road => road.width,
    };

    /// <summary>The pose a volume across the whole road stands at: the road's middle, facing the place's lane.</summary>
    private static RoadPose Across(Lesson.Place place, LevelFile.Across across)
    {
        // The centre line is not the road's middle when its sides differ: with 7 m on the right
        // and 3.5 m on the left, the middle lies 1.75 m to the right. Negative lanes are turned
        // round because volumes may be judged by their forward axis.
        if (place.road is not { } road || across == LevelFile.Across.lane)
            return place.pose;
        var middle = road.OnCentre(place.at).Moved(0f, (road.rightWidth - road.leftWidth) / 2f);
        return place.lane < 0 ? middle.Turned(180f) : middle;
    }

    private static void Rule(Lesson.RuleCheck rule, Transform parent)
    {
        // The width comes from the same place and span as the pose, so the two must be changed
        // together or the volume will stand off the road.
        var size = new Vector3(Width(rule.place, rule.across), 3f, rule.length);
        var pose = Across(rule.place, rule.across);
        switch (rule.tag)
        {
            case TrafficRulesTags.speedLimit:
                CoursePieces.SpeedCheck(rule.limit, pose, size, parent);
                break;
            case TrafficRulesTags.NoStopping:
                CoursePieces.NoStoppingZone(pose, size.X, rule.length, parent);
                break;
            case TrafficRulesTags.wrongWay:
                // Judged when driven along its forward axis: it faces against the lane.
                CoursePieces.Volume(rule.tag, pose.Turned(180f), size, parent);
                break;
            default:
                CoursePieces.Volume(rule.tag, pose, size, parent);
                break;
        }

        // The volume is there either way; a rule without a sign is still checked.
        if (rule.sign)
            Sign(rule, parent);
    }

    private static void Sign(Lesson.RuleCheck rule, Transform parent)
    {
        // A sign may have a place of its own, and pose, kerb distance and road are then all taken
        // from there. Several cases below also drop their usual offset, since that place is
        // already where the sign belongs.
        var at = rule.signAt ?? rule.place;
        var lane = at.pose;
        var kerb = ToKerb(at);
        var road = at.road;
        switch (rule.tag)
        {
            // Post and line stand half the rule's length ahead of the pose, at the far end of the
            // stretch: 3 m ahead for a length of 6.
            case TrafficRulesTags.stop:
                RoadSigns.Post(RoadSigns.Kind.Stop, lane.Moved(rule.length / 2f), kerb, parent);
                RoadSigns.StopLine(lane.Moved(rule.length / 2f), road?.laneWidth ?? 3.5f, dashed: false, parent);
                break;
            case TrafficRulesTags.giveWay:
                RoadSigns.Post(RoadSigns.Kind.GiveWay, lane.Moved(rule.length / 2f), kerb, parent);
                RoadSigns.StopLine(lane.Moved(rule.length / 2f), road?.laneWidth ?? 3.5f, dashed: true, parent);
                break;
            case TrafficRulesTags.speedLimit:
                // Without its own place the sign stands 15 m ahead of the check, so the driver
                // passes the sign first.
                RoadSigns.Post(RoadSigns.Kind.SpeedLimit, rule.signAt is null ? lane.Moved(-15f) : lane, kerb, parent, rule.limit);
                break;
            case TrafficRulesTags.turnLeft or TrafficRulesTags.optionalLeft:
                RoadSigns.Post(RoadSigns.Kind.TurnLeft, lane, kerb, parent);
                RoadSigns.LaneArrow(lane.Moved(3f), left: true, parent);
                break;
            case TrafficRulesTags.turnRight or TrafficRulesTags.optionalRight:
                RoadSigns.Post(RoadSigns.Kind.TurnRight, lane, kerb, parent);
                RoadSigns.LaneArrow(lane.Moved(3f), left: false, parent);
                break;
            // Turning the pose round makes the step back go forwards along this lane. For a length
            // of 40 the sign stands 20 m further on, where oncoming drivers enter the stretch, by
            // their own right-hand kerb.
            case TrafficRulesTags.overtaking:
                // Addressed to the drivers who would pull out into this lane: those driving the other way.
                RoadSigns.Post(RoadSigns.Kind.NoOvertaking, rule.signAt is null ? lane.Turned(180f).Moved(-rule.length / 2f) : lane, rule.signAt is null ? Opposite(at) : kerb, parent);
                break;
            case TrafficRulesTags.wrongWay:
                // Both sides of the mouth, facing the drivers who would enter against the lane.
                var wrong = lane.Turned(180f).Moved(-rule.length / 2f);
                // In the turned pose a positive distance reaches the entering driver's right-hand
                // kerb, and the negative one reaches their left, which is this lane's own kerb.
                RoadSigns.Post(RoadSigns.Kind.NoEntry, wrong, Opposite(at), parent);
                RoadSigns.Post(RoadSigns.Kind.NoEntry, wrong, -kerb, parent);
                break;
            case TrafficRulesTags.train:
                RoadSigns.Post(RoadSigns.Kind.Railway, lane.Moved(-8f), kerb, parent);
                if (road is not null && rule.structure)
                    Railway(road, rule.place.at, parent);
                break;
            case TrafficRulesTags.ship:
                RoadSigns.Post(RoadSigns.Kind.Bridge, lane.Moved(-12f), kerb, parent);
                if (road is not null && rule.structure)
                    Bridge(road, rule.place.at, 14f, parent);
                break;
            // The tunnel reaches 4 m past each end of the rule, so the headlights are judged
            // inside it. For a length of 30 its mouth is 19 m from the middle and the default sign
            // 25 m, leaving 6 m between them.
            case TrafficRulesTags.checkheadlights:
                RoadSigns.Post(RoadSigns.Kind.Headlights, lane.Moved(-(rule.length / 2f) - 10f), kerb, parent);
                if (road is not null && rule.structure)
                    Tunnel(road, rule.place.at, rule.length + 8f, parent);
                break;
            case TrafficRulesTags.NoStopping:
                RoadSigns.Post(RoadSigns.Kind.NoStopping, lane.Moved(-rule.length / 2f), kerb, parent);
                break;
        }
    }

    /// <summary>For a driver going against a place's lane: how far the pavement beyond their right-hand kerb lies.</summary>
    private static float Opposite(Lesson.Place place)
    {
        if (place.road is not { } road)
            return 3f;
        // The mirror of ToKerb: from the lane centre back over the centre line, then across the
        // other side's full width. Lane 1 with lanes of 3.5 and a left width of 3.5 gives 1.75 +
        // 3.5 = 5.25 before kerb and pavement.
        var centre = place.lane == 0 ? 0f : (MathF.Abs(place.lane) - 0.5f) * road.laneWidth;
        return centre + (place.lane >= 0 ? road.leftWidth : road.rightWidth) + Road.KerbWidth + 0.9f;
    }

    private static void Zone(Lesson.Zone zone, Transform parent, Transform camera)
    {
        var place = zone.place;
        var road = place.road;
        switch (zone.kind)
        {
            case LevelFile.ZoneKind.lights:
                // Taking 0.9 off removes the pavement allowance, leaving the distance to the outer
                // side of the kerb.
                CoursePieces.LightJunction(place.pose, ToKerb(place) - 0.9f, road?.laneWidth ?? 3.5f, zone.green, zone.red, zone.yellow, parent);
                RoadSigns.StopLine(place.pose, road?.laneWidth ?? 3.5f, dashed: false, parent);
                break;
            case LevelFile.ZoneKind.noStopping:
                CoursePieces.NoStoppingZone(place.pose, road?.laneWidth ?? 3.5f, zone.length, parent);
                // The stopping check above stays in force even when the zone has no post or
                // markings.
                if (!zone.sign)
                    break;
                RoadSigns.Post(RoadSigns.Kind.NoStopping, place.pose.Moved(-zone.length / 2f), ToKerb(place), parent);
                ZigZag(place, zone.length, parent);
                break;
            case LevelFile.ZoneKind.crossing:
                // Without its own zebra: the town's crossing and its walkers are there already.
                if (!zone.sign)
                    break;
                if (road is null)
                {
                    CoursePieces.PedestrianCrossing(place.pose, 3.5f, 3.5f, place.pose.Moved(0f, 5f), parent);
                    break;
                }

                var middle = road.OnCentre(place.at);
                // Locate measures from lane 1, so the kerb distance must be taken for lane 1 too,
                // whatever lane the zone names. Less 0.4, the point lies 0.5 m beyond the kerb.
                var kerb = road.Locate(1, place.at, ToKerb(place with { lane = 1 }) - 0.4f);
                CoursePieces.PedestrianCrossing(middle, road.leftWidth, road.rightWidth, kerb, parent);
                // Lane 1 is driven towards growing distances and lane -1 towards falling ones, so
                // 5 m before the crossing is minus 5 for one and plus 5 for the other.
                RoadSigns.Post(RoadSigns.Kind.Crossing, road.Locate(1, place.at - 5f), ToKerb(place with { lane = 1 }), parent);
                if (road.backLanes > 0)
                    RoadSigns.Post(RoadSigns.Kind.Crossing, road.Locate(-1, place.at + 5f), ToKerb(place with { lane = -1 }), parent);
                break;
            case LevelFile.ZoneKind.rain:
                CoursePieces.Rain(camera, Across(place, LevelFile.Across.road), road?.width ?? 8f, zone.delay, zone.length, parent);
                break;
            case LevelFile.ZoneKind.crossTraffic:
                // This kind needs a place on a road; unlike the other zones it has no default to
                // use without one.
                CoursePieces.CrossTraffic(road!, place.lane, place.at, zone.to, zone.speed, zone.pause, zone.detectAt, parent);
                break;
        }
    }

    /// <summary>Yellow zig-zag lines along the kerb of a no-stopping zone.</summary>
    private static void ZigZag(Lesson.Place place, float length, Transform parent)
    {
        var b = new MeshBuilder();
        // Undoes ToKerb's kerb and pavement allowances to get back to the road's edge, then comes
        // 0.45 m into the lane.
        var side = ToKerb(place) - Road.KerbWidth - 0.9f - 0.45f;
        // Only whole strokes are drawn, so the line never runs past the zone: at a length of 20
        // the last one starts at 8 and ends at 9.5. A zone of 1.5 m or less gets none.
        for (var z = -length / 2f; z < (length / 2f) - 1.5f; z += 1.5f)
        {
            // The stroke's number is rounded because z gathers float error as it is added up. Even
            // strokes run inwards and odd ones back out, so each begins where the last ended.
            var zig = (int)MathF.Round((z + (length / 2f)) / 1.5f) % 2 == 0;
            float x0 = zig ? side : side - 0.5f, x1 = zig ? side - 0.5f : side;
            Segment(b, new Vector2(x0, z), new Vector2(x1, z + 1.5f), 0.12f, Yellow);
        }

        Piece(parent, "ZigZag", place.pose, b);
    }

    private static void Railway(Road road, float at, Transform parent)
    {
        var b = new MeshBuilder();
        var centre = road.OnCentre(at);
        // The track runs across the road along x and carries on 8 m past each edge.
        var reach = (road.width / 2f) + 8f;
        var steel = new Color(0.45f, 0.45f, 0.48f);
        var wood = new Color(0.35f, 0.24f, 0.15f);
        foreach (var z in new[] { -0.72f, 0.72f })
            b.Append(ProceduralMesh.Box(new Vector3(reach * 2f, 0.06f, 0.08f), steel), Matrix4x4.CreateTranslation(0f, RoadGeometry.PaintTop + 0.03f, z));
        for (var x = -reach; x <= reach; x += 0.9f)
        {
            // Sleepers are laid only where they clear the carriageway by 0.5 m; on the road itself
            // just the rails show.
            if (MathF.Abs(x) > (road.width / 2f) + 0.5f)
                b.Append(ProceduralMesh.Box(new Vector3(0.22f, 0.06f, 2.2f), wood), Matrix4x4.CreateTranslation(x, 0.03f, 0f));
        }

        Piece(parent, "Railway", centre.Moved(0f, (road.rightWidth - road.leftWidth) / 2f), b);
    }

    private static void Bridge(Road road, float at, float length, Transform parent)
    {
        var b = new MeshBuilder();
        var centre = road.OnCentre(at).Moved(0f, (road.rightWidth - road.leftWidth) / 2f);
        var half = road.width / 2f;
        var water = new Color(0.15f, 0.35f, 0.55f);
        var rail = new Color(0.75f, 0.75f, 0.72f);
        // The 30 m wide water is centred 16 m beyond the edge, so it starts 1 m outside the road.
        foreach (var s in new[] { -1f, 1f })
        {
            // The canal either side of the deck, and a railing along each edge.
            b.Append(ProceduralMesh.Box(new Vector3(30f, 0.02f, length - 2f), water), Matrix4x4.CreateTranslation(s * (half + 16f), 0.01f, 0f));
            b.Append(ProceduralMesh.Box(new Vector3(0.12f, 0.12f, length), rail), Matrix4x4.CreateTranslation(s * (half + 0.4f), 1.1f, 0f));
            // Both ends get a post: at a length of 14 they stand from -7 to 7, eight a side.
            for (var z = -length / 2f; z <= length / 2f; z += 2f)
                b.Append(ProceduralMesh.Box(new Vector3(0.1f, 1.1f, 0.1f), rail), Matrix4x4.CreateTranslation(s * (half + 0.4f), 0.55f, z));
        }

        Piece(parent, "Bridge", centre, b);
    }

    private static void Tunnel(Road road, float at, float length, Transform parent)
    {
        var b = new MeshBuilder();
        var centre = road.OnCentre(at).Moved(0f, (road.rightWidth - road.leftWidth) / 2f);
        // Half the clear width inside, 1.2 m wider than the road on each side. The 0.8 m walls are
        // centred 0.4 m further out, so their inner faces lie exactly here.
        var half = (road.width / 2f) + 1.2f;
        var stone = new Color(0.42f, 0.4f, 0.38f);
        var inside = new Color(0.12f, 0.12f, 0.13f);
        foreach (var s in new[] { -1f, 1f })
        {
            b.Append(ProceduralMesh.Box(new Vector3(0.8f, 5f, length), stone), Matrix4x4.CreateTranslation(s * (half + 0.4f), 2.5f, 0f));
            // The dark lining stands a few millimetres off the stone, as surfaces in the same
            // plane would flicker.
            b.Append(ProceduralMesh.Box(new Vector3(0.05f, 4.8f, length - 0.2f), inside), Matrix4x4.CreateTranslation(s * (half - 0.03f), 2.4f, 0f));
        }

        // The roof's underside is at 4.8 m and the walls reach 5 m, so they overlap without a gap;
        // the extra 1.6 m covers both wall thicknesses.
        b.Append(ProceduralMesh.Box(new Vector3((half * 2f) + 1.6f, 1f, length), stone), Matrix4x4.CreateTranslation(0f, 5.3f, 0f));
        b.Append(ProceduralMesh.Box(new Vector3(half * 2f, 0.05f, length - 0.2f), inside), Matrix4x4.CreateTranslation(0f, 4.78f, 0f));
        Piece(parent, "Tunnel", centre, b);
    }

    private static void Segment(MeshBuilder b, Vector2 a, Vector2 c, float width, Color color)
    {
        // The two ends must differ: a zero-length direction cannot be normalised and would give
        // NaN corners. The second coordinate of each point is z, not height.
        var d = Vector2.Normalize(c - a);
        var n = new Vector2(d.Y, -d.X) * (width / 2f);
        var y = RoadGeometry.PaintTop;
        b.Quad(new Vector3(a.X - n.X, y, a.Y - n.Y), new Vector3(c.X - n.X, y, c.Y - n.Y), new Vector3(c.X + n.X, y, c.Y + n.Y), new Vector3(a.X + n.X, y, a.Y + n.Y), color);
    }

    private static void Piece(Transform parent, string name, RoadPose pose, MeshBuilder b)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        // Set after parenting and in world space, so the piece stands at the pose wherever the
        // parent is.
        go.transform.SetPositionAndRotation(pose.position, pose.rotation);
        CoursePieces.AddMesh(go, b.ToMesh(name), Shader.Lit, name);
    }
}
