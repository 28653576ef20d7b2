namespace FolvikGame.UI;

/// <summary>The friend-room clicks the behaviour report counts.</summary>
public enum FriendReportType
{
    FRT_ClickInviteOnlineFriend = 3,
    FRT_ClickInvitePemboFriend = 4,
    FRT_ClickRecord = 5,
    FRT_ClickContinue = 6,
    FRT_ClickShare = 7,
    FRT_ShareResult = 9,
    FRT_InviteEnter = 10,
}
