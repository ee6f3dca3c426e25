using System.Text;
using CsCheck;

namespace Kerbwise.Faults;

/// <summary>
/// Mutations of a data file's bytes, as a CsCheck generator: flipped and overwritten bytes, tokens from
/// the format's own words and from a list of troublemakers put in, cut, doubled and swapped spans.
/// Any text-based data kind uses it with its own seeds and words.
/// </summary>
public static class Mutator
{
    private static readonly string[] Troublemakers =
    [
        "", "\0", "\n", "\r\n", "\r", "\t", " ", "#", "-", ".", "-0", "0", "1e309", "-1e309", "NaN", "Infinity", "1e-400",
        "99999999999999999999", "2147483648", "-2147483649", "0x10", "1,5", "١٢", "\uFEFF", "\u00A0", "\u2028",
        "\"", "\\", "{", "}", "[", "]", ":", ",", "null", "true", "ünïcødé", "車", "🚗",

        // JSON's own troublemakers: escaped lone surrogates and controls, empty and deep values.
        "\\ud800", "\\udc00", "\"\\ud83d\"", "\\u0000", "\\", "\"\"", "[]", "{}", "[[]]", "{\"\": 0}", "1e39", "-1e39", "3.4028236e38",
        "/*", "*/", "//", "\"x\": 1,",
    ];

    // Bytes that are not valid UTF-8: a lone surrogate as it would be written, a cut sequence, a stray continuation.
    private static readonly byte[][] BadBytes = [[0xED, 0xA0, 0x80], [0xE2, 0x82], [0x80], [0xFF, 0xFE], [0xC0, 0xAF]];

    private enum Op
    {
        FlipBit,
        SetByte,
        InsertWord,
        InsertTrouble,
        InsertBadBytes,
        Delete,
        Duplicate,
        Truncate,
        SwapLines,
        RepeatLine,
    }

    private readonly record struct Step(Op Op, int At, int Length, int Pick);

    /// <summary>Mutants of <paramref name="seeds"/>, each with the seed it came from, with the format's <paramref name="words"/> to put in.</summary>
    public static Gen<(int Seed, byte[] Bytes)> Mutants(IReadOnlyList<byte[]> seeds, IReadOnlyList<string> words)
    {
        var step = Gen.Select(Gen.Int[0, 9], Gen.Int[0, int.MaxValue], Gen.Int[1, 64], Gen.Int[0, int.MaxValue], (op, at, length, pick) => new Step((Op)op, at, length, pick));
        return Gen.Select(Gen.Int[0, seeds.Count - 1], step.Array[1, 8], (s, steps) => (s, Apply(seeds[s], steps, words)));
    }

    private static byte[] Apply(byte[] seed, Step[] steps, IReadOnlyList<string> words)
    {
        var bytes = new List<byte>(seed);
        foreach (var s in steps)
        {
            var at = bytes.Count == 0 ? 0 : s.At % (bytes.Count + 1);
            var inside = bytes.Count == 0 ? 0 : Math.Min(at, bytes.Count - 1);
            switch (s.Op)
            {
                case Op.FlipBit when bytes.Count > 0:
                    bytes[inside] ^= (byte)(1 << (s.Pick % 8));
                    break;
                case Op.SetByte when bytes.Count > 0:
                    bytes[inside] = (byte)s.Pick;
                    break;
                case Op.InsertWord:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(words[s.Pick % words.Count]));
                    break;
                case Op.InsertTrouble:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Troublemakers[s.Pick % Troublemakers.Length]));
                    break;
                case Op.InsertBadBytes:
                    bytes.InsertRange(at, BadBytes[s.Pick % BadBytes.Length]);
                    break;
                case Op.Delete:
                    bytes.RemoveRange(at, Math.Min(s.Length, bytes.Count - at));
                    break;
                case Op.Duplicate:
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(s.Length, bytes.Count - at)));
                    break;
                case Op.Truncate:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case Op.SwapLines:
                case Op.RepeatLine:
                    bytes = LineEdit(bytes, s);
                    break;
            }
        }

        return [.. bytes];
    }

    private static List<byte> LineEdit(List<byte> bytes, Step s)
    {
        var lines = Split(bytes);
        if (lines.Count == 0)
            return bytes;
        var a = s.At % lines.Count;
        var b = s.Pick % lines.Count;
        if (s.Op == Op.SwapLines)
            (lines[a], lines[b]) = (lines[b], lines[a]);
        else
            lines.InsertRange(a, Enumerable.Repeat(lines[a], s.Length * 4));
        var joined = new List<byte>();
        for (var i = 0; i < lines.Count; i++)
        {
            if (i > 0)
                joined.Add((byte)'\n');
            joined.AddRange(lines[i]);
        }

        return joined;
    }

    private static List<byte[]> Split(List<byte> bytes)
    {
        var lines = new List<byte[]>();
        var start = 0;
        for (var i = 0; i <= bytes.Count; i++)
        {
            if (i == bytes.Count || bytes[i] == '\n')
            {
                lines.Add([.. bytes.GetRange(start, i - start)]);
                start = i + 1;
            }
        }

        return lines;
    }
}
