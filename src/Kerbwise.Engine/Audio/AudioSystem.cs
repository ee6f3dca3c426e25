using System.Numerics;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Audio;

/// <summary>
/// The sound of one engine context: playing voices, listener volume and pause, channel volumes. At the end of
/// each frame it works out every voice's loudness (volume × channel × listener × distance), then either feeds
/// the device (window) or, with no device, moves the voices on by the frame's real time so that sounds still
/// end when they would have. No device is ever touched headless.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> voices = [];
    private readonly List<AudioListener> listeners = [];
    private readonly float[] channelVolumes = [1f, 1f, 1f];

    /// <summary>The audio of the current context (made on first use).</summary>
    public static AudioSystem Current => For(EngineContext.Current);

    /// <summary>Global volume 0..1.</summary>
    public float listenerVolume { get; set; } = 1f;

    /// <summary>Holds every sound not marked to ignore it.</summary>
    public bool listenerPaused { get; set; }

    /// <summary>Voices playing (or paused).</summary>
    public int voiceCount => voices.Count;

    /// <summary>Whether a sound device plays the mix.</summary>
    public bool hasOutput => output != null;

    internal IAudioOutput? output { get; set; }

    internal IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The audio of a context (made on first use).</summary>
    public static AudioSystem For(EngineContext context) => context.GetOrAddSystem(() => new AudioSystem());

    /// <summary>Volume 0..1 of a channel.</summary>
    public float GetChannelVolume(SoundChannel channel) => channelVolumes[(int)channel];

    /// <summary>Sets the volume 0..1 of a channel.</summary>
    public void SetChannelVolume(SoundChannel channel, float value) => channelVolumes[(int)channel] = Math.Clamp(value, 0f, 1f);

    /// <summary>The loudness a voice of this source would have now (for tests and meters).</summary>
    public float EffectiveVolume(AudioSource source)
    {
        var v = voices.FirstOrDefault(x => x.Source == source && !x.OneShot);
        if (v == null)
            return 0f;
        Refresh(v, ListenerPose());
        return v.Gain;
    }

    /// <inheritdoc />
    public override void EndOfFrame()
    {
        var ears = ListenerPose();
        foreach (var v in voices)
            Refresh(v, ears);
        if (output != null)
            output.Pump(this);
        else
        {
            var dt = Time.unscaledDeltaTime;
            foreach (var v in voices)
                v.Advance(dt);
        }

        Reap();
    }

    /// <inheritdoc />
    public override void Dispose()
    {
        output?.Dispose();
        output = null;
        voices.Clear();
        base.Dispose();
    }

    internal AudioVoice Start(AudioClip clip, AudioSource? source, float volumeScale, bool oneShot, SoundChannel channel = SoundChannel.Effects)
    {
        var v = new AudioVoice(clip, source, volumeScale, oneShot)
        {
            Channel = source?.channel ?? channel,
            Loop = !oneShot && (source?.loop ?? false),
        };
        Refresh(v, ListenerPose());
        voices.Add(v);
        return v;
    }

    internal void Remove(AudioVoice v)
    {
        voices.Remove(v);
        v.Finished = true;
    }

    internal void StopAll(AudioSource source)
    {
        foreach (var v in voices.Where(v => v.Source == source).ToList())
            Remove(v);
    }

    internal bool HasOneShots(AudioSource source) => voices.Any(v => v.Source == source && v.OneShot && !v.Finished);

    internal void Register(AudioListener l)
    {
        if (!listeners.Contains(l))
            listeners.Add(l);
    }

    internal void Unregister(AudioListener l) => listeners.Remove(l);

    private void Reap()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Finished && (v.Source is null || v.Source))
                continue;
            voices.RemoveAt(i);
            v.Source?.Forget(v);
        }
    }

    private (Vector3 Position, bool Known) ListenerPose()
    {
        foreach (var l in listeners)
        {
            if (l && l.isActiveAndEnabled)
                return (l.transform.position, true);
        }

        var cam = Rendering.Camera.main;
        return cam != null ? (cam.transform.position, true) : (Vector3.Zero, false);
    }

    private void Refresh(AudioVoice v, (Vector3 Position, bool Known) ears)
    {
        var s = v.Source;
        var gain = v.VolumeScale * channelVolumes[(int)v.Channel] * listenerVolume;
        var held = listenerPaused;
        if (s != null && s)
        {
            gain *= s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f);
            v.Pitch = s.pitch;
            if (!v.OneShot)
                v.Loop = s.loop;
            held = (held && !s.ignoreListenerPause) || (!v.OneShot && s.UserPaused);
            if (s.spatialBlend > 0f && ears.Known)
                gain *= float.Lerp(1f, Attenuation(s, Vector3.Distance(ears.Position, s.transform.position)), Math.Clamp(s.spatialBlend, 0f, 1f));
        }

        v.Gain = gain;
        v.Paused = held;
    }

    /// <summary>Distance fade of a positioned source.</summary>
    internal static float Attenuation(AudioSource s, float distance)
    {
        var min = MathF.Max(s.minDistance, 1e-3f);
        var max = MathF.Max(s.maxDistance, min);
        var d = Math.Clamp(distance, min, max);
        return s.rolloffMode == AudioRolloffMode.Linear
            ? max > min ? 1f - ((d - min) / (max - min)) : 1f
            : min / d;
    }
}
