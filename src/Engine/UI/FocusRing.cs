using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// The ring a keyboard, controller or switch player sees round the focused thing: a thick white frame
/// with a dark edge inside and out, so it shows on light and dark pictures alike. It is made of plain
/// panels on a screen-space canvas that is kept the last root, so it is drawn above the whole scene,
/// catches no finger, and survives scene loads.
/// </summary>
public sealed class FocusRing
{
    /// <summary>The name of the ring's root object.</summary>
    public const string RootName = "focus ring";

    /// <summary>Width of the white frame, in screen pixels.</summary>
    public const float Thickness = 10;

    /// <summary>Width of the dark edge on each side of the white frame, in screen pixels.</summary>
    public const float Edge = 4;

    /// <summary>Space between the thing and the inner dark edge, in screen pixels.</summary>
    public const float Gap = 4;

    private static readonly Color _dark = Color.FromBytes(20, 24, 40);
    private static readonly Color _light = Color.White;
    private static readonly Color _carrying = Color.FromBytes(255, 214, 0);

    private readonly World _world;
    private readonly Image[] _bars = new Image[8];
    private GameObject? _root;

    internal FocusRing(World world) => _world = world;

    /// <summary>The ring's root, or null before it was first shown.</summary>
    internal GameObject? Root => _root is { IsDestroyed: false } ? _root : null;

    /// <summary>Whether the ring shows in the scene.</summary>
    internal bool Shown => Root is { ActiveSelf: true };

    /// <summary>Shows the ring round the box (screen pixels), yellow while carrying, above everything in the scene.</summary>
    internal void Show(AdRect box, bool carrying)
    {
        var root = Root ?? Build();
        root.SetActive(true);
        if (_world.RootIndexOf(root) != _world.Roots.Count - 1)
        {
            root.Transform.SetAsLastSibling();
        }

        var scale = _world.OverlayCamera.UnitsPerPixel;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        var stage = _world.Screen.Stage;
        var origin = new Vector2(stage.X + stage.Width / 2f, stage.Y + stage.Height / 2f);
        var bars = Bars(box, carrying);
        for (var i = 0; i < bars.Length; i++)
        {
            var (rect, color) = bars[i];
            Bar(i, new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) - origin, new Vector2(rect.Width, rect.Height), color);
        }
    }

    /// <summary>
    /// The ring round a box as eight filled rectangles in screen pixels (origin bottom left), drawn in
    /// order: the dark edge's four bars, then the white (or, while carrying, yellow) frame's four. A host
    /// that draws the ring over an overlay draws these.
    /// </summary>
    public static (AdRect Rect, Color Color)[] Bars(AdRect box, bool carrying)
    {
        var min = new Vector2(box.X, box.Y);
        var max = min + new Vector2(box.Width, box.Height);
        var bars = new (AdRect, Color)[8];
        Frame(bars, 0, min - new Vector2(Gap), max + new Vector2(Gap), Thickness + (2 * Edge), _dark);
        Frame(bars, 4, min - new Vector2(Gap + Edge), max + new Vector2(Gap + Edge), Thickness, carrying ? _carrying : _light);
        return bars;
    }

    /// <summary>Hides the ring.</summary>
    internal void Hide() => Root?.SetActive(false);

    // Four bars round the inside box, each as thick as asked, outward.
    private static void Frame((AdRect, Color)[] bars, int first, Vector2 min, Vector2 max, float thickness, Color color)
    {
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        bars[first] = (new AdRect(min.X - thickness, max.Y, width + (2 * thickness), thickness), color);
        bars[first + 1] = (new AdRect(min.X - thickness, min.Y - thickness, width + (2 * thickness), thickness), color);
        bars[first + 2] = (new AdRect(min.X - thickness, min.Y, thickness, height), color);
        bars[first + 3] = (new AdRect(max.X, min.Y, thickness, height), color);
    }

    private void Bar(int index, Vector2 centre, Vector2 size, Color color)
    {
        var bar = _bars[index];
        var position = new Vector3(centre, 0);
        if (bar.Transform.LocalPosition != position)
        {
            bar.Transform.LocalPosition = position;
        }

        if (bar.Size != size)
        {
            bar.Size = size;
        }

        if (bar.Color != color)
        {
            bar.Color = color;
        }
    }

    private GameObject Build()
    {
        var root = _world.CreateObject(RootName);
        root.AddComponent<Canvas>().ScreenSpace = true;
        for (var i = 0; i < _bars.Length; i++)
        {
            var bar = _world.CreateObject(i < 4 ? "focus ring edge" : "focus ring frame", root.Transform);
            var image = bar.AddComponent<Image>();
            image.RaycastTarget = false;
            _bars[i] = image;
        }

        _world.DontDestroyOnLoad(root);
        _root = root;
        return root;
    }
}
