using System.Numerics;

namespace Kerbwise.Content.Roads;

/// <summary>
/// A set of named roads and named anchors on the ground: what lessons place their start points, goals
/// and checks on, "by road and lane" or by anchor, so moving a road moves its lessons with it.
/// </summary>
public sealed class RoadNetwork
{
    private readonly Dictionary<string, Road> roads;
    private readonly Dictionary<string, RoadPose> anchors;

    public RoadNetwork(string name, IEnumerable<Road> roads, IEnumerable<KeyValuePair<string, RoadPose>> anchors)
    {
        this.name = name;
        this.roads = roads.ToDictionary(r => r.name, StringComparer.Ordinal);
        this.anchors = new Dictionary<string, RoadPose>(anchors, StringComparer.Ordinal);
    }

    /// <summary>The network's name (its file's name without the extension).</summary>
    public string name { get; }

    public IEnumerable<Road> Roads => roads.Values;

    public IReadOnlyDictionary<string, RoadPose> Anchors => anchors;

    public Road? Find(string road) => roads.GetValueOrDefault(road);

    public Road Road(string road) => roads.TryGetValue(road, out var r) ? r : throw new KeyNotFoundException($"no road \"{road}\" in {name}");

    /// <summary>Lane <paramref name="lane"/> of <paramref name="road"/>, <paramref name="at"/> metres along it (see <see cref="Roads.Road.Locate"/>).</summary>
    public RoadPose Locate(string road, int lane, float at, float offset = 0f) => Road(road).Locate(lane, at, offset);

    public RoadPose Anchor(string anchor) => anchors.TryGetValue(anchor, out var a) ? a : throw new KeyNotFoundException($"no anchor \"{anchor}\" in {name}");

    /// <summary>
    /// Where the end of one road meets another (a T junction): the joining road's end, the road it
    /// joins, the distance along that road and the side (+1 right, −1 left) it joins from.
    /// </summary>
    public IEnumerable<(Road joining, bool atStart, Road main, float at, int side)> Joins()
    {
        foreach (var joining in roads.Values)
        {
            foreach (var atStart in new[] { true, false })
            {
                var end = atStart ? joining.centre[0] : joining.centre[^1];
                foreach (var main in roads.Values)
                {
                    if (ReferenceEquals(main, joining))
                        continue;
                    var (at, side) = main.Project(end);
                    var edge = side >= 0f ? main.rightWidth : main.leftWidth;
                    if (MathF.Abs(side) > edge + 0.5f || at <= 0.01f || at >= main.length - 0.01f)
                        continue;

                    // The side it comes from is where the rest of the joining road lies.
                    var from = atStart ? joining.centre[1] : joining.centre[^2];
                    yield return (joining, atStart, main, at, main.Project(from).side >= 0f ? 1 : -1);
                }
            }
        }
    }

    /// <summary>The point of a road's end on the ground, x and z.</summary>
    public static Vector2 EndOf(Road road, bool atStart) => atStart ? road.centre[0] : road.centre[^1];
}
