namespace HotelHop.Tests;

/// <summary>The source tree the tests run from: the folder holding HotelHop.slnx, above the test build.</summary>
internal static class Repository
{
    /// <summary>The repository's root folder.</summary>
    public static string Root { get; } = Find();

    /// <summary>A path inside the repository.</summary>
    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "HotelHop.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no HotelHop.slnx above {AppContext.BaseDirectory}");
    }
}
