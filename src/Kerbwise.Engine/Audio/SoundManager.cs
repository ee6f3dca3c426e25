namespace Kerbwise.Engine.Audio;

/// <summary>
/// The sound manager: music, effects and interface channels with their volumes, one music track at a time,
/// and quick effect and interface sounds that need no source of their own.
/// </summary>
public static class SoundManager
{
    private static AudioSystem S => AudioSystem.Current;

    /// <summary>Volume 0..1 of the music channel.</summary>
    public static float musicVolume
    {
        get => S.GetChannelVolume(SoundChannel.Music);
        set => S.SetChannelVolume(SoundChannel.Music, value);
    }

    /// <summary>Volume 0..1 of the effects channel.</summary>
    public static float effectsVolume
    {
        get => S.GetChannelVolume(SoundChannel.Effects);
        set => S.SetChannelVolume(SoundChannel.Effects, value);
    }

    /// <summary>Volume 0..1 of the interface channel.</summary>
    public static float interfaceVolume
    {
        get => S.GetChannelVolume(SoundChannel.Interface);
        set => S.SetChannelVolume(SoundChannel.Interface, value);
    }

    /// <summary>The music playing, or null.</summary>
    public static AudioClip? currentMusic => Music()?.Clip;

    /// <summary>Plays a music track on the music channel, replacing the one playing (the same track goes on).</summary>
    public static void PlayMusic(AudioClip clip, bool loop = true)
    {
        var playing = Music();
        if (playing != null && playing.Clip == clip)
            return;
        StopMusic();
        var v = S.Start(clip, null, 1f, oneShot: false, SoundChannel.Music);
        v.Loop = loop;
    }

    /// <summary>Stops the music.</summary>
    public static void StopMusic()
    {
        if (Music() is { } m)
            S.Remove(m);
    }

    /// <summary>Plays a sound once on the effects channel.</summary>
    public static void PlayEffect(AudioClip clip, float volume = 1f) => S.Start(clip, null, volume, oneShot: true, SoundChannel.Effects);

    /// <summary>Plays a sound once on the interface channel.</summary>
    public static void PlayInterface(AudioClip clip, float volume = 1f) => S.Start(clip, null, volume, oneShot: true, SoundChannel.Interface);

    private static AudioVoice? Music() => S.Voices.FirstOrDefault(v => v.Source == null && v.Channel == SoundChannel.Music && !v.OneShot && !v.Finished);
}
