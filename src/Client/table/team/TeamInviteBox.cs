using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Table.Team;

/// <summary>
/// A friend invites the player into a team: the first waiting invitation with the inviter's head and name.
/// Left alone for five seconds it turns the invitation down, which brings up the next one.
/// </summary>
public sealed class TeamInviteBox : UIBaseWindow
{
    public const float AutoCloseSeconds = 5;

    private UILabel? PlayerName;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_TeamInviteBox;
        PlayerName = Part<UILabel>("PlayerInfo/PlayerNickName");
        if (PartObject("ConfirmBtn") is { } confirm)
        {
            SetClick(confirm, OnAcceptInvitation);
        }

        if (PartObject("CloseBtn") is { } close)
        {
            SetClick(close, OnDeclineInvitation);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.None;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        InitData();
    }

    /// <summary>Shows the first waiting invitation, or hides the box when none waits.</summary>
    public void InitData()
    {
        List<HubrixMessage.FriendInvitedDataInfo> pending = Loop.Root.Storage.TeamFriendInviteList;
        if (pending.Count == 0)
        {
            HideWindow();
            return;
        }

        HubrixMessage.FriendInvitedDataInfo first = pending[0];
        if (PlayerName is not null)
        {
            // The inviter's name is shown as typed: markup off.
            PlayerName.SupportMarkup = false;
            PlayerName.Text = first.m_abNick ?? string.Empty;
        }

        if (PartObject("PlayerInfo/Face") is { } face)
        {
            TeamInviteItem.SetHead(Loop.Root, face, new TeamInviteController.PlayerInfo
            {
                Account = (HubrixPlatform)first.iAccountType,
                AvatarURL = first.m_abAlbumURL ?? string.Empty,
            });
        }

        AutoCloseWindow();
    }

    /// <summary>Turns the invitation down once the box has been left alone long enough.</summary>
    public void AutoCloseWindow()
    {
        CancelWindowTimers();
        AddWindowTimer(AutoCloseSeconds, OnDeclineInvitation);
    }

    public void OnAcceptInvitation()
    {
        HideWindow();
        TeamController.Of(Loop.Root.Session).AcceptInvitation();
    }

    public void OnDeclineInvitation()
    {
        HideWindow();
        TeamController.Of(Loop.Root.Session).DeclineInvitation();
    }

    public void HideWindow()
    {
        if (PlayerName is not null)
        {
            PlayerName.Text = string.Empty;
        }

        if (UIManager.HasInstanceAt(Loop.Root))
        {
            UIManager.GetInstance(Loop.Root).HideWindow(windowID, null);
        }
        else
        {
            HideWindowDirectly();
        }
    }
}
