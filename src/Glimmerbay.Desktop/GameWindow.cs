using System.Runtime.InteropServices;
using Glimmerbay.Desktop.Rendering;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Glimmerbay.Desktop;

/// <summary>The native window, its OpenGL context and its events. It stays hidden until <see cref="Show"/>.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const float SCREEN_SHARE = 0.9f;
    private const int ICON_SIZE = 128;

    /// <summary>A size that no drawable has.</summary>
    private static readonly Vector2 UnknownSize = -Vector2.One;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private bool? verticalSync;
    private bool isTyping;
    private bool isDamaged = true;

    /// <summary>Where the context is GLX's and offers it, what copies a part of the back buffer into the window.</summary>
    private readonly nint copySubBuffer;

    private readonly nint glxDisplay;
    private readonly nint glxDrawable;

    /// <summary>
    /// The size of the driver's back buffer while it is known to keep one. A software driver under X11 reads the drawable's
    /// size at the first drawing after a swap, and keeps that size until the next swap, whatever the window does meanwhile,
    /// since showing a part of the buffer leaves it as it is. Null until that first drawing, and
    /// <see cref="UnknownSize"/> where the drawable changed size around it.
    /// </summary>
    private Vector2? bufferSize;

    /// <summary>Where the window is X11's, its display and window, to ask the drawable's size as the display has it now.</summary>
    private readonly nint x11Display;
    private readonly nuint x11Window;

    /// <exception cref="LaunchException">There is no OpenGL 3.3.</exception>
    public GameWindow((int Width, int Height)? size)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        var (width, height) = size ?? PortraitSize();
        window = SDL_CreateWindow("Glimmerbay", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null) throw new LaunchException($"OpenGL 3.3 is needed, and this display does not offer it: {SDL_GetError()}");
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        (copySubBuffer, glxDisplay, glxDrawable) = FindCopySubBuffer(window);
        var properties = SDL_GetWindowProperties(window);
        x11Display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        x11Window = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (x11Display != 0) Xlib.CatchErrors();
    }

    /// <summary>Has the loss of the display run this before the process ends, where the window is on an X display.</summary>
    public void OnDisplayLost(Action then)
    {
        if (x11Display != 0) Xlib.OnDisplayLost(then);
    }

    /// <summary>Whether the window can be shown a few parts of the back buffer, with the rest left as it was.</summary>
    public bool CanPresentParts => copySubBuffer != 0;

    public static string ClipboardText => SDL_GetClipboardText() ?? "";

    public GL Gl { get; }

    /// <summary>The window's size in pixels, as its events last told.</summary>
    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>
    /// The size in pixels of what is drawn on, asked of the display each time where the window is X11's: the events that tell
    /// of a resize may come a frame after the driver has seen it. Elsewhere, as the events last told.
    /// </summary>
    public Vector2 DrawableSize
    {
        get
        {
            if (x11Display == 0 || !Xlib.TryGetSize(x11Display, x11Window, out var width, out var height)) return PixelSize;
            return new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <exception cref="LaunchException">There is no display.</exception>
    public static void ConnectToDisplay()
    {
        SDL_SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        SDL_SetHint("SDL_VIDEO_ALLOW_SCREENSAVER", "1");
        ChooseVideoDriver();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new LaunchException($"cannot open a window, there is no display: {SDL_GetError()}");
    }

    /// <summary>Shows a message in a box of the system's own, if a display can show one, until the player closes it.</summary>
    /// <returns>Whether it was shown.</returns>
    public static bool TryShowError(string title, string message)
    {
        ChooseVideoDriver();
        return SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
    }

    /// <summary>Left to itself SDL falls back to a driver that draws nowhere.</summary>
    private static void ChooseVideoDriver()
    {
        if (OperatingSystem.IsLinux())
            SDL_SetHint("SDL_VIDEO_DRIVER", Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "x11,wayland");
    }

    public void Show() => SDL_ShowWindow(window);

    /// <summary>Gives the window its icon, which may come after it is shown.</summary>
    public void SetIcon(Artwork artwork)
    {
        using var icon = artwork.RenderDrawing("logo", ICON_SIZE, ICON_SIZE, premultiplied: false);
        var surface = SDL_CreateSurfaceFrom(
            icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    public void PumpEvents(App app)
    {
        NoteRefusals();
        if (isTyping != app.Input.FocusedField is not null)
        {
            isTyping = !isTyping;
            _ = isTyping ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
        }

        SDL_Event received;
        while (SDL_PollEvent(&received))
        {
            switch (received.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                    app.RequestQuit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    app.SetPaused(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    app.SetPaused(false);
                    isDamaged = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    app.SetFocused(received.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    isDamaged = true;
                    break;
                case var type when MayLosePicture(type):
                    isDamaged = true;
                    break;
                default:
                    if (Translate(received) is { } input) app.Input.Enqueue(input);
                    break;
            }
        }
    }

    /// <summary>
    /// Whether the window may have lost or outgrown its picture since this was last asked: it was shown, uncovered, resized,
    /// restored or moved, a display changed, the display refused a request, or a frame's size was not the window's when it
    /// was shown.
    /// </summary>
    public bool TakeDamage()
    {
        var wasDamaged = isDamaged;
        isDamaged = false;
        return wasDamaged;
    }

    /// <summary>Sleeps until an event arrives, without taking it, or until the time is up.</summary>
    /// <returns>Whether an event arrived.</returns>
    public static bool WaitForEvent(TimeSpan longest) =>
        SDL_WaitEventTimeout(null, (int)Math.Ceiling(longest.TotalMilliseconds));

    /// <summary>
    /// Readies the window's own framebuffer for drawing a frame of this size, which then ends with <see cref="Present"/>,
    /// <see cref="PresentParts"/> or <see cref="EndFrame"/>. A buffer held at another size is first shown as it is, which
    /// shows what the window showed, so that the driver reads the drawable's size again.
    /// </summary>
    /// <param name="size">
    /// The <see cref="DrawableSize"/> asked just before. The driver reads the size at the first drawing after a swap, and
    /// <see cref="EndFrame"/> asks it again after: where the two agree, that is the buffer's size.
    /// </param>
    public void BeginFrame(Vector2 size)
    {
        if (bufferSize is { } held && held != size)
        {
            SDL_GL_SwapWindow(window);
            bufferSize = null;
        }

        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
    }

    /// <summary>Ends a frame drawn into the back buffer that is not to be shown.</summary>
    /// <returns>Whether the back buffer has the frame's size.</returns>
    public bool EndFrame(Vector2 size)
    {
        bufferSize ??= DrawableSize == size ? size : UnknownSize;
        return bufferSize == size;
    }

    /// <summary>
    /// Shows the window the back buffer, drawn for a frame of this size, whole. Where the drawable no longer has that size,
    /// the next frame, which asks it anew, is drawn whole again; the buffer's own size is read afresh after the swap.
    /// </summary>
    public void Present(bool waitForDisplay)
    {
        if (verticalSync != waitForDisplay) SDL_GL_SetSwapInterval(waitForDisplay ? 1 : 0);
        verticalSync = waitForDisplay;
        SDL_GL_SwapWindow(window);
        bufferSize = null;
    }

    /// <summary>
    /// Shows the window a few parts of the back buffer, in pixels from its bottom left, and leaves the rest as it was. The
    /// back buffer is kept as it is. They are shown only where the buffer and the drawable still have the size that they
    /// were drawn for, and only within it, since a part beyond the driver's buffer is an error of the display's; otherwise
    /// the next frame is drawn whole.
    /// </summary>
    public void PresentParts(ReadOnlySpan<Rect> parts, Vector2 size)
    {
        if (!CanPresentParts) throw new InvalidOperationException("This window can only be shown whole.");

        // Where the buffer's size was not yet known, finding it asks the drawable's size after the drawing.
        var isBufferKnown = bufferSize is not null;
        if (!EndFrame(size) || isBufferKnown && DrawableSize != size)
        {
            isDamaged = true;
            return;
        }

        var copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copySubBuffer;
        var drawable = new Rect(Vector2.Zero, size);
        foreach (var part in parts)
        {
            var shown = part.Intersect(drawable);
            if (shown.Width > 0 && shown.Height > 0)
                copy(glxDisplay, glxDrawable, (int)shown.Min.X, (int)shown.Min.Y, (int)shown.Width, (int)shown.Height);
        }
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>
    /// GLX offers to copy a part of the back buffer into the window as an extension, which Mesa's drivers have; a context of
    /// EGL's, or one without it, has the window shown whole.
    /// </summary>
    private static (nint Copy, nint Display, nint Drawable) FindCopySubBuffer(SDL_Window* window)
    {
        const string EXTENSION = "GLX_MESA_copy_sub_buffer";
        if (window is null || SDL_EGL_GetCurrentDisplay() != 0) return default;
        var currentDisplay = (delegate* unmanaged<nint>)(nint)SDL_GL_GetProcAddress("glXGetCurrentDisplay");
        var currentDrawable = (delegate* unmanaged<nint>)(nint)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
        var extensions = (delegate* unmanaged<nint, int, byte*>)(nint)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var copy = (nint)SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        if (currentDisplay == null || currentDrawable == null || extensions == null || copy == 0) return default;

        var (display, drawable) = (currentDisplay(), currentDrawable());
        var screen = (int)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        if (display == 0 || drawable == 0) return default;
        var offered = Marshal.PtrToStringUTF8((nint)extensions(display, screen)) ?? "";
        return offered.Split(' ').Contains(EXTENSION) ? (copy, display, drawable) : default;
    }

    /// <summary>A request that the display refused may have cost the window a part of its picture.</summary>
    private void NoteRefusals()
    {
        while (Xlib.TakeError(out var error))
        {
            Log.Warning(error);
            isDamaged = true;
        }
    }

    /// <summary>
    /// Whether after such an event the window may no longer show the picture drawn last: any event of the window's or of a
    /// display, but for the pointer's coming and going.
    /// </summary>
    private static bool MayLosePicture(SDL_EventType type) =>
        type is >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST
            and not (SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER or SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE)
        || type is >= SDL_EventType.SDL_EVENT_DISPLAY_FIRST and <= SDL_EventType.SDL_EVENT_DISPLAY_LAST;

    private static (int, int) PortraitSize()
    {
        SDL_Rect desktop;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop) ? desktop.h * SCREEN_SHARE : Canvas.StageSize.Y / 2;
        return ((int)(height * Canvas.StageSize.X / Canvas.StageSize.Y), (int)height);
    }

    /// <summary>SDL reports the first finger as a mouse, so one translation serves both.</summary>
    private InputEvent? Translate(in SDL_Event received) => received.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION =>
            PointerEvent(InputEventKind.Move, received.motion.x, received.motion.y, received.motion.which),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP => Translate(received.button),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new InputEvent(InputEventKind.Scroll) { Scroll = received.wheel.y },
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new InputEvent(InputEventKind.Text) { Text = received.text.GetText() ?? "" },
        SDL_EventType.SDL_EVENT_KEY_DOWN when Translate(received.key) is { } key => new InputEvent(InputEventKind.Key) { Key = key },
        _ => null,
    };

    private InputEvent? Translate(in SDL_MouseButtonEvent click) => (click.Button, (bool)click.down) switch
    {
        (SDLButton.SDL_BUTTON_LEFT, true) => PointerEvent(InputEventKind.Down, click.x, click.y, click.which),
        (SDLButton.SDL_BUTTON_LEFT, false) => PointerEvent(InputEventKind.Up, click.x, click.y, click.which),
        (SDLButton.SDL_BUTTON_RIGHT, true) => new InputEvent(InputEventKind.SecondaryDown),
        _ => null,
    };

    private static EditKey? Translate(in SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => EditKey.Backspace,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => EditKey.Enter,
        SDL_Keycode.SDLK_V when (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => EditKey.Paste,
        _ => null,
    };

    private InputEvent PointerEvent(InputEventKind kind, float x, float y, SDL_MouseID device)
    {
        var density = SDL_GetWindowPixelDensity(window);
        return new InputEvent(kind, new Vector2(x * density, PixelSize.Y - y * density), IsTouch: device == SDL_TOUCH_MOUSEID);
    }
}
