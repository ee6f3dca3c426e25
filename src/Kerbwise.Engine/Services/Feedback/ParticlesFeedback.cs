using System.Numerics;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Services.Feedback;

/// <summary>Plays a particle system, moved to the play position when the player is given one.</summary>
[Serializable]
public sealed class ParticlesFeedback : FeedbackEffect
{
    /// <summary>The system to play.</summary>
    public ParticleSystem? particles;

    /// <summary>Move the system to the play position (a burst where something was hit).</summary>
    public bool moveToPosition = true;

    /// <summary>Particles emitted at once on play, scaled by intensity (at least one); 0 leaves it to the system's emission.</summary>
    public int burst;

    /// <inheritdoc />
    public override bool isPlaying => particles != null && particles.isPlaying;

    /// <inheritdoc />
    protected override void Play(FeedbackPlayer player, Vector3? position, float intensity)
    {
        if (particles == null)
            return;
        if (moveToPosition && position is { } p)
            particles.transform.position = p;
        particles.Play();
        if (burst > 0)
            particles.Emit(Math.Max(1, (int)MathF.Round(burst * intensity)));
    }

    /// <inheritdoc />
    protected override void Stop(FeedbackPlayer player)
    {
        if (particles != null)
            particles.Stop();
    }
}
