using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// Other players' pictures over their placeholders. An address is the player's own choice, so it is fetched only
/// through the image provider's host checks; a face shows once its picture has arrived, and a redraw with the
/// same address fetches nothing again.
/// </summary>
public sealed class ClimbingSeatFaces
{
    private readonly string?[] asked;

    public ClimbingSeatFaces(int seats)
    {
        asked = new string?[seats];
    }

    /// <summary>The head a guest account shows, whatever address it names.</summary>
    public const string GuestHead = "ItemIcon/guest_avatar.png";

    /// <summary>The head of a player without a picture of his own.</summary>
    public const string DefaultHead = "ItemIcon/default_avatar.png";

    /// <summary>The account type the hall gives a guest.</summary>
    public const uint GuestAccount = 3;

    /// <summary>The packaged head a seat shows instead of fetching: a guest's, or the default for no address or only its size part; null to fetch.</summary>
    public static string? PackagedHead(string? address, uint accountType) => accountType == GuestAccount
        ? GuestHead
        : address is null or "" or "/96" ? DefaultHead : null;

    /// <summary>Another seat's head: a guest's or the default packaged one, else the picture at its address.</summary>
    public void ShowSeat(int seat, UITexture? face, string? address, uint accountType)
    {
        if (PackagedHead(address, accountType) is not { } packaged)
        {
            Show(seat, face, address);
            return;
        }

        if (seat < 0 || seat >= asked.Length || face == null || packaged == asked[seat])
        {
            return;
        }

        asked[seat] = packaged;
        face.MainTexture = null;
        face.Owner.SetActive(false);
        ImageProvider.Of(face.Loop.Root).SetLocalImage(face, packaged);
    }

    public void Show(int seat, UITexture? face, string? address)
    {
        if (seat < 0 || seat >= asked.Length || string.IsNullOrEmpty(address) || address == asked[seat] || face == null)
        {
            return;
        }

        asked[seat] = address;
        face.MainTexture = null;
        face.Owner.SetActive(false);
        ImageProvider.Of(face.Loop.Root).SetPeerImage(face, address);
    }

    /// <summary>The seat is empty: its picture goes and the next address is fetched afresh.</summary>
    public void Clear(int seat, UITexture? face)
    {
        if (seat >= 0 && seat < asked.Length)
        {
            asked[seat] = null;
        }

        if (face != null)
        {
            face.MainTexture = null;
            face.Owner.SetActive(false);
        }
    }

    /// <summary>The name of the picture laid over a plate's avatar placeholder.</summary>
    public const string FaceName = "Face";

    /// <summary>The picture's side: inside the placeholder's frame.</summary>
    public const int FaceSize = 54;

    /// <summary>The picture over a plate's avatar placeholder, made there, hidden, the first time.</summary>
    public static UITexture? PlateFace(Transform? plate)
    {
        if (plate?.Find("Avatar") is not { } avatar)
        {
            return null;
        }

        if (avatar.Find(FaceName)?.Owner.GetComponent<UITexture>() is { } made)
        {
            return made;
        }

        var node = new SceneObject(FaceName);
        node.Transform.SetParent(avatar, keepWorld: false);
        var face = node.AddComponent<UITexture>();
        face.Width = FaceSize;
        face.Height = FaceSize;
        face.Depth = (avatar.Owner.GetComponent<UIWidget>()?.Depth ?? 3) + 1;
        node.SetActive(false);
        return face;
    }

    /// <summary>Uncovers a face whose picture has arrived; until then the placeholder stays uncovered.</summary>
    public static void Step(UITexture? face)
    {
        if (face != null && face.Owner.ActiveSelf != (face.MainTexture != null))
        {
            face.Owner.SetActive(face.MainTexture != null);
        }
    }
}
