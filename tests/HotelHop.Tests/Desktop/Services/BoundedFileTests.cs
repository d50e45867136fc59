/*
 * Holds BoundedFile to its promise that a file is read whole only if it is a regular one within a
 * given cap, and is otherwise refused with a status and a reason. Read is tried on real files,
 * links and planted oddities in a temporary folder. ReadUpTo is tried on a memory stream, where
 * the size reported and the bytes really there can be made to disagree.
 */
using HotelHop.Desktop.Services;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop.Services;

/// <summary>
/// xUnit makes a new instance for each case, so each has a folder of its own and finds nothing at
/// FilePath until it puts something there.
/// </summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-bounded-");

    private string FilePath => Path.Combine(_folder.FullName, "file.json");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The huge size, 3221225472, is above int.MaxValue (2147483647), so sizes have to be carried
    /// as long.
    /// </summary>
    [Theory]
    [InlineData("huge", FileReadStatus.TooLarge, "it is 3221225472 bytes, more than the 1000 it may hold")]
    [InlineData("zero-link", FileReadStatus.NotAFile, "it is empty or not a regular file")]
    [InlineData("fifo", FileReadStatus.NotAFile, "it is empty or not a regular file")]
    [InlineData("folder", FileReadStatus.NotAFile, "a folder is in its place")]
    [InlineData("dangling-link", FileReadStatus.NotAFile, "it is a link to nothing, or to a folder")]
    public void What_is_no_regular_file_of_a_bounded_size_is_refused_by_its_kind(string kind, FileReadStatus status, string problem)
    {
        HostileFiles.Plant(kind, FilePath);

        var read = BoundedFile.Read(FilePath, 1000);

        Assert.Equal((status, problem), (read.Status, read.Problem));
        // A refusal still gives an empty array, so a caller can look at Bytes without a null
        // check.
        Assert.Empty(read.Bytes);
    }

    /// <summary>
    /// The cap is inclusive: 1000 bytes pass and 1001 do not. An empty file is not read as zero
    /// bytes but counts as NotAFile.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, FileReadStatus.Read)]
    [InlineData(1000, 1000, FileReadStatus.Read)]
    [InlineData(1001, 1000, FileReadStatus.TooLarge)]
    [InlineData(0, 1000, FileReadStatus.NotAFile)]
    public void A_regular_file_is_read_whole_up_to_the_cap(int size, long cap, FileReadStatus status)
    {
        // The values count up and wrap round after 255, so bytes lost or out of order would show
        // in the comparison.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(FilePath, bytes);

        var read = BoundedFile.Read(FilePath, cap);

        Assert.Equal(status, read.Status);
        Assert.Equal(status == FileReadStatus.Read ? bytes : [], read.Bytes);
    }

    [Fact]
    public void A_link_is_followed_to_its_file_and_held_to_the_same_cap()
    {
        var target = Path.Combine(_folder.FullName, "target.json");
        File.WriteAllText(target, "{\"a\": 1}");
        File.CreateSymbolicLink(FilePath, target);

        Assert.Equal("{\"a\": 1}", BoundedFile.Read(FilePath, 100).Text);
        // The target is 8 bytes long, so a cap of 5 refuses it: the size judged is the target's,
        // not the link's.
        Assert.Equal(FileReadStatus.TooLarge, BoundedFile.Read(FilePath, 5).Status);
        Assert.Equal(FileReadStatus.Missing, BoundedFile.Read(Path.Combine(_folder.FullName, "none.json"), 100).Status);
    }

    [Theory]
    [InlineData(10, 10, 15, 10)] // as large as it said
    [InlineData(10, 5, 15, 5)] // cut short while read: what is left
    [InlineData(10, 12, 15, 12)] // grown, still under the cap
    [InlineData(10, 1_000_000, 15, 16)] // grown past the cap: read one byte past it, no further
    public void A_file_that_changes_size_while_read_is_read_at_most_one_byte_past_the_cap(int reported, int holds, long cap, int read)
    {
        using var stream = new MemoryStream(new byte[holds]);

        // The reported size is no limit: 5 or 12 bytes come back although 10 were announced. In
        // the last case 15 + 1 = 16 bytes come back, and that extra byte tells a file over the cap
        // from one that just fits.
        Assert.Equal(read, BoundedFile.ReadUpTo(stream, reported, cap).Length);
    }
}
