using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI;

/// <summary>The tints of a selectable's states.</summary>
[Serializable]
public struct ColorBlock
{
    /// <summary>Resting.</summary>
    public Color normalColor;

    /// <summary>Under the mouse.</summary>
    public Color highlightedColor;

    /// <summary>Held down.</summary>
    public Color pressedColor;

    /// <summary>Selected (focused).</summary>
    public Color selectedColor;

    /// <summary>Not interactable.</summary>
    public Color disabledColor;

    /// <summary>Multiplies every tint.</summary>
    public float colorMultiplier;

    /// <summary>The usual tints: white, a touch darker under the mouse, darker when held, faded when disabled.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };
}
