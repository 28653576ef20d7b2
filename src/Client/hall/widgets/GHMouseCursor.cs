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

    protected override void OnStart()
    {
        Loop.Root.Get<Slot>().Value = this;
        SceneObject.KeepAcrossScenes(Owner);
        T2d ??= UI.ImageProvider.LoadPackaged(AppHost.Of(Loop), _picture);
        SetToNewSystemStyle();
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

    public void SetToNewSystemStyle() => Cursor.SetCursor(T2d, Hotspot, CursorMode.Auto);

    public void SetToSystemStyle() => Cursor.SetCursor(null, Hotspot, CursorMode.Auto);

    /// <summary>Whether the picture is the cursor now.</summary>
    public bool ShowsPicture => T2d is not null && ReferenceEquals(Cursor.Texture, T2d);
}
