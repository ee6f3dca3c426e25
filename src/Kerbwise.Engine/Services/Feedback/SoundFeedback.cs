using System.Numerics;
using Kerbwise.Engine.Audio;

namespace Kerbwise.Engine.Services.Feedback;

/// <summary>
/// A sound on the sound manager's effects channel. A one-shot goes through the sound manager itself and
/// plays out; a looping sound (a boost hum) plays on a source of the player's object so that stopping can end it.
/// </summary>
[Serializable]
public sealed class SoundFeedback : FeedbackEffect
{
    /// <summary>The sound.</summary>
    public AudioClip? clip;

    /// <summary>Loudness 0..1 at intensity 1.</summary>
    public float volume = 1f;

    /// <summary>Loop until stopped.</summary>
    public bool loop;

    [NonSerialized]
    private AudioSource? loopSource;

    /// <inheritdoc />
    public override bool isPlaying => loopSource != null && loopSource.isPlaying;

    /// <inheritdoc />
    protected override void Play(FeedbackPlayer player, Vector3? position, float intensity)
    {
        if (clip == null)
            return;
        var loudness = Math.Clamp(volume * intensity, 0f, 1f);
        if (!loop)
        {
            SoundManager.PlayEffect(clip, loudness);
            return;
        }

        if (loopSource == null)
        {
            loopSource = player.gameObject.AddComponent<AudioSource>();
            loopSource.playOnAwake = false;
        }

        loopSource.channel = SoundChannel.Effects;
        loopSource.loop = true;
        loopSource.clip = clip;
        loopSource.volume = loudness;
        loopSource.Play();
    }

    /// <inheritdoc />
    protected override void Stop(FeedbackPlayer player)
    {
        if (loopSource != null)
            loopSource.Stop();
    }
}
