using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Audio;

/// <summary>
/// Plays clips from an object: once or looping, at a volume and pitch, on a sound manager channel. A sound
/// with <see cref="spatialBlend"/> 1 fades with distance from the listener past <see cref="minDistance"/>.
/// Sounds play in real time, so pausing the game (time scale 0) does not stop them; disabling the source does.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip;

    /// <summary>Loudness 0..1.</summary>
    public float volume = 1f;

    /// <summary>Playback speed and pitch (2 is an octave up); the engine sound follows the engine speed here.</summary>
    public float pitch = 1f;

    /// <summary>Start again at the end of the clip.</summary>
    public bool loop;

    /// <summary>Play when enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Silence without stopping.</summary>
    public bool mute;

    /// <summary>0 plays everywhere alike; 1 is heard from its position.</summary>
    public float spatialBlend;

    /// <summary>Distance within which a positioned sound is at full volume.</summary>
    public float minDistance = 1f;

    /// <summary>Distance beyond which it fades no more (logarithmic) or is silent (linear).</summary>
    public float maxDistance = 500f;

    /// <summary>How it fades with distance.</summary>
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>The sound manager channel whose volume applies.</summary>
    public SoundChannel channel = SoundChannel.Effects;

    /// <summary>Keeps playing while the listener is paused (menu sounds).</summary>
    public bool ignoreListenerPause;

    [NonSerialized]
    private AudioVoice? main;

    [NonSerialized]
    private bool pausedByUser;

    /// <summary>True while the clip started by <see cref="Play"/> is playing (not paused, not over).</summary>
    public bool isPlaying => (main is { Finished: false, Paused: false }) || (main == null && OneShotsPlaying);

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float time
    {
        get => main?.Time ?? 0f;
        set
        {
            if (main != null && clip != null)
                main.Position = Math.Clamp(value, 0f, clip.length) * clip.frequency;
        }
    }

    private bool OneShotsPlaying => AudioSystem.Current.HasOneShots(this);

    /// <summary>Plays <see cref="clip"/> from the start (stopping what it played before).</summary>
    public void Play()
    {
        var system = AudioSystem.Current;
        if (main != null)
            system.Remove(main);
        main = null;
        pausedByUser = false;
        if (clip == null || !isActiveAndEnabled)
            return;
        main = system.Start(clip, this, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever else plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled)
            return;
        AudioSystem.Current.Start(oneShot, this, volumeScale, oneShot: true);
    }

    /// <summary>Stops everything this source plays.</summary>
    public void Stop()
    {
        AudioSystem.Current.StopAll(this);
        main = null;
        pausedByUser = false;
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        if (main != null)
        {
            main.Paused = true;
            pausedByUser = true;
        }
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (main != null && pausedByUser)
        {
            main.Paused = false;
            pausedByUser = false;
        }
    }

    /// <summary>Plays a clip once at a point in the world (on a temporary source).</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.spatialBlend = 1f;
        s.playOnAwake = false;
        s.PlayOneShot(clip, volume);
        Destroy(go, clip.length + 0.1f);
    }

    internal bool UserPaused => pausedByUser;

    internal void Forget(AudioVoice v)
    {
        if (main == v)
            main = null;
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null)
            Play();
    }

    protected override void OnDisable() => Stop();
}
