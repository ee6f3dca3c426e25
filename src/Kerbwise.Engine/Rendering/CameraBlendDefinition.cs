namespace Kerbwise.Engine.Rendering;

/// <summary>A blend's curve and duration in seconds.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle style, float time)
{
    /// <summary>A switch with no blend.</summary>
    public static CameraBlendDefinition Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>True when the blend takes no time.</summary>
    public bool isCut => style == CameraBlendStyle.Cut || time <= 0f;

    /// <summary>The eased fraction for a linear progress 0..1.</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => 1f - ((1f - t) * (1f - t)),
            _ => t * t * (3f - (2f * t)),
        };
    }
}
