/*
 * Gives the adapter its own card type enum whose values are taken from FriendReqType, member by
 * member. A cast between the two therefore keeps the number, and a value changed there follows
 * here on the next build. A member added to FriendReqType does not appear here until it is given a
 * line of its own.
 */
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's copy of the card types; 10016 is the first messenger's common share.</summary>
public enum QarnFriendReqType
{
    Friend_REQ_TEXT = FriendReqType.Friend_REQ_TEXT,
    Friend_REQ_LINK = FriendReqType.Friend_REQ_LINK,
    Friend_REQ_IMG = FriendReqType.Friend_REQ_IMG,
    Friend_REQ_INVITE = FriendReqType.Friend_REQ_INVITE,
    Friend_REQ_MUSIC = FriendReqType.Friend_REQ_MUSIC,
    Friend_REQ_VIDEO = FriendReqType.Friend_REQ_VIDEO,
    Friend_REQ_MINI_APP = FriendReqType.Friend_REQ_MINI_APP,
    FRIEND_REQ_PULL_UP_MINI_APP = FriendReqType.FRIEND_REQ_PULL_UP_MINI_APP,
    Friend_REQ_KEELO = FriendReqType.Friend_REQ_KEELO,
    Friend_REQ_OPEN_BUSINESS_VIEW = FriendReqType.Friend_REQ_OPEN_BUSINESS_VIEW,
    Friend_REQ_TLX_GAMELINE = FriendReqType.Friend_REQ_TLX_GAMELINE,
    Friend_REQ_TLX_CHANNEL_SHARE_VIDEO = FriendReqType.Friend_REQ_TLX_CHANNEL_SHARE_VIDEO,
    Friend_REQ_TLX_STATE_TEXT = FriendReqType.Friend_REQ_TLX_STATE_TEXT,
    Friend_REQ_TLX_STATE_PHOTO = FriendReqType.Friend_REQ_TLX_STATE_PHOTO,
    Friend_REQ_TLX_STATE_MUSIC_VIDEO = FriendReqType.Friend_REQ_TLX_STATE_MUSIC_VIDEO,
    Friend_REQ_TLX_CHANNEL_START_LIVE = FriendReqType.Friend_REQ_TLX_CHANNEL_START_LIVE,
    /// <summary>
    /// The one member whose name differs from its source, Friend_REQ_COMMON_SHARE. Converting by
    /// number works, but matching the two enums by member name misses this pair.
    /// </summary>
    Friend_REQ_PEMBO_COMMON_SHARE = FriendReqType.Friend_REQ_COMMON_SHARE,
    Friend_REQ_TLX_NATIVE_GAME_PAGE = FriendReqType.Friend_REQ_TLX_NATIVE_GAME_PAGE,
    Friend_REQ_TLX_STATE_PHOTO_OPEN_MINI_APP = FriendReqType.Friend_REQ_TLX_STATE_PHOTO_OPEN_MINI_APP,
    /// <summary>
    /// The silent forms are members of their own, not a flag on the plain ones, so code that
    /// switches on the type has to name both.
    /// </summary>
    Friend_REQ_TEXT_SILENT = FriendReqType.Friend_REQ_TEXT_SILENT,
    Friend_REQ_LINK_SILENT = FriendReqType.Friend_REQ_LINK_SILENT,
    Friend_REQ_IMG_SILENT = FriendReqType.Friend_REQ_IMG_SILENT,
    Friend_REQ_INVITE_SILENT = FriendReqType.Friend_REQ_INVITE_SILENT,
    Friend_REQ_MUSIC_SILENT = FriendReqType.Friend_REQ_MUSIC_SILENT,
    Friend_REQ_VIDEO_SILENT = FriendReqType.Friend_REQ_VIDEO_SILENT,
    Friend_REQ_MINI_APP_SILENT = FriendReqType.Friend_REQ_MINI_APP_SILENT,
}
