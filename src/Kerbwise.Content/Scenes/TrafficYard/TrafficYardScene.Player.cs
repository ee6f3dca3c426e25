using System.Numerics;
using Kerbwise.Content.Hud;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Scenes.TrafficYard;

public static partial class TrafficYardScene
{
    /// <summary>The level the yard's drive counts as (its start and goal come from the yard's layout).</summary>
    public const int LevelNumber = 0;

    /// <summary>The yard's own objective line (the level it counts as is a lesson with its own).</summary>
    public const string Objective = "Watch the traffic: drive round the loop, then stop in the goal bay.";

    // The yard's drive on the level rig: the selected vehicle at the layout's start on the loop, the engine's
    // vehicle camera behind it, the driving screen, and the goal bay further round the loop.
    private static LevelRig BuildRig(TrafficYardLayout layout)
    {
        var lesson = new Lesson
        {
            level = LevelNumber,
            start = new Lesson.Place(Pose(layout, layout.PlayerStart), null, 0, 0f),
            goal = new Lesson.Place(Pose(layout, layout.Goal), null, 0, 0f),
        };
        var course = new LevelFile.Course(new RoadNetwork("traffic-yard", MapRoads(layout), []), [lesson]);
        var mode = new GameObject("Yard drive").AddComponent<YardDriveMode>();
        var rig = LevelRig.Build(new LevelSetup
        {
            course = course,
            mode = mode,
            vehicles = VehicleCatalog.Current.Templates(),
            giveUp = true,
            hud = StatusLine,
            objective = Objective,
        });
        new GameObject("Yard controls").AddComponent<YardControls>();
        return rig;
    }

    private static void StatusLine(LevelRig rig)
    {
        // Under the objective line: the minimap holds the top-left corner beneath the stars.
        var label = UiBuilder.CreateText(rig.hud.canvas.transform, "Yard traffic", "", Vector2.Zero, new Vector2(700f, 28f), 18, TextAnchor.MiddleCenter);
        HudLayout.PinAsDesigned(label, HudLayout.Top, new Vector2(-20f, 163f));
        var status = label.gameObject.AddComponent<YardTrafficStatus>();
        status.label = label;
        status.loop = EngineObject.FindObjectOfType<YardLoopTraffic>();
    }

    // The yard's roads as the minimap reads a network: each centre line sampled every 4 m, a loop closed on itself.
    private static List<Road> MapRoads(TrafficYardLayout layout)
    {
        var roads = new List<Road>();
        foreach (var road in layout.Roads)
        {
            var s = Spline.Create(road.Path);
            int n = Math.Max(2, (int)MathF.Ceiling(s.length / 4f));
            var points = new List<Vector2>(n + 1);
            for (int i = 0; i <= n; i++)
            {
                var p = s.EvaluatePosition(road.Path.Closed && i == n ? 0 : i / (double)n);
                points.Add(new Vector2(p.X, p.Z));
            }

            EngineObject.Destroy(s.gameObject);
            int back = road.Lanes / 2;
            roads.Add(new Road(road.Path.Name, points, new RoadLayout { lanes = road.Lanes - back, backLanes = back, laneWidth = road.Width / Math.Max(1, road.Lanes) }));
        }

        return roads;
    }

    private static RoadPose Pose(TrafficYardLayout layout, YardPlacement p)
    {
        var (position, forward) = At(layout, p);
        return new RoadPose(position, RoadPose.Normalise(MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI)));
    }

    private static (Vector3 Position, Vector3 Forward) At(TrafficYardLayout layout, YardPlacement p)
    {
        var road = layout.Road(p.Road);
        var s = Spline.Create(road.Path);
        var distance = p.Distance < 0f ? p.Distance + s.length : p.Distance;
        s.Evaluate(distance / s.length, out var pos, out var forward);
        EngineObject.Destroy(s.gameObject);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        float lane = road.Lanes == 2 ? LoopLaneOffset : 4.75f;
        return (pos + (right * p.Lane * lane), forward);
    }
}
