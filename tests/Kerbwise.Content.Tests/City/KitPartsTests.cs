/*
 * Exercises the kit's signals, level crossing, lifting bridge, walkers, day and night look and
 * mesh output in an otherwise empty scene. A test builds its part from a CityKit, mostly with a
 * CityGeometry for the static shapes, then triggers it and runs the host for some game time before
 * reading transforms, flags or active objects. Waiting matters because arms, leaves and walkers
 * move over time rather than at the call. The last test stands apart: it pins the seeds that road
 * names give to parked cars.
 */
using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.People;
using Kerbwise.Content.City.Roads;
using Kerbwise.Content.City.Sky;
using Kerbwise.Content.City.Street;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Tests.City;

/// <summary>The kit's moving parts in small headless scenes, stepped in game time.</summary>
public sealed class KitPartsTests : IDisposable
{
    private readonly HeadlessHost host = new([new SceneDefinition("Empty", _ => { })]);

    // The first step loads the empty scene; what a test builds after it lives in that scene.
    public KitPartsTests() => host.Step();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASignalHeadsLensesFollowItsGroupOneColourAtATime()
    {
        var kit = new CityKit();
        var geo = new CityGeometry();
        var group = new GameObject("Group").AddComponent<TrafficLightSystem>();
        // The phases add up to 3 + 1 + 3 = 7 s, and the loop below watches 40 × 0.25 = 10 s, so
        // each colour gets its turn.
        group.greenLightTime = 3;
        group.yellowLightTime = 1;
        group.redLightTime = 3;
        // Build enters the head's lit lenses in the group's three lists, which is how the group
        // can switch them; Single checks that each list got exactly one.
        TrafficSignal.Build(geo, kit, group.transform, Vector3.Zero, 0f, group);
        Assert.Single(group.Red);
        Assert.Single(group.Yellow);
        Assert.Single(group.Green);
        Assert.True(geo.VertexCount(CitySurface.Atlas) > 0, "pole, head and dark lenses are static geometry");

        // Over a whole cycle the lit lens is always the one the group's flags name.
        for (var t = 0; t < 40; t++)
        {
            host.Run(0.25f);
            Assert.Equal(group.redLightBool, group.Red[0].activeSelf);
            Assert.Equal(group.yellowLightBool, group.Yellow[0].activeSelf);
            Assert.Equal(group.greenLightBool, group.Green[0].activeSelf);
            // Matching the flags is not enough, since two flags set together would light two
            // lenses and still agree.
            Assert.Equal(1, new[] { group.Red[0], group.Yellow[0], group.Green[0] }.Count(l => l.activeSelf));
        }
    }

    [Fact]
    public void TheCrossingsArmsComeDownAcrossTheRoadForATrainAndGoUpAfter()
    {
        var kit = new CityKit();
        var geo = new CityGeometry();
        var p = RoadProfile.Street;
        var crossing = LevelCrossing.Build(geo, kit, new GameObject("Town").transform, Vector3.Zero, 0f, p.LeftWidth, p.RightWidth);
        var arms = crossing._hurdleAnimator.Select(a => a!).ToArray();
        var lamps = crossing.GetComponent<CrossingLamps>()!;
        Assert.Equal(4, arms.Length);
        host.Step();
        // An arm extends along its own Y axis, so this takes a point half a metre short of the
        // half width up that axis and carries it into the world. Raised, it comes out high;
        // lowered, it comes out far to the side.
        Vector3 Tip(Game.Rules.BarrierArm arm) => Vector3.Transform(new Vector3(0f, p.HalfWidth - 0.5f, 0f), Matrix(arm.transform));

        // Raised: every arm points up.
        Assert.All(arms, a => Assert.True(Tip(a).Y > 3f, $"raised tip {Tip(a)}"));
        Assert.False(lamps.flashing);

        // OnWay lowers the arms and OffWay raises them; either movement has to be finished within
        // the two seconds run after it.
        crossing.OnWay();
        host.Run(2f);
        Assert.True(lamps.flashing, "the lamps flash while the arms are down");
        foreach (var arm in arms)
        {
            // Lowered: low over the road, reaching from its kerb towards the middle.
            var tip = Tip(arm);
            var hinge = arm.transform.position;
            Assert.True(tip.Y < hinge.Y + 0.5f, $"lowered tip {tip}");
            // The road's middle is x = 0, so comparing absolute values works for arms hinged on
            // either side: the tip must be at least 2 m nearer the middle than its hinge.
            Assert.True(MathF.Abs(tip.X) < MathF.Abs(hinge.X) - 2f, $"the arm from x = {hinge.X:0.0} reaches in to x = {tip.X:0.0}");
        }

        crossing.OffWay();
        host.Run(2f);
        Assert.All(arms, a => Assert.True(Tip(a).Y > 3f));
        Assert.False(lamps.flashing);
    }

    [Fact]
    public void TheBridgeLeavesLiftTheirFarEndsForAShipAndTheLampsFlashTillTheyAreDown()
    {
        var kit = new CityKit();
        // A 24 m span centred on z = 50 puts the hinges at 38 and 62. FarEnd measures 11.9 m along
        // each leaf, so the level leaves end at 49.9 and 50.1, just short of each other.
        var bridge = LiftingBridge.Build(new CityGeometry(), kit, new GameObject("Town").transform, new Vector3(0f, 0f, 50f), 24f, RoadProfile.Street);
        var lamps = bridge.GetComponent<BridgeLamps>()!;
        Assert.Equal("Bridge", bridge.bridge1!.gameObject.tag);
        Assert.Equal("Bridge1", bridge.bridge2!.gameObject.tag);
        Vector3 FarEnd(Transform leaf) => leaf.position + Vector3.Transform(new Vector3(0f, 0f, 11.9f), leaf.rotation);
        Assert.InRange(FarEnd(bridge.bridge1).Z, 49.8f, 50f);
        Assert.InRange(FarEnd(bridge.bridge2).Z, 50f, 50.2f);

        bridge.StartAnimation();
        host.Run(2.2f);
        // The far ends lie near height 0 when level, so 6 m on an 11.9 m leaf means a tilt of more
        // than about 30°.
        Assert.True(FarEnd(bridge.bridge1).Y > 6f && FarEnd(bridge.bridge2).Y > 6f, "both far ends stand up over the water");
        Assert.True(lamps.raised);

        bridge.EndAnimation();
        host.Run(2.2f);
        Assert.InRange(FarEnd(bridge.bridge1).Y, -0.05f, 0.05f);
        Assert.False(lamps.raised);
    }

    [Fact]
    public void AWalkerCrossesAndComesBackStepsDownToTheRoadAndWearsTheRulesTag()
    {
        var kit = new CityKit();
        // Both kerbs are 0.15 high and the road is at 0.03, so the walker's height tells whether
        // it has stepped down.
        var from = new Vector3(-5f, 0.15f, 0f);
        var to = new Vector3(5f, 0.15f, 0f);
        var walk = Pedestrians.Walker(new GameObject("Street").transform, kit, from, to, seed: 2, roadLevel: 0.03f);
        // The tag is compared character for character, so its spelling must stay exactly as it is
        // here.
        Assert.Equal("pedestrain", walk.gameObject.tag);
        Assert.Equal("Body", walk.transform.GetChild(0).name);
        Assert.NotEmpty(walk.transform.GetChild(0).GetComponentsInChildren<MeshRenderer>());

        // The run ends as soon as the walker passes halfway, near x = 0, so the next line reads
        // its height out on the road.
        Assert.True(host.RunUntil(() => walk.progress > 0.5f, 15f), "sets off across");
        Assert.Equal(0.03f, walk.transform.position.Y, 3);
        Assert.True(host.RunUntil(() => walk.progress >= 1f, 15f), "reaches the far kerb");
        Assert.Equal(0.15f, walk.transform.position.Y, 3);
        // Progress counts from 0 up to 1 on the way over and back down to 0 on the return.
        Assert.True(host.RunUntil(() => walk.progress <= 0f, 25f), "and walks back");

        walk.paused = true;
        var at = walk.transform.position;
        host.Run(2f);
        Assert.Equal(at, walk.transform.position);
    }

    [Fact]
    public void TheLookSwitchesNightObjectsGlowAndRainOnTheCamera()
    {
        var kit = new CityKit();
        var geo = new CityGeometry();
        StreetLamp.Build(geo, Vector3.Zero, 0f, 0f);
        var town = new GameObject("Town");
        geo.Emit(town.transform, kit);
        // Taken before the train is built, while the lamp's glow is the only night root; Single
        // throws on none or on several.
        var night = kit.NightRoots.Single();
        var trainLights = Train.Build(town.transform, kit, Vector3.Zero, 90f).transform.Find("NightLights")!.gameObject;
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>();
        // Set works on the kit, the sun and the rain camera, so all three are assigned before its
        // first call.
        var look = new GameObject("Look").AddComponent<CityLook>();
        look.kit = kit;
        look.sun = new GameObject("Sun").AddComponent<Light>();
        look.rainCamera = camera.transform;

        look.Set(isNight: false, isRaining: false);
        Assert.False(night.activeSelf, "lamp glows and pools hide by day");
        Assert.False(trainLights.activeSelf, "and so do a train's lit windows");
        Assert.Equal(0f, RenderSettings.starIntensity);
        Assert.True(look.sun.shadows);

        look.Set(isNight: true, isRaining: false);
        Assert.True(night.activeSelf);
        Assert.True(trainLights.activeSelf);
        Assert.True(kit[CitySurface.NightGlow].GetFloat(Material.IntensityProperty) > 0f, "lit windows glow");
        Assert.True(RenderSettings.starIntensity > 0f);
        Assert.False(look.sun.shadows, "no sun, no shadows");
        Assert.True(RenderSettings.ambientLight.r < 0.15f);

        look.Set(isNight: false, isRaining: true);
        // Rain hangs under the camera as two particle systems.
        Assert.Equal(2, camera.GetComponentsInChildren<ParticleSystem>().Length);
        Assert.True(kit[CitySurface.Asphalt].color.r < 1f, "wet roads are darker");
        look.Set(isNight: false, isRaining: false);
        // The step gives the removal of the rain a frame to take effect before the camera is
        // searched again.
        host.Step();
        Assert.Null(camera.GetComponentInChildren<ParticleSystem>());
    }

    [Fact]
    public void EmittingMakesOneObjectPerSurfaceAndCellWithTheKitsMaterials()
    {
        var kit = new CityKit();
        var geo = new CityGeometry();
        // With x = 64 the road runs down the middle of a 128 m cell, so its width stays in one
        // column of cells; only its length, 0 to 200, crosses a border, at z = 128.
        RoadBuilder.Build(geo, [new Vector3(64f, 0f, 0f), new Vector3(64f, 0f, 200f)], RoadProfile.Street);
        var town = new GameObject("Town");
        geo.Emit(town.transform, kit);
        var renderers = town.GetComponentsInChildren<MeshRenderer>();

        // The road crosses two cells of 128 m: asphalt, pavement and paint in each.
        Assert.Equal(6, renderers.Length);
        // Two distinct z positions show that the objects are placed per cell, not all at the
        // town's origin.
        Assert.Equal(2, renderers.Select(r => r.transform.position.Z).Distinct().Count());
        Assert.Equal(2, renderers.Count(r => r.sharedMaterial == kit[CitySurface.Asphalt]));
        // Emitting also empties the geometry, so a later Emit would not produce the same road
        // twice.
        Assert.Equal(0, geo.VertexCount(CitySurface.Asphalt));
    }

    // A parked car's place comes from its road's name alone: a string's own hash differs from run to run, so two
    // players of one room (or two runs of one lesson) would find other cars, and other bodies, at the kerb.
    [Theory]
    [InlineData("Market Street", 1990503780)]
    [InlineData("High Street", 708391016)]
    public void ParkedCarsAreSeededTheSameInEveryRun(string road, int seed) => Assert.Equal(seed, Kerbwise.Content.Town.ParkedCars.Seed(road));

    private static Matrix4x4 Matrix(Transform t) => t.localToWorldMatrix;
}
