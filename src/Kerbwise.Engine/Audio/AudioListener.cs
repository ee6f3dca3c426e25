using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Audio;

/// <summary>
/// The ears of the scene (usually on the camera): positioned sounds are heard from here. The global
/// <see cref="volume"/> scales every sound; <see cref="pause"/> holds every sound that does not ignore it.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Global volume 0..1 of the running context.</summary>
    public static float volume
    {
        get => AudioSystem.Current.listenerVolume;
        set => AudioSystem.Current.listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds all sounds (those of sources with ignoreListenerPause go on).</summary>
    public static bool pause
    {
        get => AudioSystem.Current.listenerPaused;
        set => AudioSystem.Current.listenerPaused = value;
    }

    protected override void OnEnable() => AudioSystem.Current.Register(this);

    protected override void OnDisable() => AudioSystem.Current.Unregister(this);
}
