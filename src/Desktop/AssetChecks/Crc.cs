namespace HotelHop.Desktop.AssetChecks;

/// <summary>The two 32-bit checksums the picture and sound files carry: PNG's (reflected) and Ogg's (straight).</summary>
internal static class Crc
{
    private static readonly uint[] PngTable = MakeTable(reflected: true);
    private static readonly uint[] OggTable = MakeTable(reflected: false);

    /// <summary>PNG's CRC-32 of a chunk's type and data.</summary>
    public static uint Png(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = PngTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>Ogg's CRC-32 of a page, read with its own checksum field as zeros.</summary>
    public static uint Ogg(ReadOnlySpan<byte> page, int checksumAt)
    {
        var crc = 0u;
        for (var i = 0; i < page.Length; i++)
        {
            var b = i >= checksumAt && i < checksumAt + 4 ? (byte)0 : page[i];
            crc = (crc << 8) ^ OggTable[((crc >> 24) ^ b) & 0xFF];
        }

        return crc;
    }

    private static uint[] MakeTable(bool reflected)
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c;
            if (reflected)
            {
                c = n;
                for (var k = 0; k < 8; k++)
                {
                    c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                }
            }
            else
            {
                c = n << 24;
                for (var k = 0; k < 8; k++)
                {
                    c = (c & 0x80000000u) != 0 ? (c << 1) ^ 0x04C11DB7u : c << 1;
                }
            }

            table[n] = c;
        }

        return table;
    }
}
