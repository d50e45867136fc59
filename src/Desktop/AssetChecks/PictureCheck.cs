namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// A PNG checked chunk by chunk (each inside the file, its checksum right, the header first and the
/// end marker last) and its declared size held to a cap, since the decoder allocates what the header
/// declares: a small file that declares 16000x16000 pixels would take gigabytes. The check ends at the
/// end marker, and so do the bytes handed to a decoder: what follows it is never read.
/// </summary>
public static class PictureCheck
{
    /// <summary>The widest or tallest picture the game takes: the backdrops are 1280 wide.</summary>
    public const int MaxSide = 4096;

    /// <summary>The most pixels a picture may decode to (16 M pixels, 64 MB as RGBA).</summary>
    public const long MaxPixels = 4096L * 4096;

    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>What is wrong with the PNG's bytes, or null with where its end marker ends.</summary>
    public static string? Problem(byte[] data, string extension, out int end)
    {
        end = 0;
        if (extension != ".png")
        {
            return "not a .png picture";
        }

        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return "not a PNG picture";
        }

        long at = Signature.Length;
        var first = true;
        var sawData = false;
        while (true)
        {
            var length = Bytes.U32BE(data, at);
            if (length is null || length > int.MaxValue || !Bytes.Fits(data, at + 8, length.Value + 4L))
            {
                return "the picture is cut short";
            }

            var type = System.Text.Encoding.ASCII.GetString(data, (int)at + 4, 4);
            var crc = Bytes.U32BE(data, at + 8 + length.Value)!.Value;
            if (Crc.Png(data.AsSpan((int)at + 4, (int)length.Value + 4)) != crc)
            {
                return $"the picture is damaged (chunk \"{type}\")";
            }

            if (first)
            {
                if (type != "IHDR" || length != 13)
                {
                    return "the picture has no header";
                }

                if (SizeProblem(Bytes.U32BE(data, at + 8)!.Value, Bytes.U32BE(data, at + 12)!.Value) is { } size)
                {
                    return size;
                }

                if (PngHeader.KindProblem(data.AsSpan((int)at + 8, 13)) is { } kind)
                {
                    return kind;
                }

                first = false;
            }

            sawData |= type == "IDAT";
            at += 12 + length.Value;
            if (type == "IEND")
            {
                end = (int)at;
                return sawData ? null : "the picture has no image data";
            }
        }
    }

    /// <summary>Refuses a declared size over the cap, naming it.</summary>
    public static string? SizeProblem(long width, long height)
    {
        if (width == 0 || height == 0)
        {
            return "the picture declares no pixels";
        }

        return width > MaxSide || height > MaxSide || width * height > MaxPixels
            ? $"it declares {width}x{height} pixels, more than the {MaxSide}x{MaxSide} a picture may have"
            : null;
    }
}
