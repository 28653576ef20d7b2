/*
 * Adds type, online count and enrolment state to a match, plus reserved numbers and texts.
 * CRspFetchMatchList sends it beside TMatchInfo, and since no match id is held here, the shared
 * index is the link.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TMatchInfoExtra.</summary>
[TabrelRecord]
public partial class TMatchInfoExtra
{
    public int iMatchType;
    public int iOnlinePlayerNum;
    public int iIsEnroll;
    public int iReserve3;
    public int iReserve4;
    public int iReserve5;
    public int iReserve6;
    public int iReserve7;
    public int iReserve8;
    public int iReserve9;
    public int iReserve10;
    public short nReserveText1Len;
    /// <summary>
    /// The reserved texts each have their own length field and a limit of 1024 bytes.
    /// </summary>
    [Counted(nameof(nReserveText1Len), 1024)] public byte[]? szReserveText1;
    public short nReserveText2Len;
    [Counted(nameof(nReserveText2Len), 1024)] public byte[]? szReserveText2;
    public short nReserveText3Len;
    [Counted(nameof(nReserveText3Len), 1024)] public byte[]? szReserveText3;
    public short nReserveText4Len;
    [Counted(nameof(nReserveText4Len), 1024)] public byte[]? szReserveText4;
    public short nReserveText5Len;
    [Counted(nameof(nReserveText5Len), 1024)] public byte[]? szReserveText5;
}
