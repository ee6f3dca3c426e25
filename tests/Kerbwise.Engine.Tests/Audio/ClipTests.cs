/*
 * Checks the two sources of clips: those ClipSynth makes in code and those AudioClip.FromFile
 * reads from disk. The synthesised ones are judged by their peak, their loop seam and their
 * repeatability. The file tests write a temporary file, load it and delete it in a finally block,
 * so a failed assertion leaves nothing behind. Wav builds the bytes by hand, which makes the
 * expected samples known.
 */
using System.Text;
using Kerbwise.Engine.Audio;

namespace Kerbwise.Engine.Tests.Audio;

public sealed class ClipTests
{
    /// <summary>
    /// The flag says whether the clip is meant to loop, which switches on the seam check; the text
    /// only labels a failure.
    /// </summary>
    public static TheoryData<string, AudioClip, bool> Synthesised => new()
    {
        { "engine", ClipSynth.EngineLoop(), true },
        { "tick", ClipSynth.BlinkerTick(), false },
        { "tock", ClipSynth.BlinkerTick(on: false), false },
        { "horn", ClipSynth.Horn(), true },
        { "squeal", ClipSynth.BrakeSqueal(), false },
        { "reverse", ClipSynth.ReverseBeep(), true },
        { "coin", ClipSynth.Coin(), false },
        { "rain", ClipSynth.RainNoise(), true },
        { "crash", ClipSynth.Crash(), false },
        { "wiper", ClipSynth.Wiper(), false },
        { "click", ClipSynth.Click(), false },
    };

    [Theory]
    [MemberData(nameof(Synthesised))]
    public void MadeClipsAreAudibleWithinRangeAndLoopsJoinSmoothly(string what, AudioClip clip, bool loops)
    {
        var d = clip.Data;
        var peak = 0f;
        foreach (var x in d)
            peak = MathF.Max(peak, MathF.Abs(x));
        // Below 0.1 the clip counts as too quiet to hear, and above 1 it would leave the sample
        // range.
        Assert.InRange(peak, 0.1f, 1f);
        if (loops)
        {
            // The jump from the last sample to the first is no bigger than the clip's usual step.
            var steps = new List<float>();
            for (var i = 1; i < d.Length; i++)
                steps.Add(MathF.Abs(d[i] - d[i - 1]));
            steps.Sort();
            // The step at 99.9 % of the sorted list, such as index 9990 of 10,000, so a few
            // extreme jumps do not loosen the limit.
            var usual = steps[(int)(steps.Count * 0.999)];
            Assert.True(MathF.Abs(d[0] - d[^1]) <= usual + 1e-3f, $"{what}: the loop seam jumps {MathF.Abs(d[0] - d[^1])}");
        }
    }

    /// <summary>
    /// Two separate calls must give equal samples, so any noise in the clip has to repeat exactly.
    /// </summary>
    [Fact]
    public void MadeClipsAreTheSameEveryTime() => Assert.True(ClipSynth.Crash().Data.SequenceEqual(ClipSynth.Crash().Data));

    [Fact]
    public void A16BitWavFileIsRead()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kerbwise-{Guid.NewGuid():N}.wav");
        try
        {
            File.WriteAllBytes(path, Wav(22050, 2, [16384, -16384, 32767, 0]));
            var clip = AudioClip.FromFile(path);

            Assert.Equal(2, clip.channels);
            Assert.Equal(22050, clip.frequency);
            // Four values over two channels are two samples per channel.
            Assert.Equal(2, clip.samples);
            // 16-bit values are divided by 32768, so 16384 becomes 0.5 and 32767 falls just short
            // of 1.
            Assert.Equal([0.5f, -0.5f, 32767 / 32768f, 0f], clip.Data.ToArray());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ABrokenWavFileFailsWithItsName()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kerbwise-{Guid.NewGuid():N}.wav");
        try
        {
            // The outer tags are right but no format or data chunk follows, so the reader gets
            // past the first check and must still fail.
            File.WriteAllBytes(path, Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVEjunk"));
            var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(path));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void MissingAndUnknownFilesAreRefused()
    {
        Assert.Throws<FileNotFoundException>(() => AudioClip.FromFile("/no/such/horn.wav"));
        // GetTempFileName creates an empty .tmp file, so the file exists and the refusal is about
        // its kind.
        var path = Path.GetTempFileName();
        try
        {
            Assert.Throws<NotSupportedException>(() => AudioClip.FromFile(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Writes the 44-byte header of a PCM file and then the samples, with the channels interleaved
    /// in the array. BinaryWriter is little-endian, as the format needs.
    /// </summary>
    private static byte[] Wav(int rate, short channels, short[] samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The u8 literals write bare bytes; a string would get a length prefix.
        w.Write("RIFF"u8);
        // The size leaves out the first 8 bytes, hence 36 and not 44.
        w.Write(36 + (samples.Length * 2));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(rate);
        // Bytes per second, at two bytes per value: 22050 * 2 * 2 = 88200.
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples)
            w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
