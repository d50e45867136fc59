using System.Numerics;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using Image = HotelHop.Engine.Image;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Walks a world's scene tree into the frame's list of drawing calls: roots in order, each object
/// before its children and a later sibling on top; pictures, tinted panels, labels and particles,
/// each call with every value that decides its pixels and the window box it may touch. A pressed
/// button's subtree is squashed. Nothing here allocates once textures and labels are made, but for
/// the list growing to a larger scene.
/// </summary>
internal sealed class DrawCallCollector : IDisposable
{
    private readonly TextureCache _textures;
    private readonly GameFont? _font;
    private readonly TextLayoutCache _layouts = new();
    private readonly TrailingPoses _trail = new();
    private readonly uint _white;
    private readonly GpuTexture _dot;
    private DrawItem[] _items = new DrawItem[512];
    private float _coverMinX, _coverMinY, _coverMaxX, _coverMaxY;
    private float _viewportWidth;
    private float _viewportHeight;
    private float _scale;
    private Matrix3x2 _view;
    private GameObject? _lifted;

    // The object being collected is moving but drawn where it was (its calls are marked so).
    private bool _trailing;

    /// <summary>A collector over the shared textures and the game's font (null makes no labels: benchmarks only), white panels drawn with the batch's white texture.</summary>
    public DrawCallCollector(TextureCache textures, GameFont? font, uint white)
    {
        _textures = textures;
        _font = font;
        _white = white;

        // Particles without a sprite are soft round dots: white in the middle, fading to clear at the rim.
        _dot = GpuTextures.FromPicture(PictureArt.Radial(64, 64, 0.2f, Rgba.White, new Rgba(255, 255, 255, 0)), freePicture: true);
    }

    /// <summary>The calls made, the first <see cref="Count"/> of them this frame's; the array grows with the scene, so read it afresh after each collection.</summary>
    public DrawItem[] Items => _items;

    /// <summary>Calls made by the last <see cref="CollectAll"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Whether calls outside the picture are left out, quads cut to their pictures' coloured parts, and covers looked for.</summary>
    public bool Savings { get; set; } = true;

    /// <summary>Takes the frame's moment (the world's count of steps) and letterbox: the stage's size and scale, and the part of the window that shows the scene.</summary>
    public void Frame(long moment, in Letterbox box)
    {
        _trail.Frame(moment);
        _viewportWidth = box.StageWidth;
        _viewportHeight = box.StageHeight;
        _scale = box.StageHeight / box.LogicalHeight;

        // The stage, or the whole window where nothing is painted round it.
        var barsX = box.StageX >= 0.5f || box.StageX + box.StageWidth <= box.WindowWidth - 0.5f;
        var barsY = box.StageY >= 0.5f || box.StageY + box.StageHeight <= box.WindowHeight - 0.5f;
        _coverMinX = barsX ? box.StageX : 0;
        _coverMaxX = barsX ? box.StageX + box.StageWidth : box.WindowWidth;
        _coverMinY = barsY ? box.StageY : 0;
        _coverMaxY = barsY ? box.StageY + box.StageHeight : box.WindowHeight;
    }

    /// <summary>Forgets the labels' cached layouts; call after a scene change.</summary>
    public void ForgetLabels() => _layouts.Clear();

    /// <summary>Drops the calls kept from earlier frames, so that none holds on to a picture or label gone.</summary>
    public void Forget()
    {
        Array.Clear(_items);
    }

    /// <inheritdoc />
    public void Dispose() => GpuTextures.Delete(_dot);

    private void Collect(GameObject gameObject, in Matrix3x2 parent)
    {
        if (!gameObject.ActiveInHierarchy || gameObject == _lifted)
        {
            return;
        }

        // One look over the components first: a pressed button squashes the object, and its first picture gives
        // the size by which a slow mover is measured.
        var components = gameObject.Components;
        var pressed = false;
        Image? picture = null;
        for (var i = 0; i < components.Count; i++)
        {
            pressed |= components[i] is Button { IsPressed: true } button && button.IsActiveAndEnabled;
            picture ??= components[i] is Image { Enabled: true } image ? image : null;
        }

        var local = gameObject.Transform.LocalMatrix;
        var matrix = (pressed ? Matrix3x2.CreateScale(SceneRenderer.PressedScale) * local : local) * parent;

        // A slow mover is drawn where it was until it has moved a pixel, with all that hangs from it.
        _trailing = false;
        if (picture is not null)
        {
            matrix = _trail.Place(gameObject, matrix, picture.Size, out _trailing);
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image when image.Enabled:
                    CollectImage(image, matrix);
                    break;
                case Text text when text.Enabled:
                    CollectText(text, matrix);
                    break;
                case ParticleSystem particles when particles.Enabled:
                    CollectParticles(particles);
                    break;
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i).GameObject, matrix);
        }
    }

    /// <summary>The last call that covers the whole picture opaquely, under which nothing shows; -1 when none does or the savings are off.</summary>
    public int Cover()
    {
        if (Savings)
        {
            for (var i = Count - 1; i >= 0; i--)
            {
                if (IsCover(_items[i]))
                {
                    return i;
                }
            }
        }

        return -1;
    }

    private bool IsCover(in DrawItem item) =>
        item.Opaque && item.MinX + 1 <= _coverMinX && item.MinY + 1 <= _coverMinY && item.MaxX - 1 >= _coverMaxX && item.MaxY - 1 >= _coverMaxY;

    /// <summary>
    /// Makes the frame's calls afresh from the world's roots in order, screen-space canvases through
    /// the overlay view, and the thing carried last of all, over every control (see <see cref="DrawOrder"/>).
    /// </summary>
    public void CollectAll(World world, in Matrix3x2 sceneView, in Matrix3x2 overlayView)
    {
        Count = 0;
        _lifted = DrawOrder.Lifted(world);
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            // Controls on a screen-space canvas stay put when the camera zooms, where their taps land too.
            _view = roots[i].GetComponent<Canvas>() is { ScreenSpace: true } ? overlayView : sceneView;
            Collect(roots[i], _view);
        }

        if (_lifted is { } lifted)
        {
            _lifted = null;
            var root = lifted.Transform;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            _view = root.GameObject.GetComponent<Canvas>() is { ScreenSpace: true } ? overlayView : sceneView;
            var parent = lifted.Transform.Parent is { } above ? above.LocalToWorld * _view : _view;
            Collect(lifted, parent);
        }
    }

    private void CollectImage(Image image, in Matrix3x2 matrix)
    {
        var color = image.Color;
        if (color.A <= 0)
        {
            return;
        }

        var width = image.Size.X;
        var height = image.Size.Y;
        if (image.Sprite is not { } sprite)
        {
            CollectPanel(image, matrix, width, height, color.ToRgba());
            return;
        }

        // A picture wholly outside the window is left out before its texture is asked for: pictures
        // parked off screen become textures only when they come in.
        if (Savings && Outside(matrix, width / 2f, height / 2f))
        {
            return;
        }

        _textures.DrawOrder = Count;
        var drawnWidth = width * MathF.Sqrt((matrix.M11 * matrix.M11) + (matrix.M12 * matrix.M12));
        var drawnHeight = height * MathF.Sqrt((matrix.M21 * matrix.M21) + (matrix.M22 * matrix.M22));
        if (!_textures.TryGet(sprite, drawnWidth, drawnHeight, out var texture, out var opaque))
        {
            return;
        }

        if (image.PreserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            var aspect = (float)texture.Width / texture.Height;
            var (boxWidth, boxHeight) = (width, height);
            if (width / height > aspect)
            {
                width = height * aspect;
            }
            else
            {
                height = width / aspect;
            }

            drawnWidth *= width / boxWidth;
            drawnHeight *= height / boxHeight;
        }

        // The quad covers only the part of the picture with colour (and what filtering reaches round
        // it): the clear rest would draw nothing at the same cost.
        var filled = Savings ? _textures.FilledTexCoords(sprite, drawnWidth, drawnHeight) : FilledBox.WholeTexCoords;
        CollectQuad(image, texture.Id, opaque, matrix, width, height, color.ToRgba(), filled);
    }

    private void CollectPanel(Image image, in Matrix3x2 matrix, float width, float height, Rgba color)
    {
        // Small upright panels get rounded corners; one that spans the picture (a wall, a floor) stays square.
        if (matrix.M12 == 0 && matrix.M21 == 0 && matrix.M11 > 0 && matrix.M22 < 0)
        {
            var w = width * matrix.M11;
            var h = height * -matrix.M22;
            var shorter = Math.Min(w, h);
            if (shorter > 2 && w < _viewportWidth * 0.98f && h < _viewportHeight * 0.98f)
            {
                var radius = Math.Min(SceneRenderer.PanelRadius * _scale, shorter * 0.3f);
                ref var item = ref NextItem();
                item.Kind = DrawKind.Rounded;
                item.Source = image;
                item.Texture = 0;
                item.P0 = new Vector2(matrix.M31 - w / 2, matrix.M32 - h / 2);
                item.P1 = new Vector2(w, h);
                item.P2 = new Vector2(2f * radius / shorter, 0);
                item.P3 = default;
                item.Color = color;
                item.Layout = null;
                item.Words = null;
                item.Opaque = false;
                item.Trailing = _trailing;
                SetBox(ref item, item.P0.X, item.P0.Y, item.P0.X + w, item.P0.Y + h, 1f);
                Keep(ref item);
                return;
            }
        }

        CollectQuad(image, _white, true, matrix, width, height, color, FilledBox.WholeTexCoords);
    }

    private void CollectText(Text text, in Matrix3x2 matrix)
    {
        if (_font is null || text.Value.Length == 0 || text.Color.A <= 0)
        {
            return;
        }

        var scaleX = MathF.Sqrt(matrix.M11 * matrix.M11 + matrix.M12 * matrix.M12);
        var scaleY = MathF.Sqrt(matrix.M21 * matrix.M21 + matrix.M22 * matrix.M22);
        var size = text.FontSize * scaleY;
        if (size < 1)
        {
            return;
        }

        var layout = _layouts.Get(text, _font);
        var width = layout.Width * size / GameFont.GlyphSize;
        var height = layout.Height * size / GameFont.GlyphSize;
        var box = text.Size.X * scaleX;
        if (box > 0 && width > box)
        {
            // Labels never spill out of their box: a long one is set smaller.
            var fit = box / width;
            size *= fit;
            width *= fit;
            height *= fit;
        }

        var originX = text.Align switch
        {
            TextAlign.Left => box / 2f,
            TextAlign.Right => width - box / 2f,
            _ => width / 2f,
        };

        // The label's up direction gives its turn; a mirrored parent does not mirror the words.
        var rotation = MathF.Atan2(matrix.M21, -matrix.M22) * 180f / MathF.PI;
        ref var item = ref NextItem();
        item.Kind = DrawKind.Text;
        item.Source = text;
        item.Texture = 0;
        item.P0 = new Vector2(matrix.M31, matrix.M32);
        item.P1 = new Vector2(originX, height / 2f);
        item.P2 = new Vector2(rotation, size);
        item.P3 = default;
        item.Color = text.Color.ToRgba();
        item.Layout = layout;
        item.Words = layout.Source;
        item.Opaque = false;
        item.Trailing = _trailing;

        // The words' box turned about the position, with room for glyphs that reach past their advance.
        var turn = Matrix3x2.CreateTranslation(-originX, -height / 2f) * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(item.P0);
        var a = Vector2.Transform(Vector2.Zero, turn);
        var b = Vector2.Transform(new Vector2(width, 0), turn);
        var c = Vector2.Transform(new Vector2(width, height), turn);
        var d = Vector2.Transform(new Vector2(0, height), turn);
        SetBox(ref item, Min(a.X, b.X, c.X, d.X), Min(a.Y, b.Y, c.Y, d.Y), Max(a.X, b.X, c.X, d.X), Max(a.Y, b.Y, c.Y, d.Y), size * 0.25f + 2f);
        Keep(ref item);
    }

    private void CollectParticles(ParticleSystem system)
    {
        // Particles live in world units, so they go through the camera alone, not their object's chain.
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var preset = system.Preset;
        var textureId = _dot.Id;
        _textures.DrawOrder = Count;
        if (preset.Sprite is { } sprite && _textures.TryGet(sprite, out var texture, out _))
        {
            textureId = texture.Id;
        }

        var colors = preset.Colors;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var size = system.SizeOf(p);
            if (size <= 0)
            {
                continue;
            }

            var color = colors.Length == 0 ? Engine.Color.White : colors[p.ColorIndex % colors.Length];
            var left = 1f - p.Age / p.Life;
            var fade = Math.Clamp(left / 0.3f, 0f, 1f);
            var matrix = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * _view;
            CollectQuad(system, textureId, false, matrix, size, size, color.ToRgba(fade), FilledBox.WholeTexCoords);
        }
    }

    /// <summary>A quad of a texture's part (texture coordinates left, top, right, bottom) over the same part of the centred rectangle the matrix places.</summary>
    private void CollectQuad(object source, uint textureId, bool opaqueTexture, in Matrix3x2 matrix, float width, float height, Rgba color, in Vector4 texCoords)
    {
        // The rectangle's y runs up, the texture's down.
        var left = (-width / 2f) + (texCoords.X * width);
        var right = (-width / 2f) + (texCoords.Z * width);
        var top = (height / 2f) - (texCoords.Y * height);
        var bottom = (height / 2f) - (texCoords.W * height);
        ref var item = ref NextItem();
        item.Kind = DrawKind.Quad;
        item.Source = source;
        item.Texture = textureId;
        item.TexCoords = texCoords;
        item.P0 = Vector2.Transform(new Vector2(left, top), matrix);
        item.P1 = Vector2.Transform(new Vector2(left, bottom), matrix);
        item.P2 = Vector2.Transform(new Vector2(right, bottom), matrix);
        item.P3 = Vector2.Transform(new Vector2(right, top), matrix);
        item.Color = color;
        item.Layout = null;
        item.Words = null;
        var upright = item.P0.X == item.P1.X && item.P2.X == item.P3.X && item.P0.Y == item.P3.Y && item.P1.Y == item.P2.Y;
        item.Opaque = opaqueTexture && color.A == 255 && upright;
        item.Trailing = _trailing;
        SetBox(ref item, Min(item.P0.X, item.P1.X, item.P2.X, item.P3.X), Min(item.P0.Y, item.P1.Y, item.P2.Y, item.P3.Y), Max(item.P0.X, item.P1.X, item.P2.X, item.P3.X), Max(item.P0.Y, item.P1.Y, item.P2.Y, item.P3.Y), 1f);
        Keep(ref item);
    }

    /// <summary>Whether a centred rectangle of these half sizes, placed by the matrix, lies wholly outside the picture, with the pad a quad's box gets.</summary>
    private bool Outside(in Matrix3x2 matrix, float hw, float hh)
    {
        // The placed rectangle's box reaches from its centre by the sum of its turned half sides.
        var x = (Math.Abs(matrix.M11) * hw) + (Math.Abs(matrix.M21) * hh) + 1;
        var y = (Math.Abs(matrix.M12) * hw) + (Math.Abs(matrix.M22) * hh) + 1;
        return OutsidePicture(matrix.M31 - x, matrix.M32 - y, matrix.M31 + x, matrix.M32 + y);
    }

    private static float Min(float a, float b, float c, float d) => Math.Min(Math.Min(a, b), Math.Min(c, d));

    private static float Max(float a, float b, float c, float d) => Math.Max(Math.Max(a, b), Math.Max(c, d));

    private static void SetBox(ref DrawItem item, float minX, float minY, float maxX, float maxY, float pad)
    {
        item.MinX = minX - pad;
        item.MinY = minY - pad;
        item.MaxX = maxX + pad;
        item.MaxY = maxY + pad;
    }

    private ref DrawItem NextItem()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        return ref _items[Count];
    }

    /// <summary>Keeps the call just filled in, unless the savings leave out a call wholly outside the picture.</summary>
    private void Keep(ref DrawItem item)
    {
        if (Savings && OutsidePicture(item.MinX, item.MinY, item.MaxX, item.MaxY))
        {
            return;
        }

        Count++;
    }

    /// <summary>Whether a box lies wholly outside the picture.</summary>
    private bool OutsidePicture(float minX, float minY, float maxX, float maxY) =>
        maxX <= _coverMinX || minX >= _coverMaxX || maxY <= _coverMinY || minY >= _coverMaxY;
}
