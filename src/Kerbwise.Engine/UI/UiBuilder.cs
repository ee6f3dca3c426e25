/*
 * Assembles widgets as small trees of game objects: each method creates the parts, places them
 * with anchors and offsets, and returns the component a caller works with. CreateRect makes the
 * object for every part below a canvas, and CreateStretched, CreateImage, CreatePanel and
 * CreateText build on it. The interactive widgets put their controlling component on the outermost
 * object after the parts exist, then hand it references to them. Nothing is cached here beyond the
 * shared colours, so each call makes new objects. A caller starts with CreateCanvas and passes the
 * transform of its result, or of any widget under it, as the parent.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>
/// Builds ready-made widgets from the parts they need (rectangle, graphics, children), with a plain look:
/// for scene builders, tests and tools. Every method returns the widget; its parts are public fields.
/// </summary>
public static class UiBuilder
{
    /// <summary>Dark panel grey.</summary>
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.18f, 0.92f);

    /// <summary>Widget face.</summary>
    public static readonly Color FaceColor = new(0.26f, 0.45f, 0.78f);

    /// <summary>Track and field background.</summary>
    public static readonly Color TrackColor = new(0.85f, 0.87f, 0.9f);

    /// <summary>A canvas covering the screen, scaled from a reference resolution.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0, float referenceWidth = 1280f, float referenceHeight = 720f, float matchWidthOrHeight = 0.5f)
    {
        // The object is given no parent here. The scaler has its reference resolution and match
        // value before the Canvas component is added.
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(referenceWidth, referenceHeight);
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/> at <paramref name="position"/> (from the parent's centre) with a size.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        // Passing false keeps the local values instead of preserving the world pose, so the object
        // follows its parent's placement and scale from the start.
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        // Both values are read relative to the anchors. Callers that move the anchors afterwards
        // therefore change what the same size and position mean: a zero size becomes "as large as
        // the anchored span".
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A UI object stretched over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform CreateStretched(Transform parent, string name, float inset = 0f)
    {
        // Position and size are zero because the anchors and offsets set next decide the
        // rectangle.
        var rt = CreateRect(parent, name, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        rt.offsetMin = new Vector2(inset);
        // The upper right offset is negative because it is measured from the parent's upper right
        // corner, and inward is minus there. An inset of 10 in a parent 100 wide leaves 80.
        rt.offsetMax = new Vector2(-inset);
        return rt;
    }

    /// <summary>A panel: a sliced rounded rectangle.</summary>
    public static Image CreatePanel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 16f)
    {
        // The radius becomes a fraction of the 64-pixel sprite, held between 0.01 and 0.5, where
        // 0.5 is half the side. The default 16 gives 0.25, while 40 would give 0.625 and is cut to
        // 0.5.
        var image = CreateImage(parent, name, position, size, color, Sprite.RoundedRect(64, 64, Math.Clamp(cornerRadius / 64f, 0.01f, 0.5f)));
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A coloured (or sprite) image.</summary>
    public static Image CreateImage(Transform parent, string name, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = CreateRect(parent, name, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        // A null sprite is allowed and leaves a plain rectangle in the given colour.
        image.sprite = sprite;
        return image;
    }

    /// <summary>A text label.</summary>
    public static Text CreateText(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize = 20, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = CreateRect(parent, name, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        // White is only the starting colour; callers such as CreateInputField replace it on the
        // returned label.
        label.color = Color.white;
        return label;
    }

    /// <summary>A button with a centred label (the label is the button's child "Text").</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Action? onClick = null)
    {
        // The panel's own object carries the Button, so the face is both the widget's root and its
        // target graphic.
        var image = CreatePanel(parent, name, position, size, FaceColor, 10f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = CreateText(image.transform, "Text", label, Vector2.Zero, Vector2.Zero, 20);
        text.rectTransform.Stretch();
        // The label covers the whole face, so it must not take pointer hits; they should land on
        // the image that carries the button.
        text.raycastTarget = false;
        if (onClick != null)
            button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        var root = CreateRect(parent, name, position, size);
        var background = CreateStretched(root.transform, "Background", 0f).gameObject.AddComponent<Image>();
        background.color = TrackColor;
        // The track keeps the middle 40 percent of the height: a slider 20 high loses 6 below and
        // 6 above, leaving a band of 8. The fill area below uses the same numbers so that the fill
        // lies exactly over the track; change both together.
        background.rectTransform.offsetMin = new Vector2(0f, size.Y * 0.3f);
        background.rectTransform.offsetMax = new Vector2(0f, -size.Y * 0.3f);
        var fillArea = CreateStretched(root.transform, "Fill Area", 0f);
        fillArea.offsetMin = new Vector2(0f, size.Y * 0.3f);
        fillArea.offsetMax = new Vector2(0f, -size.Y * 0.3f);
        var fill = CreateStretched(fillArea.transform, "Fill", 0f).gameObject.AddComponent<Image>();
        fill.color = FaceColor;
        var handleArea = CreateStretched(root.transform, "Handle Slide Area", 0f);
        // The handle comes after the background and fill so that it is drawn over them. Its width
        // equals the slider's height, and its zero height turns into the full height once the
        // anchors below span the area vertically, which makes it square and the circle round.
        var handle = CreateRect(handleArea.transform, "Handle", Vector2.Zero, new Vector2(size.Y, 0f)).gameObject.AddComponent<Image>();
        handle.sprite = Sprite.Circle();
        handle.color = Color.white;
        handle.rectTransform.anchorMin = new Vector2(0f, 0f);
        handle.rectTransform.anchorMax = new Vector2(0f, 1f);
        var slider = root.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        // The range is set before the value, so the value arrives with its intended limits in
        // place, and setting it this way raises no change event.
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string label, Vector2 position, Vector2 size, bool isOn = false)
    {
        var root = CreateRect(parent, name, position, size);
        // The box is a square as high as the widget. Its centre sits half a side in from the left
        // edge, once the anchors move to the left middle, so its own left edge is flush: at height
        // 30 it runs from 0 to 30.
        var box = CreateRect(root.transform, "Background", new Vector2(size.Y / 2f, 0f), new Vector2(size.Y, size.Y)).gameObject.AddComponent<Image>();
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        box.color = TrackColor;
        // The mark is inset by a fifth of the box on each side; a box of 30 leaves a mark of 18.
        var mark = CreateStretched(box.transform, "Checkmark", size.Y * 0.2f).gameObject.AddComponent<Image>();
        mark.color = FaceColor;
        var text = CreateText(root.transform, "Label", label, Vector2.Zero, Vector2.Zero, 20, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch();
        // The label starts 8 units past the box, at 38 for a height of 30, and runs to the right
        // edge.
        text.rectTransform.offsetMin = new Vector2(size.Y + 8f, 0f);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = mark;
        // The starting state is applied after the mark is assigned, and without a change event.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A scroll bar with its handle.</summary>
    public static Scrollbar CreateScrollbar(Transform parent, string name, Vector2 position, Vector2 size, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var back = CreateImage(parent, name, position, size, TrackColor);
        // The area keeps a margin of 2 on each side, so the track shows around the handle.
        var area = CreateStretched(back.transform, "Sliding Area", 2f);
        var handle = CreateStretched(area.transform, "Handle", 0f).gameObject.AddComponent<Image>();
        handle.color = FaceColor;
        var bar = back.gameObject.AddComponent<Scrollbar>();
        bar.direction = direction;
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        bar.size = 0.3f;
        return bar;
    }

    /// <summary>A clipped scroll view with a vertical list content of <paramref name="contentHeight"/> and a vertical scroll bar.</summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 position, Vector2 size, float contentHeight)
    {
        var back = CreateImage(parent, name, position, size, new Color(0f, 0f, 0f, 0.35f));
        var viewport = CreateStretched(back.transform, "Viewport", 0f);
        // Leaves a strip on the right for the scroll bar, whose width of 16 below must match. A
        // view 300 wide gets a viewport of 284.
        viewport.offsetMax = new Vector2(-16f, 0f);
        // The mask clips everything under the viewport to its rectangle; the scroll bar is a
        // sibling, so it stays outside that clip.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = CreateRect(viewport.transform, "Content", Vector2.Zero, new Vector2(0f, contentHeight));
        // Anchored along the viewport's top edge with a top pivot, the content is as wide as the
        // viewport (its size adds 0) and extends downward by its height. With 600 of content in a
        // view of 200, the first 200 show and 400 lie below.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var bar = CreateScrollbar(back.transform, "Scrollbar Vertical", Vector2.Zero, new Vector2(16f, 0f), SliderDirection.BottomToTop);
        // Pinned to the right edge over the full height, so the bar's zero height means "as high
        // as the view", and the right-hand pivot keeps its 16 units inside.
        bar.rectTransform.anchorMin = new Vector2(1f, 0f);
        bar.rectTransform.anchorMax = new Vector2(1f, 1f);
        bar.rectTransform.pivot = new Vector2(1f, 0.5f);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        var scroll = back.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.verticalScrollbar = bar;
        return scroll;
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField CreateInputField(Transform parent, string name, Vector2 position, Vector2 size, string placeholderText = "Enter text...")
    {
        var back = CreatePanel(parent, name, position, size, Color.white, 8f);
        // Created before the typed text, which shares the same rectangle with margins of 10, so it
        // is drawn beneath it.
        var placeholder = CreateText(back.transform, "Placeholder", placeholderText, Vector2.Zero, Vector2.Zero, 20, TextAnchor.MiddleLeft);
        placeholder.rectTransform.Stretch();
        placeholder.rectTransform.offsetMin = new Vector2(10f, 0f);
        placeholder.rectTransform.offsetMax = new Vector2(-10f, 0f);
        placeholder.color = new Color(0.5f, 0.5f, 0.5f);
        placeholder.fontStyle = FontStyle.Italic;
        placeholder.raycastTarget = false;
        var text = CreateText(back.transform, "Text", string.Empty, Vector2.Zero, Vector2.Zero, 20, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch();
        text.rectTransform.offsetMin = new Vector2(10f, 0f);
        text.rectTransform.offsetMax = new Vector2(-10f, 0f);
        text.color = new Color(0.1f, 0.1f, 0.1f);
        // Overflow turns off line breaking in the layout, so a long entry stays on one line.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        // As with the placeholder, hits should reach the background, which carries the InputField.
        text.raycastTarget = false;
        var field = back.gameObject.AddComponent<InputField>();
        field.targetGraphic = back;
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }
}
