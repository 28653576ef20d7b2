using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>The gift status of message 11820: gifts left today, the day's maximum and one entry per friend asked.</summary>
[TabrelRecord]
public partial class CResponseGiveDonnerPara
{
    public short nResultID;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iLeftNum;
    public int iMaxNum;
    public int iNodeNum;
    [Counted(nameof(iNodeNum), 60)] public TDonnerInfo[]? astDonnerInfo;
    public int iReserver;
}
