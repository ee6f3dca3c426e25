using Kerbwise.Engine.Input;

namespace Kerbwise.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Scene { get; init; }

    public int? MemoryMb { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>The vehicle to drive in the next level, as a try-out; null: the garage's choice.</summary>
    public int? Vehicle { get; init; }

    /// <summary>A scripted drive played as the run's input (read and checked before any window opens).</summary>
    public InputTape? InputTape { get; init; }
}
