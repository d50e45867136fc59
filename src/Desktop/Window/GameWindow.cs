using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Startup;
using SDL;
using static SDL.SDL3;

namespace HotelHop.Desktop.Window;

/// <summary>
/// The game's window with its OpenGL context: resizable, aware of high-density screens (its size in
/// pixels may be larger than in the screen's points), full screen on the desktop's own mode.
/// </summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private SDL_GLContextState* _context;

    // The window's place before it was made to cover its screen by hand (see FullScreen), or null.
    private SDL_Rect? _windowed;

    private GameWindow(SDL_Window* handle, SDL_GLContextState* context)
    {
        Handle = handle;
        _context = context;
    }

    /// <summary>The window library's window.</summary>
    public SDL_Window* Handle { get; private set; }

    /// <summary>The window's drawing size in pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Pixels per point of the window's size: 1 on an ordinary screen, 2 on many high-density ones.</summary>
    public float PixelDensity
    {
        get
        {
            var density = SDL_GetWindowPixelDensity(Handle);
            return density > 0 ? density : 1;
        }
    }

    /// <summary>
    /// True while the window covers its screen. Asked for, the window goes full screen on the
    /// desktop's own mode; where the window system does not do it (an X server without a window
    /// manager), the window is made borderless and sized and placed over its screen instead, and
    /// put back where it was after.
    /// </summary>
    public bool FullScreen
    {
        get => _windowed is not null || (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set
        {
            if (!value && _windowed is { } place)
            {
                _windowed = null;
                SDL_SetWindowBordered(Handle, true);
                SDL_SetWindowSize(Handle, place.w, place.h);
                SDL_SetWindowPosition(Handle, place.x, place.y);
                return;
            }

            SDL_SetWindowFullscreen(Handle, value);
            SDL_SyncWindow(Handle);
            if (value && (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0)
            {
                CoverScreen();
            }
        }
    }

    /// <summary>
    /// Opens the window with a current OpenGL 3.3 context and its entry points found; a display that
    /// cannot be reached or offers no such OpenGL stops the start with the documented message.
    /// </summary>
    public static GameWindow Open(string title, int width, int height, int minWidth, int minHeight)
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "1");
        SDL_SetHint(SDL_HINT_PEN_MOUSE_EVENTS, "1");
        SDL_SetHint(SDL_HINT_APP_NAME, title);

        // The game is told of a close request as a window event and quits itself; a signal still quits.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS | SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            throw new StartupException($"{DisplayCheck.NoDisplayMessage} ({SDL_GetError()})", 2);
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        if (OperatingSystem.IsMacOS())
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        }

        // Flat pictures need no depth or stencil: a software renderer would clear them every frame.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var handle = SDL_CreateWindow(title, width, height, flags);
        if (handle == null)
        {
            var reason = SDL_GetError();
            SDL_Quit();
            throw new StartupException($"{DisplayCheck.NoOpenGlMessage} ({reason})", 2);
        }

        var context = SDL_GL_CreateContext(handle);
        if (context == null)
        {
            var reason = SDL_GetError();
            SDL_DestroyWindow(handle);
            SDL_Quit();
            throw new StartupException($"{DisplayCheck.NoOpenGlMessage} ({reason})", 2);
        }

        var window = new GameWindow(handle, context);
        SDL_SetWindowMinimumSize(handle, minWidth, minHeight);
        SDL_GL_SetSwapInterval(1);
        if (Gl.Load(name => SDL_GL_GetProcAddress(name)) is { } missing)
        {
            window.Dispose();
            throw new StartupException($"{DisplayCheck.NoOpenGlMessage} (the driver has no {missing})", 2);
        }

        return window;
    }

    /// <summary>Covers the window's screen with the window, borderless, remembering where it was.</summary>
    private void CoverScreen()
    {
        SDL_Rect screen, place;
        if (!SDL_GetDisplayBounds(SDL_GetDisplayForWindow(Handle), &screen))
        {
            return;
        }

        SDL_GetWindowPosition(Handle, &place.x, &place.y);
        SDL_GetWindowSize(Handle, &place.w, &place.h);
        _windowed = place;
        SDL_SetWindowBordered(Handle, false);
        SDL_SetWindowPosition(Handle, screen.x, screen.y);
        SDL_SetWindowSize(Handle, screen.w, screen.h);
    }

    /// <summary>Gives the window the picture as its icon (the taskbar's, the title bar's).</summary>
    public void SetIcon(WindowIcon icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, icon.Width * 4);
            if (surface == null)
            {
                return;
            }

            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_context != null)
        {
            SDL_GL_DestroyContext(_context);
            _context = null;
        }

        if (Handle != null)
        {
            SDL_DestroyWindow(Handle);
            Handle = null;
        }

        SDL_Quit();
    }
}
