/*
 * Lets the format checks follow offsets taken from a file without a range test at each read: every
 * reader asks Fits first, and gives null or false where the bytes are not there.
 */
using System.Buffers.Binary;

namespace HotelHop.Desktop.AssetChecks;

/// <summary>Bounds-checked reads of the numbers inside a file's bytes; a read past the end gives null.</summary>
internal static class Bytes
{
    /// <summary>
    /// Long arithmetic keeps two 32-bit values from a file from wrapping when added. A range that
    /// ends exactly at data.Length fits.
    /// </summary>
    public static bool Fits(byte[] data, long offset, long length) => offset >= 0 && length >= 0 && offset + length <= data.Length;

    public static uint? U32BE(byte[] data, long offset) => Fits(data, offset, 4) ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan((int)offset)) : null;

    public static ushort? U16BE(byte[] data, long offset) => Fits(data, offset, 2) ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan((int)offset)) : null;

    public static uint? U32LE(byte[] data, long offset) => Fits(data, offset, 4) ? BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan((int)offset)) : null;

    public static ushort? U16LE(byte[] data, long offset) => Fits(data, offset, 2) ? BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan((int)offset)) : null;

    public static bool Is(byte[] data, long offset, string ascii) =>
        Fits(data, offset, ascii.Length) && ascii.Select((c, i) => data[offset + i] == c).All(same => same);
}
