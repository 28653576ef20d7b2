using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A player's face in a list row: his web picture or built-in face, else the hall's default head.</summary>
public static class FaceImage
{
    /// <summary>The head the hall shows for a player with no picture of his own.</summary>
    public const string DefaultHead = "ItemIcon/default_avatar.png";

    /// <summary>
    /// Shows the face at <paramref name="path"/> under <paramref name="t"/> over the row's unknown head, through the
    /// image provider and its checks.
    /// </summary>
    public static void Show(Transform t, string path, string? address) => Show(t, path, address, DefaultHead);

    /// <summary>As <see cref="Show(Transform, string, string?)"/>, with <paramref name="noPicture"/> for a player who has none.</summary>
    public static void Show(Transform t, string path, string? address, string noPicture)
    {
        if (t.Find(path)?.Owner is not { } face || face.GetComponent<UITexture>() is not { } texture)
        {
            return;
        }

        face.SetActive(true);
        bool known = ImageProvider.FacePicture(address) is not null
            || (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https");
        if (known)
        {
            // Another player's picture: only a public web host's.
            ImageProvider.Of(texture.Loop.Root).SetPeerImage(texture, address);
        }
        else
        {
            ImageProvider.Of(texture.Loop.Root).SetLocalImage(texture, noPicture);
        }
    }
}
