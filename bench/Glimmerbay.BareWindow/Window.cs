/*
 * Owns the SDL window, its OpenGL context and the two things drawn in it. The constructor makes
 * the context before the backdrop and the coins, whose constructors already call OpenGL. Each
 * DrawFrame takes in events, draws the backdrop and then the coins, swaps, and sleeps until the
 * next frame is due.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Glimmerbay.BareWindow;

/// <summary>A window that shows the backdrop and the coins at 60 frames a second, drawn straight into it.</summary>
internal sealed unsafe class Window : IDisposable
{
    private const int FRAMES_PER_SECOND = 60;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GL gl;
    private readonly Backdrop backdrop;
    private readonly CoinScene coins;
    private ulong deadline;

    public Window(int width, int height)
    {
        // Set before SDL_Init, so that SDL leaves SIGTERM to the program's own handler.
        SDL_SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        SDL_SetHint("SDL_VIDEO_DRIVER", "x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw new InvalidOperationException($"No display: {SDL_GetError()}");
        // These attributes only count for windows and contexts created after them.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        window = SDL_CreateWindow("Coins", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null) throw new InvalidOperationException($"No OpenGL 3.3: {SDL_GetError()}");
        // No waiting for the display's refresh: WaitForNextFrame alone sets the pace.
        SDL_GL_SetSwapInterval(0);
        gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));

        backdrop = new Backdrop(gl);
        coins = new CoinScene(gl);
    }

    public bool IsClosed { get; private set; }

    public void DrawFrame(float seconds)
    {
        SDL_Event received;
        while (SDL_PollEvent(&received)) IsClosed |= received.Type == SDL_EventType.SDL_EVENT_QUIT;

        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        // At least one pixel each way, since the coins' projection divides by the height.
        var size = new Vector2(Math.Max(width, 1), Math.Max(height, 1));
        gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        // With the test off, the backdrop writes no depth either, so it can't hide a coin.
        gl.Disable(EnableCap.DepthTest);
        backdrop.Draw(size);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        coins.Draw(seconds, size);

        SDL_GL_SwapWindow(window);
        WaitForNextFrame();
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>Sleeps away the rest of the frame; each deadline follows from the last, so oversleeping does not add up.</summary>
    private void WaitForNextFrame()
    {
        var now = SDL_GetTicksNS();
        // A step is 16,666,666 ns. After a deadline at 100 ms the next is near 116.7 ms; if it is
        // already 130 ms, the deadline becomes 130 ms, so a late frame is not followed by a burst
        // to catch up.
        deadline = Math.Max(deadline + 1_000_000_000UL / FRAMES_PER_SECOND, now);
        if (deadline > now) SDL_DelayNS(deadline - now);
    }
}
