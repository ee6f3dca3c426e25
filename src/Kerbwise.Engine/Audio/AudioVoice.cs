namespace Kerbwise.Engine.Audio;

/// <summary>One playing instance of a clip: where it is in the clip and how loud it plays.</summary>
internal sealed class AudioVoice(AudioClip clip, AudioSource? source, float volumeScale, bool oneShot)
{
    public AudioClip Clip { get; } = clip;

    /// <summary>The source that plays it, or null for the sound manager's own voices.</summary>
    public AudioSource? Source { get; } = source;

    public bool OneShot { get; } = oneShot;

    public float VolumeScale { get; } = volumeScale;

    /// <summary>Position in sample frames of the clip.</summary>
    public double Position { get; set; }

    public bool Loop { get; set; }

    public float Pitch { get; set; } = 1f;

    /// <summary>Final loudness: volume, channel, listener and distance together.</summary>
    public float Gain { get; set; } = 1f;

    public bool Paused { get; set; }

    public bool Finished { get; set; }

    public SoundChannel Channel { get; set; } = SoundChannel.Effects;

    /// <summary>Seconds into the clip.</summary>
    public float Time => Clip.frequency == 0 ? 0f : (float)(Position / Clip.frequency);

    /// <summary>Moves through the clip as if <paramref name="seconds"/> had played (no sound made).</summary>
    public void Advance(double seconds)
    {
        if (Paused || Finished)
            return;
        var frames = Clip.samples;
        if (frames == 0)
        {
            Finished = !Loop;
            return;
        }

        Position += seconds * Clip.frequency * Math.Max(0f, Pitch);
        if (Position < frames)
            return;
        if (Loop)
            Position %= frames;
        else
            Finished = true;
    }
}
