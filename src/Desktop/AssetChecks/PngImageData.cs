using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// The compressed image data of a PNG read as one stream: the data chunks' contents in order, from the
/// header to the end marker and not a byte past it, each chunk's length checked against the file in
/// 64-bit arithmetic (a lying length is damage, never a jump backwards or past the end).
/// </summary>
internal sealed class PngImageData : Stream
{
    /// <summary>The problem given for image data that inflates to fewer bytes than the header needs.</summary>
    public const string CutShort = "the image data is cut short";

    private const int SignatureBytes = 8;

    private readonly byte[] _png;
    private long _chunk = SignatureBytes;
    private long _at;
    private long _left;
    private bool _ended;

    /// <summary>The image data of a PNG's bytes.</summary>
    public PngImageData(byte[] png) => _png = png;

    /// <inheritdoc />
    public override bool CanRead => true;

    /// <inheritdoc />
    public override bool CanSeek => false;

    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <inheritdoc />
    public override long Length => throw new NotSupportedException();

    /// <inheritdoc />
    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>The problem given for image data that inflates to more bytes than the header needs.</summary>
    public static string PastHeader(long needed) => $"the image data inflates past the {needed} bytes its header needs";

    /// <summary>The problem given for image data the inflater, or the walk over its chunks, refused.</summary>
    public static string Damaged(InvalidDataException e) => $"the image data is damaged ({e.Message})";

    /// <summary>
    /// What is wrong with a checked PNG's image data, or null when it inflates to exactly the bytes its
    /// header needs. It is inflated a block at a time into one small buffer and given up on the moment
    /// it goes past them, so a small file whose data would inflate to gigabytes costs next to nothing.
    /// </summary>
    public static string? InflateProblem(byte[] png)
    {
        var needed = PngHeader.Of(png).InflatedBytes;
        var block = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            using var inflater = new ZLibStream(new PngImageData(png), CompressionMode.Decompress);
            long total = 0;
            int read;

            // Asks for at most one byte past what is needed, the byte that shows there is more.
            while ((read = inflater.Read(block, 0, (int)Math.Min(block.Length, needed + 1 - total))) > 0)
            {
                total += read;
                if (total > needed)
                {
                    return PastHeader(needed);
                }
            }

            return total < needed ? CutShort : null;
        }
        catch (InvalidDataException e)
        {
            return Damaged(e);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(block);
        }
    }

    /// <inheritdoc />
    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    /// <inheritdoc />
    public override int Read(Span<byte> buffer)
    {
        while (_left == 0 && !_ended)
        {
            NextChunk();
        }

        var count = (int)Math.Min(buffer.Length, _left);
        _png.AsSpan((int)_at, count).CopyTo(buffer);
        _at += count;
        _left -= count;
        return count;
    }

    /// <inheritdoc />
    public override void Flush()
    {
    }

    /// <inheritdoc />
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    /// <inheritdoc />
    public override void SetLength(long value) => throw new NotSupportedException();

    /// <inheritdoc />
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>Steps to the next chunk: a data chunk's contents are read next; the end marker ends the stream.</summary>
    private void NextChunk()
    {
        if (_chunk + 12 > _png.Length)
        {
            throw new InvalidDataException("the picture has no end marker");
        }

        long length = BinaryPrimitives.ReadUInt32BigEndian(_png.AsSpan((int)_chunk));
        var type = _png.AsSpan((int)_chunk + 4, 4);
        if (_chunk + 12 + length > _png.Length)
        {
            throw new InvalidDataException($"a chunk runs past the end of the file ({length} bytes at byte {_chunk})");
        }

        if (type.SequenceEqual("IEND"u8))
        {
            _ended = true;
            return;
        }

        if (type.SequenceEqual("IDAT"u8))
        {
            _at = _chunk + 8;
            _left = length;
        }

        _chunk += 12 + length;
    }
}
