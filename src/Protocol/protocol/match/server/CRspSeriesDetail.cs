/*
 * Returns one series-detail record after a result code and text, the text being limited to 128
 * bytes.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the series-detail exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspSeriesDetail
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public TSeriesDetail stSeriesDetail;
}
