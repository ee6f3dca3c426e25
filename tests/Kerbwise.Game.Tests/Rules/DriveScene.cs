/*
 * Builds a repeatable driving scene in which a test places rule volumes and moves the car through
 * them. The constructor creates the host, then the car with its judge and their references, and
 * runs one step. A test then adds volumes, calls At or Through to position the car, and reads
 * Panel, Red and Green. The car is placed rather than driven, so contact is noticed only when the
 * host steps.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Tests.Vehicle;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Rules;

/// <summary>
/// A headless drive: the player's car (kinematic body, examiner, lamps) with the message display and
/// the reward bar, one physics step a frame. Volumes are trigger boxes on the road along +Z.
/// </summary>
internal sealed class DriveScene : IDisposable
{
    /// <summary>
    /// Seconds for one frame, so 0.1 s is 5 steps.
    /// </summary>
    public const float Step = 0.02f;

    public DriveScene(bool freeRoam = false)
    {
        // The host comes first because the preference below needs its store, and free roam is
        // stored before the judge exists. The fixed seed keeps runs the same.
        Host = new HeadlessHost(options: new() { FrameTime = Step, RandomSeed = 3 });
        if (freeRoam)
            PlayerPrefsManager.SetFreeRoam(1);
        Panel = new MessagePanel();
        Lamps = new LampFixture();
        // Waking is deferred for this block, so the judge's references and amounts are in place
        // before its components wake.
        using (WakeDeferral.Begin())
        {
            var body = Car.AddComponent<Rigidbody>();
            // Kinematic and without gravity, the car stays exactly where At puts it.
            body.isKinematic = true;
            body.useGravity = false;
            Car.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4f);
            // Fifty metres short of a volume at z = 0, so the constructor's step touches none.
            Car.transform.position = new Vector3(0f, 0.75f, -50f);
            Judge = Car.AddComponent<TrafficRulesandReward>();

            var bar = new GameObject("progress bar");
            Red = BarHalf(bar, "red");
            Green = BarHalf(bar, "green");
            Judge.progressBar_Parent = bar;
            Judge._instanceLightController = Lamps.Controller;
            Judge._instanceVehicleController = Lamps.Vehicle;
            Judge.inputs = Lamps.Vehicle;
            Judge._instanceInstructionScript = Panel.Script;
            Judge._instanceGameController = new GameObject("game controller").AddComponent<Kerbwise.Game.Level.GameController>();
            Judge.SetupReferences();
            // Fixed amounts give tests known numbers to expect. The bar halves run from 0 to 1, so
            // 0.1 is a tenth of one; the double line differs at 0.05.
            Judge.leftTurnValue = 0.1f;
            Judge.rightTurnValue = 0.1f;
            Judge.OverSpeedValue = 0.1f;
            Judge.stopValue = 0.1f;
            Judge.pedestrianHitValue = 0.1f;
            Judge.AICarHitValue = 0.1f;
            Judge.doubleLineCrossValue = 0.05f;
            Judge.trafficLightGoStopValue = 0.1f;
            Judge.wrongWayValue = 0.1f;
            Judge.trainPassedValue = 0.1f;
            Judge.shipPassedValue = 0.1f;
            Judge.headlightsOn_Or_Off_Value = 0.1f;
            Judge.overtakingValue = 0.1f;
        }

        // Half full, which leaves room for the value to move either way.
        Green.value = 0.5f;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public MessagePanel Panel { get; }

    public LampFixture Lamps { get; }

    public GameObject Car => Lamps.Car;

    public TestVehicle Vehicle => Lamps.Vehicle;

    public TrafficRulesandReward Judge { get; }

    public Slider Red { get; }

    public Slider Green { get; }

    /// <summary>A rule volume 4 m long across the road at <paramref name="z"/>.</summary>
    public GameObject Volume(TrafficRulesTags tag, float z = 0f) => Volume(tag.ToString(), z);

    /// <summary>
    /// Takes a plain string so that tags outside the enum can be used. The box spans heights 0 to 2
    /// and the car's 0 to 1.5, so they overlap when the car is placed there.
    /// </summary>
    public GameObject Volume(string tag, float z = 0f)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new Vector3(0f, 1f, z);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(8f, 2f, 4f);
        box.isTrigger = true;
        return go;
    }

    /// <summary>A solid AI car body at <paramref name="z"/>, heavy and held in place.</summary>
    public GameObject AICar(string tag, float z)
    {
        var go = Volume(tag, z);
        // Volume makes a trigger; clearing the flag makes it a solid body that the car can hit.
        go.GetComponent<BoxCollider>()!.isTrigger = false;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 1000f;
        body.constraints = RigidbodyConstraints.FreezeAll;
        return go;
    }

    public GameObject SpeedCheck(int limit, float z = 0f)
    {
        var go = Volume(TrafficRulesTags.speedLimit, z);
        go.AddComponent<SpecificSpeedLimit>()._speedValue = limit;
        return go;
    }

    /// <summary>
    /// The group is passed on unchanged, null included.
    /// </summary>
    public GameObject LightLine(TrafficLightSystem? group, float z = 0f)
    {
        var go = Volume(TrafficRulesTags.trafficStopGo, z);
        go.AddComponent<TrafficLightTrig>().trafficLightSystem = group;
        return go;
    }

    /// <summary>Puts the car at <paramref name="z"/> and lets a few physics steps see it there.</summary>
    public void At(float z, int steps = 3)
    {
        Car.transform.position = new Vector3(0f, 0.75f, z);
        Host.Step(steps);
    }

    /// <summary>Drives into the volume at <paramref name="z"/>, stays <paramref name="seconds"/>, and leaves ahead of it.</summary>
    public void Through(float z = 0f, float seconds = 0.1f)
    {
        // At already spends 3 steps inside, so the default stay is 0.06 + 0.1 = 0.16 s. Twenty
        // metres on, the car's rear is at z + 18, well clear of the volume's end at z + 2.
        At(z);
        Host.Run(seconds);
        At(z + 20f);
    }

    public void Seconds(float seconds) => Host.Run(seconds);

    public void Dispose() => Host.Dispose();

    private static Slider BarHalf(GameObject bar, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(bar.transform);
        var slider = go.AddComponent<Slider>();
        // The range is set here so that both halves use the same 0 to 1 scale.
        slider.minValue = 0f;
        slider.maxValue = 1f;
        return slider;
    }
}
