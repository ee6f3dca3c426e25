namespace Kerbwise.Engine.Rendering;

/// <summary>The screen (the window on the desktop) of the running engine context.</summary>
public static class Screen
{
    private static ScreenState S => RenderingSystem.Current.screen;

    /// <summary>Width in pixels.</summary>
    public static int width => S.width;

    /// <summary>Height in pixels.</summary>
    public static int height => S.height;

    /// <summary>Dots per inch.</summary>
    public static float dpi => S.dpi;

    /// <summary>
    /// The orientation. Setting Portrait or Landscape asks the window host to reshape the window: portrait keeps
    /// the height and narrows the width to the turned aspect; landscape restores it.
    /// </summary>
    public static ScreenOrientation orientation
    {
        get => S.orientation;
        set
        {
            S.orientation = value;
            S.orientationRequests++;
        }
    }

    /// <summary>Whether the window fills the monitor; setting it asks the host to switch.</summary>
    public static bool fullScreen
    {
        get => S.fullScreen;
        set => S.fullScreenRequest = value;
    }

    /// <summary>Whether the screen may dim while the game runs (the desktop ignores it).</summary>
    public static int sleepTimeout { get; set; } = -1;
}
