using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Hud;

public static partial class DrivingHudBuilder
{
    private readonly record struct HudButtons(Button Left, Button Right, Button Lights, Button Wipers, Button Belt, Button Engine, Button Horn);

    private static HudButtons BuildButtons(Transform root, LightController lights, TrafficRulesStartEngineSeatBelt lesson)
    {
        const float y = -235f;
        var left = Button(root, "LeftBlinkerButton", "< " + Key(InputActions.LeftBlinker), new Vector2(-560f, y), new Vector2(96f, 72f), lights.leftIndOn);
        var right = Button(root, "RightBlinkerButton", Key(InputActions.RightBlinker) + " >", new Vector2(-440f, y), new Vector2(96f, 72f), lights.rightIndOn);
        left.gameObject.AddComponent<BlinkerPulse>();
        right.gameObject.AddComponent<BlinkerPulse>();
        lights._buttonsIndicators = [left.gameObject, right.gameObject];

        var lamps = Button(root, "LightsButton", Hinted("Lights", InputActions.Lights), new Vector2(-300f, y), new Vector2(110f, 72f), lights.frontLightsToggle);
        lights.FrontLightButton = Mark(lamps.transform, "LightsOnMark");
        var wipers = Button(root, "WiperButton", Hinted("Wipers", InputActions.Wipers), new Vector2(-175f, y), new Vector2(110f, 72f), () =>
        {
            lights.WiperController();
            lights.playWiperSound();
        });
        lights.wipperButton = Mark(wipers.transform, "WipersOnMark");

        var belt = Button(root, "SeatBeltControl", Hinted("Seat belt", InputActions.SeatBelt), new Vector2(-50f, y), new Vector2(110f, 72f), () =>
        {
            lesson.SeatBeltFineBonus();
            lights.SeatBeltController();
        });

        // The light controller finds the belt highlight by this name and hides it once fastened.
        lights.SeatBeltButton = Highlight(belt, "SeatBeltButton", active: true);
        var engine = Button(root, "EngineButton", Hinted("Engine", InputActions.Engine), new Vector2(75f, y), new Vector2(110f, 72f), lesson.EngineStartFineBonus);
        lights.EngineStartButton = Highlight(engine, "EngineStartHighlight", active: false);
        var horn = Button(root, "HornButton", Hinted("Horn", InputActions.Horn), new Vector2(200f, y), new Vector2(110f, 72f), lights.playHornSound);
        return new HudButtons(left, right, lamps, wipers, belt, engine, horn);
    }

    // A button's name (a phrase, so it shows in the player's language) over the key it is bound to.
    private static string Hinted(string name, string action) => Key(action) is { Length: > 0 } key ? name + "\n" + key : name;

    private static string Key(string action) => ControlsPage.KeyHint(action);

    /// <summary>A button of the row along the bottom of the screen, pinned to its lower-left corner.</summary>
    private static Button Button(Transform root, string name, string label, Vector2 designed, Vector2 size, Action onClick) =>
        HudLayout.PinAsDesigned(UiBuilder.CreateButton(root, name, label, Vector2.Zero, size, onClick), HudLayout.BottomLeft, designed);

    /// <summary>A small green mark in the button's corner, shown while its function is on.</summary>
    private static GameObject Mark(Transform button, string name)
    {
        var mark = UiBuilder.CreateImage(button, name, new Vector2(40f, 26f), new Vector2(16f, 16f), new Color(0.2f, 1f, 0.3f), Sprite.Circle());
        mark.raycastTarget = false;
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>A yellow frame around a button that asks to be pressed.</summary>
    private static GameObject Highlight(Button button, string name, bool active)
    {
        // A sibling drawn just before the button, so it reads as a frame around the face.
        var rect = button.GetComponent<RectTransform>()!;
        var size = rect.sizeDelta + new Vector2(14f, 14f);
        var frame = UiBuilder.CreateImage(button.transform.parent!, name, Vector2.Zero, size, new Color(1f, 0.85f, 0.1f, 0.9f), Sprite.RoundedRect());
        frame.rectTransform.anchorMin = rect.anchorMin;
        frame.rectTransform.anchorMax = rect.anchorMax;
        frame.rectTransform.pivot = rect.pivot;
        frame.rectTransform.anchoredPosition = rect.anchoredPosition - (new Vector2(7f, 7f) * (Vector2.One - (2f * rect.pivot)));
        frame.raycastTarget = false;
        frame.transform.SetSiblingIndex(button.transform.GetSiblingIndex());
        frame.gameObject.SetActive(active);
        return frame.gameObject;
    }
}
