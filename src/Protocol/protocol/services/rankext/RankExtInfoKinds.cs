namespace FKFetchRelationRankExtInfoMsgPara;

/// <summary>What message 17026 is asked to return, a set of bits.</summary>
public enum EM_QUERY_FLAG
{
    EMQF_GAMECENTRE_PRIVILEGE = 1,
}

/// <summary>A player's game-centre privilege, as the extra information carries it.</summary>
public enum PRIVILEGE_STATUS
{
    EMPC_NONE = 1,
    EMPC_TODAY_OFF = 2,
    EMPC_TODAY_ON = 3,
}
