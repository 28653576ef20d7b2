/*
 * Numbers friend-room clicks and outcomes, such as an invite that succeeded, from 1 to 13; a
 * default value of 0 names none of them.
 */
namespace FolvikGame.UI;

/// <summary>The friend-room clicks the behaviour report counts.</summary>
public enum FriendReportType
{
    FRT_ClickCreateRoom = 1,
    FRT_ClickJoinRoom = 2,
    FRT_ClickInviteOnlineFriend = 3,
    FRT_ClickInvitePemboFriend = 4,
    FRT_ClickRecord = 5,
    FRT_ClickContinue = 6,
    FRT_ClickShare = 7,
    FRT_VoiceSucceed = 8,
    FRT_ShareResult = 9,
    FRT_InviteEnter = 10,
    FRT_InviteEnterSucceed = 11,
    FRT_OnlineInviteSucceed = 12,
    FRT_JoinRoomByRoomNum = 13,
}
