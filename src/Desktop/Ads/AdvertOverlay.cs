/*
 * Paints the adverts that the network reports as on screen, once per Draw call. Each call hands
 * the network the same list to fill, then takes the adverts in list order, so a later one covers
 * an earlier one. A banner needs two fills and a label. Any other kind covers its rectangle, then
 * adds a countdown or a close control if the advert carries one.
 */
using HotelHop.Desktop.Rendering;
using HotelHop.Engine;

namespace HotelHop.Desktop.Ads;

/// <summary>
/// Draws what the test advert network has on screen over the scene: "Test Ad" creatives at the banner
/// anchors, and full-screen adverts with their countdown and close control, in the game's font.
/// </summary>
public sealed class AdvertOverlay(TestAdNetwork network) : IOverlayRenderer
{
    private static readonly Color _bannerFill = Color.FromBytes(236, 239, 244);
    private static readonly Color _border = Color.FromBytes(90, 100, 120);
    private static readonly Color _ink = Color.FromBytes(40, 48, 64);
    private static readonly Color _fullScreenFill = Color.FromBytes(24, 28, 40);
    private static readonly Color _closeFill = Color.FromBytes(230, 70, 70);
    private static readonly Color _gold = Color.FromBytes(255, 203, 0);
    /// <summary>
    /// Ready-made texts "0" to "60", so the countdown makes no new string on each frame.
    /// </summary>
    private static readonly string[] _seconds = Enumerable.Range(0, 61).Select(static s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private readonly List<OnScreenAdvert> _onScreen = new();

    /// <inheritdoc />
    public void Draw(in OverlayFrame frame)
    {
        var painter = frame.Painter;
        network.OnScreen(_onScreen);
        foreach (var advert in _onScreen)
        {
            var r = advert.Rect;
            if (advert.Kind == AdKind.Banner)
            {
                painter.FillRect(r.X, r.Y, r.Width, r.Height, _border, 6);
                // Inset by 2 on each side, this fill leaves the border colour showing as a frame,
                // so it must come second.
                painter.FillRect(r.X + 2, r.Y + 2, r.Width - 4, r.Height - 4, _bannerFill, 5);
                painter.Text(advert.Label, r.X + r.Width / 2, r.Y + r.Height / 2, Math.Min(r.Height * 0.4f, 36), _ink);
                continue;
            }

            painter.FillRect(r.X, r.Y, r.Width, r.Height, _fullScreenFill);
            painter.Text(advert.Label, r.X + r.Width / 2, r.Y + r.Height / 2 + 40, 56, Color.White);
            if (advert.Countdown is { } seconds)
            {
                var left = (int)MathF.Ceiling(seconds);
                // Rounded up, 4.2 seconds left shows "5"; anything over 60 shows "60", the last
                // entry of the table, and zero or less shows "Reward!".
                painter.Text(left > 0 ? _seconds[Math.Min(left, 60)] : "Reward!", r.X + r.Width / 2, r.Y + r.Height / 2 - 50, 44, _gold);
            }

            if (advert.Close is { } close)
            {
                painter.FillRect(close.X, close.Y, close.Width, close.Height, _closeFill, close.Width / 2);
                painter.Text("X", close.X + close.Width / 2, close.Y + close.Height / 2, close.Height * 0.55f, Color.White);
            }
        }
    }
}
