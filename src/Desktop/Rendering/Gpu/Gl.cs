/*
 * Turns addresses supplied by a lookup into typed static function pointers, so drawing code calls
 * OpenGL as C does, with nothing in between to check arguments or raise exceptions. Load has to
 * run first, while the context is current: it fills the table and sets Loaded. AtLeast and
 * HasExtension then question the context through that same table, and HasTextureStorage joins
 * their answers with the one optional pointer. The table is one set for the whole process, and
 * bindings live in the context, so code such as ColourTarget binds zero again when it is done.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace HotelHop.Desktop.Rendering.Gpu;

/// <summary>
/// The OpenGL entry points the game draws with, looked up once through the window's context (the
/// window library hands out the driver's own addresses). Every call runs on the draw thread, with
/// the window's context current.
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// These numbers are fixed by OpenGL and go to the driver unchanged. They are plain ints, so
    /// the compiler cannot notice one passed where another kind is expected; the driver answers
    /// that with an error code.
    /// </summary>
    public const int Texture2D = 0x0DE1;
    /// <summary>
    /// Rgba names the channel order of pixels in the program's memory, Rgba8 the storage inside the
    /// texture. TexImage2D takes both: the storage as its third argument, the memory's order as its
    /// seventh.
    /// </summary>
    public const int Rgba = 0x1908;
    public const int Rgba8 = 0x8058;
    public const int UnsignedByte = 0x1401;
    public const int Float = 0x1406;
    public const int UnsignedShort = 0x1403;
    public const int Triangles = 0x0004;
    /// <summary>
    /// The vertex array that is bound remembers the ElementArrayBuffer binding, but not the
    /// ArrayBuffer one. Unbinding the index buffer while a vertex array is bound therefore takes
    /// the indices away from it.
    /// </summary>
    public const int ArrayBuffer = 0x8892;
    public const int ElementArrayBuffer = 0x8893;
    public const int StreamDraw = 0x88E0;
    public const int StaticDraw = 0x88E4;
    public const int Blend = 0x0BE2;
    public const int ScissorTest = 0x0C11;
    public const int CullFace = 0x0B44;
    public const int DepthTest = 0x0B71;
    /// <summary>
    /// Given to BlendFunc as source and destination factors, these two mix by the new colour's
    /// alpha: at alpha 0.25 a pixel becomes a quarter new colour and three quarters what was there.
    /// </summary>
    public const int SrcAlpha = 0x0302;
    public const int OneMinusSrcAlpha = 0x0303;
    public const int ColourBufferBit = 0x4000;
    /// <summary>
    /// Binding to Framebuffer sets the reading and the drawing side together; the next two set one
    /// side each. A copy between framebuffers needs them apart, and one bind of Framebuffer to 0
    /// afterwards returns both to the window.
    /// </summary>
    public const int Framebuffer = 0x8D40;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int ColourAttachment0 = 0x8CE0;
    public const int FramebufferComplete = 0x8CD5;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int TextureLodBias = 0x8501;
    /// <summary>
    /// The last level a texture is taken to have, 1000 unless set. A texture with fewer levels than
    /// its size calls for counts as incomplete under a mipmap filter unless this is lowered, as
    /// ColourTarget does with 0.
    /// </summary>
    public const int TextureMaxLevel = 0x813D;
    public const int ClampToEdge = 0x812F;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    /// <summary>
    /// The first word is the filter inside one level and the last how levels are chosen: Nearest
    /// takes one, Linear blends two. Both mipmap filters are valid for TextureMinFilter only.
    /// </summary>
    public const int LinearMipmapNearest = 0x2701;
    public const int LinearMipmapLinear = 0x2703;
    /// <summary>
    /// Rows in memory start at multiples of this many bytes, 4 unless set. A row of three one-byte
    /// pixels would take 4 bytes, not 3; four-byte pixels fit either way. Unpack governs uploads,
    /// Pack reading back.
    /// </summary>
    public const int UnpackAlignment = 0x0CF5;
    public const int PackAlignment = 0x0D05;
    public const int VertexShader = 0x8B31;
    public const int FragmentShader = 0x8B30;
    public const int CompileStatus = 0x8B81;
    public const int LinkStatus = 0x8B82;
    public const int Renderer = 0x1F01;
    public const int Version = 0x1F02;
    public const int Extensions = 0x1F03;
    /// <summary>
    /// OpenGL knows this query and the next two from version 3.0. An older context records an error
    /// and writes nothing, so the variable passed in has to start with a usable value.
    /// </summary>
    public const int MajorVersion = 0x821B;
    public const int MinorVersion = 0x821C;
    public const int ExtensionCount = 0x821D;
    public const int Back = 0x0405;

    /// <summary>
    /// Null until Load has run. The unmanaged convention is the platform's default, which is the
    /// one OpenGL uses. Enums travel as int, booleans as byte, and sizes in bytes as nint so that
    /// they widen with the process.
    /// </summary>
    public static delegate* unmanaged<int, byte*> GetString;
    public static delegate* unmanaged<int, uint, byte*> GetStringi;
    public static delegate* unmanaged<int, int*, void> GetIntegerv;
    /// <summary>
    /// Hands back one recorded error and clears it, or 0 when none is left. Several can be waiting,
    /// which is why ClearErrors calls it repeatedly.
    /// </summary>
    public static delegate* unmanaged<int> GetError;
    public static delegate* unmanaged<int, int, int, int, void> Viewport;
    /// <summary>
    /// Takes x, y, width and height with y counted up from the bottom. A box from 20 to 50 below
    /// the top of a 100 pixel high window has y = 50 and height 30.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, void> Scissor;
    public static delegate* unmanaged<int, void> Enable;
    public static delegate* unmanaged<int, void> Disable;
    public static delegate* unmanaged<int, int, void> BlendFunc;
    public static delegate* unmanaged<float, float, float, float, void> ClearColor;
    public static delegate* unmanaged<int, void> Clear;
    /// <summary>
    /// The driver writes straight to the pointer, so a managed array has to stay pinned during the
    /// call and be large enough for the rows and their alignment.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels;
    public static delegate* unmanaged<int, void> ReadBuffer;
    public static delegate* unmanaged<int, int, void> PixelStorei;
    public static delegate* unmanaged<void> Finish;
    public static delegate* unmanaged<int, uint*, void> GenTextures;
    public static delegate* unmanaged<int, uint*, void> DeleteTextures;
    /// <summary>
    /// A name from GenTextures is not a texture until it has been bound once, so this gives 0
    /// before the first bind.
    /// </summary>
    public static delegate* unmanaged<uint, byte> IsTexture;
    public static delegate* unmanaged<int, uint, void> BindTexture;
    /// <summary>
    /// Works on the texture bound at that moment. Null pixels reserve the storage and leave its
    /// contents undefined, which suits a target that is drawn over.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;
    /// <summary>
    /// The one pointer that may be null while Loaded is true, so HasTextureStorage has to be asked
    /// before calling it.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, void> TexStorage2D;
    public static delegate* unmanaged<int, int, int, void> TexParameteri;
    public static delegate* unmanaged<int, int, float, void> TexParameterf;
    public static delegate* unmanaged<int, void> GenerateMipmap;
    public static delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public static delegate* unmanaged<int, uint, void> BindFramebuffer;
    public static delegate* unmanaged<int, int, int, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<int, int> CheckFramebufferStatus;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public static delegate* unmanaged<int, uint> CreateShader;
    /// <summary>
    /// Takes an array of strings and an array of their lengths. Null lengths mean that each string
    /// ends with a zero byte, as those from CString do.
    /// </summary>
    public static delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource;
    public static delegate* unmanaged<uint, void> CompileShader;
    public static delegate* unmanaged<uint, int, int*, void> GetShaderiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog;
    public static delegate* unmanaged<uint, void> DeleteShader;
    public static delegate* unmanaged<uint> CreateProgram;
    public static delegate* unmanaged<uint, uint, void> AttachShader;
    /// <summary>
    /// Takes effect at the next LinkProgram, so it has to come between creating the program and
    /// linking it.
    /// </summary>
    public static delegate* unmanaged<uint, uint, byte*, void> BindAttribLocation;
    public static delegate* unmanaged<uint, void> LinkProgram;
    public static delegate* unmanaged<uint, int, int*, void> GetProgramiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetProgramInfoLog;
    public static delegate* unmanaged<uint, void> UseProgram;
    public static delegate* unmanaged<uint, void> DeleteProgram;
    /// <summary>
    /// Gives -1 for a name the linked program does not use, and setting a uniform at -1 is silently
    /// ignored.
    /// </summary>
    public static delegate* unmanaged<uint, byte*, int> GetUniformLocation;
    public static delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, uint*, void> GenBuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteBuffers;
    public static delegate* unmanaged<int, uint, void> BindBuffer;
    public static delegate* unmanaged<int, nint, void*, int, void> BufferData;
    public static delegate* unmanaged<int, nint, nint, void*, void> BufferSubData;
    public static delegate* unmanaged<int, uint*, void> GenVertexArrays;
    public static delegate* unmanaged<int, uint*, void> DeleteVertexArrays;
    public static delegate* unmanaged<uint, void> BindVertexArray;
    /// <summary>
    /// The last argument is a byte offset into the buffer bound to ArrayBuffer at the time of the
    /// call, not an address. That buffer is remembered with the attribute, so it has to be bound
    /// first.
    /// </summary>
    public static delegate* unmanaged<uint, int, int, byte, int, nint, void> VertexAttribPointer;
    public static delegate* unmanaged<uint, void> EnableVertexAttribArray;
    /// <summary>
    /// The count is of indices, not triangles, and the last argument is a byte offset into the
    /// index buffer: with UnsignedShort indices, starting at index 6 means offset 12.
    /// </summary>
    public static delegate* unmanaged<int, int, int, nint, void> DrawElements;

    /// <summary>True once every entry point the drawing needs was found.</summary>
    public static bool Loaded { get; private set; }

    /// <summary>Whether textures can be given storage for their whole chain at once (OpenGL 4.2 or its extension).</summary>
    public static bool HasTextureStorage => TexStorage2D != null && (AtLeast(4, 2) || HasExtension("GL_ARB_texture_storage"));

    /// <summary>The driver's name for its renderer, as it gives it.</summary>
    public static string RendererName => GetString == null ? string.Empty : Marshal.PtrToStringUTF8((nint)GetString(Renderer)) ?? string.Empty;

    /// <summary>The context's version string.</summary>
    public static string VersionText => GetString == null ? string.Empty : Marshal.PtrToStringUTF8((nint)GetString(Version)) ?? string.Empty;

    /// <summary>Looks every entry point up through the given lookup; null when all were found, else the first one missing.</summary>
    public static string? Load(Func<string, nint> lookup)
    {
        string? missing = null;
        // Passes a zero address on instead of stopping, so the remaining lookups still run and a
        // field never keeps an address from an earlier Load.
        nint Find(string name)
        {
            var address = lookup(name);
            if (address == 0)
            {
                // Keeps the first name only: with glFinish and glUseProgram both absent, Load
                // returns "glFinish", as it is looked up earlier.
                missing ??= name;
            }

            return address;
        }

        // The cast has to repeat the field's type, but nothing compares either with the driver's
        // real signature. A wrong parameter there compiles and then corrupts the call.
        GetString = (delegate* unmanaged<int, byte*>)Find("glGetString");
        GetStringi = (delegate* unmanaged<int, uint, byte*>)Find("glGetStringi");
        GetIntegerv = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");
        GetError = (delegate* unmanaged<int>)Find("glGetError");
        Viewport = (delegate* unmanaged<int, int, int, int, void>)Find("glViewport");
        Scissor = (delegate* unmanaged<int, int, int, int, void>)Find("glScissor");
        Enable = (delegate* unmanaged<int, void>)Find("glEnable");
        Disable = (delegate* unmanaged<int, void>)Find("glDisable");
        BlendFunc = (delegate* unmanaged<int, int, void>)Find("glBlendFunc");
        ClearColor = (delegate* unmanaged<float, float, float, float, void>)Find("glClearColor");
        Clear = (delegate* unmanaged<int, void>)Find("glClear");
        ReadPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glReadPixels");
        ReadBuffer = (delegate* unmanaged<int, void>)Find("glReadBuffer");
        PixelStorei = (delegate* unmanaged<int, int, void>)Find("glPixelStorei");
        Finish = (delegate* unmanaged<void>)Find("glFinish");
        GenTextures = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)Find("glDeleteTextures");
        IsTexture = (delegate* unmanaged<uint, byte>)Find("glIsTexture");
        BindTexture = (delegate* unmanaged<int, uint, void>)Find("glBindTexture");
        TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage2D");
        TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexSubImage2D");
        TexParameteri = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
        TexParameterf = (delegate* unmanaged<int, int, float, void>)Find("glTexParameterf");
        GenerateMipmap = (delegate* unmanaged<int, void>)Find("glGenerateMipmap");
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<int, uint, void>)Find("glBindFramebuffer");
        FramebufferTexture2D = (delegate* unmanaged<int, int, int, uint, int, void>)Find("glFramebufferTexture2D");
        CheckFramebufferStatus = (delegate* unmanaged<int, int>)Find("glCheckFramebufferStatus");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer");
        CreateShader = (delegate* unmanaged<int, uint>)Find("glCreateShader");
        ShaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)Find("glShaderSource");
        CompileShader = (delegate* unmanaged<uint, void>)Find("glCompileShader");
        GetShaderiv = (delegate* unmanaged<uint, int, int*, void>)Find("glGetShaderiv");
        GetShaderInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetShaderInfoLog");
        DeleteShader = (delegate* unmanaged<uint, void>)Find("glDeleteShader");
        CreateProgram = (delegate* unmanaged<uint>)Find("glCreateProgram");
        AttachShader = (delegate* unmanaged<uint, uint, void>)Find("glAttachShader");
        BindAttribLocation = (delegate* unmanaged<uint, uint, byte*, void>)Find("glBindAttribLocation");
        LinkProgram = (delegate* unmanaged<uint, void>)Find("glLinkProgram");
        GetProgramiv = (delegate* unmanaged<uint, int, int*, void>)Find("glGetProgramiv");
        GetProgramInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)Find("glGetProgramInfoLog");
        UseProgram = (delegate* unmanaged<uint, void>)Find("glUseProgram");
        DeleteProgram = (delegate* unmanaged<uint, void>)Find("glDeleteProgram");
        GetUniformLocation = (delegate* unmanaged<uint, byte*, int>)Find("glGetUniformLocation");
        UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)Find("glUniformMatrix4fv");
        Uniform1i = (delegate* unmanaged<int, int, void>)Find("glUniform1i");
        GenBuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenBuffers");
        DeleteBuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteBuffers");
        BindBuffer = (delegate* unmanaged<int, uint, void>)Find("glBindBuffer");
        BufferData = (delegate* unmanaged<int, nint, void*, int, void>)Find("glBufferData");
        BufferSubData = (delegate* unmanaged<int, nint, nint, void*, void>)Find("glBufferSubData");
        GenVertexArrays = (delegate* unmanaged<int, uint*, void>)Find("glGenVertexArrays");
        DeleteVertexArrays = (delegate* unmanaged<int, uint*, void>)Find("glDeleteVertexArrays");
        BindVertexArray = (delegate* unmanaged<uint, void>)Find("glBindVertexArray");
        VertexAttribPointer = (delegate* unmanaged<uint, int, int, byte, int, nint, void>)Find("glVertexAttribPointer");
        EnableVertexAttribArray = (delegate* unmanaged<uint, void>)Find("glEnableVertexAttribArray");
        DrawElements = (delegate* unmanaged<int, int, int, nint, void>)Find("glDrawElements");
        var required = missing;

        // Storage for a whole chain at once is optional: without it textures are uploaded level by level.
        var storage = lookup("glTexStorage2D");
        // Looked up without Find, so a zero address becomes a null pointer and does not count as
        // missing.
        TexStorage2D = (delegate* unmanaged<int, int, int, int, int, void>)storage;
        // Set afresh on each Load, so a later failed one turns it back to false. The pointers that
        // were found stay usable even then, which lets RendererName and VersionText test GetString
        // alone.
        Loaded = required is null;
        return required;
    }

    /// <summary>Drops the driver's errors left so far, so that the next check reads only what follows.</summary>
    public static void ClearErrors()
    {
        // At most a few: a driver that never clears them would otherwise hold the loop here.
        for (var i = 0; i < 16 && GetError() != 0; i++)
        {
        }
    }

    /// <summary>Whether the context's version is at least the one given.</summary>
    public static bool AtLeast(int major, int minor)
    {
        // Starting from zero makes a context that cannot answer count as version 0.0, below
        // anything asked for.
        int have = 0, haveMinor = 0;
        GetIntegerv(MajorVersion, &have);
        GetIntegerv(MinorVersion, &haveMinor);
        // The minor number matters only when the majors are equal: 4.1 satisfies (3, 3) because 4
        // > 3, but not (4, 2) because 1 < 2.
        return have > major || (have == major && haveMinor >= minor);
    }

    /// <summary>Whether the context names the extension (asked of the context, not the lookup, which may hand out entry points the driver does not serve).</summary>
    public static bool HasExtension(string name)
    {
        int count = 0;
        GetIntegerv(ExtensionCount, &count);
        // Comparing uint with int widens both to long, so a negative count would end the loop at
        // once, not wrap to a huge number.
        for (uint i = 0; i < count; i++)
        {
            // Asked one by one because core contexts no longer give the list as a single string.
            // The text belongs to the driver and must not be freed.
            var text = GetStringi(Extensions, i);
            // The whole name has to match: a search within the text would take
            // GL_ARB_texture_storage_multisample for GL_ARB_texture_storage.
            if (text != null && Marshal.PtrToStringUTF8((nint)text) == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A zero-terminated ASCII copy of a name, for calls that take C strings.</summary>
    public static byte[] CString(string text) => Encoding.ASCII.GetBytes(text + "\0");
}
