using HotelHop.Desktop.AssetChecks;
using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Turns a checked PNG's bytes into a picture in memory, the one way every picture file is decoded
/// (sprites and the window's icon). The game's own reader takes the kind the art tools write; any
/// other kind goes to the window library's reader only once its image data is known to inflate to
/// exactly what its header needs: that reader inflates whatever it is given, and a few megabytes of
/// compressed zeros would have it take gigabytes.
/// </summary>
internal static class PictureDecoder
{
    /// <summary>The picture (free it with <see cref="Raylib.UnloadImage"/>); damage throws <see cref="InvalidDataException"/> naming it.</summary>
    public static Image Read(byte[] png)
    {
        if (PngReader.TryRead(png, out var image))
        {
            return image;
        }

        if (PngImageData.InflateProblem(png) is { } problem)
        {
            throw new InvalidDataException(problem);
        }

        image = Raylib.LoadImageFromMemory(".png", png);
        return Raylib.IsImageValid(image) ? image : throw new InvalidDataException("the window library could not read it");
    }
}
