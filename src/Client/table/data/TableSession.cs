using FolvikGame.Core;

namespace FolvikGame.Table.Data;

/// <summary>The process-wide state of the table session, dropped in one call at login, logout and in tests.</summary>
public static class TableSession
{
    public static void Reset(ClientRoot root)
    {
        // The room notification centre is not dropped: made at the hall login's set-up, it keeps its handlers.
        GameMsgCenter.Destory(root);
        PlayerDataMgr.Destory(root);
        GameDataManager.Reset(root);
    }
}
