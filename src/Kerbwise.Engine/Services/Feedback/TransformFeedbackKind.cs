namespace Kerbwise.Engine.Services.Feedback;

/// <summary>What a <see cref="TransformFeedback"/> does to its target.</summary>
public enum TransformFeedbackKind
{
    /// <summary>Out along the amount and swinging back to rest.</summary>
    PunchPosition,

    /// <summary>Turned by the amount (Euler degrees) and swinging back.</summary>
    PunchRotation,

    /// <summary>Scale pushed by the amount and swinging back.</summary>
    PunchScale,

    /// <summary>Random jolts of up to the amount per axis.</summary>
    ShakePosition,

    /// <summary>Random turns of up to the amount's largest component, in degrees.</summary>
    ShakeRotation,

    /// <summary>Random scale jolts of up to the amount per axis.</summary>
    ShakeScale,

    /// <summary>Grows by the amount (0.2 is 20 %) in the first half and back in the second.</summary>
    ScalePop,
}
