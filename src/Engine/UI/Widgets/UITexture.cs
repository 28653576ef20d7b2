using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>An image from a file or from bytes (PNG, JPEG, the first frame of a GIF) stretched over the widget.</summary>
public class UITexture : UIWidget
{
    private ITexture? _texture;
    private byte[]? _pendingBytes;
    private string _pendingExtension = ".png";
    private DecodedImage? _pendingImage;
    private Vector2 _pixelSize;

    /// <summary>The image; setting a different one calls <see cref="OnMainTextureChanged"/>.</summary>
    public ITexture? MainTexture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(value, _texture))
            {
                return;
            }
            ITexture? old = _texture;
            _texture = value;
            _pendingBytes = null;
            _pendingImage = null;
            if (value != null)
            {
                _pixelSize = new Vector2(value.Width, value.Height);
            }
            if (NeedReSize && value != null)
            {
                MakePixelPerfect();
            }
            OnMainTextureChanged(old);
        }
    }

    /// <summary>Take the texture's pixel size whenever the texture changes.</summary>
    public bool NeedReSize { get; set; }

    /// <summary>Whether a widget still without its image draws a grey square; off where a picture under it stands in.</summary>
    public bool ShowsEmpty { get; set; } = true;

    public void setNeedReSize(bool reSize) => NeedReSize = reSize;

    /// <summary>Pixel size of the image, known as soon as bytes are decoded (before any back end exists).</summary>
    public Vector2 PixelSize => _pixelSize;

    /// <summary>Texture coordinates: left, top, right, bottom.</summary>
    public Vector4 UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Called after the main texture changed to another one.</summary>
    protected virtual void OnMainTextureChanged(ITexture? previous)
    {
    }

    /// <summary>Loads a packaged image by engine path; false when it is missing.</summary>
    public bool Load(string path)
    {
        ITexture? t = Assets.Load<ITexture>(path);
        if (t == null)
        {
            return false;
        }
        MainTexture = t;
        return true;
    }

    /// <summary>Takes encoded image bytes; the texture is made when a back end draws it. False when they do not decode.</summary>
    public bool SetBytes(byte[] data, string extension = ".png")
    {
        DecodedImage? image = ImageDecoder.Decode(data);
        if (image == null)
        {
            return false;
        }
        _pixelSize = new Vector2(image.Width, image.Height);
        _pendingImage = null;
        _pendingBytes = data;
        _pendingExtension = extension;
        return true;
    }

    /// <summary>Takes raw RGBA pixels, row by row from the top; the texture is made when a back end draws it.</summary>
    public void SetPixels(DecodedImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Rgba.Length != (long)image.Width * image.Height * 4)
        {
            throw new ArgumentException("the pixels do not fill the image", nameof(image));
        }
        _pixelSize = new Vector2(image.Width, image.Height);
        _pendingBytes = null;
        _pendingImage = image;
    }

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (_pixelSize.X > 0 && _pixelSize.Y > 0)
        {
            Size = _pixelSize;
        }
    }

    public override void Fill(UIDrawContext context)
    {
        if (_pendingBytes != null)
        {
            byte[] bytes = _pendingBytes;
            _pendingBytes = null;
            DecodedImage? image = ImageDecoder.Decode(bytes);
            if (image != null)
            {
                MainTexture = context.Graphics.CreateTexture(image.Width, image.Height, image.Rgba);
            }
        }
        if (_pendingImage != null)
        {
            DecodedImage image = _pendingImage;
            _pendingImage = null;
            MainTexture = context.Graphics.CreateTexture(image.Width, image.Height, image.Rgba);
        }
        Vector4 e = LocalEdges;
        Vector4 uv = Material is { } m ? m.MapUv(UvRect) : UvRect;
        if (_texture == null || _texture.IsDisposed)
        {
            if (ShowsEmpty)
            {
                context.AddQuad(e, new Color(0.3f, 0.3f, 0.3f));
            }
            return;
        }
        context.AddQuad(_texture, e, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W), Color.White, Color.White);
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        ShowsEmpty = reader.GetBool("showsEmpty", true);
        string path = reader.GetString("texture");
        if (path.Length > 0)
        {
            Load(path);
        }
    }
}
