using System.Runtime.InteropServices;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// Shows a part of the window's back buffer without a swap, where the display's drawing is done in software: a swap
/// there copies every pixel of the window to the display for each frame shown, a changed strip of a few hundred
/// pixels as much as a whole new picture. The back buffer is never swapped, so it keeps the last picture drawn.
/// A driver on real graphics hardware keeps its swap.
/// </summary>
internal sealed unsafe class SubBufferPresenter
{
    private const int Renderer = 0x1F01;

    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copySubBuffer;
    private readonly nint _display;
    private readonly nint _drawable;

    private SubBufferPresenter(delegate* unmanaged<nint, nint, int, int, int, int, void> copy, nint display, nint drawable)
    {
        _copySubBuffer = copy;
        _display = display;
        _drawable = drawable;
    }

    /// <summary>Whether the current context draws in software (a rasteriser on the processor).</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase));

    /// <summary>The presenter for the current context, or null where it draws on hardware or cannot copy a part.</summary>
    public static SubBufferPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            string? renderer = Marshal.PtrToStringUTF8((nint)glGetString(Renderer));
            if (!IsSoftware(renderer))
            {
                return null;
            }
            nint display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
            nint copy = Load("glXCopySubBufferMESA");
            if (display == 0 || drawable == 0 || copy == 0)
            {
                return null;
            }
            string? extensions = Marshal.PtrToStringUTF8((nint)glXQueryExtensionsString(display, DefaultScreen(display)));
            if (extensions is null || !extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }
            return new SubBufferPresenter((delegate* unmanaged<nint, nint, int, int, int, int, void>)copy, display, drawable);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning("The window's part copy is not available (" + e.Message + "); each frame is swapped whole.");
            return null;
        }
    }

    /// <summary>
    /// Copies <paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>, <paramref name="height"/> (window
    /// pixels, rows from the top) of the back buffer to the window, once what is queued is drawn.
    /// </summary>
    public void Show(int x, int y, int width, int height, int windowHeight)
    {
        if (width > 0 && height > 0)
        {
            // The copy counts rows from the bottom.
            _copySubBuffer(_display, _drawable, x, windowHeight - y - height, width, height);
        }
    }

    private static nint Load(string name)
    {
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            return glXGetProcAddressARB(p);
        }
    }

    [DllImport("libGL.so.1")]
    private static extern nint glXGetProcAddressARB(byte* name);

    [DllImport("libGL.so.1")]
    private static extern byte* glGetString(int name);

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDrawable();

    [DllImport("libGL.so.1")]
    private static extern byte* glXQueryExtensionsString(nint display, int screen);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static extern int DefaultScreen(nint display);
}
