using Kerbwise.Engine.Paths;

namespace Kerbwise.Game.Traffic;

public sealed partial class CarAiIAutoGetNextPath
{
    /// <summary>A signalled lane change: indicator on, side check on, checks off, indicators off, at these waypoints.</summary>
    public readonly record struct Manoeuvre(bool Right, int IndicatorOn, int CheckOn, int ChecksOff, int IndicatorsOff);

    /// <summary>The signalled manoeuvres of the known road sets, by road set tag and path names.</summary>
    public static readonly IReadOnlyList<(string RoadSet, string[] Paths, Manoeuvre[] Manoeuvres)> ManoeuvreTable =
    [
        ("RoadSet0", ["Path1", "Path1#1", "Path1#2"], [new(true, 13, 18, 19, 22), new(false, 34, 40, 41, 43), new(true, 55, 60, 61, 63), new(false, 75, 80, 81, 83)]),
        ("RoadSet1", ["Path2", "Path2#1", "Path2#2"], [new(false, 6, 13, 14, 16), new(true, 25, 30, 31, 33), new(false, 47, 51, 52, 53), new(true, 54, 57, 58, 59)]),
        ("RoadSet2", ["Path1", "Path1#1", "Path1#2"], [new(true, 3, 8, 9, 11), new(false, 27, 31, 32, 34)]),
        ("RoadSet2", ["Path2", "Path2#1", "Path2#2"], [new(false, 9, 13, 14, 16), new(true, 39, 43, 44, 46)]),
    ];

    /// <summary>The manoeuvres for a road set tag and a path name (none when the pair is not in the table).</summary>
    public static Manoeuvre[] ManoeuvresFor(string roadSetTag, string pathName)
    {
        // Indexed: a foreach over the read-only view would allocate at every path switch.
        for (int i = 0; i < ManoeuvreTable.Count; i++)
        {
            var (set, paths, manoeuvres) = ManoeuvreTable[i];
            if (set == roadSetTag && Array.IndexOf(paths, pathName) >= 0)
                return manoeuvres;
        }

        return [];
    }

    /// <summary>Search ahead from the second-to-last waypoint, switch at the last, and the road set's manoeuvres.</summary>
    private void RegisterPath()
    {
        if (refSplineScrpt is not { } f || f.pathContainer == null)
            return;
        var events = f.events;
        int n = Math.Min(events.Count, f.waypoints.Length);
        if (n >= 2)
            events[n - 2].AddListener(onSecondToLast ?? startFindingNextPath);
        if (n >= 1)
            events[n - 1].AddListener(onLast ?? moveToNextPath);

        var roadSet = transform.parent?.parent;
        if (roadSet == null)
            return;
        foreach (var m in ManoeuvresFor(roadSet.gameObject.tag, f.pathContainer.name))
        {
            Add(events, n, m.IndicatorOn, manoeuvreActions[m.Right ? 0 : 1]);
            Add(events, n, m.CheckOn, manoeuvreActions[m.Right ? 2 : 3]);
            Add(events, n, m.ChecksOff, manoeuvreActions[4]);
            Add(events, n, m.IndicatorsOff, manoeuvreActions[5]);
        }
    }

    private static void Add(List<WaypointEvent> events, int count, int index, Action action)
    {
        if (index >= 0 && index < count)
            events[index].AddListener(action);
    }
}
