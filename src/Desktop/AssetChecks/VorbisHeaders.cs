namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// Gathers the three header packets at the start of an Ogg Vorbis stream from its pages' segments,
/// and checks the setup header, the third, once it is whole.
/// </summary>
internal sealed class VorbisHeaders
{
    /// <summary>The most bytes the three headers may take; a real setup header is a few kilobytes.</summary>
    public const int MaxBytes = 256 * 1024;

    private readonly MemoryStream _packet = new();
    private int _packets;
    private int _channels;
    private int _bytes;

    /// <summary>Whether all three headers were read and found sound.</summary>
    public bool Complete { get; private set; }

    /// <summary>Takes the segments of one page; what is wrong with the headers, or null.</summary>
    public string? Take(byte[] data, long page, int segments)
    {
        var body = page + 27 + segments;
        for (var i = 0; i < segments && !Complete; i++)
        {
            int length = data[page + 27 + i];
            _bytes += length;
            if (_bytes > MaxBytes)
            {
                return "the sound's headers are too big";
            }

            _packet.Write(data, (int)body, length);
            body += length;
            if (length == 255)
            {
                continue;
            }

            // A segment shorter than 255 bytes ends a packet.
            var packet = _packet.ToArray();
            _packet.SetLength(0);
            _packets++;
            if (_packets == 1)
            {
                _channels = packet.Length > 11 ? packet[11] : 0;
            }
            else if (_packets == 3)
            {
                if (VorbisSetupCheck.Problem(packet, _channels) is { } problem)
                {
                    return problem;
                }

                Complete = true;
            }
        }

        return null;
    }
}
