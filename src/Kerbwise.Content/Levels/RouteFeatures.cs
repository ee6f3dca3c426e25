using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Levels;

/// <summary>
/// What the roads themselves judge along a lesson's route once a town is built on them (see docs/CITY.md):
/// the stop line of every light junction the route drives into, every level crossing and lifting bridge it
/// crosses, every zebra with its walkers, and the no-entry end of every one-way street at a junction it
/// passes through; and the dark stretches (tunnels) it drives. A lesson adds only the checks of its own.
/// </summary>
public static class RouteFeatures
{
    /// <summary>One thing on the way: its rule tag, where it is on which road, and its point on the ground.</summary>
    public readonly record struct Feature(TrafficRulesTags tag, Road road, float at, Vector3 position, string what);

    /// <summary>How near a junction's middle a stretch must end, or pass, to be taken through it.</summary>
    private const float Reach = 30f;

    /// <summary>The roads' own checks along the route, in the order the route meets them.</summary>
    public static IReadOnlyList<Feature> Along(Lesson lesson, RoadNetwork network)
    {
        ArgumentNullException.ThrowIfNull(lesson);
        ArgumentNullException.ThrowIfNull(network);
        var found = new List<(float order, Feature feature)>();
        var passed = 0f;
        for (var i = 0; i < lesson.route.Count; i++)
        {
            var leg = lesson.route[i];
            var (from, to) = Driven(lesson, i);
            bool On(float at) => at >= MathF.Min(from, to) - 1f && at <= MathF.Max(from, to) + 1f;
            float Order(float at) => passed + MathF.Abs(at - from);
            void Add(TrafficRulesTags tag, float at, Vector3 position, string what) => found.Add((Order(at), new Feature(tag, leg.road, at, position, what)));

            foreach (var junction in network.Junctions)
            {
                var into = junction.legs.FirstOrDefault(l => l.road == leg.road && l.CanEnter && l.runsOut == (leg.lane < 0));
                if (into is null)
                    continue;

                // Driven into: the stretch ends there (the next one leaves it) or runs on through it.
                var ending = i < lesson.route.Count - 1 && MathF.Abs(into.at - leg.to) <= Reach;
                var through = On(into.at) && MathF.Abs(into.at - to) > 1f;
                if (!ending && !through)
                    continue;
                if (junction.control == JunctionControl.lights)
                {
                    var line = leg.lane > 0 ? into.at - into.mouth : into.at + into.mouth;
                    Add(TrafficRulesTags.trafficStopGo, line, leg.road.Locate(leg.lane, line).position, junction.name);
                }

                foreach (var exit in junction.legs.Where(l => !l.CanLeave))
                    Add(TrafficRulesTags.wrongWay, into.at, junction.centre, $"{exit.road.name} at {junction.name}");
            }

            foreach (var crossing in network.levelCrossings.Where(c => c.road == leg.road && On(c.roadAt)))
                Add(TrafficRulesTags.train, crossing.roadAt, leg.road.Locate(leg.lane, crossing.roadAt).position, crossing.railway.name);
            foreach (var bridge in network.bridges.Where(b => b.road == leg.road && b.lifting && On(b.roadAt)))
                Add(TrafficRulesTags.ship, bridge.roadAt, leg.road.Locate(leg.lane, bridge.roadAt).position, bridge.river.name);
            foreach (var zebra in leg.road.layout.crossings.Where(On))
                Add(TrafficRulesTags.pedestrain, zebra, leg.road.Locate(leg.lane, zebra).position, $"zebra on {leg.road.name}");
            passed += MathF.Abs(to - from);
        }

        return [.. found.OrderBy(f => f.order).Select(f => f.feature)];
    }

    /// <summary>The tunnels the route drives through, as stretches of their roads.</summary>
    public static IEnumerable<(Road road, float from, float to)> Dark(Lesson lesson)
    {
        ArgumentNullException.ThrowIfNull(lesson);
        for (var i = 0; i < lesson.route.Count; i++)
        {
            var leg = lesson.route[i];
            var (from, to) = Driven(lesson, i);
            foreach (var tunnel in leg.road.layout.tunnels)
            {
                if (tunnel.to >= MathF.Min(from, to) && tunnel.from <= MathF.Max(from, to))
                    yield return (leg.road, tunnel.from, tunnel.to);
            }
        }
    }

    /// <summary>The part of stretch <paramref name="i"/> actually driven: from the start on the first, to the goal on the last.</summary>
    private static (float from, float to) Driven(Lesson lesson, int i)
    {
        var leg = lesson.route[i];
        var from = i == 0 && lesson.start.road == leg.road ? lesson.start.at : leg.from;
        var to = i == lesson.route.Count - 1 && lesson.goal.road == leg.road ? lesson.goal.at : leg.to;
        return (from, to);
    }
}
