using System.Runtime.InteropServices;

namespace FolvikGame.Engine;

/// <summary>
/// Waits on the window's display connection until it has sent events, with a time limit of its own and reading none
/// of them: an active frame's wait then reads the window's events when they come, not on a beat of short sleeps each
/// ended by a read of its own. Only on X11, where the window library's connection can be reached; null elsewhere.
/// </summary>
internal sealed unsafe class DisplayReadiness
{
    private const int QueuedAfterReading = 1;
    private const short PollIn = 0x001;

    private readonly nint _display;
    private readonly int _connection;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int> _eventsQueued;

    private DisplayReadiness(nint display, int connection, delegate* unmanaged[Cdecl]<nint, int, int> eventsQueued)
    {
        _display = display;
        _connection = connection;
        _eventsQueued = eventsQueued;
    }

    /// <summary>The window library's display connection, once its window is open; null where it has none to share.</summary>
    public static DisplayReadiness? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        nint get = GlfwLibrary.Find("glfwGetX11Display", out string? problem);
        if (get == 0)
        {
            EngineLog.WarningOnce("glfw-display", "Input: " + problem + "; a moving frame reads its events on a short beat");
            return null;
        }
        try
        {
            nint display = ((delegate* unmanaged[Cdecl]<nint>)get)();
            if (display == 0 || !NativeLibrary.TryLoad("libX11.so.6", out nint x11)
                || !NativeLibrary.TryGetExport(x11, "XConnectionNumber", out nint number)
                || !NativeLibrary.TryGetExport(x11, "XEventsQueued", out nint queued))
            {
                return null;
            }
            int connection = ((delegate* unmanaged[Cdecl]<nint, int>)number)(display);
            return connection < 0 ? null : new DisplayReadiness(display, connection, (delegate* unmanaged[Cdecl]<nint, int, int>)queued);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.WarningOnce("glfw-display", "Input: the display connection is out of reach (" + e.Message + "); a moving frame reads its events on a short beat");
            return null;
        }
    }

    /// <summary>
    /// Waits up to <paramref name="seconds"/> for events; true when some wait to be read. Events another call already
    /// took off the connection count too. A wait a signal ends early says false; the caller waits out what is left.
    /// </summary>
    public bool Wait(double seconds)
    {
        if (_eventsQueued(_display, QueuedAfterReading) > 0)
        {
            return true;
        }
        long ns = (long)(Math.Clamp(seconds, 0, 60) * 1e9);
        var limit = new TimeSpec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
        var poll = new PollFd { Fd = _connection, Events = PollIn };
        return ppoll(&poll, 1, &limit, null) > 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, void* signals);
}
