using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The backpack query (message 15903).</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGetItemInfo
{
    public const short MsgId = 15903;

    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public short nItemIDCount;
    [Counted(nameof(nItemIDCount), 512)] public int[]? ItemID;
    public int iReqBitFlag;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
