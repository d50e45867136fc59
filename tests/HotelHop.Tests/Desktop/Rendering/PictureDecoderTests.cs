/*
 * Holds PictureDecoder.Read to the exact amount of image data a PNG header calls for, over each
 * colour type, bit depth and interlacing. PngBytes builds the files, and its count of needed bytes
 * is itself checked against sizes worked out by hand, since the tests for too much and too little
 * data rest on it. Further tests append junk after the end marker, which must change nothing, and
 * damage the compressed data, which must be refused with a message saying so.
 */
using HotelHop.Desktop.AssetChecks;
using HotelHop.Desktop.Rendering;
using HotelHop.Tests.Desktop.AssetChecks;

namespace HotelHop.Tests.Desktop.Rendering;

public class PictureDecoderTests
{
    /// <summary>Every kind of PNG there is: each colour type with each of its bit depths, plain and interlaced.</summary>
    public static readonly TheoryData<int, int, bool> Kinds = Every();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Image_data_that_inflates_to_exactly_what_the_header_needs_is_read(int colourType, int depth, bool interlaced)
    {
        // 13 by 7 is odd both ways, so rows of less than 8 bits a pixel end inside a byte and the
        // interlaced passes differ in size.
        var image = PictureDecoder.Read(PngBytes.Exact(13, 7, depth, colourType, interlaced));
        try
        {
            Assert.Equal((13, 7), (image.Width, image.Height));
        }
        finally
        {
            image.Free();
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Image_data_that_inflates_past_what_the_header_needs_is_refused_before_any_reader_takes_it(int colourType, int depth, bool interlaced)
    {
        var needed = PngBytes.Needed(13, 7, depth, colourType, interlaced);
        // The message is compared whole, so a refusal for some other reason, such as a damaged
        // stream, does not pass for this one.
        var past = $"the image data inflates past the {needed} bytes its header needs";

        // One byte too many, and 64 MB too many from a file of 64 KB.
        foreach (var inflated in new[] { needed + 1, needed + (64L << 20) })
        {
            var refused = Assert.Throws<InvalidDataException>(() => PictureDecoder.Read(PngBytes.Zeros(13, 7, depth, colourType, interlaced, inflated)));
            Assert.Equal(past, refused.Message);
        }

        // One byte under the need must fail too, with its own message, which pins the limit from
        // both sides.
        var cut = Assert.Throws<InvalidDataException>(() => PictureDecoder.Read(PngBytes.Zeros(13, 7, depth, colourType, interlaced, needed - 1)));
        Assert.Equal("the image data is cut short", cut.Message);
    }

    /// <summary>
    /// Each row takes its pixels' bits rounded up to whole bytes, plus one filter byte. Interlaced
    /// pictures add this up over seven passes, and a pass without pixels adds nothing: 8 by 8 has
    /// 1, 1, 1, 2, 2, 4 and 4 rows, so 64 + 15 = 79.
    /// </summary>
    [Theory]
    [InlineData(13, 7, 8, 6, false, 371)] // 7 rows of 52 bytes and a filter byte
    [InlineData(13, 7, 1, 0, false, 21)] // 13 one-bit pixels round up to 2 bytes a row
    [InlineData(1, 1, 8, 0, true, 2)] // one pixel: only the first pass has any
    [InlineData(8, 8, 8, 0, true, 79)] // 64 pixels in 15 rows over the seven passes
    [InlineData(3, 1, 16, 2, true, 21)] // three 6-byte pixels, in passes 1, 4 and 6
    [InlineData(4096, 4096, 16, 6, true, 134_225_408)] // 8-byte pixels in 7680 rows
    public void The_header_needs_a_row_of_bytes_and_a_filter_byte_for_every_row_of_every_pass(int width, int height, int depth, int colourType, bool interlaced, long bytes)
    {
        Assert.Equal(bytes, PngBytes.Needed(width, height, depth, colourType, interlaced));
    }

    [Theory]
    [InlineData("a huge length", "FFFFFFF4 49444154 00010203")]
    [InlineData("a huge length on a chunk of another kind", "FFFFFFF4 74455874 00010203")]
    [InlineData("an image chunk with a lying length", "7FFFFFF0 49444154 0000000000000000")]
    [InlineData("a length running backwards", "FFFFFFFF 49454E44")]
    [InlineData("garbage", "5468697320697320616E206564697469 6E672070726F6772616D27732074726169")]
    [InlineData("a chunk cut short", "00000040 74455874 6175")]
    [InlineData("a length cut short", "0000")]
    [InlineData("a whole image chunk", "chunk")]
    public unsafe void Whatever_follows_the_end_marker_is_never_read(string kind, string tail)
    {
        foreach (var clean in new[] { File.ReadAllBytes(Repository.Path("assets", "sprites", "ui", "back.png")), PngBytes.Exact(13, 7, 4, 3, true) })
        {
            // The word "chunk" is no hex but asks for a well-formed image chunk, which a reader
            // that went on past the end marker would take as more data.
            var trailing = tail == "chunk"
                ? PngBytes.Chunk("IDAT", PngBytes.CompressedZeros(1 << 20))
                : Convert.FromHexString(tail.Replace(" ", string.Empty, StringComparison.Ordinal));
            var png = clean.Concat(trailing).ToArray();
            var expected = PictureDecoder.Read(clean);
            var read = PictureDecoder.Read(png);
            try
            {
                Assert.Equal((expected.Width, expected.Height), (read.Width, read.Height));
                // Both pictures are compared at four bytes a pixel, even the one stored as 4-bit
                // palette indexes.
                var bytes = expected.Width * expected.Height * 4;
                Assert.True(new ReadOnlySpan<byte>(expected.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(read.Data, bytes)), kind);
            }
            finally
            {
                expected.Free();
                read.Free();
            }
        }
    }

    [Theory]
    [InlineData(3, 0)] // the general reader's kind, its zlib header garbled
    [InlineData(3, 2)] // and its compressed rows
    [InlineData(6, 0)] // the game's own reader's kind
    [InlineData(6, 2)]
    public void Damaged_image_data_with_a_right_checksum_is_named(int colourType, int from)
    {
        var png = PngBytes.Exact(13, 7, 8, colourType, false);
        // The offset is that of the chunk's length field: the type follows at 4, the data at 8,
        // and the next chunk starts at 12 + length, after the checksum.
        var idat = PngBytes.ChunkAt(png, "IDAT");
        var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat));
        var data = png.AsSpan(idat + 8, length).ToArray();
        // From 0 this overwrites the two-byte zlib header. From 2 it hits the start of the first
        // deflate block, where the low bits of 0xFF ask for the reserved block type 3.
        data.AsSpan(from, 2).Fill(0xFF);
        // The chunk is built anew around the damaged data, so that the inflating has to find the
        // damage and not the checksum.
        var damaged = png[..idat].Concat(PngBytes.Chunk("IDAT", data)).Concat(png[(idat + 12 + length)..]).ToArray();

        var refused = Assert.Throws<InvalidDataException>(() => PictureDecoder.Read(damaged));
        Assert.StartsWith("the image data is damaged (", refused.Message, StringComparison.Ordinal);
    }

    private static TheoryData<int, int, bool> Every()
    {
        var kinds = new TheoryData<int, int, bool>();
        // Only these pairs are legal in PNG: 15 of them, each added plain and interlaced, make 30
        // cases.
        foreach (var (type, depths) in new[] { (0, new[] { 1, 2, 4, 8, 16 }), (2, [8, 16]), (3, [1, 2, 4, 8]), (4, [8, 16]), (6, [8, 16]) })
        {
            foreach (var depth in depths)
            {
                kinds.Add(type, depth, false);
                kinds.Add(type, depth, true);
            }
        }

        return kinds;
    }
}
