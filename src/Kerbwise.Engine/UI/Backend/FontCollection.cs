using System.Buffers.Binary;

namespace Kerbwise.Engine.UI.Backend;

/// <summary>
/// Takes one font out of a TrueType/OpenType collection (.ttc), as a standalone font file in memory: the
/// font loader reads single fonts only, and the CJK fonts of Linux distributions ship as collections.
/// </summary>
public static class FontCollection
{
    /// <summary>Whether the data starts with the collection tag "ttcf".</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == (byte)'t' && data[1] == (byte)'t' && data[2] == (byte)'c' && data[3] == (byte)'f';

    /// <summary>The font at <paramref name="index"/> of a collection as a file of its own; a plain font is returned as it is.</summary>
    public static byte[] Extract(byte[] data, int index = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsCollection(data))
            return data;
        var count = (int)ReadU32(data, 8);
        if (index < 0 || index >= count || 12 + (count * 4) > data.Length)
            throw new InvalidDataException($"font collection has {count} fonts; font {index} is not there");
        var start = (int)ReadU32(data, 12 + (index * 4));
        if (start < 0 || start + 12 > data.Length)
            throw new InvalidDataException("font collection: a font's table directory lies outside the file");
        var tables = ReadU16(data, start + 4);
        var dirSize = 12 + (tables * 16);
        if (start + dirSize > data.Length)
            throw new InvalidDataException("font collection: a font's table directory is cut short");

        var records = new (uint Tag, uint Sum, int Offset, int Length)[tables];
        var total = dirSize;
        for (var i = 0; i < tables; i++)
        {
            var r = start + 12 + (i * 16);
            var offset = (int)ReadU32(data, r + 8);
            var length = (int)ReadU32(data, r + 12);
            if (offset < 0 || length < 0 || (long)offset + length > data.Length)
                throw new InvalidDataException($"font collection: table {i} lies outside the file");
            records[i] = (ReadU32(data, r), ReadU32(data, r + 4), offset, length);
            total += (length + 3) & ~3;
        }

        var output = new byte[total];
        Array.Copy(data, start, output, 0, 12);
        var at = dirSize;
        for (var i = 0; i < tables; i++)
        {
            var (tag, sum, offset, length) = records[i];
            var r = 12 + (i * 16);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(r), tag);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(r + 4), sum);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(r + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(r + 12), (uint)length);
            Array.Copy(data, offset, output, at, length);
            at += (length + 3) & ~3;
        }

        return output;
    }

    private static uint ReadU32(byte[] d, int at) =>
        at + 4 <= d.Length ? BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at)) : throw new InvalidDataException("font file cut short");

    private static ushort ReadU16(byte[] d, int at) =>
        at + 2 <= d.Length ? BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at)) : throw new InvalidDataException("font file cut short");
}
