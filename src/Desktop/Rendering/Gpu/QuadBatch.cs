using System.Numerics;
using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Rendering.Gpu;

/// <summary>
/// Draws textured, tinted quads (and the triangles of rounded corners) in window pixels, top left
/// first, y down, through one shader: the quads wait in a vertex buffer and go to the driver together
/// when the texture, the scissor, the blending or the target changes, or the buffer is full.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads held before the buffer goes to the driver.</summary>
    private const int MaxQuads = 4096;

    private const int VertexBytes = 20;

    private const string VertexSource = """
        #version 330 core
        in vec2 position;
        in vec2 texCoord;
        in vec4 tint;
        uniform mat4 projection;
        uniform float depth;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        void main()
        {
            fragTexCoord = texCoord;
            fragTint = tint;
            gl_Position = projection * vec4(position, depth, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330 core
        in vec2 fragTexCoord;
        in vec4 fragTint;
        uniform sampler2D picture;
        out vec4 colour;
        void main()
        {
            colour = texture(picture, fragTexCoord) * fragTint;
        }
        """;

    private readonly Vertex* _vertices;
    private readonly uint _program;
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private readonly int _projectionAt;
    private int _quads;
    private uint _texture;
    private int _targetHeight;
    private bool _blending = true;
    private bool _scissored;

    private QuadBatch(uint program)
    {
        _program = program;
        _vertices = (Vertex*)NativeMemory.Alloc(MaxQuads * 4, VertexBytes);
        fixed (byte* name = Gl.CString("projection"))
        {
            _projectionAt = Gl.GetUniformLocation(program, name);
        }

        Gl.UseProgram(program);
        fixed (byte* name = Gl.CString("picture"))
        {
            Gl.Uniform1i(Gl.GetUniformLocation(program, name), 0);
        }

        uint id;
        Gl.GenVertexArrays(1, &id);
        _vertexArray = id;
        Gl.BindVertexArray(id);
        Gl.GenBuffers(1, &id);
        _vertexBuffer = id;
        Gl.BindBuffer(Gl.ArrayBuffer, id);
        Gl.BufferData(Gl.ArrayBuffer, MaxQuads * 4 * VertexBytes, null, Gl.StreamDraw);
        Gl.VertexAttribPointer(0, 2, Gl.Float, 0, VertexBytes, 0);
        Gl.VertexAttribPointer(1, 2, Gl.Float, 0, VertexBytes, 8);
        Gl.VertexAttribPointer(2, 4, Gl.UnsignedByte, 1, VertexBytes, 16);
        Gl.EnableVertexAttribArray(0);
        Gl.EnableVertexAttribArray(1);
        Gl.EnableVertexAttribArray(2);

        // Every quad is two triangles over its four corners, in the order given.
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (ushort)(q * 4);
            indices[(q * 6) + 0] = v;
            indices[(q * 6) + 1] = (ushort)(v + 1);
            indices[(q * 6) + 2] = (ushort)(v + 2);
            indices[(q * 6) + 3] = v;
            indices[(q * 6) + 4] = (ushort)(v + 2);
            indices[(q * 6) + 5] = (ushort)(v + 3);
        }

        Gl.GenBuffers(1, &id);
        _indexBuffer = id;
        Gl.BindBuffer(Gl.ElementArrayBuffer, id);
        fixed (ushort* data = indices)
        {
            Gl.BufferData(Gl.ElementArrayBuffer, indices.Length * 2, data, Gl.StaticDraw);
        }

        White = GpuTextures.FromPicture(Picture.Filled(1, 1, Rgba.White), freePicture: true).Id;
        Gl.Disable(Gl.CullFace);
        Gl.Disable(Gl.DepthTest);
        Gl.Enable(Gl.Blend);
        Gl.BlendFunc(Gl.SrcAlpha, Gl.OneMinusSrcAlpha);
    }

    /// <summary>A one-pixel white texture: a quad of it is a flat fill in its tint.</summary>
    public uint White { get; }

    /// <summary>The width of the target drawn into, in pixels.</summary>
    public int TargetWidth { get; private set; }

    /// <summary>The height of the target drawn into, in pixels.</summary>
    public int TargetHeight => _targetHeight;

    /// <summary>The name of the framebuffer drawn into (0: the window).</summary>
    public uint Target { get; private set; }

    /// <summary>The batch over the current context, or null with the driver's reason when its shader cannot be made.</summary>
    public static QuadBatch? Create(out string? problem)
    {
        var program = Link(out problem);
        return program == 0 ? null : new QuadBatch(program);
    }

    /// <summary>Draws from now on into the framebuffer given (0: the window) of this size; what waits goes out first.</summary>
    public void BeginTarget(uint framebuffer, int width, int height)
    {
        Flush();
        Target = framebuffer;
        TargetWidth = width;
        _targetHeight = height;
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, width, height);
        Gl.UseProgram(_program);

        // The orthographic projection of the target, its top left at the origin, y down. The shader
        // applies it whole, depth (always 0) included as a value it cannot fold away: a corner then
        // lands on the same bit in the window and in a drawing target, which decides the side of a
        // pixel's centre an edge through it falls on.
        var projection = stackalloc float[16];
        float w = Math.Max(1, width), h = Math.Max(1, height);
        projection[0] = 2f / w;
        projection[5] = 2f / -h;
        projection[10] = -2f;
        projection[12] = -w / w;
        projection[13] = -h / -h;
        projection[14] = -1f;
        projection[15] = 1f;
        Gl.UniformMatrix4fv(_projectionAt, 1, 0, projection);
    }

    /// <summary>A quad of a texture's part (left, top, right, bottom texture coordinates) over the corners top left, bottom left, bottom right, top right.</summary>
    public void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, in Vector4 texCoords, Rgba tint)
    {
        var v = Next(texture);
        var colour = Pack(tint);
        v[0] = new Vertex(p0.X, p0.Y, texCoords.X, texCoords.Y, colour);
        v[1] = new Vertex(p1.X, p1.Y, texCoords.X, texCoords.W, colour);
        v[2] = new Vertex(p2.X, p2.Y, texCoords.Z, texCoords.W, colour);
        v[3] = new Vertex(p3.X, p3.Y, texCoords.Z, texCoords.Y, colour);
    }

    /// <summary>An upright rectangle of a texture's part.</summary>
    public void Rect(uint texture, float x, float y, float width, float height, in Vector4 texCoords, Rgba tint) =>
        Quad(texture, new Vector2(x, y), new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y), texCoords, tint);

    /// <summary>A flat rectangle in the tint.</summary>
    public void Fill(float x, float y, float width, float height, Rgba tint) =>
        Rect(White, x, y, width, height, new Vector4(0, 0, 1, 1), tint);

    /// <summary>A flat triangle in the tint (a quad with its last corner on its third).</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba tint)
    {
        var v = Next(White);
        var colour = Pack(tint);
        v[0] = new Vertex(a.X, a.Y, 0, 0, colour);
        v[1] = new Vertex(b.X, b.Y, 0, 1, colour);
        v[2] = new Vertex(c.X, c.Y, 1, 1, colour);
        v[3] = v[2];
    }

    /// <summary>Sends what waits to the driver.</summary>
    public void Flush()
    {
        if (_quads == 0)
        {
            return;
        }

        Gl.UseProgram(_program);
        Gl.BindVertexArray(_vertexArray);
        Gl.BindBuffer(Gl.ArrayBuffer, _vertexBuffer);

        // A fresh store of just the quads waiting, each time: the driver never waits for the last draw
        // to read the old one, and a frame of many short runs (particles between pictures) copies no
        // more than it draws.
        Gl.BufferData(Gl.ArrayBuffer, _quads * 4 * VertexBytes, _vertices, Gl.StreamDraw);
        Gl.BindTexture(Gl.Texture2D, _texture);
        Gl.DrawElements(Gl.Triangles, _quads * 6, Gl.UnsignedShort, 0);
        _quads = 0;
    }

    /// <summary>Holds drawing to a box of the target (top left, y down); what waits goes out first.</summary>
    public void BeginScissor(int x, int y, int width, int height)
    {
        Flush();
        Gl.Enable(Gl.ScissorTest);
        Gl.Scissor(x, _targetHeight - (y + height), Math.Max(0, width), Math.Max(0, height));
        _scissored = true;
    }

    /// <summary>Lets drawing reach the whole target again.</summary>
    public void EndScissor()
    {
        if (!_scissored)
        {
            return;
        }

        Flush();
        Gl.Disable(Gl.ScissorTest);
        _scissored = false;
    }

    /// <summary>Blends what is drawn over what is there (on), or writes it as it is (off, for copies).</summary>
    public void Blending(bool on)
    {
        if (on == _blending)
        {
            return;
        }

        Flush();
        if (on)
        {
            Gl.Enable(Gl.Blend);
        }
        else
        {
            Gl.Disable(Gl.Blend);
        }

        _blending = on;
    }

    /// <summary>Fills the target (within the scissor, if one is set) with the colour.</summary>
    public void Clear(Rgba colour)
    {
        Flush();
        Gl.ClearColor(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
        Gl.Clear(Gl.ColourBufferBit);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        var ids = stackalloc uint[2];
        ids[0] = _vertexBuffer;
        ids[1] = _indexBuffer;
        Gl.DeleteBuffers(2, ids);
        ids[0] = _vertexArray;
        Gl.DeleteVertexArrays(1, ids);
        ids[0] = White;
        Gl.DeleteTextures(1, ids);
        Gl.DeleteProgram(_program);
        NativeMemory.Free(_vertices);
    }

    private static uint Pack(Rgba c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    private Vertex* Next(uint texture)
    {
        if (texture != _texture || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }

        return _vertices + (4 * _quads++);
    }

    private static uint Link(out string? problem)
    {
        var vertex = Compile(Gl.VertexShader, VertexSource, out problem);
        var fragment = vertex == 0 ? 0 : Compile(Gl.FragmentShader, FragmentSource, out problem);
        if (fragment == 0)
        {
            return 0;
        }

        var program = Gl.CreateProgram();
        Gl.AttachShader(program, vertex);
        Gl.AttachShader(program, fragment);
        var names = new[] { "position", "texCoord", "tint" };
        for (var i = 0; i < names.Length; i++)
        {
            fixed (byte* name = Gl.CString(names[i]))
            {
                Gl.BindAttribLocation(program, (uint)i, name);
            }
        }

        Gl.LinkProgram(program);
        Gl.DeleteShader(vertex);
        Gl.DeleteShader(fragment);
        int linked;
        Gl.GetProgramiv(program, Gl.LinkStatus, &linked);
        if (linked == 0)
        {
            var log = stackalloc byte[1024];
            int length;
            Gl.GetProgramInfoLog(program, 1024, &length, log);
            problem = $"the drawing shader does not link: {Marshal.PtrToStringUTF8((nint)log, Math.Clamp(length, 0, 1024)).Trim()}";
            Gl.DeleteProgram(program);
            return 0;
        }

        return program;
    }

    private static uint Compile(int kind, string source, out string? problem)
    {
        problem = null;
        var shader = Gl.CreateShader(kind);
        var bytes = Gl.CString(source);
        fixed (byte* text = bytes)
        {
            var texts = stackalloc byte*[1];
            texts[0] = text;
            Gl.ShaderSource(shader, 1, texts, null);
        }

        Gl.CompileShader(shader);
        int compiled;
        Gl.GetShaderiv(shader, Gl.CompileStatus, &compiled);
        if (compiled != 0)
        {
            return shader;
        }

        var log = stackalloc byte[1024];
        int length;
        Gl.GetShaderInfoLog(shader, 1024, &length, log);
        problem = $"the drawing shader does not compile: {Marshal.PtrToStringUTF8((nint)log, Math.Clamp(length, 0, 1024)).Trim()}";
        Gl.DeleteShader(shader);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private readonly struct Vertex(float x, float y, float u, float v, uint colour)
    {
        public readonly float X = x;
        public readonly float Y = y;
        public readonly float U = u;
        public readonly float V = v;
        public readonly uint Colour = colour;
    }
}
