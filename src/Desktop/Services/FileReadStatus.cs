namespace HotelHop.Desktop.Services;

/// <summary>How a read of a small file went.</summary>
public enum FileReadStatus
{
    /// <summary>The text was read.</summary>
    Read,

    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>Something is there that is not a file with text in it: a folder, a device, a pipe, an empty file, a link to nothing.</summary>
    NotAFile,

    /// <summary>The file is bigger than such a file may be.</summary>
    TooLarge,

    /// <summary>The file is there but this user may not read it: nothing is wrong with its content.</summary>
    Denied,

    /// <summary>The disk or the system failed the read.</summary>
    Failed,
}
