using Kerbwise.Engine.Core;
using Raylib_cs;

namespace Kerbwise.Engine.Audio;

/// <summary>
/// Plays the mix through one Raylib audio stream (stereo floats). Each frame it mixes as many buffers as the
/// device has used up. Used by the window host only, once the audio device is open.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    private const int SampleRate = 44100;
    private const int BufferFrames = 2048;
    private readonly AudioStream stream;
    private readonly float[] buffer = new float[BufferFrames * 2];
    private readonly HashSet<AudioClip> failed = new(ReferenceEqualityComparer.Instance);

    public RaylibAudioOutput()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    public unsafe void Pump(AudioSystem system)
    {
        foreach (var v in system.Voices)
        {
            if (!v.Clip.isLoaded)
                Decode(v.Clip);
        }

        // At most a few buffers a frame, so a long stall does not mix seconds of sound at once.
        for (var i = 0; i < 4 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            AudioMixer.Mix(buffer, SampleRate, system.Voices);
            fixed (float* p = buffer)
                Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);

    private unsafe void Decode(AudioClip clip)
    {
        if (clip.filePath is not { } path || failed.Contains(clip))
            return;
        var wave = Raylib.LoadWave(path);
        if (wave.Data == null || wave.Channels is not (1 or 2))
        {
            failed.Add(clip);
            Log.Error($"Audio: could not read sound file '{path}' (mono or stereo files only)");
            if (wave.Data != null)
                Raylib.UnloadWave(wave);
            return;
        }

        var samples = Raylib.LoadWaveSamples(wave);
        var count = (int)(wave.SampleCount * wave.Channels); // Raylib counts frames here.
        var copy = new ReadOnlySpan<float>(samples, count).ToArray();
        Raylib.UnloadWaveSamples(samples);
        clip.SetDecoded(copy, (int)wave.Channels, (int)wave.SampleRate);
        Raylib.UnloadWave(wave);
    }
}
