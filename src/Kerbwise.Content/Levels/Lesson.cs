using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Levels;

/// <summary>One lesson of a level file, checked and placed on its road network (see <see cref="LevelFile"/>).</summary>
public sealed class Lesson
{
    /// <summary>A place resolved to a pose; <see cref="road"/> is null for an anchor.</summary>
    public readonly record struct Place(RoadPose pose, Road? road, int lane, float at);

    public readonly record struct RuleCheck(TrafficRulesTags tag, Place place, float length, LevelFile.Across across, int limit, bool sign, Place? signAt, bool structure = true);

    /// <summary>A zone of the lesson; <see cref="sign"/> false: the roads already show it (a town's own crossing, no-stopping stretch or lights).</summary>
    public readonly record struct Zone(LevelFile.ZoneKind kind, Place place, float length, int green, int red, int yellow, float delay, float to, float speed, float pause, float? detectAt, bool sign = true);

    /// <summary>
    /// One stretch of the route: lane <see cref="lane"/> of <see cref="road"/> driven from
    /// <see cref="from"/> to <see cref="to"/> metres along it (downwards for a lane against the points).
    /// </summary>
    public readonly record struct Leg(Road road, int lane, float from, float to)
    {
        public float low => MathF.Min(from, to);

        public float high => MathF.Max(from, to);

        public float length => high - low;

        /// <summary>Whether <paramref name="at"/> metres along the road lie on this stretch, give or take <paramref name="slack"/>.</summary>
        public bool Covers(float at, float slack) => at >= low - slack && at <= high + slack;
    }

    /// <summary>The level number (its entry in the level database).</summary>
    public int level;

    public float engineCheck;

    /// <summary>Driven after dark.</summary>
    public bool night;

    /// <summary>Under a rainy sky from the start.</summary>
    public bool rain;

    public Place start;

    public Place goal;

    /// <summary>The way from the start to the goal, road by road; the minimap draws it and the careful driver follows it.</summary>
    public List<Leg> route = [];

    /// <summary>The scene's own objective text (a phrase name), in place of the level database's; null: the database's.</summary>
    public string? objective;

    public List<RuleCheck> rules = [];

    public List<Zone> zones = [];

    public List<Place> checkPoints = [];

    /// <summary>
    /// Every rule tag the lesson judges on its way: its rule volumes', its lights' stop lines, its
    /// no-stopping zones', its crossings' pedestrians and its check points, in the order they are listed;
    /// with <paramref name="roads"/>, then the tags of what those roads judge along the route themselves.
    /// </summary>
    public IReadOnlyList<TrafficRulesTags> Tags(RoadNetwork? roads = null)
    {
        var tags = new List<TrafficRulesTags>();
        void Add(TrafficRulesTags tag)
        {
            if (!tags.Contains(tag))
                tags.Add(tag);
        }

        foreach (var rule in rules)
            Add(rule.tag);
        foreach (var zone in zones)
        {
            switch (zone.kind)
            {
                case LevelFile.ZoneKind.lights:
                    Add(TrafficRulesTags.trafficStopGo);
                    break;
                case LevelFile.ZoneKind.noStopping:
                    Add(TrafficRulesTags.NoStopping);
                    break;
                case LevelFile.ZoneKind.crossing:
                    Add(TrafficRulesTags.pedestrain);
                    break;
            }
        }

        if (checkPoints.Count > 0)
            Add(TrafficRulesTags.CheckPoint);

        // And what the roads judge on the way themselves, once a town is built on them.
        if (roads is not null)
        {
            foreach (var feature in RouteFeatures.Along(this, roads))
                Add(feature.tag);
        }

        return tags;
    }

    /// <summary>
    /// The route as points on the ground (x, z) about <paramref name="step"/> metres apart along each
    /// lane, from the start to the goal; from one road to the next it bends round the junction's corner.
    /// </summary>
    public IReadOnlyList<Vector2> Path(float step = 2f)
    {
        var points = new List<Vector2>();
        void Add(Vector2 point)
        {
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], point) > 0.01f)
                points.Add(point);
        }

        for (var i = 0; i < route.Count; i++)
        {
            var leg = route[i];
            var from = i == 0 && start.road == leg.road ? start.at : leg.from;
            var to = i == route.Count - 1 && goal.road == leg.road ? goal.at : leg.to;
            if (i > 0)
                Corner(points, route[i - 1], leg, from, step, Add);
            var span = MathF.Abs(to - from);
            var count = Math.Max(1, (int)MathF.Ceiling(span / step));
            for (var k = 0; k <= count; k++)
                Add(Flat(leg.road.Locate(leg.lane, from + ((to - from) * k / count)).position));
        }

        return points;
    }

    /// <summary>
    /// The way across a junction from the end of one stretch to the start of the next: straight on along the
    /// lane to where a bend round the corner (where the two lanes' lines meet) begins, the bend, and straight
    /// along the next lane; the bend is as wide as the nearer end allows, the same on both sides.
    /// </summary>
    private static void Corner(List<Vector2> points, Leg last, Leg next, float from, float step, Action<Vector2> add)
    {
        if (points.Count == 0)
            return;
        var a = points[^1];
        var exit = next.road.Locate(next.lane, from);
        var b = Flat(exit.position);
        var da = Flat(last.road.Locate(last.lane, last.to).forward);
        var db = Flat(exit.forward);

        // The corner: a + da·t = b − db·u, both ahead of their ends; none (straight across) for lanes that run on or back.
        var cross = (da.X * db.Y) - (da.Y * db.X);
        if (MathF.Abs(cross) < 0.2f)
        {
            Straight(a, b, step, add);
            return;
        }

        var d = b - a;
        var t = ((d.X * db.Y) - (d.Y * db.X)) / cross;
        var u = ((da.X * d.Y) - (da.Y * d.X)) / cross;
        if (t <= 0f || u <= 0f)
        {
            Straight(a, b, step, add);
            return;
        }

        var corner = a + (da * t);
        var reach = MathF.Min(t, u);
        var into = corner - (da * reach);
        var outOf = corner + (db * reach);
        Straight(a, into, step, add);
        var count = Math.Max(3, (int)MathF.Ceiling(reach * 1.6f / step));
        for (var k = 1; k <= count; k++)
        {
            var f = (float)k / count;
            add(((1f - f) * (1f - f) * into) + (2f * (1f - f) * f * corner) + (f * f * outOf));
        }

        Straight(outOf, b, step, add);
    }

    private static void Straight(Vector2 from, Vector2 to, float step, Action<Vector2> add)
    {
        var count = (int)MathF.Ceiling(Vector2.Distance(from, to) / step);
        for (var k = 1; k < count; k++)
            add(Vector2.Lerp(from, to, (float)k / count));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
