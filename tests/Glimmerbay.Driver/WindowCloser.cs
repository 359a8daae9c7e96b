/*
 * Reaches other programs' windows through Xlib, over a connection opened and closed within each
 * call. Closing by title has xdotool find the window ids and hands them to the overload that takes
 * ids, which sends each window a WM_DELETE_WINDOW message that its program may act on or ignore.
 * Destroying goes through the X server instead and leaves the owner no say.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glimmerbay.Driver;

/// <summary>Asks a window to close, as a window manager does when the player clicks its close button.</summary>
internal static partial class WindowCloser
{
    private const string X11 = "libX11.so.6";
    private const int CLIENT_MESSAGE = 33;

    public static void Close(string display, string title)
    {
        using var search = Process.Start(new ProcessStartInfo("xdotool", ["search", "--name", title])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display },
        })!;
        // Read to the end before waiting for the exit, since a search that filled the pipe would
        // otherwise never finish. No match gives no ids, and then no message is sent.
        var windows = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        search.WaitForExit();
        // The ids are parsed lazily, inside the other overload's try block, so a line that is not
        // a number still leaves the connection closed.
        Close(display, windows.Select(ulong.Parse));
    }

    public static void Close(string display, IEnumerable<ulong> windows)
    {
        var connection = XOpenDisplay(display);
        if (connection == 0) throw new InvalidOperationException($"Cannot reach the display {display}.");
        try
        {
            foreach (var window in windows)
            {
                var message = new ClientMessage
                {
                    Type = CLIENT_MESSAGE,
                    Window = window,
                    MessageType = XInternAtom(connection, "WM_PROTOCOLS", onlyIfExists: false),
                    Format = 32,
                    Data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", onlyIfExists: false),
                };
                // With an event mask of 0, the X server delivers the event to the client that
                // created the window.
                _ = XSendEvent(connection, window, propagate: false, eventMask: 0, ref message);
            }

            _ = XFlush(connection);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    /// <summary>Destroys another program's window, as any program on the display may, which the window's owner is not told of.</summary>
    public static void Destroy(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == 0) throw new InvalidOperationException($"Cannot reach the display {display}.");
        _ = XDestroyWindow(connection, window);
        // Waits until the server has handled the request, so the window is gone before the method
        // returns.
        _ = XSync(connection, discard: false);
        _ = XCloseDisplay(connection);
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(nint display, ulong window);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(
        nint display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref ClientMessage message);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    /// <summary>XClientMessageEvent, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        /// <summary>
        /// The offsets are those of 64-bit Linux, where a C long takes 8 bytes: the int at 0 is
        /// followed by 4 bytes of padding, and 24 longs make the 192 bytes.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public ulong Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public nint Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
    }
}
