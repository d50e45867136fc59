using System.Numerics;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using Raylib_cs;
using Image = HotelHop.Engine.Image;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Draws a world's scene tree into the letterboxed window: roots in order, each object before its
/// children and a later sibling on top; pictures, tinted panels, labels and particles through the
/// main camera. A pressed button draws squashed. Nothing here allocates once textures and labels are
/// loaded.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The scale a pressed button draws at.</summary>
    public const float PressedScale = 0.92f;

    /// <summary>Corner radius of small panels, in logical pixels.</summary>
    public const float PanelRadius = 14f;

    private readonly TextureCache _textures;
    private readonly GameFont? _font;
    private readonly TextLayoutCache _layouts = new();
    private readonly Texture2D _white;
    private readonly Texture2D _dot;
    private float _viewportWidth;
    private float _viewportHeight;
    private float _scale;
    private Matrix3x2 _view;
    private uint _openTexture;

    /// <summary>A renderer over the shared textures and the game's font (null draws no labels: benchmarks only).</summary>
    public SceneRenderer(TextureCache textures, GameFont? font)
    {
        _textures = textures;
        _font = font;

        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);

        // Particles without a sprite are soft round dots: white in the middle, fading to clear at the rim.
        var dot = Raylib.GenImageGradientRadial(64, 64, 0.2f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        Raylib.UnloadImage(dot);
    }

    /// <summary>Pictures, panels, labels and particles drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Forgets the labels' cached layouts; call after a scene change.</summary>
    public void ForgetLabels() => _layouts.Clear();

    /// <summary>Draws the world's scene: the camera's background, the tree, then the bars beside the picture.</summary>
    public void Draw(World world, in Letterbox box)
    {
        DrawnLastFrame = 0;
        _viewportWidth = box.ViewportWidth;
        _viewportHeight = box.ViewportHeight;
        _scale = box.Scale;

        // The camera's colour fills the window and the bars are drawn over it afterwards: in a software
        // renderer a second full-picture fill would cost as much as a few hundred sprites.
        var camera = world.MainCamera;
        Raylib.ClearBackground(camera.Background.ToRaylib());

        // Mirrored pictures (a negative scale) turn their quads around; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        var sceneView = ViewMatrix(camera, box);
        var overlayView = ViewMatrix(world.OverlayCamera, box);
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            // Controls on a screen-space canvas stay put when the camera zooms, where their taps land too.
            _view = roots[i].GetComponent<Canvas>() is { ScreenSpace: true } ? overlayView : sceneView;
            DrawObject(roots[i], _view);
        }

        EndQuads();

        // Culling applies when the batch reaches the GPU, so the batch goes out before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawBars(box);
    }

    /// <summary>
    /// The matrix from world units to window pixels: the camera's centre at the middle of the picture,
    /// its orthographic size spanning half the picture's height, y turned downwards.
    /// </summary>
    public static Matrix3x2 ViewMatrix(Camera camera, in Letterbox box)
    {
        var k = box.Scale * box.LogicalHeight / (2f * Math.Max(1e-4f, camera.OrthographicSize));
        var centre = camera.Transform.Position;
        return new Matrix3x2(
            k, 0,
            0, -k,
            box.OffsetX + box.ViewportWidth / 2f - centre.X * k,
            box.OffsetY + box.ViewportHeight / 2f + centre.Y * k);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Raylib.UnloadTexture(_white);
        Raylib.UnloadTexture(_dot);
    }

    private static void DrawBars(in Letterbox box)
    {
        var black = Raylib_cs.Color.Black;
        if (box.OffsetX >= 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, box.OffsetX, box.WindowHeight), black);
            Raylib.DrawRectangleRec(new Rectangle(box.OffsetX + box.ViewportWidth, 0, box.WindowWidth - box.OffsetX - box.ViewportWidth + 1, box.WindowHeight), black);
        }

        if (box.OffsetY >= 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, box.WindowWidth, box.OffsetY), black);
            Raylib.DrawRectangleRec(new Rectangle(0, box.OffsetY + box.ViewportHeight, box.WindowWidth, box.WindowHeight - box.OffsetY - box.ViewportHeight + 1), black);
        }
    }

    private void DrawObject(GameObject gameObject, in Matrix3x2 parent)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        var local = gameObject.Transform.LocalMatrix;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsPressed: true } button && button.IsActiveAndEnabled)
            {
                local = Matrix3x2.CreateScale(PressedScale) * local;
                break;
            }
        }

        var matrix = local * parent;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image when image.Enabled:
                    DrawImage(image, matrix);
                    break;
                case Text text when text.Enabled:
                    DrawText(text, matrix);
                    break;
                case ParticleSystem particles when particles.Enabled:
                    DrawParticles(particles);
                    break;
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            DrawObject(transform.GetChild(i).GameObject, matrix);
        }
    }

    private void DrawImage(Image image, in Matrix3x2 matrix)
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
            DrawPanel(matrix, width, height, color.ToRaylib());
            return;
        }

        if (!_textures.TryGet(sprite, out var texture))
        {
            return;
        }

        if (image.PreserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            var aspect = (float)texture.Width / texture.Height;
            if (width / height > aspect)
            {
                width = height * aspect;
            }
            else
            {
                height = width / aspect;
            }
        }

        Quad(texture.Id, matrix, width, height, color.ToRaylib());
    }

    private void DrawPanel(in Matrix3x2 matrix, float width, float height, Raylib_cs.Color color)
    {
        // Small upright panels get rounded corners; one that spans the picture (a wall, a floor) stays square.
        if (matrix.M12 == 0 && matrix.M21 == 0 && matrix.M11 > 0 && matrix.M22 < 0)
        {
            var w = width * matrix.M11;
            var h = height * -matrix.M22;
            var shorter = Math.Min(w, h);
            if (shorter > 2 && w < _viewportWidth * 0.98f && h < _viewportHeight * 0.98f)
            {
                var radius = Math.Min(PanelRadius * _scale, shorter * 0.3f);
                EndQuads();
                Raylib.DrawRectangleRounded(new Rectangle(matrix.M31 - w / 2, matrix.M32 - h / 2, w, h), 2f * radius / shorter, 8, color);
                DrawnLastFrame++;
                return;
            }
        }

        Quad(_white.Id, matrix, width, height, color);
    }

    private unsafe void DrawText(Text text, in Matrix3x2 matrix)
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

        var layout = _layouts.Get(text, _font.Font);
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
        EndQuads();
        fixed (byte* bytes = layout.Utf8)
        {
            Raylib.DrawTextPro(_font.Font, (sbyte*)bytes, new Vector2(matrix.M31, matrix.M32), new Vector2(originX, height / 2f), rotation, size, 0, text.Color.ToRaylib());
        }

        DrawnLastFrame++;
    }

    private void DrawParticles(ParticleSystem system)
    {
        // Particles live in world units, so they go through the camera alone, not their object's chain.
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var preset = system.Preset;
        var textureId = _dot.Id;
        if (preset.Sprite is { } sprite && _textures.TryGet(sprite, out var texture))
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
            Quad(textureId, matrix, size, size, color.ToRaylib(fade));
        }
    }

    private void Quad(uint textureId, in Matrix3x2 matrix, float width, float height, Raylib_cs.Color color)
    {
        var hw = width / 2f;
        var hh = height / 2f;
        var topLeft = Vector2.Transform(new Vector2(-hw, hh), matrix);
        var bottomLeft = Vector2.Transform(new Vector2(-hw, -hh), matrix);
        var bottomRight = Vector2.Transform(new Vector2(hw, -hh), matrix);
        var topRight = Vector2.Transform(new Vector2(hw, hh), matrix);

        // Quads of one texture go out in one run; the batch flushes itself when full and keeps the run going.
        if (_openTexture != textureId)
        {
            EndQuads();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            _openTexture = textureId;
        }

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        DrawnLastFrame++;
    }

    private void EndQuads()
    {
        if (_openTexture == 0)
        {
            return;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        _openTexture = 0;
    }
}
