/*
 * Checks how TextureCache judges pictures opaque, how many smaller copies of a texture it leaves
 * out, and which pictures it keeps in memory. Two theories put plain numbers to its static
 * functions; the other tests drive a real cache over the repository's assets or a temporary
 * folder. There, Prefetch asks for a picture and FinishReading has to come before Waiting is
 * counted, because the reading is done on workers. NextScene, Tick and Tidy then play the part of
 * the scene changes and frames that decide what is let go.
 */
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using HotelHop.Tests.Desktop.AssetChecks;

namespace HotelHop.Tests.Desktop.Rendering;

public class TextureCacheTests
{
    /// <summary>
    /// The see-through pixel is put first, in the middle and last. 37 is no multiple of 4, 8 or 16,
    /// so a check that takes pixels in blocks must also look at the remainder, where index 36 lies.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(37, -1)]
    [InlineData(37, 0)]
    [InlineData(37, 5)]
    [InlineData(37, 36)]
    [InlineData(64, 63)]
    [InlineData(1280, 700)]
    public void A_picture_is_opaque_only_when_no_pixel_lets_light_through(int pixels, int seeThrough)
    {
        var words = new uint[pixels];
        Array.Fill(words, 0xFF336699u);
        // Alpha is the top byte of each word: clear, about half, and one step short of opaque
        // (0xFE336699), which must still count as see-through. With seeThrough at -1 the array
        // stays wholly 0xFF and the answer is true each time.
        foreach (var alpha in new uint[] { 0x00, 0x7F, 0xFE })
        {
            if (seeThrough >= 0)
            {
                words[seeThrough] = (alpha << 24) | 0x336699;
            }

            Assert.Equal(seeThrough < 0, TextureCache.AllOpaque(words));
        }
    }

    /// <summary>
    /// Each copy halves the one before: 200 x 440, 100 x 220, 50 x 110. Drawn at 101 x 221, the
    /// second copy is within a pixel of enough, so one is skipped; at 110 x 220 the width alone
    /// needs the first. At 60 x 115 the third copy is too small, so only one goes. At size 0 the
    /// answer is 9 - 2 = 7.
    /// </summary>
    [Theory]
    [InlineData(200, 440, 9, 200, 440, 0)] // drawn at its own size: every copy is needed
    [InlineData(200, 440, 9, 101, 221, 1)] // at half size (a pixel of rounding): the sharpest copy is never sampled
    [InlineData(200, 440, 9, 110, 220, 0)] // a tenth wider than half: it is
    [InlineData(200, 440, 9, 60, 115, 1)] // under half, over a quarter
    [InlineData(200, 440, 9, 50, 110, 2)] // a quarter
    [InlineData(200, 440, 9, 0, 0, 7)] // however small, the two smallest copies stay
    [InlineData(1280, 768, 11, 1280, 768, 0)]
    [InlineData(80, 80, 1, 10, 10, 0)] // a picture without smaller copies is uploaded as it is
    [InlineData(200, 440, 9, float.PositiveInfinity, float.PositiveInfinity, 0)] // size unknown
    public void A_texture_leaves_out_only_the_copies_its_drawn_size_never_samples(int width, int height, int mipmaps, float drawnWidth, float drawnHeight, int skipped)
    {
        Assert.Equal(skipped, TextureCache.LevelsToSkip(width, height, mipmaps, drawnWidth, drawnHeight));
    }

    [Fact]
    public void Pictures_read_for_a_scene_left_and_never_drawn_are_let_go_once_the_next_scene_is_read_and_drawn()
    {
        using var cache = new TextureCache(new AssetPaths(Repository.Path("assets")), new DeveloperLog());
        cache.Prefetch("backgrounds/title");
        cache.Prefetch("ui/close");
        cache.Prefetch("ui/back");
        cache.FinishReading();
        // Tidying before any change of scene must drop nothing, even though none of the three
        // pictures was ever drawn.
        cache.Tidy();
        Assert.Equal(3, cache.Waiting.Count);

        // The next scene names one of them again and one new picture; the other two are its past.
        cache.NextScene();
        // This picture is already waiting, so it is not counted twice: 3 + 1 new = 4. Naming it
        // again also makes it the new scene's, which spares it below.
        cache.Prefetch("ui/close");
        cache.Prefetch("ui/back_blue");
        cache.FinishReading();
        // The byte total is taken while all four pictures wait, as the measure for what is left
        // after the tidying.
        var (count, bytes) = cache.Waiting;
        Assert.Equal(4, count);

        // The new scene's first frames have its own pictures to upload: the tidying waits for them.
        for (var frame = 0; frame < 3; frame++)
        {
            cache.Tidy();
            Assert.Equal(4, cache.Waiting.Count);
            cache.Tick();
        }

        // Three ticks have now passed since the scene changed, so this call may let go. The title
        // backdrop and ui/back were not named again and leave; ui/close and ui/back_blue stay.
        cache.Tidy();
        var after = cache.Waiting;
        Assert.Equal(2, after.Count);
        // The count alone would not show that the large picture went: the two small ones left must
        // hold under a quarter of the earlier bytes.
        Assert.True(after.Bytes < bytes / 4, "the backdrop read for the scene left is let go");

        // Nothing more goes until the scene changes again.
        cache.Tidy();
        Assert.Equal(2, cache.Waiting.Count);
    }

    [Fact]
    public void A_frame_that_asks_for_nothing_new_allocates_nothing()
    {
        using var cache = new TextureCache(new AssetPaths(Repository.Path("assets")), new DeveloperLog());
        // One frame runs before the measuring starts, so that the cost of settling the missing
        // picture and other first-time work is not counted.
        Frame();
        // This counter covers the current thread only, so the hundred frames have to run here,
        // with nothing else allocating between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A picture without a file stands for one settled long ago: asking again finds it and stops.
        void Frame()
        {
            cache.Tidy();
            // Deferring is on only while the picture is asked for. SettleDeferred must then report
            // false on the very first frame as well, since the helper asserts it on each call.
            cache.DeferReading = true;
            Assert.False(cache.TryGet("no_such/sprite", 40, 40, out _, out _));
            cache.DeferReading = false;
            Assert.False(cache.SettleDeferred(0, 3));
        }
    }

    [Fact]
    public void Pictures_read_on_workers_either_load_or_are_named_once_and_skipped_whatever_their_files_hold()
    {
        var root = Directory.CreateTempSubdirectory("hotel-hop-sprites-");
        try
        {
            var clean = File.ReadAllBytes(Repository.Path("assets", "sprites", "ui", "back.png"));
            var palette = PngBytes.Exact(40, 30, 8, 3, false);
            // Each of these is a complete picture with something after its end; whatever follows
            // must neither stop it loading nor log an error.
            var loads = new Dictionary<string, byte[]>
            {
                ["huge-length-after-end"] = [.. clean, .. Convert.FromHexString("FFFFFFF449444154")],
                ["lying-image-chunk-after-end"] = [.. clean, .. Convert.FromHexString("7FFFFFF0494441540000")],
                ["garbage-after-end"] = [.. clean, .. "saved by an editor"u8.ToArray()],
                ["cut-chunk-after-end"] = [.. palette, .. Convert.FromHexString("0000004074455874")],
            };
            // The limits follow from the header: each of the 30 rows holds a filter byte and 40
            // pixels. With one byte a pixel that is 30 x 41 = 1230 bytes, with four it is 30 x 161
            // = 4830. The bombs ask for 64L << 20 bytes of zeros, far past either, and "short" has
            // only 100.
            var refused = new Dictionary<string, (byte[] File, string Problem)>
            {
                ["bomb"] = (PngBytes.Zeros(40, 30, 8, 3, false, 64L << 20), "the image data inflates past the 1230 bytes its header needs"),
                ["rgba-bomb"] = (PngBytes.Zeros(40, 30, 8, 6, false, 64L << 20), "the image data inflates past the 4830 bytes its header needs"),
                ["short"] = (PngBytes.Zeros(40, 30, 8, 0, true, 100), "the image data is cut short"),
            };
            Directory.CreateDirectory(Path.Combine(root.FullName, "sprites"));
            foreach (var (id, file) in loads.Concat(refused.Select(r => KeyValuePair.Create(r.Key, r.Value.File))))
            {
                File.WriteAllBytes(Path.Combine(root.FullName, "sprites", id + ".png"), file);
            }

            var log = new DeveloperLog();
            using var cache = new TextureCache(new AssetPaths(root.FullName), log);
            foreach (var id in loads.Keys.Concat(refused.Keys))
            {
                cache.Prefetch(id);
            }

            cache.FinishReading();
            // Refused pictures take no place among the waiting ones, so the count is that of the
            // loadable files.
            Assert.Equal(loads.Count, cache.Waiting.Count);
            foreach (var (id, (_, problem)) in refused)
            {
                Assert.False(cache.TryGet(id, out _));
                // Asking a second time must not log again: Assert.Single below fails on a repeated
                // line as well as on a missing one.
                Assert.False(cache.TryGet(id, out _));
                var line = $"sprite file could not be read: {Path.Combine(root.FullName, "sprites", id + ".png")} ({problem})";
                Assert.Single(log.Since(0), entry => entry.Text == line);
            }

            // One error for each refused file and no more, which also shows that the loadable ones
            // logged none.
            Assert.Equal(refused.Count, log.ErrorCount);
        }
        finally
        {
            // The cache is declared inside the try, so it is disposed before its folder is
            // deleted, also when an assertion fails.
            root.Delete(recursive: true);
        }
    }
}
