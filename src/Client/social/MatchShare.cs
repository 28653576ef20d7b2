using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The match share layout: the player's nickname and the match's name on a winner's card. For its picture the
/// two share buttons leave it. The exit "tuichuButton" is the caller's to bind.
/// </summary>
public sealed class MatchShare : Component
{
    public const string TemplatePath = "Prefabs/Match/MatchShare";

    public ShareCommon? Share { get; private set; }

    public static SceneObject? Show(ClientRoot root, bool hasShowShare, string playerNick, string sectionName)
    {
        if (ShareLayout.Open(root, TemplatePath, hasShowShare) is not { } layout)
        {
            return null;
        }

        var view = ShareLayout.Attach<MatchShare>(layout);
        ShareLayout.SetText(layout.Transform, "Image/Player Nick", playerNick);
        ShareLayout.SetText(layout.Transform, "Image/Section Name", sectionName);
        view.Share = ShareLayout.Attach<ShareCommon>(layout);
        ShareLayout.Wire(view, view.Share, () => view.SetButtonEnabled(false), () => view.SetButtonEnabled(true));
        return layout;
    }

    /// <summary>Destroys the share layout under the UI root, whichever of the three it is, when there is one.</summary>
    public static void Remove(ClientRoot root)
    {
        if (UIManager.GetInstance(root).Transform.Find(ShareLayout.ObjectName) is { } share)
        {
            SceneObject.Destroy(share.Owner);
        }
    }

    /// <summary>While the picture is taken the two share buttons leave it.</summary>
    public void SetButtonEnabled(bool enabled)
    {
        ShareLayout.Show(Transform, ShareLayout.SessionButton, enabled);
        ShareLayout.Show(Transform, ShareLayout.SnsButton, enabled);
    }
}
