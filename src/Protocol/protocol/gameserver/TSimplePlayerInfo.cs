using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One player of a match session's player list.</summary>
[TabrelRecord]
public partial class TSimplePlayerInfo
{
    [Default(-1)] public int iPlayerID;
    [Default(0)] public uint dwPlayerUin;
    [Default(0)] public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNick;
}
