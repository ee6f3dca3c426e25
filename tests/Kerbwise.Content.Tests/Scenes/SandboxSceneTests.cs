/*
 * Builds the sandbox scene alone on a headless host and checks what it contains and how its lamps
 * answer the keyboard. Each test makes its own host from a single scene definition and steps a few
 * frames before looking objects up by type. The lamp test then reads the intensity property of the
 * lamp materials before and after simulated keys.
 */
using Kerbwise.Content.Scenes.Sandbox;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Tests.Scenes;

public class SandboxSceneTests
{
    [Fact]
    public void TheSandboxHoldsPropsACarWithLampsEveryWidgetAndAnEmitter()
    {
        using var host = new HeadlessHost([new SceneDefinition(SandboxScene.Name, SandboxScene.Build)]);
        host.Step(3);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<MeshRenderer>());
        Assert.NotNull(EngineObject.FindObjectOfType<ParticleSystem>());
        Assert.NotNull(EngineObject.FindObjectOfType<Camera>());
        Assert.NotNull(EngineObject.FindObjectOfType<Slider>());
        Assert.NotNull(EngineObject.FindObjectOfType<Toggle>());
        Assert.NotNull(EngineObject.FindObjectOfType<InputField>());
        Assert.NotNull(EngineObject.FindObjectOfType<ScrollRect>());
        Assert.NotNull(EngineObject.FindObjectOfType<Scrollbar>());
        Assert.NotNull(EngineObject.FindObjectOfType<SandboxLamps>());
    }

    [Fact]
    public void TheLightsKeySwitchesTheHeadlampsAndTheBrakeKeyLightsTheBrakeLamps()
    {
        using var host = new HeadlessHost([new SceneDefinition(SandboxScene.Name, SandboxScene.Build)]);
        host.Step(2);
        var lamps = EngineObject.FindObjectOfType<SandboxLamps>()!;
        var head = lamps.headlights[0].Material;
        var brake = lamps.brakeLights[0].Material;
        // Starting values matter here: the headlamps begin lit at 4 and the brake lamps dark at 0,
        // so the keys must reverse both.
        Assert.Equal(4f, head.GetFloat(Material.IntensityProperty));
        Assert.Equal(0f, brake.GetFloat(Material.IntensityProperty));

        var keys = new InputSimulator();
        // L is sent as a press because it toggles, S as a key held down because the brake lamps
        // are checked while braking. One frame handles both.
        keys.PressKey(KeyCode.L).KeyDown(KeyCode.S);
        host.Step();
        Assert.Equal(0f, head.GetFloat(Material.IntensityProperty));
        Assert.Equal(4f, brake.GetFloat(Material.IntensityProperty));
        // Each headlamp has its own material instance, so changing one lamp's intensity does not
        // by itself change the other's.
        Assert.NotSame(head, lamps.headlights[1].Material);
    }
}
