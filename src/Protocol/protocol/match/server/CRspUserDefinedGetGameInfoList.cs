/*
 * Returns up to 512 games with one szIs2v2Match byte per game at the same index; the shared count,
 * iGameNum, starts at -1.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the game-information list exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspUserDefinedGetGameInfoList
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    [Default(-1)] public int iGameNum;
    [Counted(nameof(iGameNum), 512, Weighed = true)] public TUserDefinedGameInfo[]? astCurGameList;
    [Counted(nameof(iGameNum), 512)] public byte[]? szIs2v2Match;
}
