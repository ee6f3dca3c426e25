using System.Numerics;
using Kerbwise.Content.City.Roads;
using Kerbwise.Content.Levels;
using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Tapes;

public sealed partial class CarefulDrive
{
    /// <summary>What the lesson asks for along the route, as distances along it, and the waits it calls for.</summary>
    private sealed class Plan
    {
        public sealed class Turn
        {
            public float on;
            public float at;
            public bool left;
            public bool passed;
        }

        private abstract class Wait(float at)
        {
            /// <summary>Where to stand while waiting (the front of the car short of the line).</summary>
            public float at { get; private set; } = at;

            public void MoveTo(float s) => at = s;

            public bool done;

            /// <summary>Whether to stop here now; called each frame while the car has not passed <see cref="at"/>.</summary>
            public abstract bool Holds(float s, float speed, int frame);

            /// <summary>Watches what it waits for, every frame, whether or not the car is near yet.</summary>
            public virtual void Observe(int frame)
            {
            }
        }

        public readonly List<Turn> turns = [];
        public readonly List<(float from, float to)> dark = [];
        public int lastTurnFrame = -1000;
        public float goal;

        private readonly List<(float from, float to, float limit)> limits = [];
        private readonly List<(float from, float to)> corners = [];
        private readonly List<float> crossings = [];
        private readonly List<(float from, float to, float limit)> roadLimits = [];
        private readonly List<Wait> waits = [];

        public static Plan Of(Lesson lesson, CarefulDrive drive)
        {
            var plan = new Plan();
            var judge = TrafficRulesandReward._instace;
            foreach (var rule in lesson.rules)
            {
                var at = drive.At(rule.place.pose.position);
                switch (rule.tag)
                {
                    case TrafficRulesTags.turnLeft or TrafficRulesTags.optionalLeft or TrafficRulesTags.turnRight or TrafficRulesTags.optionalRight:
                        var left = rule.tag is TrafficRulesTags.turnLeft or TrafficRulesTags.optionalLeft;
                        plan.turns.Add(new Turn { at = at - (rule.length / 2f), on = MathF.Max(0f, at - 40f), left = left });
                        break;
                    case TrafficRulesTags.stop:
                        plan.waits.Add(new StopSign(at, drive.PointAt(at + 10f)));
                        break;
                    case TrafficRulesTags.giveWay:
                        plan.waits.Add(new GiveWay(at, judge, drive.PointAt(at + 8f)));
                        break;
                    case TrafficRulesTags.speedLimit:
                        plan.limits.Add((at - 70f, at + (rule.length / 2f) + 2f, rule.limit - 7f));
                        break;
                    case TrafficRulesTags.checkheadlights:
                        plan.dark.Add((at - (rule.length / 2f) - 25f, at + (rule.length / 2f) + 4f));
                        break;
                    case TrafficRulesTags.train:
                        plan.waits.Add(new LevelCrossing(at - 9f, rule.place.pose.position));
                        break;
                    case TrafficRulesTags.ship:
                        plan.waits.Add(new Bridge(at - 14f, rule.place.pose.position));
                        break;
                }
            }

            foreach (var zone in lesson.zones)
            {
                if (zone.kind == LevelFile.ZoneKind.crossing)
                    plan.crossings.Add(drive.At(zone.place.pose.position));
            }

            // What the roads judge on the way themselves: their level crossings, lifting bridges and zebras; their tunnels are dark.
            if (LessonOnScene.CurrentRoads is { } roads)
            {
                foreach (var feature in RouteFeatures.Along(lesson, roads))
                {
                    var at = drive.At(feature.position);
                    switch (feature.tag)
                    {
                        case TrafficRulesTags.train:
                            plan.waits.Add(new LevelCrossing(at - 11f, feature.position));
                            break;
                        case TrafficRulesTags.ship:
                            plan.waits.Add(new Bridge(at - 24f, feature.position));
                            break;
                        case TrafficRulesTags.pedestrain:
                            plan.crossings.Add(at);
                            break;
                    }
                }

                foreach (var (road, from, to) in RouteFeatures.Dark(lesson))
                {
                    var a = drive.At(road.OnCentre(from).position);
                    var b = drive.At(road.OnCentre(to).position);
                    plan.dark.Add((MathF.Min(a, b) - 25f, MathF.Max(a, b) + 4f));
                }
            }

            // Every stop line with lights on the way, the lesson's own and the roads'.
            foreach (var trig in EngineObject.FindObjectsOfType<TrafficLightTrig>())
            {
                if (!trig.gameObject.activeInHierarchy || trig.trafficLightSystem is not { } signal)
                    continue;
                var p = trig.transform.position;
                var at = drive.At(p);
                if (Vector2.Distance(drive.PointAt(at), new Vector2(p.X, p.Z)) > 5f || MathF.Abs(Angle(drive.HeadingAt(at - 6f), trig.transform.eulerAngles.Y)) > 45f)
                    continue;
                plan.waits.Add(new Lights(at - 3.9f, signal));
            }

            // The corners between one road and the next, and each road's own limit.
            var legStart = 0f;
            for (var i = 0; i < lesson.route.Count; i++)
            {
                var leg = lesson.route[i];
                var from = i == 0 ? 0f : drive.At(leg.road.Locate(leg.lane, leg.from).position);
                if (i > 0)
                {
                    // A turn from one road into the next: slow from a little before the last stretch's end to the next one's start.
                    var last = lesson.route[i - 1];
                    var end = last.road.Locate(last.lane, last.to);
                    var into = leg.road.Locate(leg.lane, leg.from);
                    if (MathF.Abs(Angle(end.yaw, into.yaw)) > 25f)
                        plan.corners.Add((drive.At(end.position) - 10f, from + 3f));
                }

                if (i > 0)
                    plan.roadLimits.Add((legStart, from, lesson.route[i - 1].road.speedLimit));
                legStart = from;
            }

            plan.roadLimits.Add((legStart, drive.Length, lesson.route[^1].road.speedLimit));

            // No waiting where stopping is forbidden: a wait that falls in a no-stopping stretch moves back to its start.
            var banned = new List<(float from, float to)>();
            foreach (var zone in lesson.zones.Where(z => z.kind == LevelFile.ZoneKind.noStopping))
            {
                var middle = drive.At(zone.place.pose.position);
                banned.Add((middle - (zone.length / 2f), middle + (zone.length / 2f)));
            }

            foreach (var leg in lesson.route)
            {
                foreach (var stretch in leg.road.layout.noStopping)
                {
                    if (stretch.to < leg.low || stretch.from > leg.high)
                        continue;
                    var a = drive.At(leg.road.Locate(leg.lane, Math.Clamp(stretch.from, leg.low, leg.high)).position);
                    var b = drive.At(leg.road.Locate(leg.lane, Math.Clamp(stretch.to, leg.low, leg.high)).position);
                    banned.Add((MathF.Min(a, b), MathF.Max(a, b)));
                }
            }

            for (var i = 0; i < plan.waits.Count; i++)
            {
                foreach (var (from, to) in banned)
                {
                    if (plan.waits[i].at > from - 3f && plan.waits[i].at < to + 1f)
                        plan.waits[i].MoveTo(from - 3f);
                }
            }
            plan.goal = drive.At(lesson.goal.pose.position);
            plan.waits.Add(new Goal(plan.goal));
            plan.waits.Sort((a, b) => a.at.CompareTo(b.at));
            plan.turns.Sort((a, b) => a.at.CompareTo(b.at));

            if (Environment.GetEnvironmentVariable("KW_TRACE") is not null)
            {
                foreach (var wait in plan.waits)
                    Console.Error.WriteLine($"wait {wait.GetType().Name} at {wait.at:0.0}");
            }

            // A blinker goes on after the turn before it has been passed.
            for (var i = 1; i < plan.turns.Count; i++)
                plan.turns[i].on = MathF.Max(plan.turns[i].on, plan.turns[i - 1].at + 6f);
            return plan;
        }

        /// <summary>The speed wanted at <paramref name="s"/> metres along the route, before any stop.</summary>
        public float Target(float s, float speed)
        {
            var target = Cruise;
            foreach (var (from, to, limit) in roadLimits)
            {
                if (s >= from && s < to && limit > 0f)
                    target = MathF.Min(target, limit - 5f);
            }

            foreach (var (from, to, limit) in limits)
            {
                if (s >= from && s <= to)
                    target = MathF.Min(target, limit);
            }

            foreach (var (from, to) in corners)
            {
                if (s >= from && s <= to)
                    target = MathF.Min(target, Corner);
            }

            foreach (var crossing in crossings)
            {
                if (s > crossing - 25f && s < crossing + 5f)
                    target = MathF.Min(target, 18f);
            }

            return target;
        }

        /// <summary>Where to stop next, if anything ahead holds the car; waits behind the car are done.</summary>
        public float? Stop(float s, float speed, int frame)
        {
            foreach (var wait in waits)
                wait.Observe(frame);
            foreach (var wait in waits)
            {
                if (wait.done)
                    continue;
                if (s > wait.at + 1.2f && wait is not Goal)
                {
                    wait.done = true;
                    continue;
                }

                if (wait.Holds(s, speed, frame))
                    return wait.at;
            }

            return null;
        }

        private static float Angle(float a, float b)
        {
            var d = (a - b) % 360f;
            return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
        }

        /// <summary>
        /// Whether the way across a junction is clear: no car within reach that will be there before the car is
        /// over (coming at it and due in less than <paramref name="seconds"/>, or standing in the junction).
        /// </summary>
        private sealed class Traffic(Vector2 junction, float seconds)
        {
            private readonly Dictionary<GameObject, float> last = [];

            /// <summary>The answer of the last <see cref="Watch"/>.</summary>
            public bool clear { get; private set; }

            /// <summary>Looks at the cars once a frame.</summary>
            public void Watch()
            {
                clear = true;
                foreach (var car in GameObject.FindGameObjectsWithTag("AIcar"))
                {
                    if (!car.activeInHierarchy)
                        continue;
                    var p = car.transform.position;
                    var d = Vector2.Distance(new Vector2(p.X, p.Z), junction);
                    if (d > 90f)
                    {
                        last.Remove(car);
                        continue;
                    }

                    // Closing speed from the last frame it was seen (metres a second at 60 frames a second).
                    var closing = last.TryGetValue(car, out var before) ? (before - d) * 60f : 0f;
                    last[car] = d;
                    if (d < 9f || (closing > 0.5f && d / closing < seconds))
                        clear = false;
                }
            }
        }

        /// <summary>A full stop at the line, a moment's wait, then on when the junction is clear.</summary>
        private sealed class StopSign(float at, Vector2 junction) : Wait(at)
        {
            private readonly Traffic traffic = new(junction, 7f);
            private float waited;

            public override void Observe(int frame) => traffic.Watch();

            public override bool Holds(float s, float speed, int frame)
            {
                if (speed < 0.3f && at - s < 1.5f)
                    waited += 1f / 60f;
                if (waited > 1.5f && traffic.clear)
                    done = true;
                return !done;
            }
        }

        /// <summary>Stopped at the line until a crossing car has gone by and the way is clear.</summary>
        private sealed class GiveWay(float at, TrafficRulesandReward? judge, Vector2 junction) : Wait(at)
        {
            private readonly Traffic traffic = new(junction, 9f);

            public override void Observe(int frame) => traffic.Watch();

            public override bool Holds(float s, float speed, int frame)
            {
                if (speed > 0.3f || at - s > 1.5f)
                    return true;
                if (judge is { isAIPassOnGiveWay: true } && traffic.clear)
                    done = true;
                return !done;
            }
        }

        /// <summary>
        /// Stopped short of the line while the light is not green (on yellow close to the line, on through), and
        /// on a green that may end before the car is over the line: one whose start was not seen, or that has
        /// lasted nearly as long as this junction's greens last. A crossing way's green ends without yellow.
        /// </summary>
        private sealed class Lights : Wait
        {
            private readonly ITrafficSignal signal;
            private readonly float green;
            private int greenSince = -1;
            private bool seen;

            public Lights(float at, ITrafficSignal signal) : base(at)
            {
                this.signal = signal;
                green = 12f;
                foreach (var network in EngineObject.FindObjectsOfType<TrafficLightNetwork>())
                {
                    if (network.trafficLightsParallel.Any(g => ReferenceEquals(g, signal)))
                        green = network.greenLightTime;
                    else if (network.trafficLightsPerpendicular.Any(g => ReferenceEquals(g, signal)))
                        green = network.redLightTime;
                }
            }

            public override void Observe(int frame)
            {
                if (!signal.greenLightBool)
                {
                    greenSince = -1;
                    seen = true;
                }
                else if (greenSince < 0 && seen)
                {
                    greenSince = frame;
                }
            }

            public override bool Holds(float s, float speed, int frame)
            {
                var room = at - s;
                var stopping = (speed / 3.6f) * (speed / 3.6f) / (2f * 3.5f);
                if (!signal.greenLightBool)
                    return !(signal.yellowLightBool && room < stopping);

                // Over the line and out of its volume (about 4 m beyond the stop point plus the car): how long that takes.
                var left = green - (greenSince < 0 ? 0f : (frame - greenSince) / 60f);
                var needed = ((room + 8f) / MathF.Max(speed / 3.6f, 2.5f)) + 1.5f;
                var stale = greenSince < 0 || left < needed;
                return stale && (room >= stopping || speed < 8f) && room < 25f;
            }
        }

        /// <summary>Stopped short of a level crossing while its barriers are down, or a train is near enough to bring them down.</summary>
        private sealed class LevelCrossing(float at, Vector3 rails) : Wait(at)
        {
            public override bool Holds(float s, float speed, int frame) =>
                EngineObject.FindObjectsOfType<BarrierArm>().Any(b => b.gameObject.activeInHierarchy && b.GetBool("onWay") && Vector3.Distance(b.transform.position, rails) < 30f)
                || EngineObject.FindObjectsOfType<TrainPassage>().Any(p => p.crossing is { } c && Vector3.Distance(c.transform.position, rails) < 30f
                    && p.train is { } train && Vector3.Distance(train.position with { Y = rails.Y }, rails) < p.reach + 100f);
        }

        /// <summary>Stopped short of a lifting bridge while its leaves are up, or a boat is near enough to lift them.</summary>
        private sealed class Bridge(float at, Vector3 deck) : Wait(at)
        {
            public override bool Holds(float s, float speed, int frame) =>
                EngineObject.FindObjectsOfType<BridgeAnimator>().Any(b => b.gameObject.activeInHierarchy && Vector3.Distance(b.transform.position, deck) < 60f
                    && b.bridge1 is { } leaf && MathF.Abs(Angle(leaf.localEulerAngles.X, 0f)) > 0.5f)
                || EngineObject.FindObjectsOfType<ShipPassage>().Any(p => p.bridge is { } b && Vector3.Distance(b.transform.position with { Y = deck.Y }, deck) < 60f
                    && p.ships.Any(ship => ship != null && Vector3.Distance(ship.position with { Y = deck.Y }, b.transform.position with { Y = deck.Y }) < p.reach + 50f));
        }

        /// <summary>The goal: a stop held until the level ends.</summary>
        private sealed class Goal(float at) : Wait(at)
        {
            public override bool Holds(float s, float speed, int frame) => s > at - 40f;
        }
    }

    /// <summary>The route's point at a distance along it.</summary>
    internal Vector2 PointAt(float s)
    {
        var i = 0;
        while (i < path.Count - 1 && along[i] < s)
            i++;
        return path[i];
    }
}
