namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum GAMESVR_OLYMPIC_SYNC_MATCHINFO_TYPE
{
    E_GAMESVR_OLYMPIC_SYNC_MATCHINFO_TYPE_SYNC_PLAYERNUM = 0,
    E_GAMESVR_OLYMPIC_SYNC_MATCHINFO_TYPE_ASK_START_MATCH = 1,
}
