using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Paths;

/// <summary>
/// A waypoint path in the scene: its object carries the path's name, and <see cref="waypoints"/> the world positions
/// that followers drive through in order. It runs no code of its own.
/// </summary>
public sealed class WaypointPath : Behaviour
{
    /// <summary>Waypoint positions in world space, in driving order.</summary>
    public Vector3[] waypoints = [];

    public int Count => waypoints.Length;

    /// <summary>Makes a path object named after the data, under <paramref name="parent"/> when given.</summary>
    public static WaypointPath Create(PathData data, Transform? parent = null)
    {
        var go = new GameObject(data.Name);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        var path = go.AddComponent<WaypointPath>();
        path.waypoints = [.. data.Points];
        return path;
    }

    /// <summary>Length from the first waypoint to the last, metres.</summary>
    public float Length()
    {
        float sum = 0f;
        for (int i = 1; i < waypoints.Length; i++)
            sum += Vector3.Distance(waypoints[i - 1], waypoints[i]);
        return sum;
    }
}
