using HotelHop.Desktop.Services;

namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// The one gate between an asset file and the native decoders: a font, a picture or a sound is
/// read (through <see cref="BoundedFile"/>, like every file from outside) and its structure checked
/// here before the window library sees it, because a damaged file handed to native code can take
/// the whole process down with no message. The bytes handed on end where the check ended: whatever
/// a file carries past its end marker (editors and downloads often leave some) is never walked.
/// </summary>
public static class AssetFile
{
    /// <summary>The biggest asset file read at all; the game's largest is well under a megabyte.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The problem given for a path where there is no file.</summary>
    public const string NoSuchFile = BoundedFile.NoSuchFile;

    /// <summary>A check of a file's bytes: what is wrong, or null with the number of bytes it walked.</summary>
    private delegate string? Check(byte[] data, string extension, out int end);

    /// <summary>What is wrong with the font file, or null when it can go to the font loader.</summary>
    public static string? FontProblem(string path) => Read(path, FontCheck.Problem, out _);

    /// <summary>What is wrong with the picture file (damage, or more pixels than a picture may have), or null.</summary>
    public static string? PictureProblem(string path) => Read(path, PictureCheck.Problem, out _);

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
    public static string? SoundProblem(string path) => Read(path, SoundCheck.Problem, out _);

    private static string? Read(string path, Check check, out byte[] bytes)
    {
        bytes = [];
        var file = BoundedFile.Read(path, MaxFileBytes);
        if (file.Status != FileReadStatus.Read)
        {
            return file.Problem;
        }

        if (check(file.Bytes, Path.GetExtension(path).ToLowerInvariant(), out var end) is { } problem)
        {
            return problem;
        }

        bytes = end < file.Bytes.Length ? file.Bytes[..end] : file.Bytes;
        return null;
    }
}
