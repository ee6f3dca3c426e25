using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Nature;
using Kerbwise.Content.City.People;
using Kerbwise.Content.City.Roads;
using Kerbwise.Content.City.Signs;
using Kerbwise.Content.City.Street;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Town;

public static partial class CityBuilder
{
    /// <summary>Metres between street lamps along one side of a road (they alternate sides).</summary>
    public const float LampSpacing = 32f;

    /// <summary>How far past a junction's mouth the speed limit of the road ahead is signed.</summary>
    public const float SpeedSignAhead = 12f;

    // What stands along each road: lamps, trees, benches, the signs of its own rules, zebras with their walkers, parked cars.
    private static void Streets(CityGeometry geo, RoadNetwork network, CityParts parts)
    {
        var walkers = Child(parts.moving, "Walkers");
        foreach (var road in network.Roads)
        {
            var busy = Busy(network, road);
            if (road.pavement > 0f)
            {
                Lamps(geo, road, busy, parts.colliders);
                StreetTrees(geo, road, busy, parts.colliders);
            }

            SpeedSigns(geo, network, road, parts.colliders);
            OneWay(geo, network, road, parts);
            LineSigns(geo, road, parts.colliders);
            foreach (var at in road.layout.crossings)
                Zebra(geo, road, at, walkers, parts);
            ParkedCars.Along(geo, road, busy, parts.colliders);
            if (road.speedLimit == 20)
                SchoolSigns(geo, network, road, parts.colliders);
        }

        People(geo, network);
    }

    /// <summary>The stretches of a road kept clear of lamps, trees and parked cars: junction mouths, crossings, bridges, tunnels.</summary>
    internal static List<(float From, float To)> Busy(RoadNetwork network, Road road)
    {
        var busy = new List<(float, float)>();
        foreach (var leg in network.Junctions.SelectMany(j => j.legs).Where(l => l.road == road))
            busy.Add(leg.runsOut ? (leg.at - 2f, leg.at + leg.mouth + 8f) : (leg.at - leg.mouth - 8f, leg.at + 2f));
        foreach (var c in road.layout.crossings)
            busy.Add((c - 12f, c + 12f));
        foreach (var c in network.levelCrossings.Where(c => c.road == road))
            busy.Add((c.roadAt - 14f, c.roadAt + 14f));
        foreach (var b in network.bridges.Where(b => b.road == road))
            busy.Add(b.Span(b.lifting ? 12f : 4f));
        foreach (var t in road.layout.tunnels)
            busy.Add((t.from - 4f, t.to + 4f));
        return busy;
    }

    private static bool Clear(List<(float From, float To)> busy, float at) => !busy.Any(b => at >= b.From && at <= b.To);

    private static void Lamps(CityGeometry geo, Road road, List<(float From, float To)> busy, Transform colliders)
    {
        var k = 0;
        for (var at = LampSpacing * 0.5f; at < road.length; at += LampSpacing * 0.5f, k++)
        {
            if (!Clear(busy, at))
                continue;
            var forward = k % 2 == 0;
            var foot = KerbFoot(road, at, forward, 0.45f);
            StreetLamp.Build(geo, foot, Driver(road, at, forward).yaw - 90f, RoadProfile.SurfaceLift);
            SignBuilder.PostCollider(colliders, foot, StreetLamp.Height, 0.25f);
        }
    }

    // Trees in the pavements of the quieter streets, between the lamps, where the pavement is wide enough.
    private static void StreetTrees(CityGeometry geo, Road road, List<(float From, float To)> busy, Transform colliders)
    {
        if (road.pavement < 2.8f || road.speedLimit is > 40 or 0 || road.layout.parking.Count > 0)
            return;
        var rng = new System.Random(road.name.Length * 31);
        var k = 0;
        for (var at = LampSpacing * 0.25f; at < road.length; at += LampSpacing * 0.5f, k++)
        {
            if (!Clear(busy, at) || rng.Next(3) == 0)
                continue;
            var forward = k % 2 == 1;
            Trees.Tree(geo, KerbFoot(road, at, forward, road.pavement - 1.1f), TreeKind.Small, rng.Next(), colliders);
        }
    }

    // The speed limit of the road ahead, wherever traffic comes onto it from a junction (and at its open ends).
    private static void SpeedSigns(CityGeometry geo, RoadNetwork network, Road road, Transform colliders)
    {
        if (road.speedLimit == 0)
            return;
        var kind = SignKinds.Speed(road.speedLimit);
        foreach (var leg in network.Junctions.SelectMany(j => j.legs).Where(l => l.road == road && l.CanLeave))
        {
            var at = leg.runsOut ? leg.at + leg.mouth + SpeedSignAhead : leg.at - leg.mouth - SpeedSignAhead;
            if (at <= 0f || at >= road.length)
                continue;
            SignBuilder.Post(geo, kind, KerbFoot(road, at, leg.runsOut), Driver(road, at, leg.runsOut).yaw + 180f, colliders);
        }
    }

    // One-way streets: the sign at the way in, no entry at the way out, and the rule volume that judges a wrong-way entry.
    private static void OneWay(CityGeometry geo, RoadNetwork network, Road road, CityParts parts)
    {
        if (!road.oneWay)
            return;
        var start = network.Junctions.SelectMany(j => j.legs).FirstOrDefault(l => l.road == road && l.runsOut && l.at < 1f);
        var entry = (start?.mouth ?? 0f) + 8f;
        SignBuilder.Post(geo, SignKind.OneWay, KerbFoot(road, entry, true), Driver(road, entry, true).yaw + 180f, parts.colliders);

        var end = network.Junctions.SelectMany(j => j.legs).FirstOrDefault(l => l.road == road && !l.runsOut && l.at > road.length - 1f);
        var exit = road.length - (end?.mouth ?? 0f) - 2f;
        foreach (var side in new[] { true, false })
        {
            // Facing the drivers who would come in the wrong way, at both kerbs of the mouth.
            var foot = side ? KerbFoot(road, exit, false) : KerbFoot(road, exit, true);
            SignBuilder.Post(geo, SignKind.NoEntry, foot, Driver(road, exit, true).yaw, parts.colliders);
        }

        // Judged when driven along its forward axis, so it faces against the road.
        var volume = CoursePieces.Volume(TrafficRulesTags.wrongWay, Driver(road, exit - 4f, false), new Vector3(road.width, 3f, 4f), parts.rules);
        volume.name = $"wrongWay {road.name}";
    }

    // No overtaking where the double lines start, each way; no stopping at the start of its kerb lines.
    private static void LineSigns(CityGeometry geo, Road road, Transform colliders)
    {
        foreach (var m in road.markings.Where(m => m.centreLine == Roads.CentreLine.@double))
        {
            if (m.from > 1f)
                SignBuilder.Post(geo, SignKind.NoOvertaking, KerbFoot(road, m.from, true), Driver(road, m.from, true).yaw + 180f, colliders);
            if (m.to < road.length - 1f)
                SignBuilder.Post(geo, SignKind.NoOvertaking, KerbFoot(road, m.to, false), Driver(road, m.to, false).yaw + 180f, colliders);
        }

        foreach (var s in road.layout.noStopping)
        {
            if (s.OnRight)
                SignBuilder.Post(geo, SignKind.NoStopping, KerbFoot(road, s.from + 1f, true), Driver(road, s.from, true).yaw + 180f, colliders);
            if (s.OnLeft && !road.oneWay)
                SignBuilder.Post(geo, SignKind.NoStopping, KerbFoot(road, s.to - 1f, false), Driver(road, s.to, false).yaw + 180f, colliders);
        }
    }

    // Warning signs before a school street's ends.
    private static void SchoolSigns(CityGeometry geo, RoadNetwork network, Road road, Transform colliders)
    {
        foreach (var leg in network.Junctions.SelectMany(j => j.legs).Where(l => l.road == road && l.CanLeave))
        {
            var at = leg.runsOut ? leg.at + leg.mouth + SpeedSignAhead + 14f : leg.at - leg.mouth - SpeedSignAhead - 14f;
            if (at > 0f && at < road.length)
                SignBuilder.Post(geo, SignKind.Children, KerbFoot(road, at, leg.runsOut), Driver(road, at, leg.runsOut).yaw + 180f, colliders);
        }
    }

    // A zebra's signs each way and a walker who crosses it when no car is near.
    private static void Zebra(CityGeometry geo, Road road, float at, Transform walkers, CityParts parts)
    {
        foreach (var forward in road.oneWay ? new[] { true } : new[] { true, false })
        {
            var sign = forward ? at - 3.5f : at + 3.5f;
            SignBuilder.Post(geo, SignKind.PedestrianCrossing, KerbFoot(road, sign, forward, 0.5f), Driver(road, sign, forward).yaw + 180f, parts.colliders);
        }

        var seed = (int)(at * 13f) + road.name.Length;
        var from = KerbFoot(road, at, true, 1.2f);
        var to = KerbFoot(road, at, false, 1.2f);
        var walker = Pedestrians.Walker(walkers, parts.kit, from, to, seed, RoadProfile.SurfaceLift);
        var watch = walker.gameObject.AddComponent<CrossingWatch>();
        watch.walker = walker;

        // It waits on the kerb while a car is on the approaches, and while it is on the road the traffic waits for it.
        var zone = CoursePieces.Trigger("Crossing watch", Driver(road, at, true), new Vector3(road.width, 3f, 22f), walker.transform.parent);
        zone.AddComponent<CrossingZone>().watch = watch;
        foreach (var forward in road.oneWay ? new[] { true } : new[] { true, false })
        {
            var line = forward ? at - RoadBuilder.ZebraHalfLength - 1.5f : at + RoadBuilder.ZebraHalfLength + 1.5f;
            watch.markers.Add(StopMarker(zone.transform, AcrossLanes(road, line, forward), LanesWidth(road, forward)));
        }
    }

    // People standing about on the pavements of the shopping streets.
    private static void People(CityGeometry geo, RoadNetwork network)
    {
        var rng = new System.Random(17);
        foreach (var road in network.Roads.Where(r => r.pavement >= 2.5f && r.speedLimit is > 0 and <= 30))
        {
            var busy = Busy(network, road);
            for (var at = 20f; at < road.length; at += 26f + (float)(rng.NextDouble() * 30.0))
            {
                if (!Clear(busy, at))
                    continue;
                var forward = rng.Next(2) == 0;
                var foot = KerbFoot(road, at, forward, 1.4f + (float)(rng.NextDouble() * (road.pavement - 2f)));
                Pedestrians.Standing(geo, foot, (float)(rng.NextDouble() * 360.0), rng.Next());
                if (rng.Next(3) == 0)
                    Pedestrians.Standing(geo, foot + new Vector3(0.6f, 0f, 0.3f), (float)(rng.NextDouble() * 360.0), rng.Next());
            }
        }
    }
}
