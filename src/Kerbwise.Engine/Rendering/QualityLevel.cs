namespace Kerbwise.Engine.Rendering;

/// <summary>One named set of quality options.</summary>
public sealed record QualityLevel
{
    /// <summary>Name shown to the player.</summary>
    public required string name { get; init; }

    /// <summary>Which shadows are drawn.</summary>
    public ShadowQuality shadows { get; init; }

    /// <summary>How far from the camera shadows are drawn.</summary>
    public float shadowDistance { get; init; } = 60f;

    /// <summary>Anti-aliasing sample count: 0 (off), 2, 4 or 8.</summary>
    public int antiAliasing { get; init; }

    /// <summary>Anisotropic texture filtering.</summary>
    public AnisotropicFiltering anisotropicFiltering { get; init; }

    /// <summary>Multiplier of particle counts (1 full, lower on weak machines).</summary>
    public float particleBudget { get; init; } = 1f;
}
