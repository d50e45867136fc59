namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// An Ogg Vorbis or WAV sound checked before its decoder reads it: every Ogg page inside the file with
/// its checksum right, a Vorbis header first, a setup header a decoder can build its tables from, and
/// the stream's last page last; a WAV's format and data inside the file.
/// </summary>
internal static class SoundCheck
{
    private const int MaxChannels = 8;
    private const uint MaxRate = 384_000;

    /// <summary>What is wrong with the sound's bytes, or null with where its last page or its data ends.</summary>
    public static string? Problem(byte[] data, string extension, out int end)
    {
        end = data.Length;
        return extension switch
        {
            ".ogg" => OggProblem(data),
            ".wav" => WavProblem(data, out end),
            _ => "not an .ogg or .wav sound",
        };
    }

    private static string? OggProblem(byte[] data)
    {
        long at = 0;
        var page = 0;
        var headers = new VorbisHeaders();
        while (at < data.Length)
        {
            if (!Bytes.Is(data, at, "OggS") || !Bytes.Fits(data, at, 27) || data[at + 4] != 0)
            {
                return page == 0 ? "not an Ogg sound" : "the sound is damaged (a page does not start where it should)";
            }

            int segments = data[at + 26];
            if (!Bytes.Fits(data, at + 27, segments))
            {
                return "the sound is cut short";
            }

            long body = 0;
            for (var i = 0; i < segments; i++)
            {
                body += data[at + 27 + i];
            }

            var size = 27 + segments + body;
            if (!Bytes.Fits(data, at, size))
            {
                return "the sound is cut short";
            }

            if (Crc.Ogg(data.AsSpan((int)at, (int)size), 22) != Bytes.U32LE(data, at + 22))
            {
                return $"the sound is damaged (page {page})";
            }

            if (page == 0 && VorbisHeaderProblem(data, at + 27 + segments) is { } header)
            {
                return header;
            }

            if (!headers.Complete && Bytes.U32LE(data, at + 14) == Bytes.U32LE(data, 14) && headers.Take(data, at, segments) is { } setup)
            {
                return setup;
            }

            var last = (data[at + 5] & 0x04) != 0;
            at += size;
            page++;
            if (last)
            {
                return at != data.Length ? "the sound has data after its end"
                    : headers.Complete ? null : "not an Ogg Vorbis sound (its headers are incomplete)";
            }
        }

        return "the sound is cut short (no last page)";
    }

    private static string? VorbisHeaderProblem(byte[] data, long packet)
    {
        // The 30 bytes asked for here cover the reads of channels and rate below.
        if (!Bytes.Fits(data, packet, 30) || data[packet] != 1 || !Bytes.Is(data, packet + 1, "vorbis"))
        {
            return "not an Ogg Vorbis sound";
        }

        var channels = data[packet + 11];
        var rate = Bytes.U32LE(data, packet + 12) ?? 0;
        return channels is 0 or > MaxChannels || rate is 0 or > MaxRate ? $"the sound declares {channels} channels at {rate} Hz" : null;
    }

    /// <summary>What is wrong with the WAV, or null with where its data ends: the decoder walks no chunk after it.</summary>
    private static string? WavProblem(byte[] data, out int end)
    {
        end = 0;
        if (!Bytes.Is(data, 0, "RIFF") || !Bytes.Is(data, 8, "WAVE"))
        {
            return "not a WAV sound";
        }

        long at = 12;
        var format = false;
        while (Bytes.Fits(data, at, 8))
        {
            long length = Bytes.U32LE(data, at + 4)!.Value;
            if (Bytes.Is(data, at, "fmt "))
            {
                var channels = Bytes.U16LE(data, at + 10) ?? 0;
                var rate = Bytes.U32LE(data, at + 12) ?? 0;
                var bits = Bytes.U16LE(data, at + 22) ?? 0;
                if (length < 16 || !Bytes.Fits(data, at + 8, length) || channels is 0 or > MaxChannels || rate is 0 or > MaxRate || bits is not (8 or 16 or 24 or 32))
                {
                    return "the sound's format is damaged";
                }

                format = true;
            }
            else if (Bytes.Is(data, at, "data"))
            {
                if (!format)
                {
                    return "the sound has no format before its data";
                }

                end = (int)Math.Min(data.Length, at + 8 + length);
                return Bytes.Fits(data, at + 8, length) ? null : "the sound is cut short";
            }

            at += 8 + length + (length & 1);
        }

        return "the sound has no data";
    }
}
