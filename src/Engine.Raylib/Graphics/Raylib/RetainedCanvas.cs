using System.Runtime.InteropServices;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// A smoothed (multisampled) picture of the window's size that keeps its pixels from frame to frame, so a frame that
/// changes a small part of the picture draws only that part; each shown frame is resolved from it into the window.
/// The window's own buffers may hold anything after a swap, so they cannot serve for that.
/// </summary>
internal sealed unsafe class RetainedCanvas : IDisposable
{
    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    private const int ColorAttachment0 = 0x8CE0, Rgba8 = 0x8058, FramebufferComplete = 0x8CD5, ColorBufferBit = 0x4000, Nearest = 0x2600;

    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int> _checkFramebufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly delegate* unmanaged<float, float, float, float, void> _clearColor;
    private readonly delegate* unmanaged<int, void> _clear;
    private readonly delegate* unmanaged<int, int, int, int, int, int, byte*, void> _readPixels;
    private readonly delegate* unmanaged<int> _getError;
    private readonly delegate* unmanaged<void> _finish;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void> _copyImage;
    private readonly int _samples;
    private uint _framebuffer;
    private uint _colour;
    // The smoothed picture, one sample a pixel: only the changed area is resolved into it, and it is copied whole.
    private uint _resolved;
    private uint _resolvedColour;

    private RetainedCanvas(Func<string, IntPtr> load, int samples)
    {
        _samples = samples;
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)load("glGenFramebuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)load("glDeleteFramebuffers");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)load("glBindFramebuffer");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)load("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)load("glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)load("glBindRenderbuffer");
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)load("glRenderbufferStorageMultisample");
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)load("glFramebufferRenderbuffer");
        _checkFramebufferStatus = (delegate* unmanaged<int, int>)load("glCheckFramebufferStatus");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)load("glBlitFramebuffer");
        _clearColor = (delegate* unmanaged<float, float, float, float, void>)load("glClearColor");
        _clear = (delegate* unmanaged<int, void>)load("glClear");
        _readPixels = (delegate* unmanaged<int, int, int, int, int, int, byte*, void>)load("glReadPixels");
        _getError = (delegate* unmanaged<int>)load("glGetError");
        _finish = (delegate* unmanaged<void>)load("glFinish");
        _copyImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void>)load("glCopyImageSubData");
    }

    /// <summary>Waits until the driver has drawn everything handed to it (for timing the parts of a frame).</summary>
    public void Finish()
    {
        if (_finish != null)
        {
            _finish();
        }
    }

    // A copy of the canvas's smoothed samples of an area, as the calls beneath a moving part left them: a frame that
    // changes only calls above them copies it back instead of drawing them again, every sample of every one.
    private uint _backdrop;
    private uint _backdropColour;
    private int _backdropWidth, _backdropHeight;
    private bool _backdropFailed;

    /// <summary>Whether the samples of an area can be kept aside and copied back (never again once the driver refused).</summary>
    public bool CanKeepBackdrop => !_backdropFailed && _getError != null && _copyImage != null;

    /// <summary>
    /// Copies <paramref name="area"/> (window pixels, from the top, whole) of the canvas aside, every sample as it is,
    /// into a buffer of the area's size; false where the driver refuses it, and it is not tried again. Drawing under a
    /// scissor, the driver also reaches some samples of the pixels just left of and beneath it: they are kept too, so
    /// that a frame drawing the same area again meets them as this one did.
    /// </summary>
    public bool KeepBackdrop(Rect area)
    {
        if (!Reach(area, out int x, out int y, out int w, out int h))
        {
            return false;
        }
        if (w > _backdropWidth || h > _backdropHeight)
        {
            Delete(ref _backdrop, ref _backdropColour);
            (_backdropWidth, _backdropHeight) = (Math.Max(w, _backdropWidth), Math.Max(h, _backdropHeight));
            bool made = Make(_samples, _backdropWidth, _backdropHeight, out _backdrop, out _backdropColour);
            // Making it bound the window's buffer: drawing goes on into the canvas.
            Bind();
            if (!made)
            {
                return Refused("made");
            }
        }
        return CopySamples(_colour, x, y, _backdropColour, 0, 0, w, h) || Refused("copied aside");
    }

    /// <summary>
    /// Copies the samples kept by <see cref="KeepBackdrop"/> of <paramref name="area"/> back into the canvas. Only
    /// right where nothing but the same area was drawn since they were kept: the samples just beside it are put back too.
    /// </summary>
    public bool RestoreBackdrop(Rect area)
    {
        if (!Reach(area, out int x, out int y, out int w, out int h) || _backdrop == 0 || w > _backdropWidth || h > _backdropHeight)
        {
            return false;
        }
        return CopySamples(_backdropColour, 0, 0, _colour, x, y, w, h) || Refused("copied back");
    }

    // The area in the buffers' rows (from the bottom), with the column to its left and the row beneath it.
    private bool Reach(Rect area, out int x, out int y, out int w, out int h)
    {
        int x0 = (int)area.Left, y0 = Height - (int)area.Bottom, x1 = (int)area.Right, y1 = Height - (int)area.Top;
        (x, y) = (Math.Max(0, x0 - 1), Math.Max(0, y0 - 1));
        (w, h) = (x1 - x, y1 - y);
        return CanKeepBackdrop && x1 > x0 && y1 > y0;
    }

    private bool Refused(string what)
    {
        _backdropFailed = true;
        Delete(ref _backdrop, ref _backdropColour);
        EngineLog.Warning("The smoothed samples beneath a moving part could not be " + what + "; they are drawn again each frame.");
        return false;
    }

    // Errors left by earlier calls, so the next check reads only its own; bounded, since a lost context may report
    // one for ever.
    private void DrainErrors()
    {
        for (int i = 0; i < 32 && _getError() != 0; i++)
        {
        }
    }

    // Sample for sample, as memory: no pass is drawn for it, so no scissor or smoothing touches what it copies.
    private bool CopySamples(uint from, int fromX, int fromY, uint to, int toX, int toY, int w, int h)
    {
        DrainErrors();
        _copyImage(from, Renderbuffer, 0, fromX, fromY, 0, to, Renderbuffer, 0, toX, toY, 0, w, h, 1);
        return _getError() == 0;
    }

    /// <summary>The window's back buffer holds the last frame shown after a swap: a frame then copies only what changed into it.</summary>
    public bool BackBufferKept { get; private set; }

    /// <summary>
    /// The back buffer is never swapped (its parts are copied to the window instead): it keeps every frame, and a
    /// changed area is smoothed straight into it, without the one-sample copy between.
    /// </summary>
    public void KeepBackBuffer() => BackBufferKept = _straight = _getError != null;

    // Where the driver refuses to smooth into the window's buffer, this goes off for good after the first try.
    private bool _straight;

    /// <summary>
    /// Shows two frames of nearly black, each a shade apart, and reads the back buffer after them: a swap that copies
    /// leaves the last one there, one that flips between buffers does not, and anything else is taken as not kept.
    /// </summary>
    public void ProbeBackBuffer(Action swap)
    {
        const int Rgba = 0x1908, UnsignedByte = 0x1401;
        _bindFramebuffer(Framebuffer, 0);
        _clearColor(1 / 255f, 2 / 255f, 3 / 255f, 1);
        _clear(ColorBufferBit);
        swap();
        _clearColor(3 / 255f, 2 / 255f, 1 / 255f, 1);
        _clear(ColorBufferBit);
        swap();
        byte* pixel = stackalloc byte[4];
        _readPixels(0, 0, 1, 1, Rgba, UnsignedByte, pixel);
        BackBufferKept = pixel[0] == 3 && pixel[1] == 2 && pixel[2] == 1;
    }

    /// <summary>The entry points are found through the desktop's GL loader; where there is none the window is drawn whole each frame.</summary>
    public static bool Available => OperatingSystem.IsLinux() && Load("glBlitFramebuffer") != IntPtr.Zero;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The canvas, or null where the entry points are missing.</summary>
    public static RetainedCanvas? TryCreate(int samples)
    {
        if (!Available)
        {
            return null;
        }
        var canvas = new RetainedCanvas(Load, samples);
        return canvas.HasAll ? canvas : null;
    }

    private bool HasAll => _genFramebuffers != null && _deleteFramebuffers != null && _bindFramebuffer != null && _genRenderbuffers != null
        && _deleteRenderbuffers != null && _bindRenderbuffer != null && _renderbufferStorageMultisample != null && _framebufferRenderbuffer != null
        && _checkFramebufferStatus != null && _blitFramebuffer != null && _clearColor != null && _clear != null && _readPixels != null;

    /// <summary>Made again at a new size; its pixels are then undefined until drawn whole. False when the driver refuses it.</summary>
    public bool EnsureSize(int width, int height)
    {
        if (width == Width && height == Height && _framebuffer != 0)
        {
            return true;
        }
        Release();
        bool complete = Make(_samples, width, height, out _framebuffer, out _colour) & Make(0, width, height, out _resolved, out _resolvedColour);
        (Width, Height) = (width, height);
        if (!complete)
        {
            Release();
        }
        return complete;
    }

    private bool Make(int samples, int width, int height, out uint framebuffer, out uint colour)
    {
        uint fb, rb;
        _genFramebuffers(1, &fb);
        _genRenderbuffers(1, &rb);
        _bindRenderbuffer(Renderbuffer, rb);
        _renderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _bindFramebuffer(Framebuffer, fb);
        _framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, rb);
        bool complete = _checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        _bindFramebuffer(Framebuffer, 0);
        (framebuffer, colour) = (fb, rb);
        return complete;
    }

    /// <summary>What is drawn next goes into the canvas.</summary>
    public void Bind() => _bindFramebuffer(Framebuffer, _framebuffer);

    /// <summary>
    /// The canvas into the window's back buffer, smoothed: <paramref name="changed"/> (window pixels, from the top)
    /// is resolved again, the rest kept from before; null resolves it whole. Drawing goes to the window again.
    /// </summary>
    public void ResolveToWindow(Rect? changed)
    {
        if (_straight && changed is { } part && BackBufferKept && Straight(part))
        {
            return;
        }
        _bindFramebuffer(ReadFramebuffer, _framebuffer);
        _bindFramebuffer(DrawFramebuffer, _resolved);
        if (changed is { } r)
        {
            if (!r.IsEmpty)
            {
                // The buffers count rows from the bottom.
                int x0 = (int)r.Left, x1 = (int)r.Right, y0 = Height - (int)r.Bottom, y1 = Height - (int)r.Top;
                _blitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, ColorBufferBit, Nearest);
            }
        }
        else
        {
            _blitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit, Nearest);
        }
        _bindFramebuffer(ReadFramebuffer, _resolved);
        _bindFramebuffer(DrawFramebuffer, 0);
        if (changed is { } c && BackBufferKept)
        {
            // The window already shows the rest: only the changed area is copied.
            if (!c.IsEmpty)
            {
                int x0 = (int)c.Left, x1 = (int)c.Right, y0 = Height - (int)c.Bottom, y1 = Height - (int)c.Top;
                _blitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, ColorBufferBit, Nearest);
            }
        }
        else
        {
            _blitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit, Nearest);
        }
        _bindFramebuffer(Framebuffer, 0);
    }

    // The changed area smoothed from the canvas into the window's buffer; false (and never tried again) where refused.
    private bool Straight(Rect r)
    {
        if (r.IsEmpty)
        {
            return true;
        }
        DrainErrors();
        _bindFramebuffer(ReadFramebuffer, _framebuffer);
        _bindFramebuffer(DrawFramebuffer, 0);
        int x0 = (int)r.Left, x1 = (int)r.Right, y0 = Height - (int)r.Bottom, y1 = Height - (int)r.Top;
        _blitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, ColorBufferBit, Nearest);
        bool done = _getError() == 0;
        _bindFramebuffer(Framebuffer, 0);
        if (!done)
        {
            _straight = false;
            EngineLog.Warning("The window's buffer takes no smoothed copy; the changed area goes through a plain one.");
        }
        return done;
    }

    private void Release()
    {
        Delete(ref _backdrop, ref _backdropColour);
        (_backdropWidth, _backdropHeight) = (0, 0);
        Delete(ref _framebuffer, ref _colour);
        Delete(ref _resolved, ref _resolvedColour);
        (Width, Height) = (0, 0);
    }

    private void Delete(ref uint framebuffer, ref uint colour)
    {
        uint fb = framebuffer, rb = colour;
        if (fb != 0)
        {
            _deleteFramebuffers(1, &fb);
        }
        if (rb != 0)
        {
            _deleteRenderbuffers(1, &rb);
        }
        (framebuffer, colour) = (0, 0);
    }

    public void Dispose() => Release();

    private static IntPtr Load(string name)
    {
        try
        {
            byte[] bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes)
            {
                return glXGetProcAddressARB(p);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetProcAddressARB(byte* name);
}
