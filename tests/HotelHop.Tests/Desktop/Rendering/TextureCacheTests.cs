using HotelHop.Desktop.Rendering;

namespace HotelHop.Tests.Desktop.Rendering;

public class TextureCacheTests
{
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
        foreach (var alpha in new uint[] { 0x00, 0x7F, 0xFE })
        {
            if (seeThrough >= 0)
            {
                words[seeThrough] = (alpha << 24) | 0x336699;
            }

            Assert.Equal(seeThrough < 0, TextureCache.AllOpaque(words));
        }
    }
}
