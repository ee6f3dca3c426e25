/*
 * Runs the city kit scene in a headless host and checks its draw cost, its drive camera at a
 * traffic light, and its night and rain keys. The constructor loads the scene and steps once, so
 * that the tests find its objects in place, then has the renderer collect frames without a
 * backend. The tests act through simulated keys or direct calls and step the host before reading
 * results. Render settings are static, so the last test also checks that night does not carry over
 * into the next scene.
 */
using Kerbwise.Content.City;
using Kerbwise.Content.City.Sky;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.CityKit;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Tests.City;

public sealed class CityKitSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false });

    public CityKitSceneTests()
    {
        SceneManager.LoadScene(SceneNames.CityKit);
        host.Step();
        RenderingSystem.Current.collectWithoutBackend = true;
    }

    public void Dispose() => host.Dispose();

    private CityKitCamera Camera => EngineObject.FindObjectOfType<CityKitCamera>()!;

    [Fact]
    public void TheTownDrawsInFewCallsFromTheDriveAndFromAbove()
    {
        host.Step();
        var drive = RenderingSystem.Current.lastFrame.drawCalls;
        Assert.InRange(drive, 20, 200);

        new InputSimulator().PressKey(KeyCode.Alpha5);
        host.Step(2);
        var above = RenderingSystem.Current.lastFrame;
        Assert.InRange(above.drawCalls, 20, 250);
        // An average above 300 triangles a call catches a town drawn piece by piece: 100 calls
        // need over 30,000 triangles.
        Assert.True(above.triangles / above.drawCalls > 300, $"the static town is merged: {above.triangles} triangles in {above.drawCalls} calls");
    }

    [Fact]
    public void TheDriveWaitsAtTheStopLineWhileHighStreetsLightIsRed()
    {
        var camera = Camera;
        var lights = camera.parts!.NorthboundLights;

        // Hold the junction at red for High Street and put the drive just short of the stop line.
        var network = camera.parts.Junction;
        // The junction's own cycle has to stop first, or it could change the light during the ten
        // seconds of waiting.
        network.StopAllCoroutines();
        network.RedLight();
        camera.JumpTo(-45f);
        Assert.True(lights.redLightBool);
        host.Run(10f);
        // From -45 the drive must cover at least 21 m and then hold, so a camera that never moved
        // fails too.
        Assert.InRange(camera.driveZ, -24f, -19.5f);

        network.GreenLight();
        host.Run(6f);
        Assert.True(camera.driveZ > -10f, $"on green the drive goes on, now at z = {camera.driveZ:0.0}");
    }

    [Fact]
    public void NAndRSwitchTheTownsLook()
    {
        var look = EngineObject.FindObjectOfType<CityLook>()!;
        var keys = new InputSimulator();
        Assert.False(look.night);
        keys.PressKey(KeyCode.N);
        host.Step();
        Assert.True(look.night);
        Assert.True(look.kit!.nightShown);
        keys.PressKey(KeyCode.R);
        host.Step();
        Assert.True(look.rain);
        Assert.NotNull(Camera.GetComponentInChildren<ParticleSystem>());

        // Leaving the town leaves its night behind.
        SceneManager.LoadScene(Kerbwise.Content.Scenes.Sandbox.SandboxScene.Name);
        host.Step();
        Assert.Equal(0f, RenderSettings.starIntensity);
        Assert.Equal(new SceneLighting().ambientLight, RenderSettings.ambientLight);
    }
}
