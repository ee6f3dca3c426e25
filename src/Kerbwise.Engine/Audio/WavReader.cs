/*
 * Loads a whole WAV file into memory and turns its sound data into one float array, with stereo
 * samples left interleaved. Read fetches the bytes and adds the path to format errors; Parse walks
 * the chunks, remembering the format until it meets the data, which Decode then converts.
 */
using System.Buffers.Binary;

namespace Kerbwise.Engine.Audio;

/// <summary>Reads PCM (8, 16, 24, 32-bit) and float WAV files into float samples.</summary>
internal static class WavReader
{
    public static (float[] Samples, int Channels, int Rate) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        try
        {
            // Parse checks few lengths itself: a slice past the end throws, and the catch below
            // reports that as truncated data.
            return Parse(bytes);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"sound file '{path}': truncated WAV data", e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"sound file '{path}': {e.Message}", e);
        }
    }

    internal static (float[] Samples, int Channels, int Rate) Parse(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(pos + 4, 4));
            var body = pos + 8;
            // A size that reads as negative or runs past the end is cut to the bytes left, so
            // 0xFFFFFFFF (-1) with 100 bytes left becomes 100.
            if (size < 0 || body + size > b.Length)
                size = b.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24, 2)); // Extensible: the real format.
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Channels and rate are still 0 if no format chunk came first, so such a file is
                // refused here.
                if (channels is not (1 or 2) || rate <= 0)
                    throw new InvalidDataException($"{channels} channels at {rate} Hz is not supported (mono or stereo)");
                return (Decode(b.Slice(body, size), format, bits), channels, rate);
            }

            // Chunks are padded to an even length: a size of 5 moves on by 6.
            pos = body + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> d, int format, int bits)
    {
        var step = bits / 8;
        if (step == 0 || !((format == 1 && bits is 8 or 16 or 24 or 32) || (format == 3 && bits == 32)))
            throw new InvalidDataException($"sample format {format} with {bits} bits is not supported");
        // Whole division drops an incomplete last sample.
        var n = d.Length / step;
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var p = d.Slice(i * step, step);
            // 8-bit samples are unsigned around 128, so 0 gives -1. For 24 bits the sbyte cast on
            // the top byte carries the sign: 00 00 80 gives -8388608, hence -1.
            s[i] = (format, bits) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(p),
                (_, 8) => (p[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(p) / 32768f,
                (_, 24) => ((p[0] | (p[1] << 8) | ((sbyte)p[2] << 16)) / 8388608f),
                _ => BinaryPrimitives.ReadInt32LittleEndian(p) / 2147483648f,
            };
        }

        return s;
    }
}
