using HotelHop.Engine;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The street and sky around the hotel front, for the view zoomed out past the backdrop's edges: the
/// sky, the pavements and the road with its dashes go on to the sides, the sky goes up and the
/// pavement down. It lies over everything of the scene beyond the backdrop (the cars waiting off
/// the edges), so a zoomed-out child sees more street, never the stage's wings. It takes no taps.
/// </summary>
internal static class MainHotelSurround
{
    // How far the surround reaches from the centre, in canvas units: past the view at the widest zoom
    // (twice the scene's size each way) with room to spare.
    private const float ReachX = 2000;
    private const float ReachY = 1200;

    // The wings reach this far in over the backdrop's plain edge (sky, pavement and road only there),
    // so that the panels' rounded inner corners show the backdrop's own same colours.
    private const float Overlap = 30;

    private static readonly Color SkyTop = Color.FromBytes(97, 165, 250);
    private static readonly Color SkyBottom = Color.FromBytes(159, 201, 253);
    private static readonly Color Pavement = Color.FromBytes(156, 163, 175);
    private static readonly Color Road = Color.FromBytes(75, 85, 99);
    private static readonly Color Dash = Color.FromBytes(253, 224, 71);

    public static void Add(Room room)
    {
        var surround = room.Canvas.Child("surround");
        Strip(surround, "sky above", 0, ReachY, 384, ReachX * 2, SkyTop);
        Strip(surround, "pavement below", 0, -384, -ReachY, ReachX * 2, Pavement);
        foreach (var side in new[] { -1, 1 })
        {
            var x = side * (640 - Overlap + ReachX) / 2;
            var width = ReachX - 640 + Overlap;
            var wing = surround.Child(side < 0 ? "left" : "right");
            Sky(wing, x, width);
            // The backdrop's rows, in its pixels from the top: pavement 512 to 600, road to 720, pavement to its foot.
            Strip(wing, "pavement", x, 384 - 512, 384 - 600, width, Pavement);
            Strip(wing, "road", x, 384 - 600, 384 - 720, width, Road);
            Strip(wing, "kerb", x, 384 - 720, -384, width, Pavement);
            Dashes(wing, side);
        }
    }

    /// <summary>The sky's blend of the backdrop's edge, from its top down to the pavement, in rows of 16 canvas units.</summary>
    private static void Sky(ObjectBuilder wing, float x, float width)
    {
        const float row = 16, top = 384, bottom = 384 - 512;
        for (var y = top; y > bottom; y -= row)
        {
            var t = (top - y + row / 2) / (top - bottom);
            var colour = new Color(
                SkyTop.R + (SkyBottom.R - SkyTop.R) * t,
                SkyTop.G + (SkyBottom.G - SkyTop.G) * t,
                SkyTop.B + (SkyBottom.B - SkyTop.B) * t,
                1);
            Strip(wing, "sky", x, y, Math.Max(bottom, y - row - 1), width, colour);
        }
    }

    /// <summary>The road's dashes, 80 long every 140, in step with the backdrop's (which start 20 in from its left edge).</summary>
    private static void Dashes(ObjectBuilder wing, int side)
    {
        const float period = 140, length = 80, first = 20 - 640, y = 384 - 661, height = 10;
        for (var k = -1; ; k++)
        {
            // On the left the first (k = -1) is the backdrop's own first dash, drawn again where the wing overlaps it.
            var start = side > 0 ? first + period * (9 + k) : first - period * (k + 1);
            if (Math.Abs(start) > ReachX)
            {
                return;
            }

            if (side > 0 && k < 0)
            {
                continue;
            }

            LifeKit.Answers(wing.Child("dash").At(start + length / 2, y).Panel(length, height, Dash), TapMotion.Squash, LifeKit.Pops);
        }
    }

    private static void Strip(ObjectBuilder parent, string name, float x, float top, float bottom, float width, Color colour) =>
        parent.Child(name).At(x, (top + bottom) / 2).Panel(width, top - bottom, colour);
}
