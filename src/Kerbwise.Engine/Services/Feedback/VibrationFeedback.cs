using System.Numerics;
using Kerbwise.Engine.Services.Haptics;

namespace Kerbwise.Engine.Services.Feedback;

/// <summary>A vibration through the haptics service, which drops it while the player has vibration off.</summary>
[Serializable]
public sealed class VibrationFeedback : FeedbackEffect
{
    /// <summary>Strength 0..1 at intensity 1.</summary>
    public float amplitude = 0.5f;

    /// <summary>Seconds.</summary>
    public float duration = 0.1f;

    /// <inheritdoc />
    protected override void Play(FeedbackPlayer player, Vector3? position, float intensity) =>
        HapticsService.Vibrate(Math.Clamp(amplitude * intensity, 0f, 1f), duration);

    /// <inheritdoc />
    protected override void Stop(FeedbackPlayer player) => HapticsService.Stop();
}
