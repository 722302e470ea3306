/*
 * Slices exactly the bytes each number needs before decoding, so an offset outside the data throws
 * ArgumentOutOfRangeException.
 */
using System.Buffers.Binary;

namespace Ridgeline.Backend.Text;

/// <summary>Reads the big-endian numbers of a TrueType file, bounds-checked.</summary>
internal static class BigEndian
{
    public static ushort U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset, 2));

    public static short S16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(offset, 2));

    public static uint U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(offset, 4));

    /// <summary>
    /// Reads an unsigned value that must fit an int: 7F FF FF FF gives 2147483647, 80 00 00 00
    /// throws OverflowException instead of turning negative.
    /// </summary>
    public static int I32(ReadOnlySpan<byte> data, int offset) => checked((int)U32(data, offset));
}
