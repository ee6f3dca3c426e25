using Kerbwise.Engine.UI.Typesetting;

namespace Kerbwise.Engine.UI;

/// <summary>The font measurements the UI lays text out with: headless proportions until a window backend installs the real fonts.</summary>
public static class UiFonts
{
    private static IFontMetrics current = HeadlessFontMetrics.Instance;

    /// <summary>The measurements in use.</summary>
    public static IFontMetrics metrics
    {
        get => current;
        set => current = value ?? HeadlessFontMetrics.Instance;
    }

    /// <summary>
    /// How much larger than its font size every text is drawn (the player's text-size setting), from 0.5 to 2.
    /// </summary>
    /// <remarks>Kept per engine context, so runs side by side do not change each other's text.</remarks>
    public static float textScale
    {
        get => Core.EngineContext.HasCurrent ? UiSystem.ForCurrentContext().textScale : 1f;
        set
        {
            if (Core.EngineContext.HasCurrent)
                UiSystem.ForCurrentContext().textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
        }
    }

    /// <summary>A font size as drawn at the current text scale.</summary>
    public static int Scaled(int size) => Math.Max(1, (int)MathF.Round(size * textScale));
}
