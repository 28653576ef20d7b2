using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGame.Social.Profile;

namespace FolvikGame.Table.Team;

/// <summary>One friend of the invite screen: head, name, online state and the invite button.</summary>
public sealed class TeamInviteItem : Component
{
    public const string AskText = "是否邀请{0}组队玩游戏？";
    public const string SentText = "邀请已发出，请等待好友加入";
    public const string FailedText = "邀请发送失败，请稍后再试";

    private UIButton? _invite;

    public TeamInviteController.PlayerInfo Info { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        _invite = Owner.Transform.Find("Btn_Invite")?.Owner.GetComponent<UIButton>();
        _invite?.ClickDelegates.Add(OnInviteClick);
        // The head opens the friend's card.
        Owner.Transform.Find("Icon_Texture")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(() =>
            RankingPersonalInfoWrapper.Instantiate(Loop.Root, Info.Uin, Info.Name ?? string.Empty, Info.AvatarURL ?? string.Empty, false, false, false, PlayerType.NotSpecified, HubrixPlatform.NotSpecified));
    }

    public void InitData(TeamInviteController.PlayerInfo info)
    {
        Info = info;
        // A friend's name is shown as typed: markup off.
        if (Label("Text_Name") is { } name)
        {
            name.SupportMarkup = false;
            name.Text = info.Name ?? string.Empty;
        }

        if (Label("Text_Online") is { } online)
        {
            online.Text = info.isOnline ? "在线" : "离线";
            online.Color = info.isOnline ? Color.FromBytes(58, 166, 85) : Color.FromBytes(150, 140, 125);
        }

        if (Owner.Transform.Find("Icon_Texture")?.Owner is { } head)
        {
            SetHead(Loop.Root, head, info);
        }

        bool canInvite = info.isOnline || (Loop.Root.Get<TeamInvitePanel.RunState>().Allows(Loop.Root) && info.Type != PlayerType.InGameFriend);
        Owner.Transform.Find("Btn_Invite")?.Owner.SetActive(canInvite);
    }

    /// <summary>Asks before inviting; a friend without an open id cannot be invited, and the press does nothing.</summary>
    public void OnInviteClick()
    {
        if (string.IsNullOrEmpty(Info.OpenID))
        {
            return;
        }

        string text = string.Format(CultureInfo.InvariantCulture, AskText, UIMarkupText.Escape(Info.Name ?? string.Empty));
        UIManager.GetInstance(Loop.Root).ShowMessageBox(text, null, InviteFriend, false, "确定", false, "取消");
    }

    public void InviteFriend()
    {
        if (Info.isOnline)
        {
            UserBehavior.TeamInviteBehaviorReport(Loop.Root, 80, UserBehavior.ShareSceneType.TeamUp2v2Game);
            // The friend answers in their own time; the player only hears that the invitation left.
            Prompt.Show(Loop.Root, TeamController.Of(Loop.Root.Session).InviteOnlineFriend(Info.Uin) ? SentText : FailedText);
            return;
        }

        UserBehavior.TeamInviteBehaviorReport(Loop.Root, 80, UserBehavior.ShareSceneType.TeamUp2v2);
        FolvikGame.Core.RoutineManager.StartRoutine(Loop.Root, TeamController.Of(Loop.Root.Session).ExportShare(Info.OpenID));
    }

    /// <summary>
    /// The face the seats show: the packaged guest head for guests, the packaged default head without an address,
    /// else the player's own picture, over the slot's frame.
    /// </summary>
    public static void SetHead(ClientRoot root, SceneObject head, TeamInviteController.PlayerInfo info)
    {
        if (head.Transform.Find("Picture")?.Owner is not { } picture || picture.GetComponent<UITexture>() is not { } texture)
        {
            return;
        }

        picture.SetActive(true);
        uint account = info.Account == HubrixPlatform.Guest ? Table.Climbing.ClimbingSeatFaces.GuestAccount : 0;
        string address = info.AvatarURL ?? string.Empty;
        if (Table.Climbing.ClimbingSeatFaces.PackagedHead(address.StartsWith('/') ? string.Empty : address, account) is { } packaged)
        {
            ImageProvider.Of(root).SetLocalImage(texture, packaged);
        }
        else
        {
            ImageProvider.Of(root).SetPeerImage(texture, address);
        }
    }

    private UILabel? Label(string path) => Owner.Transform.Find(path)?.Owner.GetComponent<UILabel>();
}
