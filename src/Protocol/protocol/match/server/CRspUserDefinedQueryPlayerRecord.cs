/*
 * Returns the play records of dwPlayerUin, at most 100 of them, nested in a list that also holds
 * the nickname.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the play-record exchange.</summary>
[TabrelRecord]
public partial class CRspUserDefinedQueryPlayerRecord
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public uint dwPlayerUin;
    public OlympicPlayerPlayRecordList stPlayBackInfo;
}
