namespace HotelHop.Desktop.AssetChecks;

/// <summary>Reads a packet as Vorbis stores it: numbers of any width up to 32 bits, least significant bit first; a read past the end fails.</summary>
internal sealed class LsbBits(byte[] data)
{
    private long _bit;

    /// <summary>Whether every read so far lay inside the packet.</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>Bits not read yet.</summary>
    public long Left => (long)data.Length * 8 - _bit;

    /// <summary>The next <paramref name="count"/> bits as a number; 0 and no longer whole past the end.</summary>
    public uint Read(int count)
    {
        if (count == 0)
        {
            return 0;
        }

        if (count > Left)
        {
            Whole = false;
            _bit = (long)data.Length * 8;
            return 0;
        }

        uint value = 0;
        for (var i = 0; i < count; i++, _bit++)
        {
            value |= (uint)((data[_bit >> 3] >> (int)(_bit & 7)) & 1) << i;
        }

        return value;
    }

    /// <summary>Skips bits, failing past the end.</summary>
    public void Skip(long count)
    {
        if (count > Left)
        {
            Whole = false;
            _bit = (long)data.Length * 8;
            return;
        }

        _bit += count;
    }

    /// <summary>The bits needed to write a number: 0 for 0, 1 for 1, 2 for 2 and 3, and so on.</summary>
    public static int ILog(long value) => value <= 0 ? 0 : 64 - (int)long.LeadingZeroCount(value);
}
