/*
 * Builds the scene that the light controller tests act on: a car with lamps, flares, headlights
 * and a wiper, and a driving screen with the controller, its buttons and its sounds. The
 * constructor wires everything inside one WakeDeferral scope. Tests then call the controller
 * directly, let frames pass on their own host, and read the outcome through the pulse, lit and
 * dark properties or by counting sound objects with Alive. A host has to exist before the fixture
 * is made, and the fixture does not own or dispose it.
 */
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Game.Tests.Vehicle;

/// <summary>A player vehicle with two lamps and one flare per group, a wiper and the light controller.</summary>
internal sealed class LampFixture
{
    public LampFixture(bool startController = true)
    {
        // The scope closes only after the last field is assigned, so components that wake at its
        // end find their lamps, buttons and clips in place.
        using (WakeDeferral.Begin())
        {
            // The controller is never handed this car or its specification; it has to find them
            // itself, which the room mode test checks through vehSpecs.
            Car = new GameObject("car") { tag = "Player" };
            Vehicle = Car.AddComponent<TestVehicle>();
            Specs = Car.AddComponent<VehiclesSpecification>();
            Specs.leftIndicators = [Lamp("left 1"), Lamp("left 2")];
            Specs.rightIndicators = [Lamp("right 1"), Lamp("right 2")];
            Specs.brakeIndicators = [Lamp("brake 1"), Lamp("brake 2")];
            Specs.reverseLightIndicator = [Lamp("reverse 1"), Lamp("reverse 2")];
            Specs.flareMeshLeftInd = [Flare("left flare")];
            Specs.flareMeshRightInd = [Flare("right flare")];
            Specs.flareMeshBrakes = [Flare("brake flare")];
            Specs.flareMeshReverse = [Flare("reverse flare")];
            Specs.frntLights = Child("headlights");
            var wiper = Child("wiper");
            Wiper = wiper.AddComponent<WiperSweep>();
            // Starts switched off, so a sweeping wiper in a test can only be the controller's
            // doing.
            Wiper.enabled = false;
            Specs.wipers = [wiper];

            var screen = new GameObject("driving screen");
            Controller = screen.AddComponent<LightController>();
            // False for startController turns the room mode on, where the controller does nothing
            // with the car until StartProcessingAllStuffNow is called.
            Controller.isMultiplayer = !startController;
            // The order matters: LeftPulse reads entry 0 and RightPulse reads entry 1.
            Controller._buttonsIndicators = [Button(screen, "left blinker"), Button(screen, "right blinker")];
            Controller.wipperButton = Mark(screen, "wiper mark");
            Controller.EngineStartButton = Mark(screen, "engine highlight");
            Controller.SeatBeltButton = Mark(screen, "SeatBeltButton");
            Controller.FrontLightButton = Mark(screen, "lights mark");
            Controller.indicatorClip = ClipSynth.BlinkerTick();
            Controller.hornClips = [ClipSynth.Horn(), ClipSynth.Horn(300f, 380f)];
            Controller.windShieldClip = ClipSynth.Wiper();
            Controller.lightsOnClip = ClipSynth.Click();
            Controller.parkClip = ClipSynth.BrakeSqueal();
            Controller.brakeClip = ClipSynth.BrakeSqueal();
            Controller.reverseClip = ClipSynth.ReverseBeep();
        }
    }

    public GameObject Car { get; }

    public TestVehicle Vehicle { get; }

    public VehiclesSpecification Specs { get; }

    public WiperSweep Wiper { get; }

    public LightController Controller { get; }

    public BlinkerPulse LeftPulse => Controller._buttonsIndicators[0]!.GetComponent<BlinkerPulse>()!;

    public BlinkerPulse RightPulse => Controller._buttonsIndicators[1]!.GetComponent<BlinkerPulse>()!;

    /// <summary>
    /// Lit and dark are separate checks over the lamp materials and flares together, not opposites:
    /// a half-switched group is neither, which the blink test uses to catch lamps and flares that
    /// disagree.
    /// </summary>
    public bool LeftLit => VehiclesSpecification.IsLit(Specs.LeftIndicatorMaterials, Specs.flareMeshLeftInd);

    public bool LeftDark => VehiclesSpecification.IsDark(Specs.LeftIndicatorMaterials, Specs.flareMeshLeftInd);

    public bool RightDark => VehiclesSpecification.IsDark(Specs.RightIndicatorMaterials, Specs.flareMeshRightInd);

    public bool ReverseLit => VehiclesSpecification.IsLit(Specs.ReverseMaterials, Specs.flareMeshReverse);

    public bool ReverseDark => VehiclesSpecification.IsDark(Specs.ReverseMaterials, Specs.flareMeshReverse);

    public bool BrakeLit => VehiclesSpecification.IsLit(Specs.BrakeMaterials, Specs.flareMeshBrakes);

    /// <summary>How many live objects of the scene carry the name (sound objects are named after their sound).</summary>
    public static int Alive(string name) => EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count(t => t.name == name);

    private GameObject Child(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(Car.transform);
        return go;
    }

    private GameObject Lamp(string name)
    {
        var go = Child(name);
        // A new material for each lamp, so lighting one group cannot change another group through
        // a shared material.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit, "lamp");
        return go;
    }

    private MeshRenderer Flare(string name) => Child(name).AddComponent<MeshRenderer>();

    private static GameObject Button(GameObject screen, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(screen.transform);
        // LeftPulse and RightPulse fetch this component from the button, so a button without it
        // would break them.
        go.AddComponent<BlinkerPulse>();
        return go;
    }

    private static GameObject Mark(GameObject screen, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(screen.transform);
        // Marks start hidden, so an active mark in a test shows that the controller switched it
        // on.
        go.SetActive(false);
        return go;
    }
}
