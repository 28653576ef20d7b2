using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The player's own picture on his plate: the guest head for a guest, the default head without an address of his
/// own, else the picture at his address. A redraw with the same choice fetches nothing again.
/// </summary>
public sealed class OwnSeatFace
{
    private string? asked;

    /// <summary>The packaged head the player shows instead of fetching his address; null to fetch it.</summary>
    public static string? PackagedHead(bool guest, string? address) => guest
        ? ClimbingSeatFaces.GuestHead
        : ClimbingSeatFaces.PackagedHead(address, 0);

    public void Show(ClientRoot root, UITexture? face)
    {
        if (face == null)
        {
            return;
        }

        string? address = root.Storage.AvatarUrl;
        string? packaged = PackagedHead(Login.LoginManager.IsGuest(root), address);
        string choice = packaged ?? address!;
        if (choice == asked)
        {
            return;
        }

        asked = choice;
        face.MainTexture = null;
        face.Owner.SetActive(false);
        if (packaged != null)
        {
            ImageProvider.Of(root).SetLocalImage(face, packaged);
        }
        else
        {
            // His own address, as the hall's own plate fetches it, its saved copy renewed when stale.
            ImageProvider.Of(root).SetRemoteImage(face, address, root.Storage.CheckImageSaveTime);
        }
    }
}
