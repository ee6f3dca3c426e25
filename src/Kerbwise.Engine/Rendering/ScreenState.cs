namespace Kerbwise.Engine.Rendering;

/// <summary>The drawing surface of one engine context: its size and the orientation the game asked for.</summary>
public sealed class ScreenState
{
    /// <summary>Width in pixels.</summary>
    public int width { get; internal set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int height { get; internal set; } = 720;

    /// <summary>The orientation last requested; the window host reshapes the window to it.</summary>
    public ScreenOrientation orientation { get; internal set; } = ScreenOrientation.AutoRotation;

    /// <summary>Grows with every orientation request, so the host sees repeated requests.</summary>
    public int orientationRequests { get; internal set; }

    /// <summary>Whether the window fills the monitor.</summary>
    public bool fullScreen { get; internal set; }

    /// <summary>A full-screen request the host has not applied yet.</summary>
    public bool? fullScreenRequest { get; internal set; }

    /// <summary>Dots per inch of the display (96 when unknown).</summary>
    public float dpi { get; internal set; } = 96f;

    /// <summary>Set by hosts when the surface changes size.</summary>
    public void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
