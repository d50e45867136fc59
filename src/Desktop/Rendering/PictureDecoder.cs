using System.Runtime.InteropServices;
using HotelHop.Desktop.AssetChecks;
using StbImageSharp;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Turns a checked PNG's bytes into a picture in memory, the one way every picture file is decoded
/// (sprites and the window's icon). The game's own reader takes the kind the art tools write; any
/// other kind (a palette, grey, 16 bits, interlaced) goes to a general PNG reader only once its image
/// data is known to inflate to exactly what its header needs: that reader inflates whatever it is
/// given, and a few megabytes of compressed zeros would have it take gigabytes.
/// </summary>
internal static class PictureDecoder
{
    /// <summary>The picture as RGBA (free it with <see cref="Picture.Free"/>); damage throws <see cref="InvalidDataException"/> naming it.</summary>
    public static unsafe Picture Read(byte[] png)
    {
        if (PngReader.TryRead(png, out var image))
        {
            return image;
        }

        if (PngImageData.InflateProblem(png) is { } problem)
        {
            throw new InvalidDataException(problem);
        }

        ImageResult decoded;
        try
        {
            decoded = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"the PNG reader could not read it ({e.Message})");
        }

        if (decoded?.Data is not { } pixels || decoded.Width <= 0 || decoded.Height <= 0 || pixels.Length < decoded.Width * decoded.Height * 4)
        {
            throw new InvalidDataException("the PNG reader could not read it");
        }

        // A block with room for the smaller copies, as the game's own reader leaves it.
        var picture = new Picture
        {
            Data = NativeMemory.Alloc((nuint)Mipmaps.Chain(decoded.Width, decoded.Height).Bytes),
            Width = decoded.Width,
            Height = decoded.Height,
            Mipmaps = 1,
        };
        pixels.AsSpan(0, decoded.Width * decoded.Height * 4).CopyTo(new Span<byte>(picture.Data, decoded.Width * decoded.Height * 4));
        return picture;
    }
}
