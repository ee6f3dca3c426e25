namespace Kerbwise.Engine.Rendering;

/// <summary>
/// Quality levels and the current options (shadows, anti-aliasing sample count, anisotropic filtering). Options
/// set one by one change the current options without changing the level list.
/// </summary>
public static class QualitySettings
{
    private static QualityState S => RenderingSystem.Current.quality;

    /// <summary>The level names, lowest first.</summary>
    public static string[] names => [.. S.levels.Select(l => l.name)];

    /// <summary>Switches to a level by index (clamped to the list).</summary>
    public static void SetQualityLevel(int index) => S.SetLevel(index);

    /// <summary>Index of the level last chosen.</summary>
    public static int GetQualityLevel() => S.levelIndex;

    /// <summary>Which shadows are drawn.</summary>
    public static ShadowQuality shadows
    {
        get => S.current.shadows;
        set => S.current = S.current with { shadows = value };
    }

    /// <summary>How far from the camera shadows are drawn.</summary>
    public static float shadowDistance
    {
        get => S.current.shadowDistance;
        set => S.current = S.current with { shadowDistance = Math.Max(1f, value) };
    }

    /// <summary>Anti-aliasing sample count: 0, 2, 4 or 8 (other values go to the nearest lower one).</summary>
    public static int antiAliasing
    {
        get => S.current.antiAliasing;
        set => S.current = S.current with { antiAliasing = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0 };
    }

    /// <summary>Anisotropic texture filtering.</summary>
    public static AnisotropicFiltering anisotropicFiltering
    {
        get => S.current.anisotropicFiltering;
        set => S.current = S.current with { anisotropicFiltering = value };
    }

    /// <summary>Multiplier of particle counts.</summary>
    public static float particleBudget
    {
        get => S.current.particleBudget;
        set => S.current = S.current with { particleBudget = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Replaces the level list (at least one level) and switches to the given one.</summary>
    public static void SetLevels(IReadOnlyList<QualityLevel> levels, int current) => S.SetLevels(levels, current);
}

/// <summary>Quality levels and current options of one engine context.</summary>
public sealed class QualityState
{
    internal QualityState()
    {
        levels =
        [
            new QualityLevel { name = "Low", shadows = ShadowQuality.Disable, antiAliasing = 0, anisotropicFiltering = AnisotropicFiltering.Disable, particleBudget = 0.5f },
            new QualityLevel { name = "Medium", shadows = ShadowQuality.Disable, antiAliasing = 0, anisotropicFiltering = AnisotropicFiltering.Enable },
            new QualityLevel { name = "High", shadows = ShadowQuality.HardOnly, antiAliasing = 4, anisotropicFiltering = AnisotropicFiltering.ForceEnable },
        ];
        levelIndex = 1;
        current = levels[1];
    }

    internal List<QualityLevel> levels { get; private set; }

    internal int levelIndex { get; private set; }

    /// <summary>The options in force.</summary>
    public QualityLevel current { get; internal set; }

    internal void SetLevel(int index)
    {
        levelIndex = Math.Clamp(index, 0, levels.Count - 1);
        current = levels[levelIndex];
    }

    internal void SetLevels(IReadOnlyList<QualityLevel> newLevels, int index)
    {
        if (newLevels.Count == 0)
            throw new ArgumentException("at least one quality level is needed", nameof(newLevels));
        levels = [.. newLevels];
        SetLevel(index);
    }
}
