using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The room share layout: the captured result screen framed with the player's head, nickname and the room's
/// name, between two leaves at the screen's bottom corners. The exit "tuichuButton" is the caller's to bind.
/// </summary>
public sealed class NormalShare : Component
{
    public const string TemplatePath = "Prefabs/Game/Share Normal";
    public const string DefaultHead = "ItemIcon/default_avatar.png";

    /// <summary>The share routine the layout's two buttons use.</summary>
    public ShareCommon? Share { get; private set; }

    /// <summary>The layout with <paramref name="imageData"/> on its "Image"; null when the layout is missing.</summary>
    public static SceneObject? Show(ClientRoot root, ScreenPicture imageData, bool hasShowShareOnce, string roomName)
    {
        if (ShareLayout.Open(root, TemplatePath, hasShowShareOnce) is not { } layout)
        {
            return null;
        }

        Logger.Log(root, "NormalShare Show hasShowShareOnce=" + hasShowShareOnce);
        if (layout.Transform.Find("Image")?.Owner.GetComponent<UITexture>() is { } picture)
        {
            byte[]? bytes = BoundedFile.TryRead(imageData.Path, ImageProvider.MaxImageBytes, out string? problem);
            if (bytes is null)
            {
                Logger.Log(root, "NormalShare: the capture cannot be read: " + (problem ?? "the picture is gone"));
            }
            else
            {
                picture.SetBytes(bytes);
            }
        }

        ShareLayout.Attach<NormalShare>(layout).Fill(roomName);
        return layout;
    }

    private void Fill(string roomName)
    {
        ClientRoot root = Loop.Root;
        LocalStorage storage = root.Storage;
        PinLeaf("Leaf Left", left: true);
        PinLeaf("Leaf Right", left: false);
        ShareLayout.SetText(Transform, "Image/Room Description", roomName);
        ShareLayout.SetText(Transform, "Image/Nick", storage.DisplayNick);
        if (Transform.Find("Image/Avatar Frame/Avatar")?.Owner.GetComponent<UITexture>() is { } avatar)
        {
            if (string.IsNullOrEmpty(storage.AvatarUrl))
            {
                ImageProvider.Of(root).SetLocalImage(avatar, DefaultHead);
            }
            else
            {
                ImageProvider.Of(root).SetRemoteImage(avatar, storage.AvatarUrl);
            }
        }

        // The second messenger's picture always carries the game's code; nothing changes around a capture.
        ShareLayout.Show(Transform, "Image/Code", ShareLayout.OnTallyx(root));
        Share = ShareLayout.Attach<ShareCommon>(Owner);
        Share.Image = Transform.Find("Card")?.Owner.GetComponent<UIWidget>();
        ShareLayout.Wire(this, Share, null, null);
    }

    /// <summary>The room layout's look does not change around a capture.</summary>
    public void SetButtonEnabled(bool enabled)
    {
    }

    // A leaf keeps its own size in its corner of the UI root, whatever the window's shape.
    private void PinLeaf(string path, bool left)
    {
        if (Transform.Find(path)?.Owner.GetComponent<UIWidget>() is not { } leaf)
        {
            return;
        }

        UIManager ui = UIManager.GetInstance(Loop.Root);
        Transform target = ui.uiroot is { IsAlive: true } uiRoot ? uiRoot.Transform : ui.Transform;
        int w = leaf.Width, h = leaf.Height;
        foreach (UIAnchorPoint a in new[] { leaf.LeftAnchor, leaf.RightAnchor, leaf.BottomAnchor, leaf.TopAnchor })
        {
            a.Target = target;
            a.TargetPath = string.Empty;
        }

        leaf.LeftAnchor.Relative = leaf.RightAnchor.Relative = left ? 0 : 1;
        leaf.LeftAnchor.Absolute = left ? 0 : -w;
        leaf.RightAnchor.Absolute = left ? w : 0;
        leaf.BottomAnchor.Relative = leaf.TopAnchor.Relative = 0;
        leaf.BottomAnchor.Absolute = 0;
        leaf.TopAnchor.Absolute = h;
        leaf.UpdateAnchors();
    }
}
