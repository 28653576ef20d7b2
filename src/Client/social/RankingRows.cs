using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>How a ranking row writes its labels and its score.</summary>
internal static class RankingRows
{
    public static void SetLabel(SceneObject row, string path, string text)
    {
        if (row.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>The score is the bean count, shown bare; none reads "暂无成绩", smaller.</summary>
    public static void ShowScore(SceneObject row, long score)
    {
        SetLabel(row, "Value", score != 0 ? score.ToString(CultureInfo.InvariantCulture) : Ranking.NoScore);
        if (row.Transform.Find("Value")?.Owner.GetComponent<UILabel>() is { } value)
        {
            value.FontSize = score != 0 ? 24 : 18;
        }
    }

    /// <summary>
    /// The row's face: another player's picture fetched only from a public web host, the guest's own picture on his
    /// own row, the default face otherwise.
    /// </summary>
    public static void ShowFace(ClientRoot root, SceneObject row, Ranking.Item item)
    {
        if (row.Transform.Find("Avatar")?.Owner.GetComponent<UITexture>() is not { } avatar)
        {
            return;
        }

        avatar.MainTexture = null;
        if (item.Type == Ranking.ItemType.Myself && Login.LoginManager.IsGuest(root))
        {
            // The guest's own row wears the guest picture, as at the top of the hall and beside the tab.
            ImageProvider.Of(root).SetLocalImage(avatar, GuestRanking.GuestHead);
        }
        else if (item.AvatarURL.Length > 0)
        {
            ImageProvider.Of(root).SetPeerImage(avatar, item.AvatarURL, root.Storage.CheckImageSaveTime);
        }
        else if (item.Type == Ranking.ItemType.Myself)
        {
            ImageProvider.Of(root).SetLocalImage(avatar, FaceImage.DefaultHead);
        }
    }
}
