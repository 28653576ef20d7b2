using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>
/// The desktop cursor: the client's own picture, or the system's arrow. The last one started is the one the
/// screens reach, and it stays through scene changes.
/// </summary>
public sealed class GHMouseCursor : Component, ITemplateReadable
{
    public const string DefaultPicture = "PC/mouse_cursor.png";
    public static Vector2 Hotspot => new(10, 4);

    /// <summary>The cursor picture.</summary>
    public ITexture? T2d;

    private string _picture = DefaultPicture;

    private sealed class Slot
    {
        public GHMouseCursor? Value;
    }

    /// <summary>The cursor of that root's hall, while it lives.</summary>
    public static GHMouseCursor? Of(ClientRoot root) => root.Get<Slot>().Value is { IsAlive: true } live ? live : null;

    public void ReadTemplate(TemplateReader reader) => _picture = reader.GetString("t2d", _picture);

    // The picture is read and decoded off the loop from the cursor's making on, made a texture on the loop where the
    // graphics live: decoded in its start, it stood the hall's starting frame 4-8 ms.
    private Task<DecodedImage?>? _decoding;
    private string? _decodingOf;
    private bool _wantsPicture = true;

    protected override void OnCreate()
    {
        if (Loop.PrepareAside && T2d is null && UI.ImageProvider.IsPackagedName(_picture))
        {
            _decodingOf = _picture;
            _decoding = UI.ImageProvider.DecodePackagedAside(_picture);
        }
    }

    protected override void OnStart()
    {
        Loop.Root.Get<Slot>().Value = this;
        SceneObject.KeepAcrossScenes(Owner);
        var decoding = _decoding;
        _decoding = null;
        if (T2d is null && decoding is not null && _decodingOf == _picture)
        {
            if (!decoding.IsCompleted)
            {
                // The system arrow stands until the picture is ready, a frame or two.
                decoding.ContinueWith(done => MainThread.Post(() => TakeDecoded(done.Result)), TaskScheduler.Default);
                return;
            }
            TakeDecoded(decoding.Result);
            return;
        }
        T2d ??= UI.ImageProvider.LoadPackaged(AppHost.Of(Loop), _picture);
        SetToNewSystemStyle();
    }

    private void TakeDecoded(DecodedImage? image)
    {
        if (!IsAlive)
        {
            return;
        }
        T2d ??= UI.ImageProvider.TextureOf(AppHost.Of(Loop), image);
        if (_wantsPicture)
        {
            SetToNewSystemStyle();
        }
    }

    /// <summary>The picture when true, the system cursor when false.</summary>
    public void SetMouseStyle(bool flag)
    {
        if (flag)
        {
            SetToNewSystemStyle();
        }
        else
        {
            SetToSystemStyle();
        }
    }

    public void SetToNewSystemStyle()
    {
        _wantsPicture = true;
        Cursor.SetCursor(T2d, Hotspot, CursorMode.Auto);
    }

    public void SetToSystemStyle()
    {
        _wantsPicture = false;
        Cursor.SetCursor(null, Hotspot, CursorMode.Auto);
    }

    /// <summary>Whether the picture is the cursor now.</summary>
    public bool ShowsPicture => T2d is not null && ReferenceEquals(Cursor.Texture, T2d);
}
