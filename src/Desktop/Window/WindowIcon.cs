using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Rendering;
using HotelHop.Engine;

namespace HotelHop.Desktop.Window;

/// <summary>
/// The window's icon as RGBA pixels, read from its file the way every picture is: checked, then
/// decoded by the game's reader or, for another kind of PNG, by a general reader once its data is
/// known to inflate to no more than its header needs. A damaged icon is named in the game's log and
/// the window keeps the system's icon; a missing one is no problem (an asset folder may have none).
/// </summary>
public sealed class WindowIcon
{
    private WindowIcon(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Pixels across.</summary>
    public int Width { get; }

    /// <summary>Pixels down.</summary>
    public int Height { get; }

    /// <summary>Four bytes a pixel (red, green, blue, alpha), row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The icon of the file, or null: no file, or one that could not be read (named in the log).</summary>
    public static WindowIcon? Load(string path, DeveloperLog log)
    {
        string problem;
        try
        {
            if (AssetFile.ReadPicture(path, out var bytes) is not { } refused)
            {
                return Decode(bytes);
            }

            if (refused == AssetFile.NoSuchFile)
            {
                return null;
            }

            problem = refused;
        }
        catch (Exception e)
        {
            problem = e.Message;
        }

        log.Warning($"icon file could not be read: {path} ({problem}); the window keeps the system's icon");
        return null;
    }

    private static unsafe WindowIcon Decode(byte[] png)
    {
        var image = PictureDecoder.Read(png);
        try
        {
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new WindowIcon(image.Width, image.Height, pixels);
        }
        finally
        {
            image.Free();
        }
    }
}
