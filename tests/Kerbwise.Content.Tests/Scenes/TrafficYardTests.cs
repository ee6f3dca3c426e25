using System.Numerics;
using Kerbwise.Content.Hud;
using Kerbwise.Content.Scenes.TrafficYard;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Tests.Scenes;

public class TrafficYardTests
{
    [Fact]
    public void TheYardsTrafficDrivesQueuesAndDrawsItsCarsInstanced()
    {
        using var host = new HeadlessHost([new SceneDefinition(TrafficYardScene.Name, TrafficYardScene.Build)], new HeadlessHostOptions { FrameTime = 0.02f, RandomSeed = 2 });
        using var log = Log.Capture();
        host.Step(2);
        var lane = EngineObject.FindObjectsOfType<KW_TrafficAI>();
        var loop = EngineObject.FindObjectsOfType<CarAiController>();
        Assert.Equal(TrafficYardScene.LaneCars, lane.Length);
        Assert.Equal(TrafficYardScene.LoopCars, loop.Length);
        var start = lane.Select(c => c.transform.position).ToArray();

        // The level rig put the player's vehicle at the start on the loop, with the vehicle camera on it.
        var player = PlayerVehicleRegistry.activePlayerVehicle;
        Assert.NotNull(player);
        Assert.Same(player, EngineObject.FindObjectOfType<VehicleCamera>()!.playerCar);
        var loopPath = EngineObject.FindObjectsOfType<Spline>().First(s => s.name == "Loop");
        Assert.True(Vector3.Distance(loopPath.EvaluatePosition(loopPath.Project(player.transform.position)), player.transform.position) < 4f, "the player starts on the loop");
        Assert.Equal(TrafficYardScene.Objective, EngineObject.FindObjectOfType<LevelHudParts.ObjectiveLine>()!.GetComponent<Text>()!.text);

        // Twenty seconds on: lane cars have driven on, and some waypoint car waits (the light, a car ahead, the player);
        // the scripted car has driven its lane and signalled at a corner.
        var hitCar = EngineObject.FindObjectOfType<Hit_AICar>()!;
        var hitCarStart = hitCar.transform.position;
        bool someoneWaited = false;
        bool hitCarSignalled = false;
        host.RunUntil(
            () =>
            {
                someoneWaited |= EngineObject.FindObjectsOfType<WaypointFollower>().Any(f => f.isPaused);
                hitCarSignalled |= hitCar.AIleftIndicator;
                return false;
            },
            20f);
        Assert.True(Vector3.Distance(hitCar.transform.position, hitCarStart) > 20f, "the scripted car drives its lane");
        Assert.True(hitCarSignalled, "and signals before its corners");
        Assert.True(lane.Count(c => Vector3.Distance(c.transform.position, start[Array.IndexOf(lane, c)]) > 30f) > lane.Length / 2, "lane cars drive");
        Assert.True(someoneWaited, "waypoint cars stop for what is ahead");
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        // Every AI car's body, glass, trim and wheels come from shared instanced materials.
        var instanced = EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.GetComponentInParent<KW_TrafficAI>() != null && r.isActiveAndEnabled);
        Assert.All(instanced, r => Assert.True(r.sharedMaterial!.enableInstancing, r.name));
    }
}
