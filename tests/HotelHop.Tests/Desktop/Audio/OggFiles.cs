using System.Buffers.Binary;
using HotelHop.Desktop.AssetChecks;

namespace HotelHop.Tests.Desktop.Audio;

/// <summary>Damaged Ogg files that still pass the page check: their pages are whole and their checksums right.</summary>
internal static class OggFiles
{
    /// <summary>Every byte of the sound pages (the pages past the headers) replaced at random, each page's checksum made right again.</summary>
    public static byte[] ScrambleAudio(byte[] file, int seed)
    {
        var data = (byte[])file.Clone();
        var random = new Random(seed);
        foreach (var (at, size, bodyAt) in Pages(data))
        {
            if (BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(at + 6)) > 0)
            {
                random.NextBytes(data.AsSpan(bodyAt, at + size - bodyAt));
                Reseal(data, at, size);
            }
        }

        return data;
    }

    /// <summary>The pages of the file: where each starts, its size, and where its body starts.</summary>
    public static List<(int At, int Size, int BodyAt)> Pages(byte[] data)
    {
        var pages = new List<(int, int, int)>();
        for (var at = 0; at + 27 <= data.Length;)
        {
            int segments = data[at + 26];
            var body = 0;
            for (var i = 0; i < segments; i++)
            {
                body += data[at + 27 + i];
            }

            var size = 27 + segments + body;
            pages.Add((at, size, at + 27 + segments));
            at += size;
        }

        return pages;
    }

    /// <summary>Writes the page's checksum for its bytes as they are now.</summary>
    public static void Reseal(byte[] data, int at, int size)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(at + 22), 0);
        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(at + 22), Crc.Ogg(data.AsSpan(at, size), 22));
    }
}
