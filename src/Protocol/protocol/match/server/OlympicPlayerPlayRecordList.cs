using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A player's play records under the player's nickname.</summary>
[TabrelRecord]
public partial class OlympicPlayerPlayRecordList
{
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
    public int iPlayerRecordNum;
    [Counted(nameof(iPlayerRecordNum), 100)] public OlympicPlayerPlayRecord[]? astPlayerRecordList;
}
