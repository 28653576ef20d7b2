using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Match;

/// <summary>
/// The blurred picture of the table behind a match's result overlay: the scene is drawn once, with the message box
/// out of the way, into a texture of the screen's size shifted right by <see cref="downsample"/> bits, blurred there
/// by the back end's two passes and shown full screen, until the backdrop goes. A window whose driver takes no
/// shader captures the screen instead and blurs it on the processor, off the main thread.
/// </summary>
public sealed class BlurBackground : Component
{
    public const string TemplatePath = "Prefabs/Match/BlurBack";

    /// <summary>A capture file bigger than this is refused.</summary>
    public const long MaxCaptureBytes = 32L * 1024 * 1024;

    public delegate void BlurComplete(object? param);

    private UITexture? m_tfTextureBlur;
    private BlurComplete? m_delegateBlurComplete;
    private object? m_param;
    private SceneObject? _messageWindow;
    private bool _capturing;

    private IRenderTarget? m_renderTexture;

    public int downsample = 1;
    public float blurSize = 3;
    public int blurIterations = 2;

    /// <summary>The back end that draws and blurs the capture; unset, the one of the host running the loop, if any.</summary>
    public IGraphics? Graphics { get; set; }

    /// <summary>The capture texture while it holds the blurred picture; let go with the backdrop.</summary>
    public ITexture? RenderTexture => m_renderTexture;

    /// <summary>Where a capture is asked for on the processor's road; the engine's frame capture unless a test puts its own here.</summary>
    public Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.Request;

    /// <summary>The blurred picture once made on the processor's road.</summary>
    public DecodedImage? Picture { get; private set; }

    public bool Shown => m_tfTextureBlur is { Owner.ActiveSelf: true } && Owner.ActiveSelf;

    private bool Blurred => Picture != null || m_renderTexture is { IsDisposed: false };

    /// <summary>Builds the backdrop under an overlay, below its other parts.</summary>
    public static BlurBackground Create(Transform parent, int depth)
    {
        SceneObject root = Assets.Load<Template>(TemplatePath)?.Instantiate(parent) ?? new SceneObject("BlurBack");
        root.Transform.SetParent(parent, keepWorld: false);
        Transform? texture = root.Transform.Find("Texture_Blur");
        if (texture == null)
        {
            var t = new SceneObject("Texture_Blur");
            t.Transform.SetParent(root.Transform, keepWorld: false);
            t.AddComponent<UITexture>();
            texture = t.Transform;
        }

        if (texture.Owner.GetComponent<UITexture>() is { } widget)
        {
            widget.Size = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
            widget.Depth = depth;
        }

        return root.GetComponent<BlurBackground>() ?? root.AddComponent<BlurBackground>();
    }

    protected override void OnCreate()
    {
        m_tfTextureBlur = Transform.Find("Texture_Blur")?.Owner.GetComponent<UITexture>();
    }

    /// <summary>Captures the screen as it is now and blurs it; <paramref name="blurCompleteCallBack"/> hears when it is shown.</summary>
    public void Blur(BlurComplete? blurCompleteCallBack, object? param)
    {
        m_delegateBlurComplete = blurCompleteCallBack;
        m_param = param;
        m_tfTextureBlur ??= Transform.Find("Texture_Blur")?.Owner.GetComponent<UITexture>();
        m_tfTextureBlur?.Owner.SetActive(false);
        if (_capturing)
        {
            return;
        }

        // The message box is not part of the picture.
        if (UIManager.HasInstanceAt(Loop.Root) && UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message) is { } box && box.Owner.ActiveSelf)
        {
            _messageWindow = box.Owner;
            _messageWindow.SetActive(false);
        }

        if ((Graphics ?? AppHost.Of(Loop)?.Graphics) is { CanBlur: true } graphics)
        {
            Finish(null, Render(graphics));
            return;
        }

        string path;
        try
        {
            string folder = Directory.CreateDirectory(Path.Combine(Loop.Paths.TemporaryCachePath, "Blur")).FullName;
            path = Path.Combine(folder, "blur_" + DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + ".png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log(Loop.Root, "BlurBackground: no capture folder: " + e.Message);
            Finish(null, false);
            return;
        }

        _capturing = true;
        Capturer(path, written =>
        {
            if (!written)
            {
                Logger.Log(Loop.Root, "BlurBackground: the screen was not captured");
                MainThread.Post(() => Finish(null, false));
                return;
            }

            int shift = downsample, rounds = blurIterations;
            float size = blurSize;
            Task.Run(() => Decode(path, shift, size, rounds)).ContinueWith(t =>
            {
                if (t.Exception is { } e)
                {
                    Logger.Log(Loop.Root, "BlurBackground: the capture was not blurred: " + e.GetBaseException().Message);
                }

                MainThread.Post(() => Finish(t.IsCompletedSuccessfully ? t.Result : null, false));
            }, TaskScheduler.Default);
        });
    }

    /// <summary>
    /// The scene drawn into the capture texture, then each round's horizontal and vertical pass through a temporary
    /// texture and back, the spread growing by a texel a round; false when the back end could not.
    /// </summary>
    private bool Render(IGraphics graphics)
    {
        ReleaseTexture();
        (int width, int height) = FastBlur.CaptureSize(Math.Max(graphics.Width, graphics.Height), Math.Min(graphics.Width, graphics.Height), downsample);
        float w = 1f / (1 << Math.Clamp(downsample, 0, 16));
        IRenderTarget capture = graphics.CreateRenderTarget(width, height);
        m_renderTexture = capture;
        // The window's picture, shrunk: the design area where the window shows it, the bars beside it left black.
        ViewTransform window = graphics.View;
        graphics.BeginRenderTarget(capture, Color.Black, new ViewTransform(window.Scale * w, window.Offset * w));
        try
        {
            SceneRenderer.Draw(graphics);
        }
        finally
        {
            graphics.EndRenderTarget();
        }

        float s = blurSize * w;
        for (int i = 0; i < blurIterations; i++)
        {
            var parameter = new Vector4(s + i, -s - i, 0, 0);
            using IRenderTarget temporary = graphics.CreateRenderTarget(width, height);
            if (!graphics.BlurPass(capture, temporary, 1, parameter) || !graphics.BlurPass(temporary, capture, 2, parameter))
            {
                Logger.Log(Loop.Root, "BlurBackground: the back end did not blur the capture");
                ReleaseTexture();
                return false;
            }
        }

        if (m_tfTextureBlur != null)
        {
            // Only the design area of the capture stretches over the widget.
            Vector2 from = window.Offset * w, size = new Vector2(Screen.DesignWidth, Screen.DesignHeight) * window.Scale * w;
            m_tfTextureBlur.UvRect = new Vector4(from.X / width, from.Y / height, (from.X + size.X) / width, (from.Y + size.Y) / height);
            m_tfTextureBlur.MainTexture = capture;
        }

        return true;
    }

    private void ReleaseTexture()
    {
        if (m_tfTextureBlur is { IsAlive: true } widget && ReferenceEquals(widget.MainTexture, m_renderTexture))
        {
            widget.MainTexture = null;
        }

        m_renderTexture?.Dispose();
        m_renderTexture = null;
    }

    protected override void OnDestroy() => ReleaseTexture();

    private static DecodedImage? Decode(string path, int downsample, float blurSize, int iterations)
    {
        try
        {
            byte[]? bytes = BoundedFile.TryRead(path, MaxCaptureBytes, out string? problem);
            if (bytes == null)
            {
                Logger.Log("BlurBackground: the capture cannot be read: " + problem);
                return null;
            }

            return ImageDecoder.Decode(bytes) is { } image ? FastBlur.Blur(image, downsample, blurSize, iterations) : null;
        }
        finally
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.Log("BlurBackground: the capture stays: " + e.Message);
            }
        }
    }

    // On the main thread: the picture in the widget, the message box back, the caller told.
    private void Finish(DecodedImage? picture, bool rendered)
    {
        _capturing = false;
        if (_messageWindow is { IsAlive: true } box)
        {
            box.SetActive(true);
        }

        _messageWindow = null;
        if (!IsAlive)
        {
            return;
        }

        Picture = picture;
        if (picture != null && m_tfTextureBlur != null)
        {
            m_tfTextureBlur.UvRect = new Vector4(0, 0, 1, 1);
            m_tfTextureBlur.SetPixels(picture);
        }

        if ((picture != null || rendered) && m_tfTextureBlur != null)
        {
            m_tfTextureBlur.Owner.SetActive(true);
        }

        m_delegateBlurComplete?.Invoke(m_param);
    }

    public void Show() => m_tfTextureBlur?.Owner.SetActive(Blurred);

    public void Hide() => Owner.SetActive(false);
}
