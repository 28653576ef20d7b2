using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The extension of a ranking line. Its prize text is bounded at 64 bytes.</summary>
[TabrelRecord]
public partial class TPlayerRankInfoEx
{
    public uint dwUin;
    public short nBonusDescLen;
    [Counted(nameof(nBonusDescLen), 64)] public sbyte[]? szBonusDesc;
    public int iWinTimes;
    public uint dwGiveTime;
    public uint dwReserved3;
    public uint dwReserved4;
    public uint dwReserved5;
    public uint dwReserved6;
    public uint dwReserved7;
    public uint dwReserved8;
    public uint dwReserved9;
    public uint dwReserved10;
}
