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

    /// <summary>The problem given for a path where there is no file.</summary>
    public const string NoSuchFile = "there is no such file";

    /// <summary>What is wrong with the font file, or null when it can go to the font loader.</summary>
    public static string? FontProblem(string path) => Check(path, FontCheck.Problem);

    /// <summary>What is wrong with the picture file (damage, or more pixels than a picture may have), or null.</summary>
    public static string? PictureProblem(string path) => Check(path, PictureCheck.Problem);

    /// <summary>
    /// Reads a picture file and checks it; null with the bytes checked, which are the ones to decode
    /// (so the decoder never reads a file again that may have changed since), or what is wrong.
    /// </summary>
    public static string? ReadPicture(string path, out byte[] bytes) => Read(path, PictureCheck.Problem, out bytes);

    /// <summary>Reads a font file and checks it; null with the bytes to load, or what is wrong.</summary>
    public static string? ReadFont(string path, out byte[] bytes) => Read(path, FontCheck.Problem, out bytes);

    /// <summary>Reads a sound file and checks it; null with the bytes to decode, or what is wrong.</summary>
    public static string? ReadSound(string path, out byte[] bytes) => Read(path, SoundCheck.Problem, out bytes);

    /// <summary>What is wrong with the sound file, or null when it can go to the sound decoder.</summary>
    public static string? SoundProblem(string path) => Check(path, SoundCheck.Problem);

    private static string? Check(string path, Func<byte[], string, string?> problem) => Read(path, problem, out _);

    private static string? Read(string path, Func<byte[], string, string?> problem, out byte[] bytes)
    {
        bytes = [];
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return NoSuchFile;
            }

            if (info.Length > MaxFileBytes)
            {
                return $"it is {info.Length} bytes, more than the {MaxFileBytes} an asset may have";
            }

            if (info.Length == 0)
            {
                return "it is empty or not a regular file";
            }

            bytes = File.ReadAllBytes(path);
            return problem(bytes, Path.GetExtension(path).ToLowerInvariant());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
