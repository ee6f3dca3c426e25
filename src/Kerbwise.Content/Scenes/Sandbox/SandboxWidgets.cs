/*
 * Lays out one canvas with a sample of each kind of widget, set to fixed values so that their
 * drawing can be judged by eye. Widgets come from UiBuilder with an offset and a size; those on
 * the canvas edges then go through Anchor, which makes the offset count from a corner or edge.
 * Children of panels and of the dial skip that step and move with their parent. Two things go on
 * after the method returns: the delayed focus of the text field and the coin's endless pulse.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;

namespace Kerbwise.Content.Scenes.Sandbox;

/// <summary>The sandbox's canvas: every widget, rich text, fills and several scripts.</summary>
public static class SandboxWidgets
{
    /// <summary>A canvas of every widget; returns the objects worth poking at.</summary>
    public static (Button Pause, InputField Field, ScrollRect List) BuildWidgets()
    {
        var canvas = UiBuilder.CreateCanvas("Hud", 0, 1280f, 720f);
        var root = canvas.transform;

        // Rule message panel, top left.
        var panel = UiBuilder.CreatePanel(root, "Instructions", new Vector2(20f, -20f), new Vector2(520f, 130f), UiBuilder.PanelColor);
        // Offsets grow upwards, so (20, -20) from the top left corner means 20 in and 20 down.
        Anchor(panel.rectTransform, new Vector2(0f, 1f));
        UiBuilder.CreateText(panel.transform, "Kept", "SEAT BELT : <color=Green>+ 5</color>", new Vector2(0f, 30f), new Vector2(480f, 40f), 28, TextAnchor.MiddleLeft);
        UiBuilder.CreateText(panel.transform, "Broken", "LEFT BLINKER : <color=Red>- 10</color>", new Vector2(0f, -10f), new Vector2(480f, 40f), 28, TextAnchor.MiddleLeft);
        UiBuilder.CreateText(panel.transform, "Styles", "<b>Bold</b>, <i>italic</i> and <size=14>small</size> text", new Vector2(0f, -45f), new Vector2(480f, 30f), 20, TextAnchor.MiddleLeft);

        // Reward bar: red and green halves.
        var red = UiBuilder.CreateSlider(root, "RedBar", new Vector2(-110f, -50f), new Vector2(200f, 30f), 0f, 1f, 0.3f);
        // The bars are 200 wide and centred at -110 and 110, which leaves a gap of 20 between
        // them; their values 0.3 and 0.7 add up to a whole.
        var green = UiBuilder.CreateSlider(root, "GreenBar", new Vector2(110f, -50f), new Vector2(200f, 30f), 0f, 1f, 0.7f);
        // The colour belongs to the image on the slider's fill rectangle, so the slider must have
        // one with an Image or this throws.
        red.fillRect!.GetComponent<Image>()!.color = new Color(0.85f, 0.2f, 0.2f);
        green.fillRect!.GetComponent<Image>()!.color = new Color(0.2f, 0.75f, 0.3f);
        Anchor(red.rectTransform, new Vector2(0.5f, 1f));
        Anchor(green.rectTransform, new Vector2(0.5f, 1f));

        // Buttons, top right.
        var pause = UiBuilder.CreateButton(root, "Pause", "Pause", new Vector2(-20f, -20f), new Vector2(160f, 56f));
        Anchor(pause.rectTransform, Vector2.One);
        // Pause ends 76 below the top edge (20 + 56), so starting at 90 leaves a gap of 14.
        var disabled = UiBuilder.CreateButton(root, "Locked", "Locked", new Vector2(-20f, -90f), new Vector2(160f, 56f));
        disabled.interactable = false;
        Anchor(disabled.rectTransform, Vector2.One);

        // Gauges: a radial speedometer fill, a boost bar, a vertical level.
        var dial = UiBuilder.CreateImage(root, "Speedometer", new Vector2(-120f, 110f), new Vector2(150f, 150f), new Color(0.3f, 0.7f, 1f), Sprite.Circle(128));
        // fillAmount is the share of the image that is drawn and needs the Filled type: here 0.7
        // of a full turn, or 252 degrees.
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillAmount = 0.7f;
        Anchor(dial.rectTransform, new Vector2(1f, 0f));
        UiBuilder.CreateText(dial.transform, "Speed", "<b>72</b>\nkm/h", Vector2.Zero, new Vector2(120f, 80f), 24);
        var boost = UiBuilder.CreateImage(root, "Boost", new Vector2(-320f, 60f), new Vector2(220f, 24f), new Color(1f, 0.6f, 0.1f));
        boost.type = ImageType.Filled;
        boost.fillMethod = FillMethod.Horizontal;
        // Draws 132 of the 220 units of width; the vertical gauge below shows 40 of its 100 units
        // of height.
        boost.fillAmount = 0.6f;
        Anchor(boost.rectTransform, new Vector2(1f, 0f));
        var level = UiBuilder.CreateImage(root, "Fuel", new Vector2(-320f, 130f), new Vector2(24f, 100f), new Color(0.6f, 0.9f, 0.3f));
        level.type = ImageType.Filled;
        level.fillMethod = FillMethod.Vertical;
        level.fillAmount = 0.4f;
        Anchor(level.rectTransform, new Vector2(1f, 0f));

        // Settings column, left: toggle, slider, scroll bar, text field.
        var settings = UiBuilder.CreatePanel(root, "Settings", new Vector2(20f, 20f), new Vector2(420f, 300f), UiBuilder.PanelColor);
        Anchor(settings.rectTransform, Vector2.Zero);
        var s = settings.transform;
        UiBuilder.CreateToggle(s, "Vibration", "Vibration", new Vector2(-40f, 110f), new Vector2(300f, 36f), true);
        UiBuilder.CreateToggle(s, "Mph", "Miles per hour", new Vector2(-40f, 66f), new Vector2(300f, 36f), false);
        UiBuilder.CreateSlider(s, "Music", new Vector2(0f, 20f), new Vector2(360f, 30f), 0f, 1f, 0.65f);
        var bar = UiBuilder.CreateScrollbar(s, "Sensitivity", new Vector2(0f, -25f), new Vector2(360f, 24f));
        bar.value = 0.4f;
        var field = UiBuilder.CreateInputField(s, "PlayerName", new Vector2(0f, -75f), new Vector2(360f, 44f));
        field.text = "Player 1";
        field.caretBlinkRate = 0f;
        // The short delay moves the focus to a later frame, after the scene's objects have been
        // built.
        Tweens.DelayedCall(0.1f, field.ActivateInputField);
        UiBuilder.CreateText(s, "Scripts", "Ελληνικά · Русский · 日本語 · 한국어 · 中文", new Vector2(0f, -125f), new Vector2(400f, 30f), 20);

        // A clipped list of level buttons, centre.
        var list = UiBuilder.CreateScrollView(root, "Levels", new Vector2(0f, -20f), new Vector2(300f, 260f), 600f);
        // Six rows 100 apart put the buttons at -45 down to -545, within the 600 of content
        // height. More rows need a taller content, or the last ones cannot be scrolled into view.
        for (var i = 0; i < 6; i++)
        {
            var b = UiBuilder.CreateButton(list.content!.transform, $"Level{i}", $"Level {i + 1}", new Vector2(0f, -45f - (i * 100f)), new Vector2(220f, 80f));
            // Only the anchors move to the top centre; unlike Anchor, this leaves the pivot alone.
            b.rectTransform.anchorMin = b.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        }

        // Moves the content up by 60, so the list opens partly scrolled and the clipping shows at
        // its top edge.
        list.content!.anchoredPosition = new Vector2(0f, 60f);

        // A coin that pulses, as the result screen's reward text does.
        var coin = UiBuilder.CreateImage(root, "Coin", new Vector2(0f, 60f), new Vector2(60f, 60f), new Color(1f, 0.85f, 0.2f), Sprite.Circle(64));
        Anchor(coin.rectTransform, new Vector2(0.5f, 0f));
        // Minus one repeats without end, and Yoyo plays every second pass backwards, so a full
        // pulse out and back takes two seconds.
        coin.transform.DOScale(1.25f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        return (pause, field, list);
    }

    /// <summary>
    /// Pins an element to a corner or edge of its parent, given as 0 to 1 on each axis. With both
    /// anchors and the pivot on the same point the size stays fixed and the offset runs from that
    /// point of the parent to the same point of the element: Pause at (-20, -20) with (1, 1) sits
    /// 20 in from the top right.
    /// </summary>
    private static void Anchor(RectTransform rt, Vector2 corner)
    {
        // The offset is saved and written back, so the caller's numbers hold whatever changing
        // anchors and pivot does to it.
        var position = rt.anchoredPosition;
        rt.anchorMin = rt.anchorMax = rt.pivot = corner;
        rt.anchoredPosition = position;
    }
}
