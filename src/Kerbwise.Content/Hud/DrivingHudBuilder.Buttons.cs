using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Hud;

public static partial class DrivingHudBuilder
{
    private readonly record struct HudButtons(Button Left, Button Right, Button Lights, Button Wipers, Button Belt, Button Engine, Button Horn);

    private static HudButtons BuildButtons(Transform root, LightController lights, TrafficRulesStartEngineSeatBelt lesson)
    {
        const float y = -235f;
        var left = UiBuilder.CreateButton(root, "LeftBlinkerButton", "< Q", new Vector2(-560f, y), new Vector2(96f, 72f), lights.leftIndOn);
        var right = UiBuilder.CreateButton(root, "RightBlinkerButton", "E >", new Vector2(-440f, y), new Vector2(96f, 72f), lights.rightIndOn);
        left.gameObject.AddComponent<BlinkerPulse>();
        right.gameObject.AddComponent<BlinkerPulse>();
        lights._buttonsIndicators = [left.gameObject, right.gameObject];

        var lamps = UiBuilder.CreateButton(root, "LightsButton", "Lights L", new Vector2(-300f, y), new Vector2(110f, 72f), lights.frontLightsToggle);
        lights.FrontLightButton = Mark(lamps.transform, "LightsOnMark");
        var wipers = UiBuilder.CreateButton(root, "WiperButton", "Wipers R", new Vector2(-175f, y), new Vector2(110f, 72f), () =>
        {
            lights.WiperController();
            lights.playWiperSound();
        });
        lights.wipperButton = Mark(wipers.transform, "WipersOnMark");

        var belt = UiBuilder.CreateButton(root, "SeatBeltControl", "Belt B", new Vector2(-50f, y), new Vector2(110f, 72f), () =>
        {
            lesson.SeatBeltFineBonus();
            lights.SeatBeltController();
        });

        // The light controller finds the belt highlight by this name and hides it once fastened.
        lights.SeatBeltButton = Highlight(belt, "SeatBeltButton", active: true);
        var engine = UiBuilder.CreateButton(root, "EngineButton", "Engine I", new Vector2(75f, y), new Vector2(110f, 72f), lesson.EngineStartFineBonus);
        lights.EngineStartButton = Highlight(engine, "EngineStartHighlight", active: false);
        var horn = UiBuilder.CreateButton(root, "HornButton", "Horn H", new Vector2(200f, y), new Vector2(110f, 72f), lights.playHornSound);
        return new HudButtons(left, right, lamps, wipers, belt, engine, horn);
    }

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
        var frame = UiBuilder.CreateImage(button.transform.parent!, name, rect.anchoredPosition, size, new Color(1f, 0.85f, 0.1f, 0.9f), Sprite.RoundedRect());
        frame.raycastTarget = false;
        frame.transform.SetSiblingIndex(button.transform.GetSiblingIndex());
        frame.gameObject.SetActive(active);
        return frame.gameObject;
    }
}
