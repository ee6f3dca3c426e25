namespace Kerbwise.Engine.Audio;

/// <summary>
/// A sound: mono or stereo float samples at a sample rate. Made in code (<see cref="ClipSynth"/>,
/// <see cref="Create"/>) or read from a file: WAV files are read at once; OGG, MP3, FLAC and QOA files are
/// decoded by the window's audio output when first played (headless they have no samples and play silently
/// for no time).
/// </summary>
public sealed class AudioClip
{
    private static readonly string[] DecodedLater = [".ogg", ".mp3", ".flac", ".qoa"];
    private float[] data;

    private AudioClip(string name, float[] samples, int channels, int frequency, string? path)
    {
        this.name = name;
        data = samples;
        this.channels = channels;
        this.frequency = frequency;
        filePath = path;
    }

    /// <summary>Name for diagnostics.</summary>
    public string name { get; set; }

    /// <summary>1 mono, 2 stereo (interleaved).</summary>
    public int channels { get; private set; }

    /// <summary>Sample rate in hertz.</summary>
    public int frequency { get; private set; }

    /// <summary>Samples per channel.</summary>
    public int samples => channels == 0 ? 0 : data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => frequency == 0 ? 0f : samples / (float)frequency;

    /// <summary>The file the clip comes from, or null.</summary>
    public string? filePath { get; }

    /// <summary>True when the samples are in memory.</summary>
    public bool isLoaded => data.Length > 0 || filePath == null;

    /// <summary>Interleaved samples, -1..1.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>A clip from samples (copied). Channels 1 or 2; frequency 8,000 to 192,000 Hz.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip '{name}': 1 or 2 channels");
        if (frequency is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"clip '{name}': sample rate 8000 to 192000 Hz");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        return new AudioClip(name, samples.ToArray(), channels, frequency, null);
    }

    /// <summary>A clip from a sound file. A missing file or an unknown kind fails here with the path.</summary>
    public static AudioClip FromFile(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"sound file not found: {path}", path);
        var ext = Path.GetExtension(path).ToLowerInvariant();
        var name = Path.GetFileNameWithoutExtension(path);
        if (ext == ".wav")
        {
            var (samples, channels, rate) = WavReader.Read(path);
            return new AudioClip(name, samples, channels, rate, path);
        }

        if (Array.IndexOf(DecodedLater, ext) < 0)
            throw new NotSupportedException($"sound file '{path}': unsupported kind '{ext}' (wav, ogg, mp3, flac, qoa)");
        return new AudioClip(name, [], 1, 44100, path);
    }

    /// <summary>Called by the audio output once it has decoded a file clip.</summary>
    internal void SetDecoded(float[] samples, int channelCount, int rate)
    {
        data = samples;
        channels = channelCount;
        frequency = rate;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
