/*
 * Checks the practice road inside the real test level: the car's wiring, the judging of a drive
 * along it, and the paint on its surface. The constructor loads the scene and steps it twice, and
 * xUnit makes a new instance for each test, so each one starts from a freshly loaded level. The
 * tests reach the judge and the lamps through static instances that are set only once the scene is
 * running.
 */
using System.Numerics;
using Kerbwise.Content.Hud;
using Kerbwise.Content.Scenes;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Tests.Hud;

public sealed class LessonCourseTests : IDisposable
{
    private readonly HeadlessHost host = new(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });

    public LessonCourseTests()
    {
        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read anew on each use, and valid only after the constructor has loaded the scene.
    /// </summary>
    private static TrafficRulesandReward Judge => TrafficRulesandReward._instace!;

    [Fact]
    public void TheTestLevelsCarComesWithAWiredExaminerAndLamps()
    {
        var judge = Judge;
        Assert.NotNull(judge);
        Assert.NotNull(judge._instanceGameController);
        Assert.NotNull(judge._instanceInstructionScript);
        Assert.NotNull(judge._instanceLightController);
        Assert.IsType<VehiclePhysicsLink>(judge._instanceVehicleController);
        Assert.NotNull(judge._redGreenBarReward[1]);
        // The lamps must work on the very car that the judge sits on, hence the identity check
        // rather than a mere null check.
        Assert.Same(judge.gameObject.GetComponent<VehiclesSpecification>(), LightController._instance!.vehSpecs);
        Assert.True(LightController._instance.vehSpecs!.lightsAreInitiated);
        Assert.Same(TrafficRulesStartEngineSeatBelt._instance, EngineObject.FindObjectOfType<GameController>()!._Instance_TrafficRules);
    }

    [Fact]
    public void DrivingThePracticeRoadIsJudgedAndListedForTheResultScreen()
    {
        var car = Judge.gameObject;
        // Physics must not move the car, as the loop below writes its position every frame.
        car.GetComponent<Rigidbody>()!.isKinematic = true;
        LightController._instance!.leftIndOn();
        var result = EngineObject.FindObjectOfType<GameController>()!.result;

        // The stop zone (piece 0) is passed without stopping, the left turn (piece 2) with the blinker.
        for (float z = LessonCourse.RoadStartZ - 8f; z < LessonCourse.Piece(3).Z - 4f; z += 0.25f)
        {
            // A quarter of a metre per frame lets the car enter and leave each zone in turn
            // instead of leaping over one.
            car.transform.position = new Vector3(LessonCourse.RoadX, 0.6f, z);
            host.Step();
        }

        var rules = result.rules.Select(r => (r.text, r.value)).ToList();
        Assert.Contains(("LEFT BLINKER", true), rules);
        // Only the presence of this rule is checked; the blinker above must also have been kept.
        Assert.Contains(rules, r => r.text == "STOP SIGNAL");
    }

    [Fact]
    public void RoadPaintLiesOnTopOfThePracticeRoad()
    {
        var road = GameObject.Find("PracticeRoad")!;
        // Adds the mesh's local top to the object's height, which gives the world height only
        // while the road is neither scaled in height nor tilted. The paint below is measured the
        // same way.
        float roadTop = road.transform.position.Y + road.GetComponent<MeshFilter>()!.sharedMesh!.bounds.max.Y;
        var paint = EngineObject.FindObjectsOfType<MeshFilter>()
            .Where(f => f.gameObject.name == "Stripe" || f.gameObject.name.EndsWith("Line", StringComparison.Ordinal))
            .ToList();

        // A minimum count, at least one mark for each volume besides the nine, keeps the loop
        // below from passing on an empty or short list.
        Assert.True(paint.Count >= 9 + LessonCourse.Volumes.Length, $"the crossing's stripes and the check lines should be painted, found {paint.Count}");
        foreach (var mark in paint)
        {
            float bottom = mark.transform.position.Y + mark.sharedMesh!.bounds.min.Y;
            Assert.True(bottom > roadTop, $"{mark.gameObject.name} at {mark.transform.position} starts at {bottom} m, inside the road whose top is {roadTop} m");
        }
    }
}
