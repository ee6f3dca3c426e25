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
}
