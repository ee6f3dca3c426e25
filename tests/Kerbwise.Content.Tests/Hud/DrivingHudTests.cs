/*
 * Tests the driving HUD together with the rules judge on a small hand-built scene. The nested
 * Course makes a headless host, builds the HUD and a car in code, wires the judge to both and
 * listens to the HUD's rules event. A test then presses HUD buttons or moves the car with DriveTo,
 * which also steps the host, and reads the message line, the green bar, the stars or the recorded
 * rules. Each test disposes its own Course, so no scene is shared between them.
 */
using System.Numerics;
using System.Reflection;
using Kerbwise.Content.Hud;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Events;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Tests.Hud;

public sealed class DrivingHudTests
{
    /// <summary>A car the test moves by hand, as the rules see a vehicle.</summary>
    private sealed class HandCar : Behaviour, IDrivenVehicle
    {
        /// <summary>
        /// The rules read speed through dashboardSpeed as well, so both return the same number; 30
        /// makes the car count as moving although only DriveTo shifts it.
        /// </summary>
        public float speed { get; set; } = 30f;

        public float dashboardSpeed => speed;

        public int direction { get; set; } = 1;

        public bool engineRunning { get; set; }
    }

    private sealed class Course : IDisposable
    {
        /// <summary>
        /// Host and Recorded have initialisers, which run before this body, so the host exists by
        /// the time the first GameObject is created.
        /// </summary>
        public Course()
        {
            // The judge's references are filled in by hand below, so the wiring is completed
            // inside this scope and the first frame runs only after it has closed.
            using (WakeDeferral.Begin())
            {
                Hud = DrivingHudBuilder.Build();
                Car = new GameObject("Player car") { tag = "Player" };
                Car.transform.position = new Vector3(0f, 0.75f, -40f);
                var body = Car.AddComponent<Rigidbody>();
                // Kinematic and without gravity, the car stays exactly where DriveTo puts it
                // instead of falling or being pushed.
                body.isKinematic = true;
                body.useGravity = false;
                Car.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4f);
                Hand = Car.AddComponent<HandCar>();
                // The vector is half the collider's size on each axis: 2, 1.5 and 4 give 1, 0.75
                // and 2. Change the two together.
                Judge = DrivingHudBuilder.EquipVehicle(Car, Hud, new Vector3(1f, 0.75f, 2f));
                Judge._instanceLightController = Hud.lightController;
                Judge._instanceVehicleController = Hand;
                Judge.inputs = Hand;
                Judge._instanceGameController = new GameObject("GameController").AddComponent<GameController>();
                Judge.SetupReferences();
                // Takes toAssign at the moment of each raise, so Recorded keeps the rules in the
                // order they were judged.
                new CodedGameEventListener(Hud.rulesEvent).RegisterSelf(() => Recorded.Add(Hud.rulesEvent.toAssign!));
            }

            Host.Step();
        }

        public HeadlessHost Host { get; } = new(options: new() { FrameTime = 0.02f, RandomSeed = 1 });

        public DrivingHud Hud { get; }

        public GameObject Car { get; }

        public HandCar Hand { get; }

        public TrafficRulesandReward Judge { get; }

        public List<LevelCompleteUIManager.Rules> Recorded { get; } = [];

        public string Line => Hud.instructions._txtinstructions!.text;

        /// <summary>
        /// Jumps to z in one move and then runs three frames. Nothing between the old and new z is
        /// touched, so a volume is passed by one call inside it and one beyond: at 0 the 4 m car
        /// covers -2 to 2, at 15 it covers 13 to 17.
        /// </summary>
        public void DriveTo(float z)
        {
            Car.transform.position = new Vector3(0f, 0.75f, z);
            Host.Step(3);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void EveryPhraseTheMessagesUseIsInTheShippedEnglishTable()
    {
        using var c = new Course();
        // Reflection picks up the parameterless On... methods declared on InstructionsScript
        // itself, so a new message is checked without being listed here; DeclaredOnly keeps
        // inherited ones out.
        var messages = typeof(InstructionsScript).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("On", StringComparison.Ordinal) && m.GetParameters().Length == 0);
        foreach (var message in messages)
        {
            message.Invoke(c.Hud.instructions, null);
            // The line reads "PHRASE : amount", so a phrase missing from the table leaves it
            // starting with the separator.
            Assert.False(c.Line.StartsWith(" : ", StringComparison.Ordinal), $"{message.Name} found no English phrase");
        }
    }

    [Fact]
    public void AKeptTurnAndARedLightShowOnTheScreenMoveTheBarAndAreRecorded()
    {
        using var c = new Course();
        var junction = CoursePieces.LightJunction(new RoadPose(new Vector3(0f, 0f, 30f), 0f), toKerb: 1.75f, laneWidth: 3.5f, green: 10, red: 10, yellow: 3);
        CoursePieces.Volume(TrafficRulesTags.turnLeft, new RoadPose(Vector3.Zero, 0f), new Vector3(7f, 3f, 3f));
        c.Host.Step();
        junction.RedLight();

        c.Hud.leftBlinkerButton.Press();
        Assert.True(c.Hud.lightController.isLeft);
        c.DriveTo(0f);
        c.DriveTo(15f);
        Assert.True(c.Hud.instructions._panelInstructions!.activeSelf);
        Assert.Equal("LEFT BLINKER : <color=Green>+ 10</color>", c.Line);
        // Ten points move the bar by 0.05: up to 0.55 here, and back to 0.5 after the penalty
        // below.
        Assert.Equal(0.55f, c.Hud.greenBar.value, 4);

        // Sets red again just before the approach, so the crossing is judged against red whatever
        // the lights did in the frames between.
        junction.RedLight();
        c.DriveTo(30f);
        Assert.True(c.Hud.trafficLightUI.trafficLightUIPanel!.activeSelf, "the repeater shows on the approach");
        c.DriveTo(45f);
        Assert.Equal("TRAFFIC LIGHTS : <color=Red>- 10</color>", c.Line);
        Assert.Equal(0.5f, c.Hud.greenBar.value, 4);
        Assert.Equal([("LEFT BLINKER", true), ("TRAFFIC LIGHTS", false)], c.Recorded.Select(r => (r.text, r.value)));
        Assert.Same(c.Hud.signs.TrafficLight, c.Recorded[1].sprite);
    }

    [Fact]
    public void TheLessonButtonsPayTheEngineAndTheBelt()
    {
        using var c = new Course();
        c.Hud.engineButton.Press();
        c.Host.Step();
        Assert.True(c.Hand.engineRunning);
        Assert.Equal("ENGINE START : <color=Green>+ 10</color>", c.Line);

        c.Hud.seatBeltButton.Press();
        c.Host.Step();
        Assert.True(c.Hud.lightController.seatBelt);
        Assert.Equal("SEAT BELT : <color=Green>+ 10</color>", c.Line);
        Assert.Equal(0.6f, c.Hud.greenBar.value, 4);
        // One digit per star in order: with the bar at 0.6, star1 and star3 show and star2 does
        // not.
        Assert.Equal("101", $"{(c.Hud.star1.activeSelf ? 1 : 0)}{(c.Hud.star2.activeSelf ? 1 : 0)}{(c.Hud.star3.activeSelf ? 1 : 0)}");
    }

    [Fact]
    public void AShowerStartsFromItsTriggerWithTheEffectOnTheCamera()
    {
        using var c = new Course();
        var camera = new GameObject("Camera").transform;
        var rain = CoursePieces.Rain(camera, new RoadPose(Vector3.Zero, 0f), width: 7f, delay: 1f, length: 20f);
        c.Host.Step();

        c.DriveTo(0f);
        c.DriveTo(15f);
        // The shower has a delay of 1 s after its trigger, so the wait allows 3 s; DriveTo alone
        // covers only a few frames.
        Assert.True(c.Host.RunUntil(() => rain._raining, 3f), "the rain starts");
        Assert.Contains(camera.GetComponentsInChildren<Kerbwise.Engine.Rendering.ParticleSystem>(), p => p.gameObject.activeInHierarchy);
    }
}
