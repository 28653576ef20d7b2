using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The special result layout of a remarkable hand: score, bean result, both sides' levels, the four nicknames
/// with the banker's mark, and a word picture for the kind of hand. For its picture the buttons leave it (on the
/// second messenger the game's code takes their place). The exit "tuichuButton" is the caller's to bind.
/// </summary>
public sealed class SpecialShare : Component
{
    public const string TemplatePath = "Prefabs/Game/Share Special";
    public const string FriendRoomBean = "piaodou_zhanji";
    public const string DefaultHead = "ItemIcon/default_avatar.png";

    /// <summary>Where the banker's mark stands by local seat: the player's side on the left, the opponents' on the right.</summary>
    public static readonly IReadOnlyList<Vector3> bankerIconPositions = [new(170, 53, 0), new(-355, 53, 0), new(170, 2, 0), new(-355, 2, 0)];

    public ShareCommon? Share { get; private set; }

    /// <summary>The packaged word picture of each kind of hand.</summary>
    public static string WordPicture(SpecialShareType type) => type switch
    {
        SpecialShareType.Daguang => "ItemIcon/specialshare_word_1_2.png",
        SpecialShareType.Xiaoguang => "ItemIcon/specialshare_word_1_1.png",
        SpecialShareType.Chaodi => "ItemIcon/specialshare_word_2.png",
        _ => "ItemIcon/specialshare_word_3.png",
    };

    /// <summary>The bean result as the card writes it: "+ 300", "+ 0", "- 300".</summary>
    public static string BeanText(int result) =>
        result >= 0 ? "+ " + result.ToString(CultureInfo.InvariantCulture) : "- " + (-(long)result).ToString(CultureInfo.InvariantCulture);

    public static string ScoreText(int resultTotal) => "闲家" + resultTotal.ToString(CultureInfo.InvariantCulture) + "分";

    public static SceneObject? Show(ClientRoot root, SpecialShareType type, bool hasShowShare, SpecialShareFacts facts)
    {
        if (ShareLayout.Open(root, TemplatePath, hasShowShare) is not { } layout)
        {
            return null;
        }

        Logger.Log(root, "SpecialShare Show type=" + type + " hasShowShare=" + hasShowShare);
        var view = ShareLayout.Attach<SpecialShare>(layout);
        view.Fill(facts);
        view.ShowType(type, facts);
        return layout;
    }

    private void Fill(SpecialShareFacts facts)
    {
        ClientRoot root = Loop.Root;
        ShareLayout.SetText(Transform, "DeFen/Score", ScoreText(facts.ResultTotal));
        ShareLayout.SetText(Transform, "DeFen/Bean Number", BeanText(facts.PlayerResult));
        ShareLayout.SetText(Transform, "DeFen/Our Level", Helper.NumberToCard(facts.OurLevel));
        ShareLayout.SetText(Transform, "DeFen/Other Level", Helper.NumberToCard(facts.OtherLevel));
        for (int seat = 0; seat < 4; seat++)
        {
            ShareLayout.SetText(Transform, "DeFen/Nick " + seat.ToString(CultureInfo.InvariantCulture), seat < facts.Nicks.Count ? facts.Nicks[seat] : string.Empty);
        }

        ShareLayout.SetText(Transform, "Tex_Bottom/Player Nick", facts.Nicks.Count > 1 ? facts.Nicks[1] : string.Empty);
        if (Transform.Find("Tex_Bottom/PlayerFace/Icon")?.Owner.GetComponent<UITexture>() is { } face)
        {
            if (string.IsNullOrEmpty(facts.PlayerAvatar))
            {
                ImageProvider.Of(root).SetLocalImage(face, DefaultHead);
            }
            else
            {
                ImageProvider.Of(root).SetRemoteImage(face, facts.PlayerAvatar);
            }
        }

        // Without a banker (seat 4) the mark stays as the layout has it.
        if (facts.WhoPreviousBanker is >= 0 and <= 3 && Transform.Find("DeFen/Zhuang") is { } banker)
        {
            banker.LocalPosition = bankerIconPositions[facts.WhoPreviousBanker];
            banker.Owner.SetActive(true);
        }

        ShareLayout.SetText(Transform, "Tex_Bottom/Section Name", facts.SectionName);
        ShareLayout.Show(Transform, "Code", false);
        Share = ShareLayout.Attach<ShareCommon>(Owner);
        ShareLayout.Wire(this, Share, () => SetButtonEnabled(false), () => SetButtonEnabled(true));
    }

    private void ShowType(SpecialShareType type, SpecialShareFacts facts)
    {
        if (facts.IsFriendRoom && Transform.Find("DeFen/Bean")?.Owner.GetComponent<UISprite>() is { } bean)
        {
            // A friend room plays for score, not beans.
            bean.SpriteName = FriendRoomBean;
            bean.Width = 54;
            bean.Height = 68;
        }

        if (Transform.Find("Tex_duihua/Word")?.Owner.GetComponent<UITexture>() is { } word)
        {
            ImageProvider.Of(Loop.Root).SetLocalImage(word, WordPicture(type));
        }

        if (type == SpecialShareType.Exceed)
        {
            ShareLayout.SetText(Transform, "Tex_duihua/Percent", facts.ExceedPercent.ToString(CultureInfo.InvariantCulture));
            ShareLayout.Show(Transform, "Tex_duihua/Percent", true);
        }

        ShareLayout.Show(Transform, "Image 1", true);
    }

    /// <summary>While the picture is taken the buttons and the exit leave it; on the second messenger the game's code shows instead.</summary>
    public void SetButtonEnabled(bool enabled)
    {
        ShareLayout.Show(Transform, ShareLayout.SessionButton, enabled);
        ShareLayout.Show(Transform, ShareLayout.SnsButton, enabled);
        ShareLayout.Show(Transform, ShareLayout.ExitButton, enabled);
        ShareLayout.Show(Transform, "Code", ShareLayout.OnTallyx(Loop.Root) && !enabled);
    }
}
