namespace Kerbwise.Engine.Rendering;

/// <summary>Which way up the game wants the screen.</summary>
public enum ScreenOrientation
{
    /// <summary>Wider than tall.</summary>
    LandscapeLeft,

    /// <summary>Wider than tall, turned the other way (same as LandscapeLeft on the desktop).</summary>
    LandscapeRight,

    /// <summary>Taller than wide.</summary>
    Portrait,

    /// <summary>Taller than wide, upside down (same as Portrait on the desktop).</summary>
    PortraitUpsideDown,

    /// <summary>Whatever the window is.</summary>
    AutoRotation,
}
