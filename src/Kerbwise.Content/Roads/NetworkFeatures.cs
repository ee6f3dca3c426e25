using System.Numerics;
using Kerbwise.Content.City.Buildings;

namespace Kerbwise.Content.Roads;

/// <summary>A railway line on the ground (x, z points); <see cref="trains"/> trains run it back and forth.</summary>
public sealed record RailLine(string name, IReadOnlyList<Vector2> points, int trains);

/// <summary>Where a road crosses a railway: the distances along both, and the road's heading there.</summary>
public sealed record LevelCrossingSite(RailLine railway, float railAt, Road road, float roadAt, float roadHeading)
{
    public Vector3 centre
    {
        get
        {
            var p = road.OnCentre(roadAt).position;
            return p;
        }
    }
}

/// <summary>A bridge a river's file lists: the road it carries, and whether it lifts for boats.</summary>
public readonly record struct BridgeSpec(string road, bool lifting);

/// <summary>A river along a centre line (x, z points), <see cref="width"/> metres between its quays; boats pass under its lifting bridges.</summary>
public sealed record RiverLine(string name, IReadOnlyList<Vector2> points, float width, int ships, IReadOnlyList<BridgeSpec> bridges);

/// <summary>Where a road crosses a river on a bridge: the distances along both, the road's heading and whether it lifts.</summary>
public sealed record BridgeSite(RiverLine river, float riverAt, Road road, float roadAt, float roadHeading, bool lifting)
{
    /// <summary>The stretch of the road the bridge spans (the river's width, widened for a slanting crossing).</summary>
    public (float from, float to) Span(float margin = 0f)
    {
        var half = (river.width * 0.5f) + margin;
        return (roadAt - half, roadAt + half);
    }
}

/// <summary>A chosen building at the start of one edge of a block (a church, a station).</summary>
public readonly record struct BlockLandmark(int edge, BuildingKind kind, float width);

/// <summary>
/// A block of buildings between streets: its corners (x, z, counter-clockwise seen from above) along the
/// backs of the pavements, the kind of street it stands on, a seed for its buildings, the edges left
/// without buildings and the landmarks that go first.
/// </summary>
public sealed record CityBlockSpec(IReadOnlyList<Vector2> corners, BlockStyle style, int seed, IReadOnlyList<int> bare, IReadOnlyList<BlockLandmark> landmarks);

/// <summary>A park over a rectangle of ground (x, z corners).</summary>
public sealed record ParkSpec(string name, Vector2 min, Vector2 max, int seed);

/// <summary>One leg of a waypoint route: a lane of a road from one distance to another (either way along it).</summary>
public readonly record struct RouteLeg(Road road, int lane, float from, float to);

/// <summary>
/// A waypoint path of the city traffic: the road set it belongs to ("RoadSet0" to "RoadSet2"), its name
/// ("Path1", "Path1#1", …) and the lanes it drives, leg after leg, turning where one leg meets the next.
/// </summary>
public sealed record TrafficRoute(string roadSet, string path, IReadOnlyList<RouteLeg> legs);
