namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// The one gate between an asset file and the native decoders: a font, a picture or a sound is
/// read and its structure checked here before the window library sees it, because a damaged file
/// handed to native code can take the whole process down with no message.
/// </summary>
public static class AssetFile
{
    /// <summary>The biggest asset file read at all; the game's largest is well under a megabyte.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>What is wrong with the font file, or null when it can go to the font loader.</summary>
    public static string? FontProblem(string path) => Check(path, FontCheck.Problem);

    /// <summary>What is wrong with the picture file (damage, or more pixels than a picture may have), or null.</summary>
    public static string? PictureProblem(string path) => Check(path, PictureCheck.Problem);

    /// <summary>What is wrong with the sound file, or null when it can go to the sound decoder.</summary>
    public static string? SoundProblem(string path) => Check(path, SoundCheck.Problem);

    private static string? Check(string path, Func<byte[], string, string?> problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return "there is no such file";
            }

            if (info.Length > MaxFileBytes)
            {
                return $"it is {info.Length} bytes, more than the {MaxFileBytes} an asset may have";
            }

            if (info.Length == 0)
            {
                return "it is empty or not a regular file";
            }

            return problem(File.ReadAllBytes(path), Path.GetExtension(path).ToLowerInvariant());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
