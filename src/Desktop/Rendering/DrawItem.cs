using System.Numerics;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// One drawing call of a frame, with every value that decides its pixels, its source (the picture,
/// label or particle effect it comes from) and the window-pixel box it can touch. Two items with the
/// same values draw the same pixels.
/// </summary>
public struct DrawItem
{
    /// <summary>What is drawn.</summary>
    public DrawKind Kind;

    /// <summary>The component the call comes from.</summary>
    public object Source;

    /// <summary>The texture of a quad.</summary>
    public uint Texture;

    /// <summary>A quad's corners (top left, bottom left, bottom right, top right); a rounded rectangle's corner, size and roundness; a label's position, origin, and rotation with size.</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>The part of a quad's texture drawn: left, top, right and bottom texture coordinates.</summary>
    public Vector4 TexCoords;

    /// <summary>The tint.</summary>
    public Rgba Color;

    /// <summary>A label's layout.</summary>
    public TextLayout? Layout;

    /// <summary>The words a label's layout was made from.</summary>
    public string? Words;

    /// <summary>The box in window pixels the call can touch.</summary>
    public float MinX, MinY, MaxX, MaxY;

    /// <summary>True when every pixel of the box is covered by an opaque colour.</summary>
    public bool Opaque;

    /// <summary>True when the picture is moving but drawn where it was, less than a pixel behind (see <see cref="TrailingPoses"/>): a mover, though its call is unchanged.</summary>
    public bool Trailing;

    /// <summary>True when the two calls draw the same pixels.</summary>
    public readonly bool SameAs(in DrawItem other) =>
        Kind == other.Kind
        && ReferenceEquals(Source, other.Source)
        && Texture == other.Texture
        && P0 == other.P0 && P1 == other.P1 && P2 == other.P2 && P3 == other.P3
        && TexCoords == other.TexCoords
        && Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A
        && ReferenceEquals(Layout, other.Layout)
        && string.Equals(Words, other.Words, StringComparison.Ordinal);

    /// <summary>True when the boxes of the two calls share a pixel.</summary>
    public readonly bool Overlaps(in DrawItem other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;
}
