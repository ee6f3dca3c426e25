using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Hud;

/// <summary>
/// Puts a whole lesson into a level scene: the driving screen wired to the level controller and the
/// vehicle placement, the examiner on the car template, and a practice road beside the start with one
/// rule volume of each judged tag, a light junction, a shower, a no-stopping zone and a crossing.
/// </summary>
public static class LessonCourse
{
    /// <summary>The practice road runs north along this X, from <see cref="RoadStartZ"/>, one piece every 9 m.</summary>
    public const float RoadX = 24f;

    public const float RoadStartZ = -75f;

    public const float Spacing = 9f;

    /// <summary>The judged rule volumes of the practice road, in driving order.</summary>
    public static readonly TrafficRulesTags[] Volumes =
    [
        TrafficRulesTags.stop, TrafficRulesTags.speedLimit, TrafficRulesTags.turnLeft, TrafficRulesTags.optionalRight,
        TrafficRulesTags.doubleLineCross, TrafficRulesTags.giveWay, TrafficRulesTags.turnRight, TrafficRulesTags.optionalLeft,
        TrafficRulesTags.checkheadlights, TrafficRulesTags.overtaking, TrafficRulesTags.train, TrafficRulesTags.ship,
        TrafficRulesTags.wrongWay,
    ];

    public static DrivingHud AddTo(GameController controller, StartCheckVehicleSelected spawner, GameObject carTemplate, Vector3 carHalfSize, Transform camera, GameObject? replacedBar = null)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(spawner);
        var hud = DrivingHudBuilder.Build();
        controller._Instance_TrafficRules = hud.lesson;
        controller.lightController = hud.lightController;
        spawner.lightController = hud.lightController;
        spawner.progressBarParent = hud.progressBarParent;
        hud.lesson._instanceGameController = controller;
        if (replacedBar != null)
            replacedBar.SetActive(false);
        DrivingHudBuilder.EquipVehicle(carTemplate, hud, carHalfSize);
        if (controller.levelCompleteUIManager != null)
            DrivingHudBuilder.EquipResultScreen(controller.levelCompleteUIManager, hud);
        BuildRoad(camera);
        return hud;
    }

    /// <summary>Where the practice road's piece <paramref name="index"/> lies.</summary>
    public static Vector3 Piece(int index) => new(RoadX, 0f, RoadStartZ + (index * Spacing));

    private static void BuildRoad(Transform camera)
    {
        int count = Volumes.Length + 4;
        var road = new GameObject("PracticeRoad");
        const float thickness = 0.05f;
        road.transform.position = new Vector3(RoadX, RuleCourse.RoadTop - (thickness / 2f), RoadStartZ + (count * Spacing / 2f));
        road.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(new Vector3(10f, thickness, (count + 1) * Spacing), new Color(0.22f, 0.22f, 0.24f));
        road.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, "PracticeRoad");

        int i = 0;
        foreach (var tag in Volumes)
        {
            var at = Piece(i++);
            var volume = tag == TrafficRulesTags.speedLimit ? RuleCourse.SpeedCheck(30, at) : RuleCourse.Volume(tag, at);
            Mark(volume.name, at, tag == TrafficRulesTags.wrongWay ? new Color(0.9f, 0.1f, 0.1f) : new Color(1f, 1f, 1f, 0.6f));
        }

        var junction = RuleCourse.LightJunction(Piece(i++));
        junction.greenLightTime = 10;
        junction.redLightTime = 10;
        RuleCourse.NoStoppingZone(Piece(i++), length: 8f);
        RuleCourse.PedestrianCrossing(Piece(i++));
        RuleCourse.Rain(camera, Piece(i), length: 40f);
    }

    /// <summary>A painted line across the road where a volume lies, so the driver sees the check points.</summary>
    private static void Mark(string name, Vector3 at, Color color)
    {
        var line = new GameObject(name + "Line");
        line.transform.position = at + new Vector3(0f, RuleCourse.PaintCentre, 0f);
        line.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(new Vector3(10f, RuleCourse.PaintThickness, 0.4f), color);
        line.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit, name + "Line");
    }
}
