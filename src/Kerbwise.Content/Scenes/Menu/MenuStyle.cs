/*
 * Holds the menu's palette, its generated icons and the factory methods that screens are put
 * together from. The icons are functions of u and v from 0 to 1 that return a colour per point,
 * and those held in properties are drawn once, when the class is first initialised. Arrow and
 * Badge generate a sprite on each call, so a caller that needs one often should keep it. The
 * widget methods build on UiBuilder, and Button gets its text through Label, which ties it to a
 * phrase key.
 */
using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Menu;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>The menu's look: colours, pictures drawn in code, and styled widgets whose labels follow the language.</summary>
public static class MenuStyle
{
    public static readonly Color Night = new(0.05f, 0.07f, 0.13f, 0.86f);
    public static readonly Color Card = new(0.1f, 0.14f, 0.24f, 0.92f);
    public static readonly Color CardLight = new(0.16f, 0.22f, 0.36f, 0.95f);
    public static readonly Color Accent = new(1f, 0.6f, 0.12f);
    public static readonly Color AccentDark = new(0.85f, 0.42f, 0.05f);
    public static readonly Color Go = new(0.2f, 0.72f, 0.35f);
    public static readonly Color Blue = new(0.2f, 0.45f, 0.9f);
    public static readonly Color Gold = new(1f, 0.8f, 0.15f);
    public static readonly Color Muted = new(0.7f, 0.75f, 0.85f);

    private static readonly AudioClip ClickClip = ClipSynth.Click();

    public static Sprite Coin { get; } = Sprite.Generate("Coin", 64, 64, (u, v) =>
    {
        // Distance from the centre picks the zone: clear beyond 0.5, a darker rim down to 0.42,
        // then the face with an upright bar in the middle.
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        if (r > 0.5f)
            return Color.clear;
        if (r > 0.42f)
            return new Color(0.8f, 0.55f, 0.05f);
        bool mark = MathF.Abs(u - 0.5f) < 0.07f && MathF.Abs(v - 0.5f) < 0.24f;
        return mark ? new Color(0.85f, 0.6f, 0.05f) : new Color(1f, 0.82f, 0.2f);
    });

    public static Sprite Padlock { get; } = Sprite.Generate("Padlock", 64, 64, (u, v) =>
    {
        var body = new Color(0.95f, 0.75f, 0.2f);
        // The body is tested first, with a dark round keyhole inside it. What is left can only be
        // the shackle: the upper half of a ring from 0.17 to 0.28 round the middle of the body's
        // top edge.
        if (u > 0.2f && u < 0.8f && v < 0.58f && v > 0.08f)
            return Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.33f)) < 0.07f ? new Color(0.3f, 0.2f, 0.05f) : body;
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.58f));
        return v >= 0.58f && r < 0.28f && r > 0.17f ? new Color(0.8f, 0.82f, 0.85f) : Color.clear;
    });

    public static Sprite Star { get; } = Hud.HudArt.Star();

    public static Sprite EmptyStar { get; } = Sprite.Generate("EmptyStar", 64, 64, (u, v) =>
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        float angle = MathF.Atan2(p.Y, p.X) + (MathF.PI / 2f);
        // The cosine of 5/2 of the angle peaks five times in a turn, which gives five arms. The
        // outline runs from 0.22 between the arms to 0.48 at the tips, and the sixth power narrows
        // the peaks into points.
        float edge = 0.22f + (0.26f * MathF.Pow(MathF.Abs(MathF.Cos(5f * angle / 2f)), 6f));
        return p.Length() < edge ? new Color(0.3f, 0.33f, 0.42f) : Color.clear;
    });

    /// <summary>A play triangle (for video and play buttons).</summary>
    public static Sprite PlayIcon { get; } = Sprite.Generate("Play", 64, 64, (u, v) =>
        u > 0.28f && u < 0.78f && MathF.Abs(v - 0.5f) < (0.78f - u) * 0.9f ? Color.white : Color.clear);

    /// <summary>A round badge with a film-strip play mark: watch a video.</summary>
    public static Sprite VideoIcon { get; } = Sprite.Generate("Video", 64, 64, (u, v) =>
    {
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        if (r > 0.5f)
            return Color.clear;
        bool tri = u > 0.38f && u < 0.72f && MathF.Abs(v - 0.5f) < (0.72f - u) * 0.75f;
        return tri ? Color.white : new Color(0.85f, 0.15f, 0.2f);
    });

    public static Sprite Gear { get; } = Sprite.Generate("Gear", 64, 64, (u, v) =>
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        float r = p.Length();
        float a = MathF.Atan2(p.Y, p.X);
        // The cosine of eight times the angle passes 0.2 eight times in a turn, so the edge steps
        // between 0.46 on a tooth and 0.36 in a gap. Everything within 0.14 is the hole.
        float outer = 0.36f + (MathF.Cos(a * 8f) > 0.2f ? 0.1f : 0f);
        return r < outer && r > 0.14f ? Color.white : Color.clear;
    });

    public static Sprite Arrow(bool left) => Sprite.Generate(left ? "ArrowLeft" : "ArrowRight", 64, 64, (u, v) =>
    {
        // Flipping u makes the left arrow an exact mirror of the right one, so a single triangle
        // test serves both.
        float x = left ? 1f - u : u;
        return x > 0.3f && x < 0.72f && MathF.Abs(v - 0.5f) < (0.72f - x) * 1.1f ? Color.white : Color.clear;
    });

    /// <summary>A soft vertical glow for the backdrop.</summary>
    public static Sprite Backdrop { get; } = Sprite.Generate("MenuBackdrop", 8, 64, (u, v) =>
        Color.Lerp(new Color(0.02f, 0.03f, 0.08f, 0.92f), new Color(0.05f, 0.1f, 0.22f, 0.2f), v));

    public static Sprite Shine { get; } = Sprite.Generate("Shine", 64, 64, (u, v) =>
    {
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        // Full strength at the centre and nothing from a radius of 0.5 outwards. Squaring softens
        // the fall: at 0.25 the value is 0.5, which gives an alpha of 0.2.
        float a = Math.Clamp(1f - (r * 2f), 0f, 1f);
        return new Color(1f, 0.85f, 0.4f, a * a * 0.8f);
    });

    /// <summary>A picture for a chapter or level kind: a round badge with a simple mark.</summary>
    public static Sprite Badge(string name, Color ring, Color fill, Func<float, float, bool> mark) => Sprite.Generate(name, 96, 96, (u, v) =>
    {
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        if (r > 0.5f)
            return Color.clear;
        // The ring is decided before the mark is asked, so a mark test may reach past the circle
        // and is simply cut off at 0.44.
        if (r > 0.44f)
            return ring;
        return mark(u, v) ? Color.white : fill;
    });

    /// <summary>
    /// The key serves as the first text and as the phrase to look up. An empty key skips the
    /// lookup, which leaves the text to the caller. Long translations shrink to half the font size
    /// but not below 8: 24 may go down to 12, and 12 only to 8.
    /// </summary>
    public static Text Label(Transform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, TextAnchor anchor = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = UiBuilder.CreateText(parent, name, key, position, size, fontSize, anchor);
        text.color = color ?? Color.white;
        text.raycastTarget = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = Math.Max(8, fontSize / 2);
        text.resizeTextMaxSize = fontSize;
        if (key.Length > 0)
            LocalisedLabel.On(text, key);
        return text;
    }

    /// <summary>A raised button with a label (a phrase name) and an optional icon left of it.</summary>
    public static Button Button(Transform parent, string name, string key, Vector2 position, Vector2 size, Color face, Action onClick, Sprite? icon = null, int fontSize = 24)
    {
        var shadow = UiBuilder.CreatePanel(parent, name + "Shadow", position + new Vector2(0f, -5f), size, new Color(0f, 0f, 0f, 0.35f), 14f);
        shadow.raycastTarget = false;
        var image = UiBuilder.CreatePanel(parent, name, position, size, face, 14f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The with expression replaces three states and leaves the others at the button's
        // defaults.
        button.colors = button.colors with { highlightedColor = new Color(1.15f, 1.15f, 1.15f), selectedColor = new Color(1.2f, 1.2f, 1.05f), pressedColor = new Color(0.8f, 0.8f, 0.8f) };
        button.onClick.AddListener(() => SoundManager.PlayInterface(ClickClip, 0.8f));
        button.onClick.AddListener(onClick);
        // The gloss covers the upper half: on a button 60 high it runs from 1.2 to 25.2 above the
        // middle. Like the icon and the label, it ignores the pointer so that presses reach the
        // button.
        var gloss = UiBuilder.CreatePanel(image.transform, "Gloss", new Vector2(0f, size.Y * 0.22f), new Vector2(size.X - 10f, size.Y * 0.4f), new Color(1f, 1f, 1f, 0.12f), 10f);
        gloss.raycastTarget = false;
        float textLeft = 12f;
        if (icon != null)
        {
            // An icon alone sits in the middle; with a label it stands left of it.
            float s = Math.Min(Math.Min(size.Y, size.X) - 16f, 48f);
            float x = key.Length == 0 ? 0f : (-size.X / 2f) + 12f + (s / 2f);
            var pic = UiBuilder.CreateImage(image.transform, "Icon", new Vector2(x, 0f), new Vector2(s, s), Color.white, icon);
            pic.raycastTarget = false;
            textLeft = 20f + s;
        }

        var label = Label(image.transform, "Text", key, Vector2.Zero, Vector2.Zero, fontSize);
        label.fontStyle = FontStyle.Bold;
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(textLeft, 4f);
        label.rectTransform.offsetMax = new Vector2(-12f, -4f);
        // The shadow becomes a child so that it moves and hides with the button, and goes first so
        // that it comes before gloss, icon and label. Its offset is set again last, because it now
        // counts from the button and not from the old parent.
        shadow.transform.SetParent(image.transform, true);
        shadow.transform.SetAsFirstSibling();
        shadow.rectTransform.anchoredPosition = new Vector2(0f, -5f);
        return button;
    }

    /// <summary>A framed card (panel background).</summary>
    public static Image CardPanel(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        // The border is the 3 units of frame left showing round the inner panel. The frame is what
        // gets returned, so content added to it comes after the inner panel.
        var frame = UiBuilder.CreatePanel(parent, name, position, size, new Color(0.35f, 0.5f, 0.85f, 0.5f), 20f);
        var inner = UiBuilder.CreatePanel(frame.transform, "Inner", Vector2.Zero, Vector2.Zero, color ?? Card, 18f);
        inner.rectTransform.Stretch();
        inner.rectTransform.offsetMin = new Vector2(3f);
        inner.rectTransform.offsetMax = new Vector2(-3f);
        inner.raycastTarget = false;
        return frame;
    }

    /// <summary>
    /// The screen starts switched off, so the caller has to activate it to show it.
    /// </summary>
    public static GameObject Screen(Transform parent, string name)
    {
        var rect = UiBuilder.CreateStretched(parent, name);
        rect.gameObject.AddComponent<PanelTransition>();
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    /// <summary>
    /// Putting both anchors on one point, given as a fraction of the parent, keeps the rectangle's
    /// size fixed when the parent changes. It returns the rectangle so that calls can be chained.
    /// </summary>
    public static RectTransform Anchor(this RectTransform rect, float x, float y)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(x, y);
        return rect;
    }
}
