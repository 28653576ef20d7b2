using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Match;

/// <summary>
/// The blurred picture of the table behind a match's result overlay: the screen is captured once, with the
/// message box out of the way, shrunk and blurred off the main thread and shown full screen.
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

    public int downsample = 1;
    public float blurSize = 3;
    public int blurIterations = 2;

    /// <summary>Where a capture is asked for; the engine's frame capture unless a test puts its own here.</summary>
    public Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.Request;

    /// <summary>The blurred picture once made.</summary>
    public DecodedImage? Picture { get; private set; }

    public bool Shown => m_tfTextureBlur is { Owner.ActiveSelf: true } && Owner.ActiveSelf;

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

        string path;
        try
        {
            string folder = Directory.CreateDirectory(Path.Combine(Loop.Paths.TemporaryCachePath, "Blur")).FullName;
            path = Path.Combine(folder, "blur_" + DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + ".png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log(Loop.Root, "BlurBackground: no capture folder: " + e.Message);
            Finish(null);
            return;
        }

        _capturing = true;
        Capturer(path, written =>
        {
            if (!written)
            {
                Logger.Log(Loop.Root, "BlurBackground: the screen was not captured");
                MainThread.Post(() => Finish(null));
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

                MainThread.Post(() => Finish(t.IsCompletedSuccessfully ? t.Result : null));
            }, TaskScheduler.Default);
        });
    }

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
    private void Finish(DecodedImage? picture)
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
            m_tfTextureBlur.SetPixels(picture);
            m_tfTextureBlur.Owner.SetActive(true);
        }

        m_delegateBlurComplete?.Invoke(m_param);
    }

    public void Show() => m_tfTextureBlur?.Owner.SetActive(Picture != null);

    public void Hide() => Owner.SetActive(false);
}
