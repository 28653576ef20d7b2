/*
 * Returns one server's details with a result code and a text of up to 128 bytes, counted by
 * nResultStrLen.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the game-information exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspFetchOlympicGameInfo
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public TSvrInfo stSvrInfo;
}
