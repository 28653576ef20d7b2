/*
 * Returns up to 200 players as parallel id and nickname lists; nPlayerNum counts both, so both
 * need the same length.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the game-player exchange.</summary>
[TabrelRecord]
public partial class CRspUserDefinedQueryGamePlayerList
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 200)] public uint[]? UinList;
    [Counted(nameof(nPlayerNum), 200)] public TOlympicNickInfo[]? astNickList;
}
