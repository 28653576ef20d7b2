using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The game server and entry ticket key of a joined game.</summary>
[TabrelRecord]
public partial class CRspStartGame
{
    [Default(0)] public short nResultID;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public sbyte[]? szResultStr;
    public TSvrInfo stSvrInfo;
    /// <summary>The entry ticket key; secret, so a dump shows its size only.</summary>
    [Default(0)] public short nTicketKeyLen;
    [Counted(nameof(nTicketKeyLen), 128), Secret] public sbyte[]? szTicketKey;
    [Default(0)] public short nStartTimeInterval;
}
