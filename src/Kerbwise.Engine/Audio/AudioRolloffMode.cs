namespace Kerbwise.Engine.Audio;

/// <summary>How a positioned sound gets quieter with distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to the minimum distance, then minDistance / distance (as real sound).</summary>
    Logarithmic,

    /// <summary>Straight down from full at the minimum distance to silent at the maximum distance.</summary>
    Linear,
}
