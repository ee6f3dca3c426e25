/*
 * Wires a touch and mouse driving panel to the vehicle input components. Build puts the shared
 * components on one canvas, then has Hold, Gearbox, GearStick and Dial make the visible parts,
 * whose handlers write the pressed flags in VehicleControlSet or call the component behind the
 * button. The order matters: the gear letter must exist before the dials take it, and the boost,
 * gearbox and lever before the key component receives them. Positions pass through Spot and Place,
 * which pin a part to a screen edge. The pictures are generated on first use and then shared
 * through static Lazy fields.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.UI.Events;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Vehicle;
using Kerbwise.Content.Hud;

namespace Kerbwise.Content.Vehicles.Controls;

/// <summary>What the driving controls' canvas holds, for the scene to wire and the tests to press.</summary>
public sealed class DrivingControls
{
    /// <summary>
    /// The canvas handed to Build when there was one, otherwise the one Build made; it also carries
    /// the control set, dashboard, brake assist, boost, dials and keys components.
    /// </summary>
    public required Canvas canvas { get; init; }
    public required VehicleControlSet controlSet { get; init; }
    public required VehicleDashboard dashboard { get; init; }
    public required ToggleControlsGear gearbox { get; init; }
    public required GearButton lever { get; init; }
    /// <summary>
    /// Root object of the + and − shift buttons. It occupies the same spot as the lever's object,
    /// and the gearbox toggle holds both.
    /// </summary>
    public required GameObject manualSet { get; init; }
    public required GearStickAnimator gearStick { get; init; }
    public required BrakeButton brakeAssist { get; init; }
    public required HandBrakeControl handbrake { get; init; }
    public required NosController boost { get; init; }
    public required KMHAdjust speedReadout { get; init; }
    public required RPMAdjust revReadout { get; init; }
    public required CameraChangeButton viewButton { get; init; }
    public required DrivingControlKeys keys { get; init; }
    /// <summary>
    /// The four triggers run the same handlers as a real press, so raising PointerDown on one sets
    /// its pressed flag and raising PointerUp clears it.
    /// </summary>
    public required EventTrigger gasPedal { get; init; }
    public required EventTrigger brakePedal { get; init; }
    public required EventTrigger steerLeft { get; init; }
    public required EventTrigger steerRight { get; init; }
}

/// <summary>
/// Builds the driving controls on a canvas of their own, anchored to the screen's right edge so they fit any shape
/// of window: accelerator and brake pedals, handbrake, boost with its gauge, the gearbox-mode button with the
/// semi-automatic lever or the manual shifts, the gear stick, the speed and rev dials with their read-outs and speed
/// effect, left and right steering, and the view button; plus the boost's speed lines and wheel flames.
/// </summary>
public static class DrivingControlsBuilder
{
    /// <summary>
    /// Used only when Build gets no screen; a canvas passed in keeps its own name.
    /// </summary>
    public const string CanvasName = "DrivingControls";

    /// <summary>
    /// Resting tint of the hold controls. Hold starts with it and its release handler returns to
    /// it, so a control made there cannot keep a tint of its own.
    /// </summary>
    private static readonly Color Pedal = new(0.2f, 0.21f, 0.24f, 0.92f);
    private static readonly Color Face = new(0.14f, 0.16f, 0.2f, 0.88f);
    private static readonly Color Accent = new(0.26f, 0.62f, 1f);
    private static readonly Color Pressed = new(0.95f, 0.8f, 0.2f);

    /// <summary>
    /// Builds the controls on the driving screen's canvas (or on a canvas of their own). <paramref name="lights"/>
    /// lights the brake lamps with the pedal; <paramref name="drivingCamera"/> is the camera whose view the boost
    /// widens; <paramref name="viewCamera"/> carries the speed lines.
    /// </summary>
    public static DrivingControls Build(Canvas? screen = null, LightController? lights = null, VehicleCamera? drivingCamera = null, Transform? viewCamera = null)
    {
        // Nothing here looks for controls built earlier, so a second call with the same screen
        // would lay a second set over the first.
        var canvas = screen ?? HudLayout.Canvas(CanvasName, sortingOrder: 0);
        var root = canvas.transform;
        // Holds the button objects whose pressed flags the handlers below write; the closures keep
        // this instance, so it must stay the one the vehicle input uses.
        var controlSet = canvas.gameObject.AddComponent<VehicleControlSet>();
        var dashboard = canvas.gameObject.AddComponent<VehicleDashboard>();
        // This changes the current settings object, not something owned by the canvas, so it
        // reaches whatever else reads those settings. The controller type set further down does
        // the same.
        VehicleSettings.current.mobileControllerEnabled = true;

        // Pedals and the handbrake, bottom right.
        var gas = Hold(root, "GasPedal", "GAS", At(HudLayout.BottomRight, 570f, -255f), new Vector2(100f, 170f), PedalSprite.Value,
            () => controlSet.gasButton.pressed = true, () => controlSet.gasButton.pressed = false);
        // Must be assigned before the brake pedal is made, because the pedal's handlers capture
        // it.
        var brakeAssist = canvas.gameObject.AddComponent<BrakeButton>();
        var brake = Hold(root, "BrakePedal", "BRAKE", At(HudLayout.BottomRight, 455f, -280f), new Vector2(120f, 120f), PedalSprite.Value, () =>
        {
            controlSet.brakeButton.pressed = true;
            brakeAssist.StartBrake();
            // Without a light controller this call is skipped and the pedal still brakes; the
            // release handler mirrors it, so the lamps get a matching up for a down.
            lights?.OnPointerDown11();
        }, () =>
        {
            controlSet.brakeButton.pressed = false;
            brakeAssist.EndBrake();
            lights?.OnPointerUp11();
        });
        var handbrakeButton = UiBuilder.CreateButton(root, "HandbrakeButton", "HANDBRAKE", Vector2.Zero, new Vector2(120f, 54f));
        // The button is created at zero because its real position comes from here, pinned to the
        // screen edge. The other parts laid straight on the canvas follow the same pattern.
        Place(handbrakeButton.transform, At(HudLayout.BottomRight, 455f, -193f));
        handbrakeButton.GetComponent<Image>()!.color = Face;
        handbrakeButton.GetComponentInChildren<Text>()!.fontSize = 16;
        var handbrake = handbrakeButton.gameObject.AddComponent<HandBrakeControl>();
        // Shares the control set's own button object rather than a copy, so what the handbrake
        // component writes there is seen through the control set. Unlike the pedals, the handbrake
        // acts on a click and has no release handler.
        handbrake.handbrakeUIButton = controlSet.handbrakeButton;
        handbrakeButton.onClick.AddListener(handbrake.handBrakeFunc);

        // Boost above the accelerator, its gauge a ring round the button.
        var gauge = UiBuilder.CreateImage(root, "BoostGauge", Vector2.Zero, new Vector2(108f, 108f), new Color(0.3f, 0.85f, 1f), RingSprite.Value);
        Place(gauge.transform, At(HudLayout.BottomRight, 570f, -105f));
        (gauge.type, gauge.fillMethod, gauge.fillOrigin, gauge.fillAmount) = (ImageType.Filled, FillMethod.Radial360, 0, 1f);
        // Decoration must not catch the pointer, or it could take presses meant for the button in
        // its middle.
        gauge.raycastTarget = false;
        var boostButton = UiBuilder.CreateButton(root, "BoostButton", "BOOST", Vector2.Zero, new Vector2(80f, 80f));
        Place(boostButton.transform, At(HudLayout.BottomRight, 570f, -105f));
        var boostFace = boostButton.GetComponent<Image>()!;
        (boostFace.sprite, boostFace.type, boostFace.color) = (Sprite.Circle(), ImageType.Simple, new Color(0.1f, 0.35f, 0.6f, 0.95f));
        boostButton.GetComponentInChildren<Text>()!.fontSize = 16;
        var boost = canvas.gameObject.AddComponent<NosController>();
        boost.NosAmount = gauge;
        // Stays null when Build was given no driving camera.
        boost.theCam = drivingCamera;
        boost.nosClip = Kerbwise.Engine.Audio.ClipSynth.BoostRush();
        boost.playNosSource = canvas.gameObject.AddComponent<Kerbwise.Engine.Audio.AudioSource>();
        // Keeps the source silent until something plays it, rather than sounding as the scene
        // starts.
        boost.playNosSource.playOnAwake = false;
        boost.toSpawnWithTyres = BoostFlame();
        // The lines hang from the camera's transform, so without one there is nothing to attach
        // them to and the field is left unset.
        if (viewCamera != null)
            boost.speedLines = SpeedLines(viewCamera);
        boostButton.onClick.AddListener(boost.UseNOS);

        // The gearbox: its mode button, the lever (semi-automatic) or the shifts (manual), and the stick.
        var (gearbox, lever, manual) = Gearbox(root, dashboard);
        // The gear letter is one Text shared by two components: the gearbox controller gets it as
        // its label and the dials as their gear text.
        var (stick, gearText) = GearStick(root);
        var gearLogic = stick.gameObject.AddComponent<GearboxController>();
        (gearLogic.animatorController, gearLogic.gearLabel) = (stick, gearText);

        // Dials on the right edge, above the pedals.
        var dials = canvas.gameObject.AddComponent<DashboardDials>();
        dials.dashboard = dashboard;
        dials.sweep = 360f;
        dials.gearText = gearText;
        // The dial centres are about 140 units apart and the face radii 75 and 55, which leaves
        // roughly 10 units between the faces.
        var (speedFill, speedNeedle, speedText, unitText, effect) = Dial(root, "Speed", At(HudLayout.Right, 445f, 40f), 150f, Accent, withEffect: true);
        var (revFill, revNeedle, revText, _, _) = Dial(root, "Revs", At(HudLayout.Right, 305f, 30f), 110f, new Color(1f, 0.45f, 0.2f), withEffect: false);
        (dials.speedFill, dials.speedNeedle, dials.unitText, dials.revFill, dials.revNeedle) = (speedFill, speedNeedle, unitText, revFill, revNeedle);
        // The component sits on the reading's own object and is given the fill of the same dial;
        // the rev read-out is paired with its own fill in the same way.
        var speedReadout = speedText.gameObject.AddComponent<KMHAdjust>();
        (speedReadout.KMH, speedReadout.ThisText) = (speedFill, speedText);
        var revReadout = revText.gameObject.AddComponent<RPMAdjust>();
        (revReadout.RPM, revReadout.ThisText) = (revFill, revText);
        // The effect ring is non-null here because the speed dial was built with withEffect set to
        // true.
        effect!.gameObject.AddComponent<EffectsKMHNeedle>();

        // Steering for the mouse and touch, bottom left above the lesson's buttons.
        var left = Hold(root, "SteerLeft", "<", At(HudLayout.BottomLeft, -570f, -92f), new Vector2(90f, 90f), Sprite.Circle(),
            () => controlSet.leftButton.pressed = true, () => controlSet.leftButton.pressed = false, bigLabel: true);
        var right = Hold(root, "SteerRight", ">", At(HudLayout.BottomLeft, -460f, -92f), new Vector2(90f, 90f), Sprite.Circle(),
            () => controlSet.rightButton.pressed = true, () => controlSet.rightButton.pressed = false, bigLabel: true);
        VehicleSettings.current.mobileController = MobileControllerType.TouchScreen;

        var view = UiBuilder.CreateButton(root, "ViewButton", "View  C", Vector2.Zero, new Vector2(120f, 48f));
        Place(view.transform, At(HudLayout.TopRight, 560f, 244f));
        var viewButton = view.gameObject.AddComponent<CameraChangeButton>();
        view.onClick.AddListener(viewButton.OnClick);

        // Takes the very components the on-screen buttons use, so their state is shared between
        // both ways of driving them. It comes last because they must exist first.
        var keys = canvas.gameObject.AddComponent<DrivingControlKeys>();
        (keys.boost, keys.gearbox, keys.lever, keys.manualSet, keys.brakeAssist) = (boost, gearbox, lever, manual, brakeAssist);

        return new DrivingControls
        {
            canvas = canvas,
            controlSet = controlSet,
            dashboard = dashboard,
            gearbox = gearbox,
            lever = lever,
            manualSet = manual,
            gearStick = stick,
            brakeAssist = brakeAssist,
            handbrake = handbrake,
            boost = boost,
            speedReadout = speedReadout,
            revReadout = revReadout,
            viewButton = viewButton,
            keys = keys,
            gasPedal = gas,
            brakePedal = brake,
            steerLeft = left,
            steerRight = right,
        };
    }

    /// <summary>
    /// Builds both gear controls at one spot and gives the mode button's component both root
    /// objects, since the two sets would overlap if shown together.
    /// </summary>
    private static (ToggleControlsGear Gearbox, GearButton Lever, GameObject Manual) Gearbox(Transform root, VehicleDashboard dashboard)
    {
        var at = At(HudLayout.BottomRight, 327f, -210f);
        var modeButton = UiBuilder.CreateButton(root, "GearboxButton", "", Vector2.Zero, new Vector2(128f, 40f));
        // Adding to the spot moves the design position and keeps the anchor. The button centre
        // lands at −210 + 143 = −67, so its lower edge at −87 clears the set's top at −110.
        Place(modeButton.transform, at + new Vector2(0f, 143f));
        modeButton.GetComponent<Image>()!.color = Face;
        var modeText = modeButton.GetComponentInChildren<Text>()!;
        modeText.fontSize = 16;

        // Semi-automatic: a lever that slides between D and R.
        var semi = UiBuilder.CreateRect(root, "SemiAutoControls", Vector2.Zero, new Vector2(80f, 200f)).transform;
        Place(semi, at);
        UiBuilder.CreateText(semi, "Drive", "D", new Vector2(-26f, 75f), new Vector2(30f, 30f), 20).raycastTarget = false;
        var reverse = UiBuilder.CreateText(semi, "Reverse", "R", new Vector2(-26f, -75f), new Vector2(30f, 30f), 20);
        (reverse.color, reverse.raycastTarget) = (GearButton.ReverseColor, false);
        // Runs top to bottom to match the letters beside it, with D at the upper end and R at the
        // lower.
        var scrollbar = UiBuilder.CreateScrollbar(semi, "LeverTrack", new Vector2(10f, 0f), new Vector2(40f, 190f), SliderDirection.TopToBottom);
        scrollbar.size = 0.3f;
        // The bar cannot be dragged; it only displays the lever. Taps are taken by the separate
        // Button added to the same object below, which calls the lever's ClickButton.
        scrollbar.interactable = false;
        var lever = semi.gameObject.AddComponent<GearButton>();
        lever.scrollbar = scrollbar;
        // Left null if the scrollbar has no handle.
        lever.gearHandle = scrollbar.handleRect?.GetComponent<Image>();
        lever.button = dashboard;
        var leverButton = scrollbar.gameObject.AddComponent<Button>();
        leverButton.onClick.AddListener(lever.ClickButton);

        // Manual: shift up and down.
        var manual = UiBuilder.CreateRect(root, "ManualControls", Vector2.Zero, new Vector2(80f, 200f)).transform;
        Place(manual, at);
        // The active vehicle is looked up at the moment of the click, not when the button is
        // built, so the shifts follow a change of player vehicle and do nothing while there is
        // none.
        var up = UiBuilder.CreateButton(manual, "GearUp", "+", new Vector2(0f, 52f), new Vector2(76f, 88f), () => PlayerVehicleRegistry.activePlayerVehicle?.ShiftUp());
        var down = UiBuilder.CreateButton(manual, "GearDown", "−", new Vector2(0f, -52f), new Vector2(76f, 88f), () => PlayerVehicleRegistry.activePlayerVehicle?.ShiftDown());
        foreach (var b in new[] { up, down })
        {
            b.GetComponent<Image>()!.color = Face;
            b.GetComponentInChildren<Text>()!.fontSize = 34;
        }

        var gearbox = modeButton.gameObject.AddComponent<ToggleControlsGear>();
        (gearbox.gearText, gearbox.gearSemi, gearbox.gearManual, gearbox.gearboxImage) = (modeText, semi.gameObject, manual.gameObject, modeButton.GetComponent<Image>());
        modeButton.onClick.AddListener(gearbox.GearChange);
        // Called only after the text, both sets and the image are assigned, so the first refresh
        // has its references and the display starts in step with the current mode.
        gearbox.Refresh();
        return (gearbox, lever, manual.gameObject);
    }

    /// <summary>
    /// Returns the gear letter as well as the stick, because Build hands that text to other
    /// components.
    /// </summary>
    private static (GearStickAnimator Stick, Text Gear) GearStick(Transform root)
    {
        var gate = UiBuilder.CreateImage(root, "GearStick", Vector2.Zero, new Vector2(120f, 110f), Face, GateSprite.Value);
        Place(gate.transform, At(HudLayout.TopRight, 425f, 185f));
        gate.raycastTarget = false;
        var knob = UiBuilder.CreateImage(gate.transform, "Knob", Vector2.Zero, new Vector2(26f, 26f), new Color(0.9f, 0.9f, 0.92f), Sprite.Circle());
        knob.raycastTarget = false;
        // The knob's travel matches the gate picture: the outer columns lie 0.3 of the width from
        // the middle, 0.3 × 120 = 36. Vertically the slots reach 0.4 × 110 = 44, so 36 stays
        // inside. Change the picture's size or columns and this must change too.
        var stick = gate.gameObject.AddComponent<GearStickAnimator>();
        (stick.knob, stick.gate) = (knob.rectTransform, new Vector2(36f, 36f));
        var plate = UiBuilder.CreatePanel(gate.transform, "GearPlate", new Vector2(-88f, 0f), new Vector2(50f, 50f), Face, 10f);
        plate.raycastTarget = false;
        var gear = UiBuilder.CreateText(plate.transform, "GearLetter", "N", Vector2.Zero, new Vector2(50f, 48f), 32);
        gear.raycastTarget = false;
        return (stick, gear);
    }

    /// <summary>
    /// The name does more than label the objects: "Speed" also selects the km/h unit and the
    /// Speedometer object name, and another name gives rpm and a "Dial" suffix. Effect is null
    /// unless withEffect is set.
    /// </summary>
    private static (Image Fill, RectTransform Needle, Text Reading, Text Unit, Image? Effect) Dial(Transform root, string name, Spot at, float size, Color color, bool withEffect)
    {
        var face = UiBuilder.CreateImage(root, name == "Speed" ? "Speedometer" : name + "Dial", Vector2.Zero, new Vector2(size, size), new Color(0.08f, 0.09f, 0.11f, 0.88f), Sprite.Circle());
        Place(face.transform, at);
        face.raycastTarget = false;
        Image? effect = null;
        if (withEffect)
        {
            // Larger than the face by 22, so for the 150 speed dial the ring's outer radius is 86
            // against the face's 75 and it shows round the rim. It starts empty.
            effect = UiBuilder.CreateImage(face.transform, "SpeedEffect", Vector2.Zero, new Vector2(size + 22f, size + 22f), new Color(1f, 0.75f, 0.2f, 0.8f), RingSprite.Value);
            (effect.type, effect.fillMethod, effect.fillOrigin, effect.fillAmount, effect.raycastTarget) = (ImageType.Filled, FillMethod.Radial360, 0, 0f, false);
        }

        var fill = UiBuilder.CreateImage(face.transform, name + "Fill", Vector2.Zero, new Vector2(size - 10f, size - 10f), color, RingSprite.Value);
        (fill.type, fill.fillMethod, fill.fillOrigin, fill.fillAmount, fill.raycastTarget) = (ImageType.Filled, FillMethod.Radial360, 0, 0f, false);
        UiBuilder.CreateImage(face.transform, "Ticks", Vector2.Zero, new Vector2(size - 10f, size - 10f), new Color(1f, 1f, 1f, 0.5f), TicksSprite.Value).raycastTarget = false;
        var needle = UiBuilder.CreateImage(face.transform, name + "Needle", Vector2.Zero, new Vector2(4f, size * 0.42f), new Color(1f, 0.25f, 0.2f));
        // Puts the pivot at the needle's foot, so it turns about the dial's centre instead of its
        // own middle. At 0.42 of the dial's size, 63 units for the speed dial, the tip stays
        // within the face.
        needle.rectTransform.pivot = new Vector2(0.5f, 0f);
        needle.raycastTarget = false;
        // Sizes scale with the dial, but the font has two steps: the 150 dial gets 28 and the 110
        // dial 20.
        var reading = UiBuilder.CreateText(face.transform, name + "Reading", "0", new Vector2(0f, -size * 0.2f), new Vector2(size * 0.7f, 30f), size > 120f ? 28 : 20);
        var unit = UiBuilder.CreateText(face.transform, name + "Unit", name == "Speed" ? "km/h" : "rpm", new Vector2(0f, -size * 0.2f - 24f), new Vector2(size * 0.6f, 20f), 13);
        return (fill, needle.rectTransform, reading, unit, effect);
    }

    // A press-and-hold control: down and up actions, shown pressed while held.
    private static EventTrigger Hold(Transform root, string name, string label, Spot at, Vector2 size, Sprite sprite, Action down, Action up, bool bigLabel = false)
    {
        var image = UiBuilder.CreateImage(root, name, Vector2.Zero, size, Pedal, sprite);
        Place(image.transform, at);
        var text = bigLabel
            ? UiBuilder.CreateText(image.transform, "Label", label, Vector2.Zero, size, 40)
            : UiBuilder.CreateText(image.transform, "Label", label, new Vector2(0f, -size.Y * 0.32f), new Vector2(size.X, 24f), 15);
        // Lets presses on the label fall through to the image, whose object carries the trigger.
        text.raycastTarget = false;
        var trigger = image.gameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ =>
        {
            image.color = Pressed;
            down();
        });
        // Must undo what the press did, both tint and action; the up action is what clears the
        // pressed flag, so without it the input would stay held.
        trigger.Add(EventTriggerType.PointerUp, _ =>
        {
            image.color = Pedal;
            up();
        });
        return trigger;
    }

    /// <summary>A part's place as laid out on the 1280 × 720 reference (its centre from the middle), and the screen edge it keeps to.</summary>
    private readonly record struct Spot(Vector2 Anchor, Vector2 Designed)
    {
        /// <summary>
        /// Lets related parts be placed relative to one another while keeping to the same screen
        /// edge.
        /// </summary>
        public static Spot operator +(Spot spot, Vector2 by) => spot with { Designed = spot.Designed + by };
    }

    /// <summary>
    /// Measured from the middle of the reference layout, x to the right and y up. For example,
    /// (570, −255) with the bottom-right anchor is 640 − 570 = 70 from the right edge and 360 − 255
    /// = 105 from the bottom.
    /// </summary>
    private static Spot At(Vector2 anchor, float x, float y) => new(anchor, new Vector2(x, y));

    /// <summary>
    /// Expects a UI object: the transform's object must have a RectTransform, as the null check is
    /// suppressed.
    /// </summary>
    private static void Place(Transform t, Spot spot) => HudLayout.PinAsDesigned(t.gameObject.GetComponent<RectTransform>()!, spot.Anchor, spot.Designed);

    /// <summary>
    /// The emitter sits 9 units ahead of the camera and is turned half round, so its streaks fly
    /// back towards the viewer. Travel ranges from 22 × 0.25 = 5.5 to 30 × 0.45 = 13.5 units, so
    /// the longer-lived ones pass the camera.
    /// </summary>
    private static ParticleSystem SpeedLines(Transform camera)
    {
        var go = new GameObject("SpeedLines");
        go.transform.SetParent(camera, false);
        go.transform.localPosition = new Vector3(0f, 0f, 9f);
        go.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMax(0.25f, 0.45f);
        ps.main.startSpeed = new MinMax(22f, 30f);
        ps.main.startSize = new MinMax(0.03f, 0.06f);
        ps.main.startColor = new Color(1f, 1f, 1f, 0.55f);
        // Particles move with the camera; in world space a fast car would leave them behind or run
        // through them.
        ps.main.simulationSpace = ParticleSimulationSpace.Local;
        // With lives averaging about 0.35 seconds, this keeps some 30 streaks in view.
        ps.emission.rateOverTime = 90f;
        ps.shape.shapeType = ParticleShape.Cone;
        ps.shape.radius = 5f;
        ps.shape.angle = 8f;
        ps.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        ps.rendering.velocityScale = 0.12f;
        ps.sharedMaterial = new Material(Shader.Additive, "Speed lines") { castShadows = false };
        // Leaves the system idle and empty, ready for the boost to start it.
        ps.Stop(clear: true);
        return ps;
    }

    // The boost's flame, copied to each rear wheel when the boost is first used.
    private static ParticleSystem BoostFlame()
    {
        var go = GameObject.CreateTemplate("BoostFlame");
        // Turned half round so the flame shoots backwards. It reaches between 5 × 0.15 = 0.75 and
        // 8 × 0.3 = 2.4 units.
        go.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMax(0.15f, 0.3f);
        ps.main.startSpeed = new MinMax(5f, 8f);
        ps.main.startSize = new MinMax(0.18f, 0.3f);
        ps.main.startColor = new Color(1f, 0.55f, 0.15f, 0.85f);
        ps.emission.rateOverTime = 70f;
        ps.shape.shapeType = ParticleShape.Cone;
        ps.shape.radius = 0.08f;
        ps.shape.angle = 10f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = new Color(0.5f, 0.8f, 1f, 0.9f);
        // Alpha ends at zero, so a flame particle fades away instead of vanishing abruptly.
        ps.colorOverLifetime.end = new Color(1f, 0.3f, 0.05f, 0f);
        ps.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        ps.rendering.velocityScale = 0.05f;
        ps.sharedMaterial = new Material(Shader.Additive, "Boost flame") { castShadows = false, mainTexture = Glow.Value };
        return ps;
    }

    /// <summary>
    /// Made on first use and kept, so later builds reuse one texture.
    /// </summary>
    private static readonly Lazy<Texture2D> Glow = new(() => TextureGenerator.RadialGlow(32, 1.8f));

    private static readonly Lazy<Sprite> RingSprite = new(() => Sprite.Generate("Ring", 96, 96, (u, v) =>
    {
        // Distance from the centre scaled so that 1 is the middle of an edge; corners exceed 1 and
        // come out transparent.
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        // Two ramps multiplied, one per rim, each 1/40 = 0.025 wide to soften the edge. The ring
        // is solid from 0.825 to 0.975; at d = 0.81 the inner ramp gives 0.01 × 40 = 0.4.
        var a = Math.Clamp((1f - d) * 40f, 0f, 1f) * Math.Clamp((d - 0.8f) * 40f, 0f, 1f);
        return Color.white.WithAlpha(a);
    }));

    private static readonly Lazy<Sprite> TicksSprite = new(() => Sprite.Generate("Ticks", 128, 128, (u, v) =>
    {
        var p = new Vector2(u, v) - new Vector2(0.5f);
        var d = p.Length() * 2f;
        if (d is < 0.66f or > 0.78f)
            return Color.clear;
        // Angle as a fraction of a full turn, 0 to 1. The wrap falls on the line x = 0 with
        // positive y, where step is 0 or 20; both are whole numbers, so the mark there is not
        // broken.
        var turns = (MathF.Atan2(p.X, -p.Y) / MathF.Tau) + 0.5f;
        var step = turns * 20f;
        // Draws a mark wherever step is near a whole number: 20 marks, 18° apart, each about 2 ×
        // 0.06 × 18 = 2.2° wide.
        return MathF.Abs(step - MathF.Round(step)) < 0.06f ? Color.white : Color.clear;
    }));

    private static readonly Lazy<Sprite> PedalSprite = new(() => Sprite.Generate("Pedal", 64, 96, (u, v) =>
    {
        // Distance to the nearest edge, turned into alpha: clear at the rim and opaque from 1/60
        // of the picture inwards.
        var inside = Math.Clamp(MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v)) * 60f, 0f, 1f);
        // Twelve bands over the height, the first quarter of each darkened: v = 0.5 gives 6.0,
        // remainder 0, a ridge; v = 0.55 gives 6.6, remainder 0.6, plain. The sides and the part
        // up to v = 0.3 stay plain.
        var ridge = (v * 12f % 1f) < 0.25f && u is > 0.15f and < 0.85f && v > 0.3f ? 0.55f : 1f;
        return new Color(ridge, ridge, ridge, inside);
    }));

    private static readonly Lazy<Sprite> GateSprite = new(() => Sprite.Generate("Gear gate", 96, 96, (u, v) =>
    {
        var slot = 0.05f;
        var columns = new[] { 0.2f, 0.5f, 0.8f, 0.95f };
        // The first three columns are full-height slots; the one at 0.95 covers only half the
        // height and is tested separately below.
        var inColumn = columns.Take(3).Any(c => MathF.Abs(u - c) < slot) && v is > 0.1f and < 0.9f;
        var inReverse = MathF.Abs(u - 0.95f) < slot && v is > 0.1f and < 0.5f;
        // The cross slot ends at 0.98, far enough to join the half-height slot at 0.95 to the
        // others.
        var across = MathF.Abs(v - 0.5f) < slot && u is > 0.15f and < 0.98f;
        var frame = Math.Clamp(MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v)) * 30f, 0f, 1f);
        // The body is white so that it takes the image's tint, while the slots stay nearly black
        // under it.
        return inColumn || inReverse || across ? new Color(0.05f, 0.05f, 0.06f, frame) : new Color(1f, 1f, 1f, frame);
    }));
}
