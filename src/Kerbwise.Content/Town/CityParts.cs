using Kerbwise.Content.City.Roads;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;
using Kit = Kerbwise.Content.City.CityKit;

namespace Kerbwise.Content.Town;

/// <summary>
/// What a built city holds that other pieces use: its network, the kit it was drawn with, the light
/// junctions by name, the moving crossings and bridges, the traffic's waypoint paths and lane splines, and
/// the roots everything hangs under. One per scene that builds the city (the career city, free roam, rooms).
/// </summary>
public sealed class CityParts
{
    public CityParts(RoadNetwork network, Kit kit, GameObject root)
    {
        this.network = network;
        this.kit = kit;
        this.root = root;
    }

    public RoadNetwork network { get; }

    public Kit kit { get; }

    /// <summary>The city's root object; static batches, moving parts, colliders and rules hang under it.</summary>
    public GameObject root { get; }

    /// <summary>Each light junction's controller, by junction name.</summary>
    public Dictionary<string, TrafficLightNetwork> lights { get; } = new(StringComparer.Ordinal);

    /// <summary>The signal group of each way into a light junction, by junction name and the leg it governs.</summary>
    public Dictionary<(string junction, JunctionLeg leg), TrafficLightSystem> signals { get; } = [];

    /// <summary>The barriers of each level crossing, in the network's order.</summary>
    public List<(LevelCrossingSite site, TrainControllerWayOnoff barriers, TrainPassage passage)> levelCrossings { get; } = [];

    /// <summary>Each lifting bridge and what opens it, in the network's order.</summary>
    public List<(BridgeSite site, BridgeAnimator leaves, ShipPassage passage)> liftingBridges { get; } = [];

    /// <summary>The waypoint paths of the road sets, in the network's order of routes.</summary>
    public List<WaypointPath> paths { get; } = [];

    /// <summary>The lane splines of the lane traffic (one per stretch of a lane-traffic road), in order.</summary>
    public List<Spline> laneSplines { get; } = [];

    /// <summary>The rule volumes that belong to the city itself (signals, one-way ends, level crossings, bridges).</summary>
    public Transform rules { get; internal set; } = null!;

    public Transform colliders { get; internal set; } = null!;

    public Transform moving { get; internal set; } = null!;

    /// <summary>The parts of the run's city, when a scene has built one (the traffic scene finds its roads here).</summary>
    public static CityParts? Current
    {
        get => Home.Current.parts is { } p && p.root ? p : null;
        set => Home.Current.parts = value;
    }

    private sealed class Home
    {
        public CityParts? parts;

        public static Home Current => RunInstances.Current.GetOrCreate<Home>();
    }
}
