using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Hosting;

/// <summary>Settings of a windowed run.</summary>
public sealed record WindowHostOptions
{
    /// <summary>Window width in pixels (landscape).</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Run this many frames and exit (null: until the window is closed).</summary>
    public int? Frames { get; init; }

    /// <summary>After the last frame, save the picture as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Orientation requested at start (the game may request another later).</summary>
    public ScreenOrientation Orientation { get; init; } = ScreenOrientation.AutoRotation;

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Kerbwise";

    /// <summary>Open the audio device (the game runs silently without one).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>The saved-values store; an empty in-memory one when not given.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Seed of the engine's random numbers.</summary>
    public int RandomSeed { get; init; }

    /// <summary>
    /// Game time each frame covers; null uses the measured frame time. Runs with <see cref="Frames"/> default
    /// to 1/60 s so the same command gives the same picture on any machine.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Load build-list scene 0 before the first frame.</summary>
    public bool LoadFirstScene { get; init; } = true;

    /// <summary>
    /// A scripted drive fed into the input before each frame, its times counted in the frames' real time (the
    /// fixed frame time when there is one). While it plays the window's own keyboard and mouse are not read:
    /// they would let go of the keys the tape holds down.
    /// </summary>
    public InputTape? InputTape { get; init; }

    /// <summary>Checks the values; the message names the bad option.</summary>
    public void Validate()
    {
        if (Width < 64 || Height < 64)
            throw new ArgumentException($"window size {Width}x{Height} is too small (at least 64x64)");
        if (Frames is <= 0)
            throw new ArgumentException($"frames must be positive, got {Frames}");
        if (FixedFrameTime is <= 0f)
            throw new ArgumentException($"fixed frame time must be positive, got {FixedFrameTime}");
        if (ScreenshotPath != null && Frames == null)
            throw new ArgumentException("a screenshot needs a number of frames to run first");
    }
}
