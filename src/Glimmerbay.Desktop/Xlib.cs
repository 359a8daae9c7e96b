using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimmerbay.Desktop;

/// <summary>The few calls of the X11 client library that the window makes itself, beside those that SDL makes for it.</summary>
internal static unsafe partial class Xlib
{
    private const string LIBRARY = "libX11.so.6";

    /// <summary>Room for an error's text; the library's own are a few words.</summary>
    private const int ERROR_TEXT_LENGTH = 256;

    private static readonly ConcurrentQueue<string> Errors = new();
    private static Action? lastWords;

    /// <summary>
    /// Has an error that the display reports kept for <see cref="TakeError"/> instead of ending the process, as the
    /// library's own handler does, with the unsaved moves: such an error drops one request, and the game can go on.
    /// </summary>
    public static void CatchErrors() => XSetErrorHandler(&OnError);

    /// <summary>
    /// Has the loss of the display (its server gone, as when a desktop session ends) run this before the library ends the
    /// process, which it does whatever its handler does: the game's last chance to keep its moves.
    /// </summary>
    public static void OnDisplayLost(Action then)
    {
        lastWords = then;
        XSetIOErrorHandler(&OnConnectionLost);
    }

    /// <summary>An error that the display reported since, in words, if there is one.</summary>
    public static bool TakeError([NotNullWhen(true)] out string? error) => Errors.TryDequeue(out error);

    /// <summary>A drawable's size as the display has it now, which may be ahead of the events that tell of it.</summary>
    public static bool TryGetSize(nint display, nuint drawable, out int width, out int height)
    {
        var found = XGetGeometry(display, drawable, out _, out _, out _, out var across, out var down, out _, out _) != 0;
        (width, height) = ((int)across, (int)down);
        return found;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        var text = stackalloc byte[ERROR_TEXT_LENGTH];
        _ = XGetErrorText(display, error->ErrorCode, text, ERROR_TEXT_LENGTH);
        Errors.Enqueue($"The display refused a request ({error->RequestCode}.{error->MinorCode}): {Marshal.PtrToStringUTF8((nint)text)}.");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            Interlocked.Exchange(ref lastWords, null)?.Invoke();
        }
        catch (Exception exception)
        {
            // Nothing may leave a callback of the library's; the process ends next in any case.
            Console.Error.WriteLine(exception);
        }

        return 0;
    }

    [LibraryImport(LIBRARY)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(LIBRARY)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    [LibraryImport(LIBRARY)]
    private static partial int XGetErrorText(nint display, int code, byte* text, int length);

    [LibraryImport(LIBRARY)]
    private static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width,
        out uint height, out uint border, out uint depth);

    /// <summary>The library's XErrorEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct ErrorEvent
    {
        public readonly int Type;
        public readonly nint Display;
        public readonly nuint ResourceId;
        public readonly nuint Serial;
        public readonly byte ErrorCode;
        public readonly byte RequestCode;
        public readonly byte MinorCode;
    }
}
