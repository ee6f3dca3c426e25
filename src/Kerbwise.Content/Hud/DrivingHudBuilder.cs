/*
 * Assembles the lesson screen in one pass whose order matters. The language service comes first,
 * then the signs, message panel, bar and stars; the lesson controller follows because it is handed
 * the bar and stars, and the buttons come after the two controllers whose methods they call. Build
 * then gathers the references into a DrivingHud and hands that to the key handler last. The
 * scripts that run the panels sit outside them, so a panel can be hidden without switching off its
 * script.
 */
using System.Numerics;
using Kerbwise.Content.Data.Languages;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Hud;

/// <summary>
/// Builds the driving screen of a lesson: the rule message panel, the reward bar and live stars, the
/// signal and lesson buttons, and the traffic-light repeater, with the behaviours that run them.
/// A level scene calls <see cref="Build"/> inside its builder, then <see cref="EquipVehicle"/> on the
/// player's vehicle template.
/// </summary>
public static partial class DrivingHudBuilder
{
    public const string CanvasName = "DrivingHud";

    /// <summary>Message scores shown after the rule names.</summary>
    public const int RuleScore = 10;

    private static readonly Color Dim = new(0.1f, 0.1f, 0.12f, 0.85f);

    public static DrivingHud Build()
    {
        // Returns at once when a service is registered already; otherwise it reads the language
        // files, and a malformed one throws here, before any part of the screen exists.
        LanguageFiles.EnsureRegistered(EngineContext.Current);
        // Above the level's own driving screen, below its pause and result panels.
        var canvas = HudLayout.Canvas(CanvasName, sortingOrder: 1);
        var root = canvas.transform;
        var signs = canvas.gameObject.AddComponent<SpritesInstructions>();
        PaintSigns(signs);

        var instructions = BuildMessagePanel(root, signs);
        var (barParent, red, green) = BuildRewardBar(root);
        var stars = BuildStars(root);
        var lights = canvas.gameObject.AddComponent<LightController>();
        // The room flag is read as the scene is made, as the level controller would when it is created.
        bool room = PlayerPrefsManager.IsMultiplayer();
        // The light and lesson controllers share one reading of the flag, so they cannot disagree;
        // a change to the preference after Build does not reach them.
        lights.isMultiplayer = room;
        lights.indicatorClip = ClipSynth.BlinkerTick();
        lights.hornClips = [ClipSynth.Horn(), ClipSynth.Horn(330f, 415f)];
        lights.windShieldClip = ClipSynth.Wiper();
        lights.lightsOnClip = ClipSynth.Click();
        lights.parkClip = ClipSynth.Click();
        lights.brakeClip = ClipSynth.BrakeSqueal();
        lights.reverseClip = ClipSynth.ReverseBeep();
        var lesson = canvas.gameObject.AddComponent<TrafficRulesStartEngineSeatBelt>();
        lesson.isMultiplayer = room;
        // Order counts here: red is entry 0 and green is entry 1.
        lesson._redGreenBarReward = [red, green];
        // Both amounts equal the smallest bar step EquipVehicle gives the examiner, so the belt
        // and engine weigh as much as a minor driving rule.
        lesson.engineFineValue = 0.05f;
        lesson.seatBeltBonusValue = 0.05f;
        lesson.star1 = stars[0];
        lesson.star2 = stars[1];
        lesson.star3 = stars[2];

        // The click handlers are bound to methods of these two controllers, so both must exist by
        // now. The call also writes back into the light controller: its indicator buttons,
        // on-marks and highlights are set there.
        var buttons = BuildButtons(root, lights, lesson);
        var repeater = BuildRepeater(root);
        var rulesUI = canvas.gameObject.AddComponent<KW_RulesUI>();
        rulesUI.trafficLightUI = repeater;
        lights.textWarning = HudLayout.PinAsDesigned(UiBuilder.CreateText(root, "Warning", "", Vector2.Zero, new Vector2(700f, 36f), 22), HudLayout.Top, new Vector2(0f, 190f));

        // The channels are asserted non-null because BuildMessagePanel has just copied them from
        // the current GameChannels; a script made any other way would need them set first.
        var hud = new DrivingHud
        {
            canvas = canvas,
            instructions = instructions,
            signs = signs,
            lightController = lights,
            lesson = lesson,
            progressBarParent = barParent,
            redBar = red,
            greenBar = green,
            star1 = stars[0],
            star2 = stars[1],
            star3 = stars[2],
            leftBlinkerButton = buttons.Left,
            rightBlinkerButton = buttons.Right,
            lightsButton = buttons.Lights,
            wiperButton = buttons.Wipers,
            seatBeltButton = buttons.Belt,
            engineButton = buttons.Engine,
            hornButton = buttons.Horn,
            trafficLightUI = repeater,
            rulesUI = rulesUI,
            successRules = instructions.successRules!,
            failedRules = instructions.failedRules!,
            rulesEvent = instructions.rulesEvent!,
        };
        canvas.gameObject.AddComponent<DrivingHudKeys>().hud = hud;
        return hud;
    }

    private static InstructionsScript BuildMessagePanel(Transform root, SpritesInstructions signs)
    {
        // The script lives on its own empty rect beside the panel, not on it, so it stays active
        // while the panel is hidden.
        var holder = UiBuilder.CreateRect(root, "Instructions", Vector2.Zero, Vector2.Zero);
        var script = holder.gameObject.AddComponent<InstructionsScript>();
        var panel = HudLayout.PinAsDesigned(UiBuilder.CreatePanel(root, "InstructionPanel", Vector2.Zero, new Vector2(640f, 84f), new Color(0.95f, 0.95f, 0.97f, 0.92f)), HudLayout.Top, new Vector2(40f, 250f));
        script._panelInstructions = panel.gameObject;
        // The three parts share the 640 width without touching: the sign spans -302 to -238, the
        // text -230 to 230 and the face 238 to 302, inside edges at -320 and 320.
        script.TrafficRuleImage = UiBuilder.CreateImage(panel.transform, "RuleSign", new Vector2(-270f, 0f), new Vector2(64f, 64f), Color.white);
        script._txtinstructions = UiBuilder.CreateText(panel.transform, "RuleLine", "", Vector2.Zero, new Vector2(460f, 64f), 24);
        script._txtinstructions.color = new Color(0.1f, 0.1f, 0.12f);
        script._txtinstructions.supportRichText = true;
        script.EmojisBox = UiBuilder.CreateImage(panel.transform, "Face", new Vector2(270f, 0f), new Vector2(64f, 64f), Color.white);
        script.HappyEmoji = HudArt.Face(true);
        script.AngryEmoji = HudArt.Face(false);
        script.spritesInstructions = signs;
        // The events come from the current GameChannels and are not created here, so whatever
        // raises them through the same channels reaches this panel.
        var channels = GameChannels.Current;
        script.successRules = channels.successRules;
        script.failedRules = channels.failedRules;
        script.rulesEvent = channels.rulesEvent;
        // Each score is assigned by name, so a rule added to InstructionsScript keeps its own
        // initial score until it is listed here too.
        script.engineStartScore = script.seatBeltScore = script.leftBlinkerScore = script.rightBlinkerScore = RuleScore;
        script.stopSignScore = script.trafficSignalScore = script.wrongWayScore = script.overSpeedScore = RuleScore;
        script.doubleLineCrossScore = script.pedestrainHitScore = script.AiCarhitScore = script.signBoardHitScore = RuleScore;
        script.wiperScore = script.trainPassedScore = script.shipPassedScore = script.headlightsScore = script.overTakingScore = RuleScore;
        panel.gameObject.SetActive(false);
        return script;
    }

    /// <summary>
    /// The bar is two sliders side by side under one parent: at 156 wide and centred on -82 and 82,
    /// red covers -160 to -4 and green 4 to 160, filling the parent's 320 with a gap of 8.
    /// </summary>
    private static (GameObject Parent, Slider Red, Slider Green) BuildRewardBar(Transform root)
    {
        var parent = HudLayout.PinAsDesigned(UiBuilder.CreateRect(root, "ProgressBar", Vector2.Zero, new Vector2(320f, 28f)), HudLayout.TopLeft, new Vector2(-470f, 320f));
        var red = BarHalf(parent.transform, "RedBar", new Vector2(-82f, 0f), new Color(0.9f, 0.2f, 0.2f));
        var green = BarHalf(parent.transform, "GreenBar", new Vector2(82f, 0f), new Color(0.2f, 0.8f, 0.3f));
        // Green starts at 0.5 while red keeps the value its slider was created with; setting it
        // without notice keeps this from being reported as a change.
        green.SetValueWithoutNotify(0.5f);
        return (parent.gameObject, red, green);
    }

    /// <summary>
    /// A slider used purely as a gauge: it takes no input and its handle is hidden, so only the
    /// coloured fill shows.
    /// </summary>
    private static Slider BarHalf(Transform parent, string name, Vector2 position, Color fill)
    {
        var slider = UiBuilder.CreateSlider(parent, name, position, new Vector2(156f, 24f));
        slider.interactable = false;
        slider.fillRect!.GetComponent<Image>()!.color = fill;
        slider.handleRect!.gameObject.SetActive(false);
        return slider;
    }

    /// <summary>
    /// The array order gives star1 to star3 in Build. Stars 40 wide are placed 44 apart, at x =
    /// -580, -536 and -492, and share one sprite.
    /// </summary>
    private static GameObject[] BuildStars(Transform root)
    {
        var star = HudArt.Star();
        return [.. Enumerable.Range(0, 3).Select(i =>
            HudLayout.PinAsDesigned(UiBuilder.CreateImage(root, $"LiveStar{i + 1}", Vector2.Zero, new Vector2(40f, 40f), Color.white, star), HudLayout.TopLeft, new Vector2(-580f + (i * 44f), 282f)).gameObject)];
    }

    private static TrafficLightUI BuildRepeater(Transform root)
    {
        var panel = HudLayout.PinAsDesigned(UiBuilder.CreatePanel(root, "TrafficLightPanel", Vector2.Zero, new Vector2(70f, 190f), Dim), HudLayout.Right, new Vector2(570f, 120f));
        // Added to the canvas object and not to the panel, so hiding the panel leaves the
        // component active.
        var repeater = root.gameObject.AddComponent<TrafficLightUI>();
        repeater.trafficLightUIPanel = panel.gameObject;
        // Lamps 48 high at 58, 0 and -58 leave gaps of 10, and the outer ones end 13 short of the
        // edges of the 190 high panel.
        repeater.redLight = Lamp(panel.transform, "Red", 58f, new Color(1f, 0.15f, 0.1f));
        repeater.yellowLight = Lamp(panel.transform, "Yellow", 0f, new Color(1f, 0.8f, 0.1f));
        repeater.greenLight = Lamp(panel.transform, "Green", -58f, new Color(0.2f, 1f, 0.3f));
        panel.gameObject.SetActive(false);
        return repeater;
    }

    private static GameObject Lamp(Transform panel, string name, float y, Color color) =>
        UiBuilder.CreateImage(panel, name, new Vector2(0f, y), new Vector2(48f, 48f), color, Sprite.Circle()).gameObject;

    /// <summary>
    /// Fills the sprites by reflection over the public Sprite fields, so a field added to
    /// SpritesInstructions gets a sign with no change here. Fields of other types are passed over.
    /// </summary>
    private static void PaintSigns(SpritesInstructions signs)
    {
        var red = new Color(0.85f, 0.1f, 0.1f);
        var blue = new Color(0.1f, 0.35f, 0.85f);
        var amber = new Color(1f, 0.7f, 0.1f);
        foreach (var field in typeof(SpritesInstructions).GetFields().Where(f => f.FieldType == typeof(Sprite)))
        {
            // Picks the ring and mark colours by field name: StopSign gets red on red, Night blue
            // on blue, and a name not listed falls through to a red ring with a black mark. Using
            // nameof makes a renamed field a compile error here instead of a silent fall to the
            // default.
            var (ring, mark) = field.Name switch
            {
                nameof(SpritesInstructions.LeftIndicator) or nameof(SpritesInstructions.RightIndicator) => (amber, amber),
                nameof(SpritesInstructions.TrafficLight) => (Color.black, new Color(0.2f, 0.9f, 0.3f)),
                nameof(SpritesInstructions.StopSign) or nameof(SpritesInstructions.NoEntry) => (red, red),
                nameof(SpritesInstructions.Rain) or nameof(SpritesInstructions.Night) or nameof(SpritesInstructions.StartEngine)
                    or nameof(SpritesInstructions.SeatBelt) => (blue, blue),
                _ => (red, Color.black),
            };
            // The field name goes to HudArt.Sign as well as choosing the colours, so renaming a
            // field also changes what is asked for there.
            field.SetValue(signs, HudArt.Sign(field.Name, ring, mark));
        }
    }
}
