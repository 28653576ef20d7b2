using FolvikGame.Core;

namespace FolvikGame.Table.Data;

/// <summary>The process-wide state of the table session, dropped in one call at login, logout and in tests.</summary>
public static class TableSession
{
    public static void Reset()
    {
        GameMsgCenter.Destory();
        OtherMsgCenter.Destory();
        PlayerDataMgr.Destory();
        GameDataManager.Reset();
        FriendRoomSession.Current.Reset();
    }
}
