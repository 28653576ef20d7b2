/*
 * Repeats the request's user, game, client and account fields, then returns up to 64 matches in
 * two lists sharing iMatchInfoLen, so a match and its extra information sit at the same index.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the player game-list exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspFetchPlayerGameList
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public uint dwUin;
    public int iGameId;
    public int iClientType;
    public int iAccountType;
    public uint dwCpId;
    public int iMatchInfoLen;
    [Counted(nameof(iMatchInfoLen), 64)] public TOlympicPlayerMatchInfo[]? astMatchInfo;
    [Counted(nameof(iMatchInfoLen), 64)] public TOlympicPlayerMatchExtraInfo[]? astMatchExtraInfo;
}
