namespace Kerbwise.Engine.Input;

/// <summary>What one line of an input tape does.</summary>
public enum InputTapeAction
{
    /// <summary>A key goes down and up again before the next frame (one key press).</summary>
    Press,

    /// <summary>A key goes down and stays down.</summary>
    Down,

    /// <summary>A key held down is let go.</summary>
    Up,

    /// <summary>The mouse moves to a window position and presses the left button there, letting go a frame later.</summary>
    Click,

    /// <summary>The mouse moves to a window position.</summary>
    Move,

    /// <summary>The window saves a picture of this frame to a PNG file (a headless run has none to save).</summary>
    Shot,

    /// <summary>The run ends, as closing the window would.</summary>
    Quit,
}
