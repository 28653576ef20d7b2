using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>The window back end: a resizable desktop window drawn with Raylib.</summary>
public sealed class RaylibGraphics : IGraphics
{
    private readonly RaylibFontSet _fonts;
    private readonly RaylibTriangleBatch _batched = new();
    private readonly OrphanedTextures _orphans = new();
    private readonly Stack<Rect> _clips = new();
    private ViewTransform _view = ViewTransform.Identity;
    private bool _inFrame;
    private bool _inTarget;
    private int _drawCalls, _triangles, _textRuns;
    private GreyScale _grey = GreyScale.None;
    // What the drawing state really is; _grey is what the callers set, replayed in order.
    private GreyScale _appliedGrey = GreyScale.None;
    private FrameRecording _recording = new();
    // The calls of the picture on screen, to find what the next one changes.
    private FrameRecording _shownRecording = new();
    private RetainedCanvas? _canvas;
    private SubBufferPresenter? _part;
    private readonly WindowExposure? _exposure;
    private Vertex[] _meeting = new Vertex[3 * 256];
    private readonly Func<string, float, float, Vector2> _measure;
    // Clips below this count are the frame's changed area, not the callers'.
    private int _clipBase;
    private Color _clear;
    private int _shownHash;
    private int _shownWidth, _shownHeight;
    private long _shownAt;
    private bool _shownAny;
    private Shader? _greyShader;
    private readonly KeptBeneath _beneath = new();
    private bool _greyFailed;

    // The default vertex stage with a fragment stage that moves each colour toward its luminance by "_Data".
    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Data;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, _Data.rgb);
            finalColor = vec4(mix(c.rgb, vec3(l), clamp(_Data.a, 0.0, 1.0)), c.a);
        }
        """;

    public RaylibGraphics(string title, int width, int height, bool resizable = true, string? latinFont = null, string? cjkFont = null)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Iconified, the window keeps its loop: the app pauses itself and hears the restore, where the library would
        // otherwise wait inside its event poll until the window came back, unseen by the app.
        // Where the picture can be kept off screen, it is smoothed there and the window needs no samples of its own.
        bool retained = RetainedCanvas.Available;
        ConfigFlags flags = ConfigFlags.AlwaysRunWindow | (retained ? 0 : ConfigFlags.Msaa4xHint);
        if (resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        SetConfigFlags(flags);
        SoftwareRasteriser.SizeThreads();
        // The fonts are looked for and read while the window and its context open, which neither needs.
        Task<LocatedFont?> latin = Task.Run(() => FontLocator.LocateLatin(latinFont));
        Task<LocatedFont?> cjk = Task.Run(() => FontLocator.LocateCjk(cjkFont));
        // So are the window library's symbols, which the exposure hook below looks up (the library is loaded by now).
        GlfwLibrary.ReadAhead();
        StartMarks.Mark("window opening");
        InitWindow(width, height, title);
        StartMarks.Mark("window open");
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }
        // Escape is the back key, not a way out of the program.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        unsafe
        {
            _exposure = WindowExposure.TryListen((nint)GetWindowHandle());
        }
        _fonts = new RaylibFontSet(latin.GetAwaiter().GetResult(), cjk.GetAwaiter().GetResult());
        StartMarks.Mark("fonts ready");
        _measure = ((ITextMetrics)_fonts).Measure;
        if (retained)
        {
            _canvas = RetainedCanvas.TryCreate(CanvasSamples);
            _canvas?.ProbeBackBuffer(SwapScreenBuffer);
            // Drawn in software, a frame shows only its changed part and the back buffer is never swapped away.
            _part = _canvas is not null ? SubBufferPresenter.TryCreate() : null;
            if (_part is not null)
            {
                _canvas!.KeepBackBuffer();
            }
        }
    }

    private const int CanvasSamples = 4;

    /// <summary>Of the last frame drawn, the share of the window's pixels drawn again (1 for a whole picture).</summary>
    public float LastDrawnShare { get; private set; }

    public bool IsHeadless => false;

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    public bool CloseRequested => WindowShouldClose();

    public ViewTransform View
    {
        get => _view;
        set => _view = value;
    }

    public ITextMetrics Text => _fonts;

    public GreyScale Grey
    {
        get => _grey;
        set
        {
            if (Recording && value != _grey)
            {
                _recording.Grey(value);
            }
            _grey = value;
            if (!Recording)
            {
                ApplyGrey(value);
            }
        }
    }

    // Drawing is kept for the frame's end, except inside a render target, which is drawn as it is asked.
    private bool Recording => _inFrame && !_inTarget;

    private void ApplyGrey(GreyScale value)
    {
        if (value == _appliedGrey || (value.IsOff && _appliedGrey.IsOff))
        {
            _appliedGrey = value;
            return;
        }
        // What is queued was drawn under the old grey.
        Rlgl.DrawRenderBatchActive();
        if (!_appliedGrey.IsOff && _greyShader is not null)
        {
            EndShaderMode();
        }
        _appliedGrey = value;
        if (!value.IsOff && GreyShader() is { } shader)
        {
            BeginShaderMode(shader);
            var data = new Vector4(value.Red, value.Green, value.Blue, value.Amount);
            SetShaderValue(shader, GetShaderLocation(shader, "_Data"), data, ShaderUniformDataType.Vec4);
        }
    }

    // Loaded on first use; where the driver refuses it, grey drawing falls back to colour once, with a warning.
    private Shader? GreyShader()
    {
        if (_greyShader is null && !_greyFailed)
        {
            Shader s = LoadShaderFromMemory(null, GreyFragment);
            if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault())
            {
                _greyFailed = true;
                EngineLog.Warning("The grey shader did not load; grey nodes draw in colour.");
            }
            else
            {
                _greyShader = s;
            }
        }
        return _greyShader;
    }

    public FrameStats LastFrame { get; private set; }

    /// <summary>
    /// Told the time of each part of a drawn frame (replay, rasterising, resolve, present). Set, each part waits for
    /// the driver to finish it, so the rasteriser's work is counted where it is done: for measuring only.
    /// </summary>
    public Action<string, TimeSpan>? PhaseTimed { get; set; }

    private long _phaseStart;

    private void PhaseBegin()
    {
        if (PhaseTimed is not null)
        {
            _phaseStart = System.Diagnostics.Stopwatch.GetTimestamp();
        }
    }

    // The part ends once the driver has done what it was handed, or, not waited for, once it is handed.
    private void PhaseEnd(string phase, bool wait = true)
    {
        if (PhaseTimed is { } timed)
        {
            Rlgl.DrawRenderBatchActive();
            if (wait)
            {
                _canvas?.Finish();
            }
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            timed(phase, System.Diagnostics.Stopwatch.GetElapsedTime(_phaseStart, now));
            _phaseStart = now;
        }
    }

    /// <summary>
    /// Told after the frame's end has read the window's events, so the input takes them before the next read drops
    /// what this one queued (a key pressed, a character typed).
    /// </summary>
    public Action? Polled { get; set; }

    /// <summary>
    /// A window that shows the same picture is drawn again when it gains the focus (it may have been covered) and, for
    /// a desktop that loses covered pixels without telling, this often.
    /// </summary>
    private static readonly long RefreshTicks = System.Diagnostics.Stopwatch.Frequency * 60;

    private bool _wasFocused;

    /// <summary>The last frame showed exactly the picture already on screen; it was drawn again only for a refresh.</summary>
    public bool LastFrameRepeated { get; private set; }

    public void BeginFrame(Color clear)
    {
        // The textures collected undisposed since the last frame go back to the driver here, on its thread.
        _orphans.ReleaseAll();
        _clear = clear;
        _recording.Begin(clear);
        _inFrame = true;
        _drawCalls = _triangles = _textRuns = 0;
        _clips.Clear();
        _grey = GreyScale.None;
    }

    public bool KeepPicture(string? screenshotPath = null)
    {
        bool ok = true;
        if (screenshotPath is not null)
        {
            // Only the kept canvas still holds the whole picture; the window's own buffer may not.
            if (_canvas is null || !_shownAny || IsWindowMinimized())
            {
                return false;
            }
            BeginDrawing();
            _canvas.ResolveToWindow(null);
            ok = Screenshot(screenshotPath);
            if (_part is not null)
            {
                int w = GetScreenWidth(), h = GetScreenHeight();
                _part.Show(0, 0, w, h, h);
                PollInputEvents();
            }
            else
            {
                EndDrawing();
            }
            Polled?.Invoke();
        }
        else
        {
            PollInputEvents();
            Polled?.Invoke();
        }
        LastFrameRepeated = true;
        return ok;
    }

    public bool EndFrame(string? screenshotPath = null)
    {
        Grey = GreyScale.None;
        _inFrame = false;
        int hash = _recording.Finish();
        // An iconified window shows nothing, and swapping its buffers may wait on the display for good: only its
        // events are read, so the app hears of the restore.
        if (IsWindowMinimized())
        {
            PollInputEvents();
            Polled?.Invoke();
            // Nothing changes on screen while iconified (the window rests); the restore draws the picture again.
            LastFrameRepeated = true;
            _shownAny = false;
            return screenshotPath is null;
        }

        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        int w = GetScreenWidth(), h = GetScreenHeight();
        bool focused = IsWindowFocused();
        // Gaining the focus or uncovered, the window may have lost what it showed: the whole picture is shown again.
        bool refocused = (focused && !_wasFocused) | (_exposure?.TakeExposed() == true);
        _wasFocused = focused;
        // The picture on screen is already this one: nothing to draw, only the window's events to read. A refresh of
        // the same picture still counts as repeated, so a resting window stays at rest.
        LastFrameRepeated = screenshotPath is null && _shownAny && hash == _shownHash && w == _shownWidth && h == _shownHeight
            && _recording.Repeats(_shownRecording);
        if (LastFrameRepeated && !refocused && now - _shownAt < RefreshTicks)
        {
            PollInputEvents();
            Polled?.Invoke();
            return true;
        }
        // Only what changed is drawn again into the kept picture; a refresh, a new size or a screenshot draws it whole.
        Rect? area = null;
        if (_canvas is not null && _shownAny && !LastFrameRepeated && screenshotPath is null && !refocused
            && w == _shownWidth && h == _shownHeight && _recording.TryChangedArea(_shownRecording, _measure, out Rect design))
        {
            area = ChangedPixels(design, w, h);
        }
        (_shownHash, _shownWidth, _shownHeight, _shownAt, _shownAny) = (hash, w, h, now, true);
        bool ok = Present(screenshotPath, area, w, h);
        (_recording, _shownRecording) = (_shownRecording, _recording);
        return ok;
    }

    // The changed area in whole window pixels, with a pixel more for smoothed edges.
    private Rect ChangedPixels(Rect design, int width, int height)
    {
        if (design.IsEmpty)
        {
            return Rect.Empty;
        }
        Rect px = _view.ToWindow(design);
        float left = MathF.Max(0, MathF.Floor(px.Left) - 2), top = MathF.Max(0, MathF.Floor(px.Top) - 2);
        float right = MathF.Min(width, MathF.Ceiling(px.Right) + 2), bottom = MathF.Min(height, MathF.Ceiling(px.Bottom) + 2);
        return right <= left || bottom <= top ? Rect.Empty : Rect.FromEdges(left, top, right, bottom);
    }

    private bool Present(string? screenshotPath, Rect? area, int width, int height)
    {
        bool ok = true;
        PhaseBegin();
        // Every glyph the frame shows is rasterised before drawing starts: a face that grows mid-frame loses queued text.
        foreach (ref readonly FrameRecording.Command c in _recording.Commands)
        {
            if (c.Op == FrameRecording.Op.Text)
            {
                _fonts.Prepare((string)c.Ref!);
            }
        }
        BeginDrawing();
        bool kept = _canvas is not null && KeepIn(_canvas, width, height, ref area);
        if (kept && screenshotPath is null && area is { IsEmpty: false } moved && _canvas!.CanKeepBackdrop)
        {
            area = _beneath.Widen(_recording, moved);
        }
        if (area is { } changed)
        {
            // Everything outside the changed area stays as the canvas holds it.
            _clips.Push(changed);
            _clipBase = 1;
            ApplyScissor(changed);
        }
        LastDrawnShare = area is { } a ? a.Width * a.Height / Math.Max(1f, (float)width * height) : 1f;
        _drawCalls = _triangles = _textRuns = 0;
        if (area is not { IsEmpty: true })
        {
            Rect? only = area is { } part ? Rect.FromEdges(_view.ToDesign(part.Position).X, _view.ToDesign(part.Position).Y,
                _view.ToDesign(new Vector2(part.Right, part.Bottom)).X, _view.ToDesign(new Vector2(part.Right, part.Bottom)).Y) : null;
            // Drawing only a part, an opaque fill over all of it hides the clear and every call before it: each pass
            // over the part is paid for every sample of it.
            int first = only is { } inside ? _recording.FirstShownIn(inside) : 0;
            int keepAt = 0;
            bool restored = false;
            if (kept && only is not null && area is { } strip && _canvas!.CanKeepBackdrop)
            {
                // The calls beneath what changed drew the same samples as when they were kept aside: copied back, they
                // are passed over as an opaque fill's would be.
                (int restore, keepAt) = _beneath.Plan(_recording, strip, first);
                if (restore > 0 && _canvas.RestoreBackdrop(strip))
                {
                    (first, restored) = (restore, true);
                    PhaseEnd("window: copy back", wait: false);
                }
                else if (restore > 0)
                {
                    _beneath.Forget();
                }
            }
            else
            {
                _beneath.Forget();
            }
            if (first == 0 && !restored)
            {
                ClearBackground(_clear.ToRl());
            }
            BeginMode2D(Camera());
            if (keepAt > 0)
            {
                Replay(only, first, 0, keepAt);
                Rlgl.DrawRenderBatchActive();
                if (_canvas!.KeepBackdrop(area!.Value))
                {
                    _beneath.Kept(keepAt, area.Value);
                }
                Replay(only, first, keepAt, _recording.Count);
            }
            else
            {
                Replay(only, first, 0, _recording.Count);
            }
            ApplyGrey(GreyScale.None);
            EndMode2D();
        }
        PhaseEnd("window: replay", wait: false);
        PhaseEnd("window: rasterise");
        if (_clips.Count > 0)
        {
            EndScissorMode();
            _clips.Clear();
        }
        _clipBase = 0;
        if (kept)
        {
            Rlgl.DrawRenderBatchActive();
            // A shot reads the window's buffer, which must then hold the whole kept picture, not only what changed.
            _canvas!.ResolveToWindow(screenshotPath is null ? area : null);
        }
        PhaseEnd("window: resolve");
        if (screenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            ok = Screenshot(screenshotPath);
        }
        // The end of drawing reads the window's events too; drawn in software, only the changed part is shown.
        if (_part is not null && _canvas is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Rect shown = area ?? new Rect(0, 0, width, height);
            _part.Show((int)shown.X, (int)shown.Y, (int)shown.Width, (int)shown.Height, height);
            PollInputEvents();
        }
        else
        {
            EndDrawing();
        }
        PhaseEnd("window: present and poll");
        Polled?.Invoke();
        LastFrame = new FrameStats(_drawCalls, _triangles, _textRuns);
        return ok;
    }

    // Drawing goes into the kept canvas, made at the window's size; a canvas made anew is drawn whole. A canvas the
    // driver refuses is dropped for good, and the window drawn whole each frame.
    private bool KeepIn(RetainedCanvas canvas, int width, int height, ref Rect? area)
    {
        bool resized = canvas.Width != width || canvas.Height != height;
        if (!canvas.EnsureSize(width, height))
        {
            EngineLog.Warning("The kept picture could not be made; the window is drawn whole each frame.");
            canvas.Dispose();
            _canvas = null;
            area = null;
            return false;
        }
        if (resized)
        {
            area = null;
            _beneath.Forget();
        }
        Rlgl.DrawRenderBatchActive();
        canvas.Bind();
        return true;
    }

    // The calls from <paramref name="from"/> up to <paramref name="to"/>. Calls that draw nothing inside
    // <paramref name="only"/> (design units) are passed over: their pixels stay as kept. Drawing calls before
    // <paramref name="first"/> are hidden there (by an opaque fill, or kept samples): only their clips and greys are made.
    private void Replay(Rect? only, int first, int from, int to)
    {
        ReadOnlySpan<FrameRecording.Command> commands = _recording.Commands;
        for (int i = from; i < to; i++)
        {
            ref readonly FrameRecording.Command c = ref commands[i];
            if (only is { } area && c.Op is not (FrameRecording.Op.PushClip or FrameRecording.Op.PopClip or FrameRecording.Op.Grey)
                && (i < first || !_recording.DrawnBoundsAt(i, _measure).Overlaps(area)))
            {
                continue;
            }
            switch (c.Op)
            {
                case FrameRecording.Op.Texture: DoDrawTexture((RaylibTexture)c.Ref!, c.A, c.B, c.P, c.F1, c.C1); break;
                case FrameRecording.Op.Triangles: ReplayTriangles(c.Ref as RaylibTexture, _recording.VerticesOf(c), only); break;
                case FrameRecording.Op.FillRect: DoFillRect(c.A, c.C1); break;
                case FrameRecording.Op.Gradient: DoFillRectGradient(c.A, c.C1, c.C2); break;
                case FrameRecording.Op.RoundedRect: DoFillRoundedRect(c.A, c.F1, c.C1); break;
                case FrameRecording.Op.StrokeRect: DoStrokeRect(c.A, c.F1, c.C1); break;
                case FrameRecording.Op.StrokeRounded: DoStrokeRoundedRect(c.A, c.F1, c.F2, c.C1); break;
                case FrameRecording.Op.Circle: DoFillCircle(c.P, c.F1, c.C1); break;
                case FrameRecording.Op.Line: DoDrawLine(c.P, c.Q, c.F1, c.C1); break;
                case FrameRecording.Op.PushClip: DoPushClip(c.A); break;
                case FrameRecording.Op.PopClip: DoPopClip(); break;
                case FrameRecording.Op.Text: DoDrawText((string)c.Ref!, c.P, c.F1, c.C1, c.F2); break;
                case FrameRecording.Op.Grey: ApplyGrey(c.Grey); break;
            }
        }
    }

    // Drawing only an area, a batch hands the driver only its triangles that reach it: the rest would be shaded,
    // set up and cut away by the scissor, every one, for each frame.
    private void ReplayTriangles(RaylibTexture? tex, ReadOnlySpan<Vertex> vertices, Rect? only)
    {
        if (only is not { } area)
        {
            DoDrawTriangles(tex, vertices);
            return;
        }
        if (_meeting.Length < vertices.Length)
        {
            _meeting = new Vertex[Math.Max(vertices.Length, _meeting.Length * 2)];
        }
        int kept = FrameRecording.TrianglesMeeting(vertices, area, _meeting);
        if (kept > 0)
        {
            DoDrawTriangles(tex, _meeting.AsSpan(0, kept));
        }
    }

    public ITexture? LoadTexture(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return LoadTexture(File.ReadAllBytes(path), Path.GetExtension(path));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public ITexture? LoadTexture(ReadOnlySpan<byte> data, string extension)
    {
        DecodedImage? image = ImageDecoder.Decode(data);
        return image is null ? null : CreateTexture(image.Width, image.Height, image.Rgba);
    }

    public unsafe ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the size.");
        }
        fixed (byte* p = rgba)
        {
            var img = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = LoadTextureFromImage(img);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return new RaylibTexture(texture, _orphans);
        }
    }

    public IRenderTarget CreateRenderTarget(int width, int height)
    {
        RenderTexture2D target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return new RaylibRenderTarget(target, _orphans);
    }

    public void BeginRenderTarget(IRenderTarget target, Color clear)
    {
        if (_inTarget)
        {
            throw new InvalidOperationException("Render targets do not nest.");
        }
        var rt = (RaylibRenderTarget)target;
        rt.Touch();
        BeginTextureMode(rt.Target);
        ClearBackground(clear.ToRl());
        _inTarget = true;
    }

    // The window's view while a target drawn in design units has its own.
    private ViewTransform? _windowView;

    public void BeginRenderTarget(IRenderTarget target, Color clear, ViewTransform view)
    {
        BeginRenderTarget(target, clear);
        _windowView = _view;
        _view = view;
        BeginMode2D(Camera());
        // The scene lands on the clear as on the window: what it draws changes the colours, never the clear's alpha
        // (blended alpha would leave a picture of an opaque screen half transparent).
        Rlgl.ColorMask(true, true, true, false);
    }

    public void EndRenderTarget()
    {
        if (!_inTarget)
        {
            return;
        }
        ApplyGrey(GreyScale.None);
        while (_clips.Count > 0)
        {
            DoPopClip();
        }
        if (_windowView is { } window)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(true, true, true, true);
            EndMode2D();
            _view = window;
            _windowView = null;
        }
        EndTextureMode();
        _inTarget = false;
    }

    private Shader? _blurShader;
    private bool _blurFailed;

    // Seven taps along "_Step" (one texel along the pass's axis), "_Parameter".x texels apart; the weights are the
    // processor's (BlurKernel), so both back ends give one picture.
    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Parameter;
        uniform vec2 _Step;
        out vec4 finalColor;
        const float w[4] = float[4](0.324, 0.232, 0.0855, 0.0205);
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * w[0];
            for (int k = 1; k < 4; k++)
            {
                vec2 o = _Step * _Parameter.x * float(k);
                c += (texture(texture0, fragTexCoord + o) + texture(texture0, fragTexCoord - o)) * w[k];
            }
            finalColor = c;
        }
        """;

    /// <summary>Loaded on first ask; where the driver refuses it the blur runs on the processor, told once.</summary>
    public bool CanBlur => BlurShader() is not null;

    private Shader? BlurShader()
    {
        if (_blurShader is null && !_blurFailed)
        {
            Shader s = LoadShaderFromMemory(null, BlurFragment);
            if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault())
            {
                _blurFailed = true;
                EngineLog.Warning("The blur shader did not load; the blur runs on the processor.");
            }
            else
            {
                _blurShader = s;
            }
        }
        return _blurShader;
    }

    public bool BlurPass(IRenderTarget source, IRenderTarget target, int pass, Vector4 parameter)
    {
        if (_inTarget || pass is not (1 or 2) || BlurShader() is not { } shader)
        {
            return false;
        }
        var from = (RaylibRenderTarget)source;
        var to = (RaylibRenderTarget)target;
        if (from.IsDisposed || to.IsDisposed)
        {
            return false;
        }
        // Taps beyond the edge take the edge's texel, between texels a blend of both.
        SetTextureWrap(from.Texture, TextureWrap.Clamp);
        SetTextureFilter(from.Texture, TextureFilter.Bilinear);
        to.Touch();
        BeginTextureMode(to.Target);
        ClearBackground(Raylib_cs.Color.Blank);
        // The pass replaces what the target held, its alpha too (the factors are taken as the mode begins).
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        BeginBlendMode(BlendMode.Custom);
        BeginShaderMode(shader);
        SetShaderValue(shader, GetShaderLocation(shader, "_Parameter"), parameter, ShaderUniformDataType.Vec4);
        var step = pass == 1 ? new Vector2(1f / from.Width, 0) : new Vector2(0, 1f / from.Height);
        SetShaderValue(shader, GetShaderLocation(shader, "_Step"), step, ShaderUniformDataType.Vec2);
        // Both are stored bottom row first: drawn flipped, the target keeps the source's way up.
        DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Width, -from.Height), new Rectangle(0, 0, to.Width, to.Height),
            Vector2.Zero, 0, Raylib_cs.Color.White);
        EndShaderMode();
        EndBlendMode();
        EndTextureMode();
        _drawCalls++;
        return true;
    }

    public void DrawTexture(ITexture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        var tex = (RaylibTexture)texture;
        if (tex.IsDisposed)
        {
            return;
        }
        if (Recording)
        {
            _recording.Texture(tex, tex.Texture.Id, source, dest, origin, rotationDegrees, tint, tex.Version);
            return;
        }
        DoDrawTexture(tex, source, dest, origin, rotationDegrees, tint);
    }

    private void DoDrawTexture(RaylibTexture tex, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (tex.IsDisposed)
        {
            return;
        }
        var src = tex.FlipY
            ? new Rectangle(source.X, tex.Height - source.Y - source.Height, source.Width, -source.Height)
            : source.ToRl();
        DrawTexturePro(tex.Texture, src, dest.ToRl(), origin, rotationDegrees, tint.ToRl());
        _drawCalls++;
        _triangles += 2;
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices)
    {
        int count = vertices.Length - vertices.Length % 3;
        if (count == 0)
        {
            return;
        }
        var tex = texture as RaylibTexture;
        if (Recording)
        {
            _recording.Triangles(tex, tex is { IsDisposed: false } ? tex.Texture.Id : 0, vertices[..count], tex?.Version ?? 0);
            return;
        }
        DoDrawTriangles(tex, vertices[..count]);
    }

    private void DoDrawTriangles(RaylibTexture? tex, ReadOnlySpan<Vertex> vertices)
    {
        int count = vertices.Length;
        bool flip = tex?.FlipY == true;
        uint id = tex is { IsDisposed: false } ? tex.Texture.Id : Rlgl.GetTextureIdDefault();
        Shader? shader = _appliedGrey.IsOff ? null : _greyShader;
        if (!_batched.Draw(vertices, id, flip, shader))
        {
            DrawImmediate(vertices, id, flip);
        }
        _drawCalls++;
        _triangles += count / 3;
    }

    // Where vertex arrays are missing: a few native calls per vertex through the immediate batch.
    private static void DrawImmediate(ReadOnlySpan<Vertex> vertices, uint id, bool flip)
    {
        Rlgl.CheckRenderBatchLimit(vertices.Length);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        // A change of draw mode starts a new batch entry on the default texture; name the texture again.
        Rlgl.SetTexture(id);
        foreach (Vertex v in vertices)
        {
            var (r, g, b, a) = v.Color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.TexCoord2f(v.Uv.X, flip ? 1f - v.Uv.Y : v.Uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillRect(Rect rect, Color color)
    {
        if (Recording) { _recording.Shape(FrameRecording.Op.FillRect, rect, 0, 0, color, default); return; }
        DoFillRect(rect, color);
    }

    private void DoFillRect(Rect rect, Color color)
    {
        DrawRectangleRec(rect.ToRl(), color.ToRl());
        _drawCalls++;
    }

    public void FillRectGradient(Rect rect, Color top, Color bottom)
    {
        if (Recording) { _recording.Shape(FrameRecording.Op.Gradient, rect, 0, 0, top, bottom); return; }
        DoFillRectGradient(rect, top, bottom);
    }

    private void DoFillRectGradient(Rect rect, Color top, Color bottom)
    {
        DrawRectangleGradientEx(rect.ToRl(), top.ToRl(), bottom.ToRl(), bottom.ToRl(), top.ToRl());
        _drawCalls++;
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (Recording) { _recording.Shape(FrameRecording.Op.RoundedRect, rect, radius, 0, color, default); return; }
        DoFillRoundedRect(rect, radius, color);
    }

    private void DoFillRoundedRect(Rect rect, float radius, Color color)
    {
        DrawRectangleRounded(rect.ToRl(), Roundness(rect, radius), 12, color.ToRl());
        _drawCalls++;
    }

    public void StrokeRect(Rect rect, float thickness, Color color)
    {
        if (Recording) { _recording.Shape(FrameRecording.Op.StrokeRect, rect, thickness, 0, color, default); return; }
        DoStrokeRect(rect, thickness, color);
    }

    private void DoStrokeRect(Rect rect, float thickness, Color color)
    {
        DrawRectangleLinesEx(rect.ToRl(), thickness, color.ToRl());
        _drawCalls++;
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        if (Recording) { _recording.Shape(FrameRecording.Op.StrokeRounded, rect, radius, thickness, color, default); return; }
        DoStrokeRoundedRect(rect, radius, thickness, color);
    }

    private void DoStrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        DrawRectangleRoundedLinesEx(rect.ToRl(), Roundness(rect, radius), 12, thickness, color.ToRl());
        _drawCalls++;
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (Recording) { _recording.Points(FrameRecording.Op.Circle, center, default, radius, color); return; }
        DoFillCircle(center, radius, color);
    }

    private void DoFillCircle(Vector2 center, float radius, Color color)
    {
        DrawCircleV(center, radius, color.ToRl());
        _drawCalls++;
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (Recording) { _recording.Points(FrameRecording.Op.Line, from, to, thickness, color); return; }
        DoDrawLine(from, to, thickness, color);
    }

    private void DoDrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        DrawLineEx(from, to, thickness, color.ToRl());
        _drawCalls++;
    }

    public void PushClip(Rect designRect)
    {
        if (Recording) { _recording.Clip(designRect); return; }
        DoPushClip(designRect);
    }

    private void DoPushClip(Rect designRect)
    {
        Rect px = _view.ToWindow(designRect);
        if (_clips.Count > 0)
        {
            px = px.Intersect(_clips.Peek());
            EndScissorMode();
        }
        _clips.Push(px);
        ApplyScissor(px);
    }

    public void PopClip()
    {
        if (Recording) { _recording.Clip(null); return; }
        DoPopClip();
    }

    private void DoPopClip()
    {
        if (_clips.Count <= _clipBase)
        {
            return;
        }
        _clips.Pop();
        EndScissorMode();
        if (_clips.Count > 0)
        {
            ApplyScissor(_clips.Peek());
        }
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color, float spacing = 0f)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        if (Recording) { _recording.Text(text, position, fontSize, color, spacing); return; }
        DoDrawText(text, position, fontSize, color, spacing);
    }

    private void DoDrawText(string text, Vector2 position, float fontSize, Color color, float spacing)
    {
        _fonts.Draw(text, position, fontSize, color, spacing);
        _drawCalls++;
        _textRuns++;
    }

    public void Dispose()
    {
        _orphans.Close();
        _fonts.Dispose();
        _batched.Dispose();
        _canvas?.Dispose();
        if (_greyShader is { } grey)
        {
            UnloadShader(grey);
        }
        if (_blurShader is { } blur)
        {
            UnloadShader(blur);
        }
        if (IsWindowReady())
        {
            CloseWindow();
        }
    }

    private static void ApplyScissor(Rect px) =>
        BeginScissorMode((int)MathF.Floor(px.X), (int)MathF.Floor(px.Y), Math.Max(0, (int)MathF.Ceiling(px.Width)), Math.Max(0, (int)MathF.Ceiling(px.Height)));

    private static float Roundness(Rect rect, float radius)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private Camera2D Camera() => new(_view.Offset, Vector2.Zero, 0f, _view.Scale);

    private static unsafe bool Screenshot(string path)
    {
        Image image = LoadImageFromScreen();
        try
        {
            // A PNG is packed quickly here: the library's own packer took a tenth of a second of the frame it shot.
            if (Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase) && image.Format == PixelFormat.UncompressedR8G8B8A8
                && image.Data != null && image.Width > 0 && image.Height > 0)
            {
                return PngWriter.Write(path, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            }
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
            }
            return ExportImage(image, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }

}
