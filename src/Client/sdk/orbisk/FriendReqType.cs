namespace FolvikGame.Sdk.Orbisk;

/// <summary>The request types of share and message cards; 2xxxx are the silent forms sent to the friend in User.</summary>
public enum FriendReqType
{
    Friend_REQ_TEXT = 10000,
    Friend_REQ_LINK = 10001,
    Friend_REQ_IMG = 10002,
    Friend_REQ_INVITE = 10003,
    Friend_REQ_MUSIC = 10004,
    Friend_REQ_VIDEO = 10005,
    Friend_REQ_MINI_APP = 10006,
    FRIEND_REQ_PULL_UP_MINI_APP = 10007,
    Friend_REQ_KEELO = 10008,
    Friend_REQ_OPEN_BUSINESS_VIEW = 10009,
    Friend_REQ_TLX_GAMELINE = 10010,
    Friend_REQ_TLX_CHANNEL_SHARE_VIDEO = 10011,
    Friend_REQ_TLX_STATE_TEXT = 10012,
    Friend_REQ_TLX_STATE_PHOTO = 10013,
    Friend_REQ_TLX_STATE_MUSIC_VIDEO = 10014,
    Friend_REQ_TLX_CHANNEL_START_LIVE = 10015,
    Friend_REQ_COMMON_SHARE = 10016,
    Friend_REQ_TLX_NATIVE_GAME_PAGE = 10017,
    Friend_REQ_TLX_STATE_PHOTO_OPEN_MINI_APP = 10018,
    Friend_REQ_TEXT_SILENT = 20000,
    Friend_REQ_LINK_SILENT = 20001,
    Friend_REQ_IMG_SILENT = 20002,
    Friend_REQ_INVITE_SILENT = 20003,
    Friend_REQ_MUSIC_SILENT = 20004,
    Friend_REQ_VIDEO_SILENT = 20005,
    Friend_REQ_MINI_APP_SILENT = 20006,
}
